using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Rules;

/// <summary>
/// The case's own life: it is shown by switching its object on and taken away by switching it off, on
/// every client alike. A report under way pauses its missed count for a while; a correct report may
/// leave it on screen a few seconds before its area's objects go.
/// </summary>
public sealed partial class AnomalyCase
{
    public const string FixTransformName = "(Fix transform)";

    /// <summary>So high that the next missed check counts the case as missed whatever its limit.</summary>
    const float CertainMiss = 10000 - 1;

    [NotCopied]
    RoutineHandle reportTimer;

    [NotCopied]
    RoutineHandle delayedFix;

    [NotCopied]
    bool holdingfirstRemoveGemoetrical;

    /// <summary>Seconds since the map scene loaded, the clock every case and area time is kept in.</summary>
    float Now => App.Time.TimeSinceLevelLoad;

    /// <summary>The case's type as a report names it: the type's name with no blanks.</summary>
    public string TypeKey => anomalyType.ToString().Replace(" ", "");

    /// <summary>A delayed geometric fix is waiting.</summary>
    public bool GeometricalFixPending => holdingfirstRemoveGemoetrical;

    protected override void OnEnable()
    {
        KeepGeometryHolder();
        OnWatchOut.Fire();
        OnThisAnomalyEnabled.Fire();
        lastSeenAtSecondsTimeSinceStartup = Now;
        StopReportTimer();
        currentlySendingAnReportForThisAnomaly = false;
        alreadyBeingFixedBySomeone = false;
        RestartAnimation();
    }

    protected override void OnDisable()
    {
        OnWatchOut.Fire();
        IseenThat = false;
        OnAnomalyFixed.Fire();
        lastSeenAtSecondsTimeSinceStartup = -1;
        StopReportTimer();
        currentlySendingAnReportForThisAnomaly = false;
        alreadyBeingFixedBySomeone = false;
        // Switching the object off ends its routines, a waiting geometric fix among them; a mark left
        // standing would make the case ignore every later delayed fix and stay on screen for good.
        holdingfirstRemoveGemoetrical = false;
    }

    /// <summary>
    /// The pieces a case moves about are kept under it in child order; an empty, switched-off holder
    /// stands last so that pieces parked in it come back whenever the case shows again.
    /// </summary>
    void KeepGeometryHolder()
    {
        if (fixTransform is not { IsAlive: true })
        {
            anomalyGeometryContent.Clear();
            foreach (var child in Transform.Children)
                anomalyGeometryContent.Add(child);
            var holder = new GameObject(App, FixTransformName);
            holder.Transform.SetParent(Transform, false);
            holder.SetActive(false);
            fixTransform = holder.Transform;
            return;
        }
        if (fixTransform.ChildCount == 0)
            return;
        foreach (var piece in anomalyGeometryContent)
            if (piece is { IsAlive: true })
                piece.SetParent(Transform, false);
        fixTransform.SetAsLastSibling();
    }

    void RestartAnimation()
    {
        if (GetComponent<Animator>() is not { Enabled: true } animator)
            return;
        animator.Enabled = false;
        animator.Enabled = true;
        animator.Rebind();
    }

    void StopReportTimer()
    {
        Stop(reportTimer);
        reportTimer = RoutineHandle.None;
    }

    /// <summary>A player's report of this case is under way: it is not counted as missed for <paramref name="seconds"/>.</summary>
    public void currentlySendingAnAnomalyBySomeone(float seconds)
    {
        StopReportTimer();
        currentlySendingAnReportForThisAnomaly = true;
        if (!GameObject.ActiveInHierarchy)
            return;
        reportTimer = Run(ClearReportAfter(seconds));
    }

    IEnumerable<Wait> ClearReportAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        currentlySendingAnReportForThisAnomaly = false;
    }

    /// <summary>Runs the geometric fix of area <paramref name="areaOrder"/> after <paramref name="delay"/>; a second call meanwhile is ignored.</summary>
    public void processGeometricalFixAfterAWhile(float delay, int areaOrder)
    {
        if (holdingfirstRemoveGemoetrical)
            return;
        if (!GameObject.ActiveInHierarchy)
        {
            // Nothing of the case is on screen and no routine can wait here: the area is tidied now.
            GeometricalFix(areaOrder);
            return;
        }
        holdingfirstRemoveGemoetrical = true;
        delayedFix = Run(FixAfter(delay, areaOrder));
    }

    IEnumerable<Wait> FixAfter(float delay, int areaOrder)
    {
        yield return Wait.Seconds(delay);
        holdingfirstRemoveGemoetrical = false;
        delayedFix = RoutineHandle.None;
        GeometricalFix(areaOrder);
    }

    void GeometricalFix(int areaOrder)
    {
        var hub = pvDestroyers?.minePVdestroyer ?? pvDestroyers;
        hub?.geometricalFixAnAnomaly(areaOrder);
        hub?.RecheckReportedMarks();
    }

    /// <summary>Scene hook: the case counts as missed at the next missed check.</summary>
    public void missBySelfCertain()
    {
        missedChances = CertainMiss;
        missedChancesWrongReports = CertainMiss;
    }

    /// <summary>Gives the case a fixed-mark key when it has none.</summary>
    public void setPref()
    {
        if (string.IsNullOrEmpty(uniquePrefCode))
            resetPref();
    }

    /// <summary>Gives the case a new fixed-mark key: its type and four drawn numbers.</summary>
    public void resetPref()
    {
        var random = App.Random;
        uniquePrefCode =
            TypeKey + random.Range(1, 99) + random.Range(3, 99) + random.Range(2, 99) + random.Range(1, 999);
    }
}
