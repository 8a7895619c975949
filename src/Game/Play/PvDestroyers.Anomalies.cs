using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Rules;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

/// <summary>
/// The match's anomalies as the hub carries them. The registries list every camera area and case of the
/// map once; the anomaly-shift holder alone chooses which case shows and counts the missed ones, and
/// every client applies what it receives to its own registry, so an area's index and a case's global
/// order name the same thing on every client. Receivers act through the receiving client's hub and drop
/// an index outside its registry.
/// </summary>
public sealed partial class PvDestroyers
{
    public const string CameraViewsTag = "CAMERAVIEWS";
    public const string MissedAnomaliesTask = "Missedanomalies";
    const string TakeAnomalyCall = "takeRandomAnomalyOnline";
    const string FixAnomalyCall = "fixAnomalyOnline";
    const string MissedCountCall = "sendMissedCount_Condition";
    const string MissedResultCall = "sendMissedCountResultScreen";
    const string WrongReportCountCall = "sendWrongReportCount_Condition";
    const string ReportingCall = "sendSendingBooleanByLastReporter_Condition";
    const string CaseFunctionCall = "runanomalycasefunc";

    /// <summary>
    /// The registries stand for this match. Every computer asks for them again when it is switched on;
    /// listing the areas a second time would double the misses and give cases other numbers than the
    /// peers use, so they are built once.
    /// </summary>
    [NotCopied]
    bool anomalyRegistryBuilt;

    PvDestroyers AnomalyHub => minePVdestroyer is { IsAlive: true } hub ? hub : this;

    AnomalyController? AreaAt(int area) =>
        area >= 0 && area < allAnomalyControllers.Count && allAnomalyControllers[area] is { IsAlive: true } a
            ? a
            : null;

    // ---- the registries ----

    /// <summary>Lists the map's camera areas and cases, once per match.</summary>
    public void anomalyControllersGetter()
    {
        if (anomalyRegistryBuilt || App.FindWithTag(CameraViewsTag) is not { } views)
            return;
        anomalyRegistryBuilt = true;
        int shownLayer = Physics.Layers.NameToLayer(AnomalyController.AnomalyObjectLayer);
        var viewList = views.Transform.Children.ToList();
        foreach (var view in viewList)
            if (view.ChildCount > 1)
                allAnomalyPossibleParentCases.Add(view.GetChild(1));
        foreach (var view in viewList)
        {
            if (view.ChildCount < 2)
                continue;
            var parent = view.GetChild(1);
            foreach (var area in view.GameObject.GetComponentsInChildren<AnomalyController>(true))
            {
                area.anomalyCasesParent = parent;
                foreach (var c in parent.GameObject.GetComponentsInChildren<AnomalyCase>(true))
                {
                    if (c.afterClockStartedCanSeenAfterRealSeconds_min != -1)
                        c.afterClockStartedCanSeenAfterRealSeconds = App.Random.Range(
                            c.afterClockStartedCanSeenAfterRealSeconds_min,
                            c.afterClockStartedCanSeenAfterRealSeconds_max
                        );
                    area.anomalyCases.Add(c);
                    area.anomalyDatas.Add(
                        new AnomalyData
                        {
                            anomalySloveStringNameEN = c.anomalyType.ToString(),
                            anomaliedActivedObjects = [c.GameObject],
                            anomaliedDisabledObjects = [.. c.gonnaDisabledObjects],
                        }
                    );
                    if (shownLayer >= 0)
                        foreach (var t in c.GameObject.GetComponentsInChildren<Transform>(true))
                            t.GameObject.Layer = shownLayer;
                    c.pvDestroyers ??= this;
                }
                area.minePV = this;
            }
        }
        for (int v = 0; v < viewList.Count; v++)
            foreach (var area in viewList[v].GameObject.GetComponentsInChildren<AnomalyController>(true))
            {
                area.pvdestroyerOrder = v;
                allAnomalyControllers.Add(area);
                foreach (var c in area.anomalyCases)
                {
                    if (c is not { IsAlive: true })
                        continue;
                    c.globalCaseOrder = allAnomalyCases.Count;
                    allAnomalyCases.Add(c);
                }
            }
        App.Log.Info(
            $"{allAnomalyControllers.Count} camera areas with {allAnomalyCases.Count} anomaly cases."
        );
    }

    // ---- choosing a case ----

    /// <summary>Picks a ready case for an empty area; the shift holder tells every client to show it.</summary>
    public void takeRandomAnomaly(int area)
    {
        if (AreaAt(area) is not { } a || a.anomalyCases.Count == 0 || a.currentAnomalyOrder != -1)
            return;
        var candidates = new List<int>();
        for (int i = 0; i < a.anomalyCases.Count; i++)
            if (a.anomalyCases[i] is { IsAlive: true } c && !a.unreadyCases.Contains(c))
                candidates.Add(i);
        if (candidates.Any(i => a.anomalyCases[i].alwaysTakeWhenReady))
            candidates.RemoveAll(i => !a.anomalyCases[i].alwaysTakeWhenReady);
        if (candidates.Count == 0)
            return;
        int chosen =
            candidates.Count == 1 ? candidates[0] : candidates[App.Random.Range(0, candidates.Count)];
        if (isthefirstrequesterofanomalyspawningshift)
            ToAll(TakeAnomalyCall, _ => takeRandomAnomalyOnline(area, chosen), area, chosen);
    }

