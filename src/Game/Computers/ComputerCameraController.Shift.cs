using System.Globalization;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Computers;

/// <summary>An IP as the area pick counts it: its English name and the cases showing on it now.</summary>
public sealed class IPdataAnomaly
{
    public string enName = "";
    public int activeAnomalies;
}

/// <summary>The panels of one report outcome, and how long a rightly reported case stays in view.</summary>
public sealed class AnomalyResultUICombination
{
    public GameObject? falseReport;
    public GameObject? anomalyNotFoundReport;
    public GameObject? anomalyFoundReport;
    public float reportClearedInTime;
}

/// <summary>
/// The shift half of the camera program: when an anomaly shows up and on which camera, and how a
/// player's report is judged. Every client ticks; only the anomaly-shift holder's ticks show cases.
/// </summary>
public sealed partial class ComputerCameraController
{
    public const string LeakedFilesTask = "LeakedFiles";
    public const string MissedAnomaliesTask = "Missedanomalies";
    const float ReportingFlagSeconds = 7.5f;
    const float LockedWaitSeconds = 2f;
    const float SentWaitSeconds = 5f;

    public List<IPdataAnomaly> ipdataanomaly = new();
    public List<string> unavailableIPENnamesForAnomaly = new();
    public int targetCorrectAnomaliesToCreateFileCode = 10;
    public GameObject? reportSending;
    public GameObject? reportSent;
    public GameObject? reportPanel;
    public Button? cancelReportButton;

    /// <summary>Type key of the pending report; empty while none is pending.</summary>
    public string currentSent = "";
    public AnomalyController? currentAnomalyController;
    public List<AnomalyResultUICombination> anomalyResultUICombinations = new();
    public int currentAnomalyResultUICombination;
    public RoutineHandle anomalysend;
    public List<int> chanceToSpawnAnomalyScheduled = new();
    public int startTheShiftAfterMinutes = 3;
    public int minSecondsToSpawnNextAnomaly = 22;
    public int maxSecondsToSpawnNextAnomaly = 35;
    public int maxAnomaliesAtTheSameTime = 4;
    public int maxAnomaliesPerIP = 2;
    public RoutineHandle startsystemcortune;
    public RoutineHandle spawnanomalycortune;
    public bool shifthasbeenstarted;
    public int nochanceatthemoment;
    public int currentScheduleForChance;
    public int currentScheduleOrderForMovingFileTransfer;
    public List<bool> movingFileTransferScheduleForCorrectReporting = [true, true, true];

    /// <summary>The hub's anomaly calls; the match hub itself unless a test gives another.</summary>
    public IAnomalyShiftHub? shiftHub;

    IAnomalyShiftHub? ShiftHub => shiftHub ?? Hub;

    protected override void OnEnable()
    {
        Stop(startsystemcortune);
        Stop(spawnanomalycortune);
        if (shifthasbeenstarted)
            spawnanomalycortune = Run(spawnNextAnomaly());
        else
            startsystemcortune = Run(startTheAnomalySpawningSystem());
        enableFunction();
    }

    protected override void OnDisable()
    {
        Stop(startsystemcortune);
        Stop(spawnanomalycortune);
        ready = false;
        disableCameras();
    }

    public void selectcurrentAnomalyResultUICombination(int i) => currentAnomalyResultUICombination = i;

    public IEnumerable<Wait> startTheAnomalySpawningSystem()
    {
        yield return Wait.Seconds(startTheShiftAfterMinutes * 60f);
        shifthasbeenstarted = true;
        App.Log.Info("shift has been started!");
        spawnanomalycortune = Run(spawnNextAnomaly());
    }

    public IEnumerable<Wait> spawnNextAnomaly()
    {
        if (Hub is { resulted: true })
            yield break;
        yield return Wait.Seconds(
            App.Random.Range(minSecondsToSpawnNextAnomaly, maxSecondsToSpawnNextAnomaly)
        );
        if (
            Hub is { } hub
            && !hub.pvdestroyersAll.Any(p =>
                p is { IsAlive: true, isthefirstrequesterofanomalyspawningshift: true }
            )
        )
        {
            var own = hub.minePVdestroyer is { IsAlive: true } mine ? mine : hub;
            own.isthefirstrequesterofanomalyspawningshift = true;
        }
        ShiftHub?.refreshAnomalyCaseConditions();
        int draw = App.Random.Range(0, 100);
        int entry =
            chanceToSpawnAnomalyScheduled.Count == 0
                ? 0
                : chanceToSpawnAnomalyScheduled[
                    Math.Clamp(currentScheduleForChance, 0, chanceToSpawnAnomalyScheduled.Count - 1)
                ];
        if (draw <= entry)
        {
            onTimeToTakeAnomaly();
            App.Log.Info("Tried chance for anomaly");
            nochanceatthemoment = 0;
            currentScheduleForChance = 0;
        }
        else
        {
            App.Log.Info(
                "No chance"
                    + entry.ToString(CultureInfo.InvariantCulture)
                    + "%LUCKY NUMBER: "
                    + draw.ToString(CultureInfo.InvariantCulture)
            );
            nochanceatthemoment++;
            currentScheduleForChance++;
            if (currentScheduleForChance >= chanceToSpawnAnomalyScheduled.Count)
                currentScheduleForChance = 0;
        }
        spawnanomalycortune = Run(spawnNextAnomaly());
    }

