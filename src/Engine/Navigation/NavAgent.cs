using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Navigation;

/// <summary>
/// Walks its object over the walkable surface to a destination, turning to face where it goes. Its pivot
/// is at the feet. A path is found at once when the destination is set, so it is never pending, and setting
/// the same destination every frame costs next to nothing. An unreachable destination gives a partial path
/// to the nearest reachable point. Switched off, it leaves the transform alone; it always starts from where
/// the transform is. Off the surface, calls do nothing harmful.
/// </summary>
public sealed class NavAgent : Component
{
    internal const float StartReach = 2f;
    internal const float GoalReach = 2f;
    internal const float FarGoalReach = 12f;
    const float CornerReached = 0.05f;
    const float MovedFromOutside = 0.5f;
    const float NearbyGoal = 1f;
    const double PartialSearchSeconds = 0.5;

    public float speed = 3.5f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float angularSpeed = 120f;
    public float acceleration = 8f;
    public float stoppingDistance;
    public bool autoBraking = true;
    public bool updatePosition = true;
    public bool updateRotation = true;
    public bool isStopped;
    public float radius = 0.5f;
    public float height = 2f;

    [NotCopied]
    readonly NavPath path = new();

    [NotCopied]
    int corner;

    [NotCopied]
    int goalNode = -1;

    [NotCopied]
    NavGrid? goalGrid;

    [NotCopied]
    double searchedAt;
    Vector3 destination;

    [NotCopied]
    Vector3 lastWritten;

    [NotCopied]
    bool hasWritten;

    public Vector3 Velocity { get; private set; }

    /// <summary>Paths are found when asked for; there is never one still being worked out.</summary>
    public bool PathPending => false;

    public bool HasPath => path.Status != NavPathStatus.Invalid && path.corners.Count > 0;

    public NavPathStatus PathStatus => path.Status;

    public NavPath Path => path;

    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    public bool IsStopped
    {
        get => isStopped;
        set => isStopped = value;
    }

    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    /// <summary>The corner the agent is heading for.</summary>
    public Vector3 SteeringTarget =>
        HasPath ? path.corners[Math.Min(corner, path.corners.Count - 1)] : Transform.Position;

