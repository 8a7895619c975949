/*
 * Searches a baked grid for the shortest chain of linked nodes, then thins it to corners. Find
 * records parents as it expands, walks them back from the end into the node list, and hands that
 * list to Pull, which writes the path's corners. The arrays are indexed by node number and reused
 * by later searches, so an instance fits one grid and runs one search at a time.
 */
using System.Numerics;

namespace Mossline.Engine.Navigation;

/// <summary>
/// A* over the grid's nodes, then string pulling: the corners kept are those where a straight walk from
/// the last corner would leave the surface. Buffers are kept between searches.
/// </summary>
internal sealed class NavPathfinder(NavGrid grid)
{
    const int MaxExpansions = 200_000;

    readonly float[] cost = new float[grid.NodeCount];
    readonly int[] parent = new int[grid.NodeCount];
    /// <summary>
    /// An entry counts only when it equals the current search number, so costs and parents left by
    /// earlier searches are ignored without clearing the arrays.
    /// </summary>
    readonly int[] seen = new int[grid.NodeCount];
    readonly int[] closed = new int[grid.NodeCount];
    readonly PriorityQueue<int, float> open = new();
    readonly List<int> nodes = new();
    int search;

    public NavGrid Grid => grid;

    /// <summary>Fills the path from one node towards another; returns whether the goal was reached.</summary>
    public bool Find(int start, int goal, Vector3 startPoint, Vector3 goalPoint, NavPath path)
    {
        path.corners.Clear();
        int stamp = ++search;
        open.Clear();
        var goalPosition = grid.PositionOf(goal);
        cost[start] = 0;
        parent[start] = -1;
        seen[start] = stamp;
        open.Enqueue(start, Vector3.Distance(grid.PositionOf(start), goalPosition));
        int nearest = start;
        float nearestDistance = float.PositiveInfinity;
        int expansions = 0;
        bool reached = false;
        while (open.TryDequeue(out int node, out _))
        {
            // The queue cannot lower a priority, so an improved node is queued again and its older
            // entries are skipped here.
            if (closed[node] == stamp)
                continue;
            closed[node] = stamp;
            var here = grid.PositionOf(node);
            float toGoal = Vector3.Distance(here, goalPosition);
            if (toGoal < nearestDistance)
            {
                nearestDistance = toGoal;
                nearest = node;
            }
            if (node == goal)
            {
                reached = true;
                break;
            }
            // The nearest node is updated before this limit is tested, so giving up still yields a
            // partial path.
            if (++expansions > MaxExpansions)
                break;
            for (int d = 0; d < 8; d++)
            {
                int next = grid.Link(node, d);
                if (next < 0 || closed[next] == stamp)
                    continue;
                var there = grid.PositionOf(next);
                float g = cost[node] + Vector3.Distance(here, there);
                // A node first reached at cost 5 is queued again at 4.2, but not at 5 or 5.5.
                if (seen[next] == stamp && g >= cost[next])
                    continue;
                seen[next] = stamp;
                cost[next] = g;
                parent[next] = node;
                open.Enqueue(next, g + Vector3.Distance(there, goalPosition));
            }
        }
        int end = reached ? goal : nearest;
        nodes.Clear();
        // The start's parent is -1, which ends the walk.
        for (int n = end; n >= 0; n = parent[n])
            nodes.Add(n);
        nodes.Reverse();
        Pull(startPoint, reached ? goalPoint : grid.PositionOf(end), path);
        path.Status = reached ? NavPathStatus.Complete : NavPathStatus.Partial;
        return reached;
    }

    void Pull(Vector3 startPoint, Vector3 endPoint, NavPath path)
    {
        path.corners.Add(startPoint);
        int anchor = 0;
        // Neighbours are already linked, so testing starts two nodes on. If node 0 cannot walk
        // straight to node 3, node 2 becomes a corner and the next test is 2 to 4.
        for (int i = 2; i < nodes.Count; i++)
        {
            if (grid.CanWalkStraight(nodes[anchor], nodes[i]))
                continue;
            anchor = i - 1;
            path.corners.Add(grid.PositionOf(nodes[anchor]));
        }
        // An end within 0.0001 of the last corner is left out, unless the start is the only
        // corner: a path has at least two.
        if (Vector3.DistanceSquared(path.corners[^1], endPoint) > 1e-8f || path.corners.Count == 1)
            path.corners.Add(endPoint);
    }
}
