using System.Globalization;
using Mossline.Engine.Input;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

/// <summary>
/// The end of a match: the success result from the master's exit check, fails with a reason through
/// the master, the result screen with its counts and experience, and the light restart that replays
/// the match in place. Results are buffered; each client shows the first one it gets.
/// </summary>
public sealed partial class PvDestroyers
{
    const string SuccessResultCall = "makeSuccessResultRPC";
    const string FailThroughMasterCall = "mrsss";
    const string SceneMedkitCall = "ControlSceneMedkit";
    const string CinematicCall = "cinematicstart";
    const string ButtonRelayCall = "buttonInvoker";

    /// <summary>The match's length as the result screen writes it, hours:minutes:seconds.</summary>
    public string writtenTime = "";

    public const int BadEndingNote = 526;
    public const int GoodEndingNote = 527;
    public const int FixedAnomaliesLabel = 528;
    public const int FixedPhysicalLabel = 529;
    public const int MissedLabel = 530;
    public const int DifficultyLabel = 533;
    public const int TimeLabel = 1;
    public const int MapLabel = 2;
    public const int ExperienceLabel = 41;
    const float LightRestartHealth = 85;

    /// <summary>The set allows the match to be replayed in place; set at the match's start.</summary>
    public bool lightRestartEnabledForThisTask;

    /// <summary>Its children are the start cinematics.</summary>
    public GameObject? cinematicStartParent;

    /// <summary>The scene's trouble computers, whose fixed marks the result screen counts.</summary>
    public List<Component> allTroubleComputersInScene = new();

    public void unlimitedLifeModeIsEnabled(bool on) => unlimitedLifeMode = on;

    // ---- sending results ----

    /// <summary>Asks whoever is the room's master to send a fail with this ending.</summary>
    public void makeFailResultWithReasonByFindingMaster(string ending) =>
        SendBuffered(FailThroughMasterCall, () => mrsss(ending ?? ""), ending ?? "");

    [RemoteCall]
    void mrsss(string ending) => Hub.makeFailResultWithReason(ending ?? "");

    /// <summary>The master's success: every player stands in the exit.</summary>
    public void makeSuccessResult()
    {
        if (!IsMasterClient)
            return;
        string ending =
            lastEndingOrderForSuccess == -1
                ? ""
                : lastEndingOrderForSuccess.ToString(CultureInfo.InvariantCulture);
        float seconds = App.Time.TimeSinceLevelLoad - lastGameEndTime;
        SendBuffered(SuccessResultCall, () => ApplyResult(true, ending, seconds), ending, seconds);
    }

    /// <summary>A success counts only from the room's master, who alone sees every player in the exit.</summary>
    [RemoteCall]
    void makeSuccessResultRPC(string ending, float seconds, RpcInfo info)
    {
        if (FromMaster(info) && float.IsFinite(seconds))
            Hub.ApplyResult(true, ending, seconds);
    }

    void ApplyResult(bool success, string ending, float seconds)
    {
        if (resulted)
            return;
        lastPassedTime = seconds;
        lastEndingOrder = EndingOrder(ending);
        makeResultUI(success);
    }

    /// <summary>An ending names an index in decimal; anything else names none.</summary>
    public static int EndingOrder(string? ending) =>
        ending is null or "" or "-1"
        || !int.TryParse(ending, NumberStyles.Integer, CultureInfo.InvariantCulture, out int order)
        || order < 0
            ? -1
            : order;

    void SendBuffered(string method, Action here, params object?[] arguments)
    {
        if (
            Client.InRoom
            && PV is { IsAlive: true, HasIdentity: true } view
            && view.Rpc(method, RpcTarget.AllBuffered, arguments)
        )
            return;
        here();
    }

    // ---- small relays ----

    public void controlSceneMedkit(int delta) =>
        ToAll(SceneMedkitCall, _ => ControlSceneMedkit(delta), delta);

    [RemoteCall]
    void ControlSceneMedkit(int delta)
    {
        foreach (var copy in Hub.pvdestroyersAll)
            if (copy is { IsAlive: true })
                copy.availableMedkitsInScene += delta;
    }

    public void CinematicStart(int order) => ToAll(CinematicCall, info => cinematicstart(order, info), order);

    [RemoteCall]
    void cinematicstart(int order, RpcInfo info)
    {
        if (
            FromMaster(info)
            && cinematicStartParent is { IsAlive: true } parent
            && order >= 0
            && order < parent.Transform.ChildCount
        )
            parent.Transform.GetChild(order).GameObject.SetActive(true);
    }

    /// <summary>Clicks a button on every client; the others find it by its path in the scene.</summary>
    public void ButtonInvokerOnline(Button button)
    {
        if (button is null)
            return;
        ToAll(ButtonRelayCall, _ => button.Click(), button.GameObject.Path);
    }