    [RemoteCall]
    void takeRandomAnomalyOnline(int area, int caseOrder)
    {
        var hub = AnomalyHub;
        if (hub.AreaAt(area) is not { } a || caseOrder < 0 || caseOrder >= a.anomalyCases.Count)
            return;
        a.refreshAnomaly(caseOrder);
        foreach (var program in hub.CameraPrograms())
            if (program.HasAnomalyCameras)
                program.onCameraMoved();
    }

    // ---- counting ----

    /// <summary>
    /// The holder's tick (no area): readiness of every case, and one more missed tick for each shown,
    /// unreported case. With the area of a wrong report: one more wrong report for that area's case.
    /// </summary>
    public void refreshAnomalyCaseConditions(int wrongArea = -1)
    {
        if (
            !IsOwnedHere
            || AnomalyHub != this
            || resulted
            || (!isthefirstrequesterofanomalyspawningshift && wrongArea == -1)
        )
            return;
        float now = App.Time.TimeSinceLevelLoad;
        for (int area = 0; area < allAnomalyControllers.Count; area++)
        {
            if (AreaAt(area) is not { } a)
                continue;
            a.unreadyCases.Clear();
            for (int i = 0; i < a.anomalyCases.Count; i++)
            {
                if (a.anomalyCases[i] is not { IsAlive: true } c)
                    continue;
                bool ready = IsReady(c, now);
                if (wrongArea == -1)
                    CountMissedTick(a, area, c);
                else if (area == wrongArea && i == a.currentAnomalyOrder)
                    CountWrongReport(a, area, c);
                if (wrongArea == -1 && !ready && !a.unreadyCases.Contains(c))
                    a.unreadyCases.Add(c);
            }
        }
    }

    bool IsReady(AnomalyCase c, float now)
    {
        if (
            c.lastFixedAtSecondsTimeSinceStartup != -1
            && now - c.lastFixedAtSecondsTimeSinceStartup < c.reShowableSeconds
        )
            return false;
        if (currentClockRealSeconds < c.afterClockStartedCanSeenAfterRealSeconds)
            return false;
        if (c.chanceToSpawnAnomaly != 100 && App.Random.Range(0, 100) > c.chanceToSpawnAnomaly)
        {
            App.Log.Info("chancely skipped " + c.GameObject.Name);
            return false;
        }
        return true;
    }

    void CountMissedTick(AnomalyController a, int area, AnomalyCase c)
    {
        if (
            c.lastSeenAtSecondsTimeSinceStartup == -1
            || c.chanceToMiss == -1
            || c.currentlySendingAnReportForThisAnomaly
        )
            return;
        ToAll(MissedCountCall, _ => sendMissedCount_Condition(area), area);
        if (c.missedChances < c.chanceToMiss - 1)
            return;
        ToAll(MissedResultCall, _ => sendMissedCountResultScreen());
        UpdateMissedTask();
        c.OnMissed.Fire();
        fixAnAnomaly(area, false, -1, RpcTarget.All);
    }

    void CountWrongReport(AnomalyController a, int area, AnomalyCase c)
    {
        if (c.chanceToTryWrongReports == -1)
            return;
        ToAll(WrongReportCountCall, _ => sendWrongReportCount_Condition(area), area);
        if (c.missedChancesWrongReports < c.chanceToTryWrongReports - 1)
            return;
        if (uIManager is not null)
            uIManager.currentMissedAnomalies++;
        c.OnWrongReportLimitReached.Fire();
        fixAnAnomaly(area, false, -1, RpcTarget.All);
        if (isthefirstrequesterofanomalyspawningshift)
            UpdateMissedTask();
    }

    void UpdateMissedTask()
    {
        try
        {
            taskUpdater(MissedAnomaliesTask, 1, false);
        }
        catch (Exception e)
        {
            App.Log.Error("Catched due to missed anomaly task update: " + e.Message);
        }
    }

    [RemoteCall]
    void sendMissedCount_Condition(int area)
    {
        if (AnomalyHub.AreaAt(area)?.CurrentCase is { } c)
            c.missedChances++;
    }

    [RemoteCall]
    void sendMissedCountResultScreen()
    {
        if (AnomalyHub.uIManager is { } ui)
            ui.currentMissedAnomalies++;
    }

    [RemoteCall]
    void sendWrongReportCount_Condition(int area)
    {
        if (AnomalyHub.AreaAt(area)?.CurrentCase is { } c)
            c.missedChancesWrongReports++;
    }

    // ---- reports and fixes ----