    string AreaEnglish(AnomalyController area)
    {
        var getter =
            area.languageGetter
            ?? area.GameObject.GetComponentInChildren<GlobalLanguageGetter>(includeInactive: true);
        if (getter is null)
            return "";
        if (getter.enContent.Length == 0)
            getter.refreshIT();
        return getter.enContent;
    }

    /// <summary>Picks the camera area that receives the next anomaly, within the per-IP and overall limits.</summary>
    public void onTimeToTakeAnomaly()
    {
        foreach (var ip in ipdataanomaly)
            ip.activeAnomalies = 0;
        int showing = 0;
        foreach (var area in Areas)
        {
            if (area is null || Showing(area) is null)
                continue;
            showing++;
            string en = AreaEnglish(area);
            foreach (var ip in ipdataanomaly)
                if (ip.enName.Length > 0 && en.Contains(ip.enName, StringComparison.Ordinal))
                    ip.activeAnomalies++;
        }
        if (showing >= maxAnomaliesAtTheSameTime)
            return;
        unavailableIPENnamesForAnomaly.Clear();
        foreach (var ip in ipdataanomaly)
            if (ip.activeAnomalies >= maxAnomaliesPerIP)
                unavailableIPENnamesForAnomaly.Add(ip.enName);
        var candidates = new List<int>();
        for (int i = 0; i < detectedCameras.Count; i++)
        {
            var area = AreaAt(i);
            if (
                area is null
                || Showing(area) is not null
                || area.unreadyCases.Count >= area.anomalyCases.Count
                || area.currentlyVisibleButWillFixSoon
            )
                continue;
            string en = AreaEnglish(area);
            if (unavailableIPENnamesForAnomaly.Any(n => en.Contains(n, StringComparison.Ordinal)))
                continue;
            candidates.Add(i);
        }
        if (candidates.Count == 0)
        {
            App.Log.Info("No cam added");
            return;
        }
        int fallback = candidates[App.Random.Range(0, candidates.Count)];
        var preferred = new List<int>();
        foreach (int i in candidates)
        foreach (var c in Areas[i].anomalyCases)
            if (c is { alwaysTakeWhenReady: true } && !Areas[i].unreadyCases.Contains(c))
                preferred.Add(i);
        int pick = preferred.Count > 0 ? preferred[App.Random.Range(0, preferred.Count)] : fallback;
        ShiftHub?.takeRandomAnomaly(pick);
    }

    /// <summary>A report-type button: its English label is the reported type.</summary>
    public void sendCurrentAnomaly(GlobalLanguageGetter languageGetter)
    {
        if (currentSent.Length > 0)
            return;
        if (languageGetter.enContent.Length == 0)
            languageGetter.refreshIT();
        anomalysend = Run(sendAnomaly(languageGetter.enContent, AreaAt(currentCamOrder), -1, false));
    }

    /// <summary>A report made by code: <paramref name="strictDelay"/> seconds to the result; silent with <paramref name="nevernotice"/>.</summary>
    public void sendCurrentAnomalyFastByFunction(string anomalyENname, float strictDelay, bool nevernotice)
    {
        if (currentSent.Length > 0)
            return;
        anomalysend = Run(sendAnomaly(anomalyENname, AreaAt(currentCamOrder), strictDelay, nevernotice));
    }