    [RemoteCall]
    void buttonInvoker(string path)
    {
        foreach (var button in App.FindObjectsOfType<Button>(includeInactive: true))
            if (button.GameObject.Path == path)
            {
                button.Click();
                return;
            }
    }

    // ---- the result screen ----

    public void makeResultUI(bool success)
    {
        var ui = uIManager;
        try
        {
            ui?.saveCloud();
        }
        catch (Exception e)
        {
            App.Log.Warning("Catched due to saving at the result: " + e.Message);
        }
        SetVoiceEverywhere(true);
        if (resulted || !IsOwnedHere || Hub != this)
            return;
        if (lightRestartEnabledForThisTask)
        {
            if (ui?.resultScreen is { ActiveSelf: true })
                return;
            lightResulted = true;
            if (ui is not null)
            {
                ui.closeMessageSystem();
                if (lastSkill is not null)
                    ui.quitskillbyMaskMan = true;
                if (!ui.ispaused)
                    ui.pauseGameNewAdvanced(false);
            }
        }
        else
        {
            resulted = true;
            if (characterManager is { IsAlive: true } vitals)
                vitals.healthvalue = 0;
            ui?.IsCanvasON(false);
        }
        enablingResultScreen(success);
    }

    /// <summary>Voice heard everywhere while the result shows, placed again in play; the voice part of the hub carries it.</summary>
    void SetVoiceEverywhere(bool everywhere) =>
        ((object)this as IJumpScareHub)?.playersTalkingCanEveryoneHearThemselves(everywhere);

    /// <summary>Fills and shows the result screen, awards the experience and saves.</summary>
    public void enablingResultScreen(bool success)
    {
        var ui = uIManager;
        if (ui is null)
            return;
        ui.heartbeatLoop?.SetActive(false);
        ui._failureResult?.SetActive(false);
        ui._successResult?.SetActive(false);
        var tasks = taskManagerOnline is { IsAlive: true } own
            ? own
            : App.FindObjectOfType<TaskManagerOnline>(true);
        var first = tasks?.FirstRow();
        int players = Client.Room?.PlayerCount ?? 1;
        var (description, ending, endings) = Ending(tasks, first, success, players);
        ui._failreasonText?.text = Quick(description);
        (success ? ui._successResult : ui._failureResult)?.SetActive(true);
        ui._endingNoteText?.text =
            Quick(success ? GoodEndingNote : BadEndingNote)
            + " <color>"
            + Numbers.Show(ending)
            + "</color> of "
            + Numbers.Show(endings);
        int cases = 0,
            fixedCases = 0;
        foreach (var area in allAnomalyControllers)
            if (area is { IsAlive: true })
                foreach (var c in area.anomalyCases)
                    if (c is { IsAlive: true })
                    {
                        cases++;
                        if (
                            !string.IsNullOrEmpty(c.uniquePrefCode)
                            && App.Prefs.GetInt(c.uniquePrefCode) == 1
                        )
                            fixedCases++;
                    }
        int troubles = allTroubleComputersInScene.Count(t => t is { IsAlive: true });
        int fixedTroubles = allTroubleComputersInScene.Count(t =>
            t is { IsAlive: true } && t is IFixedMark mark && App.Prefs.GetInt(mark.uniquePrefCode) == 1
        );
        bool noMissed = first?.disabledMissedResult ?? true;
        bool noPhysical = first?.disabledPhReportResult ?? true;
        bool noReports = first?.disabledReportResult ?? true;
        ui._missedanomaliesText?.text = noMissed
            ? "<color=#EAFFD0>" + Quick(MissedLabel) + " -</color>"
            : Quick(MissedLabel) + " <color=#EAFFD0>" + Numbers.Show(ui.currentMissedAnomalies) + "</color>";
        ui._fixedPhsichalAnomaliesText?.text = noPhysical
            ? "<color=#EAFFD0>" + Quick(FixedPhysicalLabel) + " -</color>"
            : Quick(FixedPhysicalLabel)
                + " <color=#EAFFD0>"
                + Numbers.Show(fixedTroubles)
                + "</color> of "
                + Numbers.Show(troubles);
        ui._fixedAnomaliesText?.text = noReports
            ? "<color=#FCE38A>" + Quick(FixedAnomaliesLabel) + " -</color>"
            : Quick(FixedAnomaliesLabel)
                + " <color=#FCE38A>"
                + Numbers.Show(fixedCases)
                + "</color> of "
                + Numbers.Show(cases);
        int difficultyName = int.TryParse(
            levelManager?.hardnessResultCode ?? "",
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out int n
        )
            ? n
            : -1;
        ui._hardnessText?.text =
            Quick(DifficultyLabel) + " " + (difficultyName >= 0 ? Quick(difficultyName) : "");
        ui.convertSecsToFormat(lastPassedTime);
        ui._elapsedTimeText?.text = Quick(TimeLabel) + " " + writtenTime;
        ui._currentMapText?.text = Quick(MapLabel) + " " + (App.Scenes.Active?.Name ?? "");
        int experience = Experience(
            success,
            lastPassedTime,
            ui.Iusedmedkit,
            ui.Irevivedfriends,
            fastHardnessOrderCurTask()
        );
        ui._gainedXPText?.text = Quick(ExperienceLabel) + " +" + Numbers.Show(experience);
        try
        {
            ui.increaseLevel(experience);
        }
        catch (Exception e)
        {
            App.Log.Warning("Catched due to raising the level: " + e.Message);
        }
        ui.resultScreen?.SetActive(true);
        if (lightRestartEnabledForThisTask)
            return;
        ui.ispaused = true;
        ui.Enabled = false;
        App.Input.PointerVisible = true;
        App.Input.PointerLocked = false;
    }