    /// <summary>Marks the area's case as being reported, on every client, so nobody counts it missed meanwhile.</summary>
    public void sendSendingBooleanByLastReporter_ConditionNotPun(int area, float seconds) =>
        ToAll(ReportingCall, _ => sendSendingBooleanByLastReporter_Condition(area, seconds), area, seconds);

    [RemoteCall]
    void sendSendingBooleanByLastReporter_Condition(int area, float seconds)
    {
        if (float.IsFinite(seconds) && AnomalyHub.AreaAt(area)?.CurrentCase is { } c)
            c.currentlySendingAnAnomalyBySomeone(seconds);
    }

    /// <summary>Fires a case's own events on every client; function 0 is its fixed-by-a-correct-report event.</summary>
    public void runAnomalyCaseFunctionOnlineByOrderNoMatterFixed(int function, int globalCase) =>
        ToAll(CaseFunctionCall, _ => runanomalycasefunc(function, globalCase), function, globalCase);

    [RemoteCall]
    void runanomalycasefunc(int function, int globalCase)
    {
        var cases = AnomalyHub.allAnomalyCases;
        if (
            function == 0
            && globalCase >= 0
            && globalCase < cases.Count
            && cases[globalCase] is { IsAlive: true } c
        )
            c.OnAnomalyFixedExact.Fire();
    }

    /// <summary>
    /// Marks the area's case as being fixed (<paramref name="beingfixed"/>) or fixes it, for
    /// <paramref name="target"/>: every player, or the others.
    /// </summary>
    public void fixAnAnomaly(int area, bool beingfixed, float fixintime, RpcTarget target)
    {
        if (target == RpcTarget.All)
        {
            ToAll(
                FixAnomalyCall,
                _ => fixAnomalyOnline(area, beingfixed, fixintime),
                area,
                beingfixed,
                fixintime
            );
            return;
        }
        if (Client.InRoom && PV is { IsAlive: true, HasIdentity: true } view)
            view.Rpc(FixAnomalyCall, target, area, beingfixed, fixintime);
    }

    [RemoteCall]
    void fixAnomalyOnline(int area, bool beingfixed, float fixintime)
    {
        var hub = AnomalyHub;
        if (hub.AreaAt(area) is not { CurrentCase: { } c } a || !float.IsFinite(fixintime))
            return;
        bool delayed = fixintime != -1 && fixintime != 0;
        if (beingfixed)
        {
            c.alreadyBeingFixedBySomeone = true;
            if (!delayed)
                return;
            a.currentlyVisibleButWillFixSoon = true;
            hub.RecheckReportedMarks();
            return;
        }
        c.lastFixedAtSecondsTimeSinceStartup = App.Time.TimeSinceLevelLoad;
        c.missedChances = -1;
        c.missedChancesWrongReports = -1;
        a.unreadyCases.Add(c);
        a.currentAnomalyOrder = -1;
        a.currentlyVisibleButWillFixSoon = true;
        if (delayed)
            c.processGeometricalFixAfterAWhile(fixintime, area);
        else
            hub.geometricalFixAnAnomaly(area);
        foreach (var program in hub.CameraPrograms())
            if (program.HasAnomalyCameras && program.currentCamOrder == area)
                program.refreshVideoFootage();
    }

    /// <summary>Takes every case of the area off the screen: their objects go, what they hid comes back.</summary>
    public void geometricalFixAnAnomaly(int area)
    {
        if (AreaAt(area) is not { } a)
            return;
        a.currentlyVisibleButWillFixSoon = false;
        int defaultLayer = Physics.Layers.NameToLayer(AnomalyController.DefaultLayer);
        foreach (var data in a.anomalyDatas)
        {
            foreach (var o in data.anomaliedActivedObjects)
                if (o is { IsAlive: true })
                    o.SetActive(false);
            foreach (var o in data.anomaliedDisabledObjects)
                if (o is { IsAlive: true })
                    o.Layer = defaultLayer >= 0 ? defaultLayer : 0;
        }
    }

    /// <summary>Every camera program re-checks its sign for a case someone reported already.</summary>
    public void RecheckReportedMarks()
    {
        foreach (var program in CameraPrograms())
            if (program.HasAnomalyCameras)
                program.checkIsGemoetricallyHolding();
    }

    /// <summary>The camera programs of this client's computers.</summary>
    List<IAnomalyCameraProgram> CameraPrograms() =>
        App.FindObjectsOfType<IAnomalyCameraProgram>(includeInactive: true);

    /// <summary>
    /// Takes out of the match every case that the difficulty's balance excludes: it can never be ready.
    /// </summary>
    public void excludeAnomalyCasesByHardness(int balance)
    {
        foreach (var c in App.FindObjectsOfType<AnomalyCase>(includeInactive: true))
        {
            c.pvDestroyers = this;
            if (!c.donotincludeinhardnessOrders.Contains(balance))
                continue;
            c.afterClockStartedCanSeenAfterRealSeconds = 1e10f;
            c.afterClockStartedCanSeenAfterRealSeconds_min = -1;
            c.afterClockStartedCanSeenAfterRealSeconds_max = -1;
            c.alwaysTakeWhenReady = false;
        }
    }
}
