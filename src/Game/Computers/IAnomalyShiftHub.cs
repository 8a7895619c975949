using Mossline.Rooms.Protocol;

namespace Mossline.Game.Computers;

/// <summary>
/// The match hub's anomaly calls as the camera program makes them: the registries, the pick of a case
/// for an area, and the marks and results of a report. Areas are named by their index in the hub's
/// area list, which is also the camera's index in every camera program.
/// </summary>
public interface IAnomalyShiftHub
{
    /// <summary>Lists the map's camera areas and cases; the hub builds them once per match.</summary>
    void anomalyControllersGetter();

    /// <summary>Shows a ready case of that area on every client; only the shift holder's hub acts.</summary>
    void takeRandomAnomaly(int area);

    /// <summary>Recomputes the ready cases and counts misses; with an area, counts a wrong report there.</summary>
    void refreshAnomalyCaseConditions(int wrongArea = -1);

    void fixAnAnomaly(int area, bool beingfixed, float fixintime, RpcTarget target);

    /// <summary>The area's case counts as being reported for that many seconds on every client.</summary>
    void sendSendingBooleanByLastReporter_ConditionNotPun(int area, float seconds);

    /// <summary>Fires the given function (0: fixed exactly) of the case of that global order on every client.</summary>
    void runAnomalyCaseFunctionOnlineByOrderNoMatterFixed(int function, int globalCase);
}
