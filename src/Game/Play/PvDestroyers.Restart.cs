using Mossline.Engine.Net;
using Mossline.Game.Interface;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

/// <summary>
/// The result screen's ways on. The master's restart or back-to-lobby press goes to every client,
/// which stores what the menu must do once it is back (a new single-player match, or the same room
/// code re-created by the old master and re-joined by the others) and leaves the match.
/// </summary>
public sealed partial class PvDestroyers
{
    public const string RestartSinglePlayerKey = "RestartgameSingleplayer";
    public const string LobbySinglePlayerKey = "BacktolobbySingleplayer";
    public const string RestartCoopKey = "RestartgameCoop";
    public const string LobbyCoopKey = "BacktolobbyCoop";
    public const string WasMasterKey = "immasteroflastroom";
    public const string LastRoomKey = "lastroompassword";
    public const string LastPlayerCountKey = "LastPlayerCountIfRestartPressed";
    const string ResultButtonsCall = "specialforresultuibuttons";
    const string RestartKeysCall = "ResSend";
    const string ReadyCall = "PunImReady";

    /// <summary>The four ways on, in the order the menu acts on them.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> RestartKeys =
    [
        RestartSinglePlayerKey,
        LobbySinglePlayerKey,
        RestartCoopKey,
        LobbyCoopKey,
    ];

    /// <summary>A result button: the master sends the way on to every player.</summary>
    public void SpecialButtonsOnlyMaster(string prefnamestone)
    {
        if (!IsMasterClient || !RestartKeys.Contains(prefnamestone))
            return;
        SendAll(ResultButtonsCall, info => specialforresultuibuttons(prefnamestone, info), prefnamestone);
    }

    [RemoteCall]
    void specialforresultuibuttons(string prefnamesettoone, RpcInfo info)
    {
        if (!FromMaster(info) || !RestartKeys.Contains(prefnamesettoone))
            return;
        var prefs = App.Prefs;
        prefs.SetInt(WasMasterKey, 0);
        string flag = prefnamesettoone;
        if ((Client.Room?.PlayerCount ?? 1) > 1)
            flag = flag switch
            {
                RestartSinglePlayerKey => RestartCoopKey,
                LobbySinglePlayerKey => LobbyCoopKey,
                _ => flag,
            };
        string room = Client.Room?.Name ?? "";
        prefs.SetString(LastRoomKey, room);
        if (IsMasterClient)
            prefs.SetInt(WasMasterKey, 1);
        resSend(flag, room);
    }

    /// <summary>Every player stores the way on and leaves.</summary>
    public void resSend(string res, string lastroompas)
    {
        if (
            Client.InRoom
            && PV is { IsAlive: true, HasIdentity: true } view
            && view.Rpc(RestartKeysCall, RpcTarget.AllBuffered, res, lastroompas)
        )
            return;
        ResSend(res, lastroompas);
    }

    [RemoteCall]
    void ResSend(string res, string lastroompas)
    {
        if (!RestartKeys.Contains(res))
            return;
        var prefs = App.Prefs;
        prefs.SetInt(LastPlayerCountKey, Client.Room?.PlayerCount ?? 1);
        if (!IsMasterClient)
            prefs.SetInt(WasMasterKey, 0);
        prefs.SetInt(res, 1);
        prefs.SetString(LastRoomKey, lastroompas ?? "");
        App.FindObjectOfType<PunLauncher>(includeInactive: true)?.LeaveRoomButton();
    }

    public void imReady()
    {
        if (Client.InRoom && PV is { IsAlive: true, HasIdentity: true } view)
            view.Rpc(ReadyCall, RpcTarget.AllBuffered);
    }

    [RemoteCall]
    void PunImReady() { }

    void SendAll(string method, Action<RpcInfo> here, params object?[] arguments) =>
        ToAll(method, here, arguments);

    const string MasterButtonCall = "RunButtonForOtherClient";

    /// <summary>This client's master-only buttons, greyed out here, run when the master's click arrives.</summary>
    public List<ButtonForMasterClient> buttonsForMasterClients = new();

    /// <summary>The master's click of a master-only button, for the others.</summary>
    public void SendAButtonFromMaster(int buttoncode)
    {
        if (Client.InRoom && PV is { IsAlive: true, HasIdentity: true } view)
            view.Rpc(MasterButtonCall, RpcTarget.Others, buttoncode);
    }

    [RemoteCall]
    void RunButtonForOtherClient(int code, RpcInfo info)
    {
        if (!FromMaster(info))
            return;
        foreach (var b in Hub.buttonsForMasterClients.ToList())
            if (b is { IsAlive: true } && b.buttonCode == code)
                b.GetComponent<Engine.Ui.Button>()?.onClick.Fire();
    }

    const string RestartCloseCall = "RestartCloseCoopForAllInRoom";
    const string RestartCancelledLine = "Restarting cancelled by lobby owner";
    const string RestartCancelledColour = "007FB2";

    /// <summary>Calls a co-op restart off for everyone in the room, late joiners too.</summary>
    public void restartclose()
    {
        if (
            Client.InRoom
            && PV is { IsAlive: true, HasIdentity: true } view
            && view.Rpc(RestartCloseCall, RpcTarget.AllBuffered)
        )
            return;
        RestartCloseCoopForAllInRoom();
    }

    [RemoteCall]
    void RestartCloseCoopForAllInRoom()
    {
        var ui = Hub.uIManager ?? App.FindWithTag(Interface.SceneTags.TheUI)?.GetComponent<GameUIManager>();
        ui?.restartPanelCOOp?.SetActive(false);
        Feed?.makecustommessageMetric(RestartCancelledLine, "", RestartCancelledColour, false);
    }
}
