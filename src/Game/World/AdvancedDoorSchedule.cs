using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.World;

/// <summary>
/// Moves its door to <see cref="openIt"/> a drawn number of minutes after the match starts, and again
/// after every time a player undoes it; the first player draws and decides, every client waits. The same
/// component switches the building's power: the light panels, the power providers and the lights that
/// follow the power.
/// </summary>
public sealed class AdvancedDoorSchedule : Component
{
    public const string LightPanelTag = "LightPanel";
    public const string FaultyMark = "(PROBLEMMED)";
    public const string StartCall = "StartCortune";
    public const string StopCall = "StopCortune";
    public const string PowerCall = "DisableEnableAllLights";
    public const int ElectricityWarningText = 39;
    const float ElectricityWarningSeconds = 5f;
    const float StartDelaySeconds = 12f;
    const float WakeGraceSeconds = 0.5f;
    const int LitLook = 0,
        DarkLook = 1,
        FaultyLook = 2;

    public NetworkView? PV;
    public float minuteSeconds = 60;

    /// <summary>The state the schedule moves the door to: true open.</summary>
    public bool openIt = true;
    public List<ADScheduleData> aDScheduleDatas = new();
    public int currentSchedule;

    /// <summary>Clicked whenever the schedule moves the door and whenever a player undoes it.</summary>
    public Button? function;
    public RoutineHandle cortune;
    public AdvancedDoorController? lastAdvanced;
    public AdvancedOptimizer? lastOptimizer;
    public float secs;
    public bool startElectricityDisabledAlready;
    public List<GameObject> openedLights = new();
    public List<GameObject> allLightPanels = new();
    public List<SpecificLightSource> allLightsSpecific = new();
    public List<PowerProvider> allPowerProviders = new();

    /// <summary>
    /// The power as this client last switched it. The lit panels show it too, but a map whose panels
    /// were all dark at the start has nothing else to read it from.
    /// </summary>
    public bool powerPluggedIn = true;

    IDoorHub? Hub => lastAdvanced?.Hub;

    protected override void Start()
    {
        PV = GetComponent<NetworkView>();
        lastAdvanced = GetComponent<AdvancedDoorController>();
        lastOptimizer = GetComponent<AdvancedOptimizer>();
        function = GetComponent<Button>() ?? function;
        allLightPanels = App.FindAllWithTag(LightPanelTag);
        allLightsSpecific = App.FindObjectsOfType<SpecificLightSource>(includeInactive: true);
        allPowerProviders = App.FindObjectsOfType<PowerProvider>(includeInactive: true);
        foreach (var panel in allLightPanels)
        {
            if (Look(panel, LitLook) is { ActiveSelf: true })
                openedLights.Add(panel);
            if (Look(panel, FaultyLook) is { ActiveSelf: true })
            {
                openedLights.Add(panel);
                panel.Name += FaultyMark;
            }
        }
        Run(WaitForMatch());
    }

    static GameObject? Look(GameObject panel, int child) =>
        child < panel.Transform.ChildCount ? panel.Transform.GetChild(child).GameObject : null;

    // The door learns the interface only while it is awake, and a scheduled door nobody has looked at
    // sleeps; so the wait hands the interface to it, or the schedule would never start.
    IEnumerable<Wait> WaitForMatch()
    {
        yield return Wait.Until(() =>
        {
            if (lastAdvanced is { gameUIManager: null } door)
                door.gameUIManager = GameUIManager.Hub(App);
            return lastAdvanced is { gameUIManager: not null } && Hub is not null;
        });
        yield return Wait.Seconds(StartDelaySeconds);
        startCortune();
    }

    bool IsFirstPlayer()
    {
        if (Hub is not { } hub)
            return true;
        hub.updtFirstPlayer();
        return hub.firstplayer;
    }

    /// <summary>On the first player: draws the next wait and starts it everywhere.</summary>
    public void startCortune()
    {
        if (!IsFirstPlayer())
            return;
        // Without rows (or with the row gone) there is nothing to draw, so nothing waits.
        if (currentSchedule < 0 || currentSchedule >= aDScheduleDatas.Count)
            return;
        var row = aDScheduleDatas[currentSchedule];
        int n = App.Random.Range(row.minMinutes, row.maxMinutes);
        secs = minuteSeconds * n;
        float s = secs;
        if (PV is not null)
            WorldCalls.ToAll(PV, () => StartCortune(s), StartCall, RpcTarget.All, s);
    }

