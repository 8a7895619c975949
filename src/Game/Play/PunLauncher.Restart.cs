using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Play;

/// <summary>
/// Back in the menu after a result button: the stored way on is carried out once and then cleared. A
/// single player starts a new match by the menu's own buttons; in a co-op restart the old master
/// re-creates the same room code and the others join it a few seconds later, pressing ready by themselves.
/// </summary>
public sealed partial class PunLauncher
{
    const float MasterCreateDelay = 0.55f;
    const float MasterAfterCreate = 0.25f;

    /// <summary>The menu's single-player button, pressed by a single-player restart.</summary>
    public Button? singleplayerbuttonmenu;

    /// <summary>A restart was started by this launcher; it starts one only.</summary>
    public bool doone;

    public void checkRestartFunctionsOnlineOffline()
    {
        var prefs = App.Prefs;
        if (prefs.GetString(Interface.StoredKeys.UiMode) == MenuMode && !doone)
        {
            int master = prefs.GetInt(PvDestroyers.WasMasterKey);
            IEnumerable<Wait>? restart = null;
            if (prefs.GetInt(PvDestroyers.RestartSinglePlayerKey) == 1)
                restart = aaa1(false);
            else if (prefs.GetInt(PvDestroyers.LobbySinglePlayerKey) == 1)
                restart = aaa1(true);
            else if (prefs.GetInt(PvDestroyers.RestartCoopKey) == 1)
                restart = aaa2(false, master);
            else if (prefs.GetInt(PvDestroyers.LobbyCoopKey) == 1)
                restart = aaa2(true, master);
            if (restart is not null)
            {
                doone = true;
                Run(restart);
            }
        }
        foreach (var key in PvDestroyers.RestartKeys)
            prefs.SetInt(key, 0);
    }

    /// <summary>A single player's way on: the single-player lobby, and its start unless only back to it.</summary>
    public IEnumerable<Wait> aaa1(bool donotstart)
    {
        if (!donotstart)
            yield return Wait.Seconds(0.01f);
        yield return Wait.Until(() =>
            singleplayerbuttonmenu is { IsAlive: true } b && b.GameObject.ActiveInHierarchy
        );
        if (donotstart)
            yield return Wait.Seconds(0.569f);
        singleplayerbuttonmenu?.Click();
        yield return Wait.Seconds(0.11f);
        yield return Wait.Seconds(0.25f);
        if (!donotstart)
            startGameButton?.Click();
    }

    /// <summary>The co-op way on: the old master re-creates the room code, the others re-join it.</summary>
    public IEnumerable<Wait> aaa2(bool donotstart, int master)
    {
        string code = App.Prefs.GetString(PvDestroyers.LastRoomKey);
        if (master == 1)
        {
            yield return Wait.Seconds(MasterCreateDelay);
            createfield?.text = code;
            ınputField = createfield;
            CreateRoomAsOnline(code);
            yield return Wait.Seconds(MasterAfterCreate);
            yield break;
        }
        yield return Wait.Until(() => !waitingforothers);
        joinfield?.text = code;
        ınputField = joinfield;
        JoinRoomAsOnline();
    }
}
