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
            tasks.SetUpForMatch(hub.uIManager?.clockActionDatas);
        }
        foreach (var level in App.FindObjectsOfType<LevelManager>(includeInactive: true))
        {
            level.pvDestroyers = hub;
            hub.levelManager = level;
        }
        hub.strongAIS = StrongAIS.instance;
        foreach (var spawner in App.FindObjectsOfType<MaskmanSpawner>())
            spawner.StartMatch(hub);
        foreach (var station in App.FindObjectsOfType<World.SkillManager>(includeInactive: true))
            station.pvDestroyers = hub;
        foreach (var handler in App.FindObjectsOfType<ClockActionDataHandler>(includeInactive: true))
            handler.pvDestroyers = hub;
        GiveInteractablesTheirFloor(hub);
        WireExit(hub, tasks);
        foreach (var sender in App.FindObjectsOfType<World.WarningMessageSender>(includeInactive: true))
            sender.pv = hub;
        LinkComputers(hub);
        // The map's setters started before the player object existed, so they learn the hub here.
        foreach (var setter in App.FindObjectsOfType<World.SettersOnline>(includeInactive: true))
            setter.pvDestroyers ??= hub;
        hub.setUpSceneForMatch(tasks);
        StartVoice(hub);
        tasks?.checkStages();
        WireClocks(hub);
        setUpDone = true;
        App.Log.Info("Scene loaded successfully.");
    }

    /// <summary>Each interactable learns its floor, by which its sounds carry only on the player's floor.</summary>
    void GiveInteractablesTheirFloor(PvDestroyers hub)
    {
        if (hub.levelManager is not { } level)
            return;
        foreach (var wake in App.FindObjectsOfType<World.AdvancedOptimizer>())
            if (wake.GameObject.GetComponent<World.AdvancedDoorController>() is { } door)
                door.imOnStair = level.giveMeStairWithYPosition(wake.Transform.Position.Y, false);
    }

    /// <summary>
    /// The exit waits switched off for the shift's end; the task list's completion opens it. The
    /// interface manager travels with the player object, so the binding is made here.
    /// </summary>
    void WireExit(PvDestroyers hub, TaskManagerOnline? tasks)
    {
        if (hub.uIManager is not { } ui)
            return;
        foreach (var exit in App.FindObjectsOfType<Interface.caraitest>(includeInactive: true))
        {
            exit.GameObject.SetActive(false);
            exit.pv = hub;
            exit.uIManager = ui;
            ui.ExitTrigger = exit;
        }
        tasks?.GetComponent<Engine.Ui.Button>()?.onClick.AddListener(ui.enableExit);
    }

    /// <summary>Every clock display shows the match clock; one with a button starts it for everyone from the master.</summary>
    void WireClocks(PvDestroyers hub)
    {
        if (hub.uIManager is not { } ui)
            return;
        foreach (var clock in App.FindObjectsOfType<GetCurrentClockBasic>(includeInactive: true))
        {
            clock.uimanager = ui;
            if (!ui.ALLCLOCKS.Contains(clock))
                ui.ALLCLOCKS.Add(clock);
            if (clock.GameObject.GetComponent<Engine.Ui.Text>() is { } text)
                ui.clockTexts.Add(text);
            if (clock.GameObject.GetComponent<Engine.Graphics.TextMesh3D>() is { } mesh)
                ui.clockTextsPros.Add(mesh);
            if (clock.GameObject.GetComponent<Engine.Ui.Button>() is { } button)
                button.onClick.AddListener(() => hub.controlClockOnline(true));
        }
        ui.formatClockAndRewrite();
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

    /// <summary>Numbers the map's computers in scene order and hands each of them the hub.</summary>
    static void LinkComputers(PvDestroyers hub)
    {
        hub.computerProfileManagers =
        [
            .. hub.App.FindObjectsOfType<Computers.ComputerProfileManager>(includeInactive: true),
        ];
        for (int i = 0; i < hub.computerProfileManagers.Length; i++)
        {
            var profile = hub.computerProfileManagers[i];
            profile.pvDestroyers = hub;
            profile.computerOrder = i;
            if (
                (profile.GetComponent<Computers.ComputerManager>() ?? profile.computerManager) is { } computer
            )
            {
                computer.pvDestroyers = hub;
                computer.filemanager?.computerManager = computer;
            }
        }
    }
}
