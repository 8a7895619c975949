using System.Numerics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Navigation;

/// <summary>The app's walkable surfaces and the queries agents and scripts make on them.</summary>
public sealed class NavWorld(App app) : AppSystem(app)
{
    readonly List<NavSurface> surfaces = new();

    public static NavWorld Of(App app) => app.GetSystem<NavWorld>();

    internal void Register(NavSurface surface)
    {
        if (!surfaces.Contains(surface))
            surfaces.Add(surface);
    }

    internal void Unregister(NavSurface surface) => surfaces.Remove(surface);

    /// <summary>The surface point nearest to a point, within a distance.</summary>
    public bool SamplePosition(Vector3 point, out NavHit hit, float maxDistance)
    {
        hit = default;
        if (!Locate(point, maxDistance, out var surface, out int node))
            return false;
        var at = surface.Grid!.PositionOf(node);
        hit = new NavHit(at, Vector3.Distance(at, point));
        return true;
    }

    /// <summary>Finds a path between two points; false when there is none (the path may be partial).</summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        if (!Locate(from, NavAgent.StartReach, out var surface, out int start))
            return false;
        var grid = surface.Grid!;
        int goal = GoalNode(grid, to);
        if (goal < 0)
            return false;
        return surface.Pathfinder!.Find(
            start,
            goal,
            grid.PositionOf(start),
            GoalPoint(surface, goal, to),
            path
        );
    }

    /// <summary>The node nearest to where a path should end, looking farther when none is close; -1 when none is.</summary>
    internal static int GoalNode(NavGrid grid, Vector3 wanted)
    {
        int goal = grid.Nearest(wanted, NavAgent.GoalReach);
        return goal >= 0 ? goal : grid.Nearest(wanted, NavAgent.FarGoalReach);
    }

    internal static Vector3 GoalPoint(NavSurface surface, int goal, Vector3 wanted)
    {
        var grid = surface.Grid!;
        var node = grid.PositionOf(goal);
        // Within the goal's cell the exact point is kept, on the surface's height.
        var inCell = new Vector3(wanted.X, node.Y, wanted.Z);
        return Vector3.Distance(inCell, node) <= grid.Settings.CellSize ? inCell : node;
    }

    internal bool Locate(Vector3 point, float maxDistance, out NavSurface surface, out int node)
    {
        surface = null!;
        node = -1;
        float best = float.PositiveInfinity;
        foreach (var s in surfaces)
        {
            s.BakeIfDue();
            if (s.Grid is null)
                continue;
            int n = s.Grid.Nearest(point, maxDistance);
            if (n < 0)
                continue;
            float d = Vector3.DistanceSquared(s.Grid.PositionOf(n), point);
            if (d < best)
            {
                best = d;
                surface = s;
                node = n;
            }
        }
        return node >= 0;
    }
}