    (int Description, int Ending, int Endings) Ending(
        TaskManagerOnline? tasks,
        TaskDataOnline? first,
        bool success,
        int players
    )
    {
        int description =
            tasks is null ? -1
            : success ? tasks.defaultGoodEndingDescriptionLanOrder
            : players < 2 ? tasks.defaultBadEndingDescriptionLanOrder
            : tasks.defaultBadEndingDescriptionLanOrderOnline;
        var list =
            (success ? first?.goodEndingDescriptionLanOrder : first?.badEndingDescriptionLanOrder) ?? [];
        int k = lastEndingOrder;
        return list.Count > 0 && k >= 0 && k < list.Count
            ? (list[k], k + 2, 1 + list.Count)
            : (description, 1, 1 + list.Count);
    }

    /// <summary>
    /// The experience a result gives: a share of the play time, for a success more the quicker it was,
    /// a bonus without a medkit, for each revived friend and for each step of difficulty.
    /// </summary>
    public static int Experience(
        bool success,
        float seconds,
        bool usedMedkit,
        int revived,
        int difficultyOrder
    )
    {
        int s = (int)MathF.Floor(MathF.Max(0, seconds));
        if (!success)
            return s / 6 + 5 + 25 * revived;
        return s / 6
            + (s == 0 ? 0 : 900000 / s)
            + 280
            + (usedMedkit ? 0 : 500)
            + 25 * revived
            + 400 * difficultyOrder;
    }

    string Quick(int order) =>
        order < 0 ? "" : App.GetInstance<GlobalLanguageTexts>()?.QuickText(order) ?? "";

    // ---- the light restart ----

    /// <summary>Replays the match in place on this client.</summary>
    public void ApplyLightRestart()
    {
        var ui = uIManager;
        try
        {
            // A jump scare still on screen from the last play ends before the replay starts.
            foreach (
                var scare in ui?.jumpScares?.GetComponentsInChildren<Jumpscare>(includeInactive: false) ?? []
            )
                if (scare.GameObject.Name.Contains("(Clone)", StringComparison.Ordinal))
                    scare.reEnableUI();
        }
        catch (Exception e)
        {
            App.Log.Warning("Catched due to ending the jump scares at a light restart: " + e.Message);
        }
        ui?.heartbeatLoop?.SetActive(true);
        lightResulted = false;
        if (ui is not null)
        {
            if (ui.ispaused)
                ui.resumeGame();
            ui.resultScreen?.SetActive(false);
            ui.closeMessageSystem();
            if (lastSkill is not null)
                ui.quitskillbyMaskMan = true;
        }
        try
        {
            taskManagerOnline?.ResetForLightRestart();
        }
        catch (Exception e)
        {
            App.Log.Warning("Catched due to resetting the tasks at a light restart: " + e.Message);
        }
        if (characterManager is { IsAlive: true } vitals)
            vitals.healthvalue = LightRestartHealth;
        isdead = false;
        locatePlayerAcordingToThePlayerOrder();
        if (levelManager is { IsAlive: true } level && taskManagerOnline?.selectedCombination is { } set)
            foreach (var entry in level.lightRestartDatas)
            foreach (var child in set.Children)
                if (
                    child.GameObject.GetComponent<TaskDataOnline>() is { } row
                    && row.taskName == entry.connectedTaskName
                )
                    entry.eventOnLightRestarted.Fire();
        if (ui is not null)
        {
            ui.Irevivedfriends = 0;
            ui.Iusedmedkit = false;
        }
        lastGameEndTime = App.Time.TimeSinceLevelLoad;
        lastEndingOrder = -1;
        // Standing in the exit belongs to the play that just ended: kept, the first exit check of the
        // replay would count this player as out at once and end it with a new success.
        isexiting = false;
        SetVoiceEverywhere(false);
    }
}

/// <summary>Something the result screen counts as fixed when 1 is stored under its key.</summary>
public interface IFixedMark
{
    string uniquePrefCode { get; }
}