    /// <summary>How far it still has to walk along its path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath)
                return 0;
            var from = Transform.Position;
            float total = 0;
            for (int i = Math.Max(corner, 1); i < path.corners.Count; i++)
            {
                total += Vector3.Distance(from, path.corners[i]);
                from = path.corners[i];
            }
            return total;
        }
    }

    public bool IsOnNavMesh => NavWorld.Of(App).Locate(Transform.Position, StartReach, out _, out _);

    /// <summary>Sets where to go and finds the way there now; false when the agent is off the surface.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        var nav = NavWorld.Of(App);
        var start = Transform.Position;
        if (!nav.Locate(start, StartReach, out var surface, out int startNode))
        {
            ResetPath();
            return false;
        }
        var grid = surface.Grid!;
        int goal = NavWorld.GoalNode(grid, target);
        if (goal < 0)
        {
            // Nowhere near the surface: stay put on a partial path of one point.
            path.corners.Clear();
            path.corners.Add(start);
            path.Status = NavPathStatus.Partial;
            corner = 0;
            goalNode = -1;
            return true;
        }
        var goalPoint = NavWorld.GoalPoint(surface, goal, target);
        // A rebaked surface has new nodes: the old path's nodes mean nothing in it.
        if (grid == goalGrid && HasPath && !MovedFromElsewhere() && FollowGoal(grid, goal, goalPoint))
            return true;
        surface.Pathfinder!.Find(startNode, goal, start, goalPoint, path);
        corner = 1;
        goalNode = goal;
        goalGrid = grid;
        searchedAt = App.Time.TimeAsDouble;
        lastWritten = start;
        hasWritten = true;
        return true;
    }

    /// <summary>
    /// A goal that stays in its cell, or slips to a nearby cell that the last leg still reaches in a straight
    /// line, only moves the path's end: chasing a walking player costs no new search most frames.
    /// </summary>
    bool FollowGoal(NavGrid grid, int goal, Vector3 goalPoint)
    {
        if (goal == goalNode)
        {
            if (path.Status == NavPathStatus.Complete)
                path.corners[^1] = goalPoint;
            return true;
        }
        if (goalNode < 0 || path.corners.Count < 2)
            return false;
        if (Vector3.Distance(grid.PositionOf(goal), grid.PositionOf(goalNode)) > NearbyGoal)
            return false;
        if (path.Status == NavPathStatus.Partial)
        {
            // An unreachable goal that shifts a little stays unreachable; searching the whole reachable
            // surface again every frame would cost much. Look again now and then.
            if (App.Time.TimeAsDouble - searchedAt > PartialSearchSeconds)
                return false;
            goalNode = goal;
            return true;
        }
        var legStart = corner < path.corners.Count - 1 ? path.corners[^2] : Transform.Position;
        int from = grid.Nearest(legStart, grid.Settings.CellSize);
        if (from < 0 || !grid.CanWalkStraight(from, goal))
            return false;
        path.corners[^1] = goalPoint;
        goalNode = goal;
        return true;
    }

    public void ResetPath()
    {
        path.Clear();
        corner = 0;
        goalNode = -1;
        goalGrid = null;
        Velocity = Vector3.Zero;
    }

    /// <summary>Places the agent on the surface point nearest to a position; false when there is none.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        if (!NavWorld.Of(App).SamplePosition(position, out var hit, StartReach))
            return false;
        Transform.Position = hit.Position;
        lastWritten = hit.Position;
        hasWritten = true;
        return true;
    }

    protected override void OnEnable()
    {
        // Someone else may have moved the object meanwhile: the old path would start elsewhere.
        if (HasPath)
            SetDestination(destination);
    }

    protected override void OnDisable() => Velocity = Vector3.Zero;

    bool MovedFromElsewhere() =>
        hasWritten
        && Vector3.DistanceSquared(Transform.Position, lastWritten) > MovedFromOutside * MovedFromOutside;

    protected override void Update()
    {
        float seconds = App.Time.DeltaTime;
        if (!HasPath || isStopped || speed <= 0 || seconds <= 0)
        {
            Velocity = Vector3.Zero;
            return;
        }
        if (MovedFromElsewhere())
        {
            SetDestination(destination);
            if (!HasPath)
                return;
        }
        var start = Transform.Position;
        float remaining = RemainingDistance;
        float budget = remaining - stoppingDistance;
        if (budget <= 1e-3f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        float wanted = speed;
        if (autoBraking && acceleration > 0)
            wanted = MathF.Min(wanted, MathF.Sqrt(2 * acceleration * budget));
        float current = Velocity.Length();
        float moving = acceleration > 0 ? MathX.MoveTowards(current, wanted, acceleration * seconds) : wanted;
        float step = MathF.Min(moving * seconds, budget);
        var pos = start;
        while (step > 0 && corner < path.corners.Count)
        {
            var leg = path.corners[corner] - pos;
            float length = leg.Length();
            if (length <= step)
            {
                pos = path.corners[corner];
                step -= length;
                if (corner == path.corners.Count - 1)
                    break;
                corner++;
                continue;
            }
            pos += leg / length * step;
            step = 0;
        }
        while (corner < path.corners.Count - 1 && Vector3.Distance(pos, path.corners[corner]) < CornerReached)
            corner++;
        Velocity = (pos - start) / seconds;
        if (updatePosition)
        {
            Transform.Position = pos;
            lastWritten = pos;
            hasWritten = true;
        }
        if (updateRotation)
            Face(new Vector3(pos.X - start.X, 0, pos.Z - start.Z), seconds);
    }

    void Face(Vector3 heading, float seconds)
    {
        if (heading.LengthSquared() < 1e-10f)
            return;
        var want = MathX.LookRotation(Vector3.Normalize(heading));
        var now = Transform.Rotation;
        float angle = MathX.Angle(now, want);
        float turn = angularSpeed * seconds;
        Transform.Rotation =
            angle <= turn || angle < 1e-3f ? want : Quaternion.Slerp(now, want, turn / angle);
    }
}
