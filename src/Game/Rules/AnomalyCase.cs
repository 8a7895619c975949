using Mossline.Engine.Scenes;
using Mossline.Engine.Video;
using Mossline.Game.Play;

namespace Mossline.Game.Rules;

/// <summary>
/// One prepared change of a camera area: extra or moved geometry, a light or sound effect, an intruder,
/// or objects that vanish from the cameras. Its area shows at most one case at a time; the match hub
/// numbers every case of the map in <see cref="globalCaseOrder"/>. Showing, watching, counting and
/// fixing live in the partial files beside this one.
/// </summary>
public sealed partial class AnomalyCase : Component
{
    /// <summary>The type a report must name; the value's name is the English key reports compare with.</summary>
    public enum anomalyTypes
    {
        Extraobject = 0,
        Missingobject = 1,
        Movingobject = 2,
        Intruder = 3,
        Lightanomaly = 4,
        Soundanomaly = 5,
        Fadedobject = 6,
    }

    /// <summary>Footage the camera program plays while this case is current.</summary>
    public VideoClip? clip;
    public PvDestroyers? pvDestroyers;

    /// <summary>Stored key of the fixed mark: 1 under it means this device fixed the case once.</summary>
    public string uniquePrefCode = "";
    public int globalCaseOrder = -1;
    public anomalyTypes anomalyType = anomalyTypes.Extraobject;
    public int chanceToSpawnAnomaly = 100;

    /// <summary>Ticks the case may stay shown and unreported before it is missed; -1 never.</summary>
    public int chanceToMiss = -1;

    /// <summary>Wrong reports of its area tolerated before it is missed; -1 not counted.</summary>
    public int chanceToTryWrongReports = -1;
    public float reShowableSeconds = 30;
    public float afterClockStartedCanSeenAfterRealSeconds;
    public List<int> donotincludeinhardnessOrders = new();
    public float afterClockStartedCanSeenAfterRealSeconds_min = -1;
    public float afterClockStartedCanSeenAfterRealSeconds_max = -1;
    public bool alwaysTakeWhenReady;

    public EventList OnWatching = new();
    public EventList OnWatchOut = new();
    public EventList OnFirstWatch = new();
    public List<GameObject> gonnaDisabledObjects = new();
    public EventList OnMissed = new();
    public EventList OnWrongReportLimitReached = new();
    public EventList OnAnomalyFixedExact = new();
    public EventList OnAnomalyFixedOffline = new();
    public EventList OnThisAnomalyEnabled = new();
    public EventList OnAnomalyFixed = new();

    public float lastFixedAtSecondsTimeSinceStartup = -1;
    public float lastSeenAtSecondsTimeSinceStartup = -1;
    public float missedChances = -1;
    public float missedChancesWrongReports = -1;
    public bool currentlySendingAnReportForThisAnomaly;
    public bool IseenThat;
    public bool alreadyBeingFixedBySomeone;

    /// <summary>Holds the case's geometry pieces.</summary>
    public Transform? fixTransform;
    public List<Transform> anomalyGeometryContent = new();
}