    IEnumerable<Wait> sendAnomaly(
        string reported,
        AnomalyController? area,
        float strictDelay,
        bool nevernotice
    )
    {
        var row =
            anomalyResultUICombinations.Count > 0
                ? anomalyResultUICombinations[
                    Math.Clamp(currentAnomalyResultUICombination, 0, anomalyResultUICombinations.Count - 1)
                ]
                : new AnomalyResultUICombination();
        float clearTime = row.reportClearedInTime;
        if (currentSent.Length > 0)
            yield break;
        string key = reported.Replace(" ", "");
        currentSent = key;
        currentAnomalyController = area;
        int camera = currentCamOrder;
        bool wasShown = false;
        var hub = ShiftHub;
        if (Showing(area) is { } atStart)
        {
            wasShown = true;
            if (atStart.anomalyType.ToString() == key && !atStart.alreadyBeingFixedBySomeone)
                hub?.fixAnAnomaly(area!.pvdestroyerOrder, true, clearTime, RpcTarget.Others);
        }
        SetReportButtons(false);
        if (wasShown)
            hub?.sendSendingBooleanByLastReporter_ConditionNotPun(camera, ReportingFlagSeconds);
        reportSending?.SetActive(false);
        reportSent?.SetActive(true);
        yield return Wait.Seconds(strictDelay != -1 ? strictDelay : LockedWaitSeconds);
        reportSending?.SetActive(false);
        reportSent?.SetActive(true);
        reportPanel?.SetActive(false);
        if (strictDelay == -1)
            yield return Wait.Seconds(SentWaitSeconds);
        reportSent?.SetActive(false);
        Judge(row, area, key, wasShown, clearTime, nevernotice, hub);
        ResetReportButtons();
        cancelReportButton?.onClick.Fire();
        currentSent = "";
        currentAnomalyController = null;
    }

    void Judge(
        AnomalyResultUICombination row,
        AnomalyController? area,
        string key,
        bool wasShown,
        float clearTime,
        bool nevernotice,
        IAnomalyShiftHub? hub
    )
    {
        var shown = Showing(area);
        if (shown is null)
        {
            App.Log.Info("NO ANOMALY WAS FOUND!");
            row.anomalyFoundReport?.SetActive(false);
            row.anomalyNotFoundReport?.SetActive(!wasShown && !nevernotice);
            row.falseReport?.SetActive(false);
            return;
        }
        if (shown.anomalyType.ToString() != key)
        {
            App.Log.Info("THAT WAS WRONG!");
            row.anomalyFoundReport?.SetActive(false);
            row.anomalyNotFoundReport?.SetActive(false);
            row.falseReport?.SetActive(true);
            if (shown.chanceToTryWrongReports != -1)
                hub?.refreshAnomalyCaseConditions(area!.pvdestroyerOrder);
            return;
        }
        try
        {
            hub?.runAnomalyCaseFunctionOnlineByOrderNoMatterFixed(0, shown.globalCaseOrder);
        }
        catch (Exception e)
        {
            App.Log.Warning("CATCHED DUE TO - Anomaly fixing calling failure: " + e.Message);
        }
        App.Log.Info("THAT WAS CORRECT!");
        if (shown.uniquePrefCode.Length > 0)
            App.Prefs.SetInt(shown.uniquePrefCode, 1);
        shown.OnAnomalyFixedOffline.Fire();
        hub?.fixAnAnomaly(area!.pvdestroyerOrder, false, clearTime, RpcTarget.All);
        checkIsGemoetricallyHolding();
        row.anomalyFoundReport?.SetActive(!nevernotice);
        row.anomalyNotFoundReport?.SetActive(false);
        row.falseReport?.SetActive(false);
        var schedule = movingFileTransferScheduleForCorrectReporting;
        if (schedule.Count > 0)
        {
            bool advance = schedule[
                Math.Clamp(currentScheduleOrderForMovingFileTransfer, 0, schedule.Count - 1)
            ];
            currentScheduleOrderForMovingFileTransfer++;
            if (advance)
                try
                {
                    Hub?.taskUpdater(LeakedFilesTask, 1, false);
                }
                catch (Exception e)
                {
                    App.Log.Error("Catched due to - Moving transfer failed due to not found? " + e.Message);
                }
            if (currentScheduleOrderForMovingFileTransfer >= schedule.Count)
                currentScheduleOrderForMovingFileTransfer = 0;
        }
        App.Prefs.SetInt(TrueReportsKey, App.Prefs.GetInt(TrueReportsKey, 0) + 1);
    }

    void SetReportButtons(bool on)
    {
        if (reportPanel is null)
            return;
        foreach (var b in reportPanel.GetComponentsInChildren<Button>(includeInactive: true))
            b.interactable = on;
    }

    void ResetReportButtons()
    {
        if (reportPanel is null)
            return;
        foreach (var b in reportPanel.GetComponentsInChildren<Button>(includeInactive: true))
        {
            b.interactable = true;
            if (b.Transform.ChildCount > 1)
                b.Transform.GetChild(1).GameObject.SetActive(false);
        }
    }
}
