using Mossline.Engine.Scenes;
using Mossline.Game.Rules;

namespace Mossline.Game.Play;

/// <summary>
/// The start routine: once everyone has arrived it waits for the scene to settle, creates the local
/// player object, hands the hub to the scene's components and applies the chosen task set; the ready
/// routine then marks the player ready and lifts the screen.
/// </summary>
public sealed partial class PlayersWaitingScreen
{
    const float OfflineReadyDelay = 2;
    const float OfflineWarmUp = 0.2f;
    const float OnlineReadyDelay = 8;
    const float MasterWarmUp = 2.5f;
    const float OthersWarmUp = 1.5f;
    const float MasterFirstWait = 0.1f;
    const float AfterReadyWait = 0.5f;
    const float PermissionKnownWait = 0.5f;
    const float PermissionAskWait = 5;
    const string PermissionKey = "permissionmicrophone";

    /// <summary>The match-start advert shows this long after it is ready.</summary>
    const float InterstitialDelay = 1.5f;

    /// <summary>The match set-up has run on this client: the scene's components know the hub.</summary>
    public bool setUpDone;

    public IEnumerable<Wait> startGame()
    {
        App.Log.Info("Game initialized. Players waiting...");
        float readyDelay,
            warmUp;
        if (Client.OfflineMode || !Client.InRoom)
            (readyDelay, warmUp) = (OfflineReadyDelay, OfflineWarmUp);
        else if (
            connectedPV is { HasIdentity: true } view
            && view.ControllerActor == Client.Room?.MasterActor
        )
        {
            App.Log.Info("IM MASTER AND WAITING FOR PLAYERS.");
            yield return Wait.Seconds(MasterFirstWait);
            yield return Wait.Until(() => playerCountInGame > 0);
            yield return Wait.Until(() => playerCountInGame == Totalplayers);
            (readyDelay, warmUp) = (OnlineReadyDelay, MasterWarmUp);
        }
        else
            (readyDelay, warmUp) = (OnlineReadyDelay, OthersWarmUp);
        sss = warmUp;
        Run(AAA(readyDelay, false));
        App.Log.Info("Players ready. Scene warming up...");
        yield return Wait.Seconds(sss);
        managerPun?.CreateController();
        if (pvDestroyers is not { IsAlive: true } hub)
        {
            App.Log.Warning("the player object made no hub; the scene is left unwired");
            yield break;
        }
        SetUp(hub);
    }

    /// <summary>Hands the hub to the scene, in one frame.</summary>
    void SetUp(PvDestroyers hub)
    {
        hub.updtFirstPlayer();
        var tasks = hub.taskManagerOnline is { IsAlive: true } own
            ? own
            : App.FindObjectOfType<TaskManagerOnline>(includeInactive: true);
        if (tasks is not null)
        {
            hub.taskManagerOnline = tasks;
            tasks.pv ??= hub;
            tasks.SetUpForMatch();
        }
        hub.strongAIS = StrongAIS.instance;
        foreach (var station in App.FindObjectsOfType<World.SkillManager>(includeInactive: true))
            station.pvDestroyers = hub;
        StartVoice(hub);
        tasks?.checkStages();
        setUpDone = true;
        App.Log.Info("Scene loaded successfully.");
    }

    /// <summary>Online, the players talk in a channel named after their room.</summary>
    void StartVoice(PvDestroyers hub)
    {
        if (
            Client.OfflineMode
            || Client.Room is not { } room
            || hub.uIManager?.voiceChatManager is not JoinEchoChannel voice
        )
            return;
        voice.pvDestroyers = hub;
        voice.channelNameTest = room.Name;
        voice.playerID = Client.NickName;
        voice.GameObject.SetActive(true);
    }

    /// <summary>The ready routine: marks the player ready after the ready delay, then lifts the screen.</summary>
    public IEnumerable<Wait> AAA(float ss, bool active)
    {
        yield return Wait.Seconds(ss);
        if (pvDestroyers is { IsAlive: true } hub)
            hub.punimready = true;
        if (Adverts.OrvAdManager.instance is { adsRemoven: false } adverts)
            adverts.showInterstitalWithDelay(InterstitialDelay);
        yield return Wait.Seconds(AfterReadyWait);
        if (App.Prefs.GetInt(PermissionKey) != 0)
            yield return Wait.Seconds(PermissionKnownWait);
        else
        {
            yield return Wait.Seconds(PermissionAskWait);
            // A desktop grants the microphone without asking; what is stored is that the question is settled.
            if (!Client.OfflineMode && App.Prefs.GetInt(PermissionKey) == 0)
                App.Prefs.SetInt(PermissionKey, 1);
            yield return Wait.Seconds(PermissionKnownWait);
        }
        GameObject.SetActive(false);
    }
}