    [RemoteCall]
    public void StartCortune(float s)
    {
        if (!float.IsFinite(s))
            return;
        cortune = Run(Waiting(s));
        App.Log.Info("Cortune started");
    }

    IEnumerable<Wait> Waiting(float s)
    {
        yield return Wait.Seconds(s);
        if (!IsFirstPlayer())
            yield break;
        if (Hub is not { resulted: true } && Hub?.DoorTaskManager is not { AllTasksHaveBeenCompleted: true })
        {
            openCloseDoor();
            currentSchedule = aDScheduleDatas.Count == 0 ? 0 : (currentSchedule + 1) % aDScheduleDatas.Count;
        }
        if (PV is not null)
            WorldCalls.ToAll(PV, StopCortune, StopCall, RpcTarget.All);
    }

    public void stopCortune() => Stop(cortune);

    [RemoteCall]
    public void StopCortune()
    {
        stopCortune();
        App.Log.Info("Cortune stopped");
    }

    /// <summary>Moves the door to the target state when it is not there.</summary>
    public void openCloseDoor()
    {
        if (lastAdvanced is null || lastAdvanced.isopened == openIt)
            return;
        lastOptimizer?.Wake(lastOptimizer.timeduring + WakeGraceSeconds);
        lastAdvanced.updateDoor();
        function?.Click();
    }

    /// <summary>Switches the power for every player.</summary>
    public void disableEnableAllLights()
    {
        if (PV is not null)
            WorldCalls.ToAll(PV, DisableEnableAllLights, PowerCall, RpcTarget.All);
    }

    [RemoteCall]
    public void DisableEnableAllLights() => DisableEnableAllLightsOffline();

    /// <summary>Whether the power is on here, as the first lit panel shows it.</summary>
    public bool PowerIsOn =>
        openedLights.Count > 0
            ? Look(openedLights[0], LitLook) is { ActiveSelf: true }
                || Look(openedLights[0], FaultyLook) is { ActiveSelf: true }
            : powerPluggedIn;

    public void DisableEnableAllLightsOffline()
    {
        if (PowerIsOn)
            plugOutLights();
        else
            plugInLights();
    }

    public void forceIsEnabledLIGHTS_OFFLINE(bool islightsenabled)
    {
        if (PowerIsOn != islightsenabled)
            DisableEnableAllLightsOffline();
    }

    public void plugInLights()
    {
        powerPluggedIn = true;
        foreach (var panel in openedLights)
        {
            bool faulty = panel.Name.Contains(FaultyMark);
            Look(panel, faulty ? FaultyLook : LitLook)?.SetActive(true);
            Look(panel, DarkLook)?.SetActive(false);
        }
        foreach (var provider in allPowerProviders)
        {
            provider.pluggedin = true;
            if (Reachable(provider))
                provider.onPlugIn();
        }
        foreach (var light in allLightsSpecific)
            light.GameObject.SetActive(!light.clockwise);
    }

    public void plugOutLights()
    {
        powerPluggedIn = false;
        foreach (var panel in openedLights)
        {
            Look(panel, LitLook)?.SetActive(false);
            Look(panel, FaultyLook)?.SetActive(false);
            Look(panel, DarkLook)?.SetActive(true);
        }
        foreach (var provider in allPowerProviders)
        {
            provider.pluggedin = false;
            if (Reachable(provider))
                provider.onPlugOut();
        }
        foreach (var light in allLightsSpecific)
            light.GameObject.SetActive(light.clockwise);
    }

    static bool Reachable(PowerProvider provider) =>
        provider.Enabled
        && provider.GameObject.ActiveSelf
        && (provider.Transform.Parent is not { } parent || parent.GameObject.ActiveSelf);

    /// <summary>Warns every player of the live wiring while the door stands open; the first call only arms it.</summary>
    public void doAnElectricyWarningToOnline()
    {
        if (lastAdvanced is { isopened: true } && startElectricityDisabledAlready)
            Hub?.DoAnWarningOnline(ElectricityWarningText, ElectricityWarningSeconds, 0, true, "", "");
        startElectricityDisabledAlready = true;
    }
}
