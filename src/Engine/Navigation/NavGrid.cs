using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Physics;

namespace Mossline.Engine.Navigation;

/// <summary>
/// A walkable surface as a fine grid of columns seen from above. A column holds one node per floor where an
/// agent can stand (a floor, a stair tread, a ramp), so floors above each other are all kept. Nodes of
/// neighbouring columns link when the height between them is a step or less.
/// </summary>
internal sealed class NavGrid
{
    const int MaxColumns = 4_000_000;
    const int MaxFloorsPerColumn = 16;

    public readonly NavBakeSettings Settings;
    public readonly Vector3 Origin;
    public readonly int SizeX,
        SizeZ;
    readonly int[] columnStart;
    readonly float[] heights;
    readonly int[] links;
    readonly int[] columnOfNode;

    public int NodeCount => heights.Length;

    NavGrid(
        NavBakeSettings settings,
        Vector3 origin,
        int sizeX,
        int sizeZ,
        int[] columnStart,
        float[] heights
    )
    {
        Settings = settings;
        Origin = origin;
        SizeX = sizeX;
        SizeZ = sizeZ;
        this.columnStart = columnStart;
        this.heights = heights;
        links = new int[heights.Length * 8];
        columnOfNode = new int[heights.Length];
        for (int c = 0; c < sizeX * sizeZ; c++)
        for (int n = columnStart[c]; n < columnStart[c + 1]; n++)
            columnOfNode[n] = c;
        Link();
    }

    /// <summary>Samples the colliders the filter accepts, column by column, inside the box.</summary>
    public static NavGrid Bake(
        PhysicsWorld physics,
        Bounds area,
        NavBakeSettings s,
        Func<Collider, bool> accept
    )
    {
        float cell = MathF.Max(0.05f, s.CellSize);
        int sizeX = Math.Max(1, (int)MathF.Ceiling(area.Size.X / cell));
        int sizeZ = Math.Max(1, (int)MathF.Ceiling(area.Size.Z / cell));
        if ((long)sizeX * sizeZ > MaxColumns)
            throw new InvalidOperationException(
                $"A walkable surface of {sizeX} × {sizeZ} cells is too large; use larger cells or a smaller area."
            );
        var origin = area.Min;
        float cosSlope = MathF.Cos(s.MaxSlope * MathX.Deg2Rad);
        float top = area.Max.Y + 0.5f;
        float depth = area.Size.Y + 1f;
        float radius = MathF.Max(0.01f, s.AgentRadius);
        var columnStart = new int[sizeX * sizeZ + 1];
        var found = new List<float>();
        var heights = new List<float>();
        physics.SyncTransforms();
        for (int iz = 0; iz < sizeZ; iz++)
        for (int ix = 0; ix < sizeX; ix++)
        {
            columnStart[iz * sizeX + ix] = heights.Count;
            float x = origin.X + (ix + 0.5f) * cell;
            float z = origin.Z + (iz + 0.5f) * cell;
            found.Clear();
            var from = new Vector3(x, top, z);
            float left = depth;
            for (int floor = 0; floor < MaxFloorsPerColumn && left > 0; floor++)
            {
                if (
                    !physics.Raycast(
                        from,
                        -Vector3.UnitY,
                        out var hit,
                        left,
                        Layers.AllLayers,
                        false,
                        null,
                        accept
                    )
                )
                    break;
                if (hit.Normal.Y >= cosSlope)
                    found.Add(hit.Point.Y);
                // Continue just below this surface; a solid it starts inside is passed over.
                float drop = hit.Distance + 0.02f;
                from.Y -= drop;
                left -= drop;
            }
            // Lowest floor first, so that each column reads upwards.
            for (int i = found.Count - 1; i >= 0; i--)
            {
                var foot = new Vector3(x, found[i], z);
                if (HasRoom(physics, foot, s, radius, accept))
                    heights.Add(found[i]);
            }
        }
        columnStart[sizeX * sizeZ] = heights.Count;
        return new NavGrid(s, origin, sizeX, sizeZ, columnStart, heights.ToArray());
    }

    static bool HasRoom(
        PhysicsWorld physics,
        Vector3 foot,
        NavBakeSettings s,
        float radius,
        Func<Collider, bool> accept
    )
    {
        float headroom = MathF.Max(s.AgentHeight, radius * 2 + 0.01f);
        if (
            physics.Raycast(
                foot + new Vector3(0, 0.01f, 0),
                Vector3.UnitY,
                out _,
                headroom,
                Layers.AllLayers,
                false,
                null,
                accept
            )
        )
            return false;
        // Something within the agent's radius above step height is a wall or furniture.
        float low = s.StepHeight + radius;
        float high = MathF.Max(low, headroom - radius);
        return physics.CapsuleOverlap(
            foot + new Vector3(0, low, 0),
            foot + new Vector3(0, high, 0),
            radius,
            Layers.AllLayers,
            false,
            null,
            accept
        )
            is null;
    }

    void Link()
    {
        Array.Fill(links, -1);
        for (int iz = 0; iz < SizeZ; iz++)
        for (int ix = 0; ix < SizeX; ix++)
        {
            int column = iz * SizeX + ix;
            for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
            for (int d = 0; d < 4; d++)
                links[n * 8 + d] = Step(ix + Direction(d).X, iz + Direction(d).Z, heights[n]);
        }
        // Diagonals only where both sides are open, so paths never cut a corner.
        for (int n = 0; n < heights.Length; n++)
        for (int d = 4; d < 8; d++)
        {
            int a = links[n * 8 + (d - 4)];
            int b = links[n * 8 + (d - 3) % 4];
            if (a < 0 || b < 0)
                continue;
            var (ix, iz) = ColumnOf(n);
            int m = Step(ix + Direction(d).X, iz + Direction(d).Z, heights[n]);
            if (m >= 0 && links[a * 8 + (d - 3) % 4] >= 0 && links[b * 8 + (d - 4)] >= 0)
                links[n * 8 + d] = m;
        }
    }

    /// <summary>The node of a column reachable by one step from a height, or -1.</summary>
    public int Step(int ix, int iz, float fromHeight)
    {
        if (ix < 0 || iz < 0 || ix >= SizeX || iz >= SizeZ)
            return -1;
        int column = iz * SizeX + ix;
        int best = -1;
        float bestRise = Settings.StepHeight + 1e-4f;
        for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
        {
            float rise = MathF.Abs(heights[n] - fromHeight);
            if (rise <= bestRise)
            {
                bestRise = rise;
                best = n;
            }
        }
        return best;
    }

    public int Link(int node, int direction) => links[node * 8 + direction];

    public (int X, int Z) ColumnOf(int node) => (columnOfNode[node] % SizeX, columnOfNode[node] / SizeX);

    public Vector3 PositionOf(int node)
    {
        var (ix, iz) = ColumnOf(node);
        return new Vector3(
            Origin.X + (ix + 0.5f) * Settings.CellSize,
            heights[node],
            Origin.Z + (iz + 0.5f) * Settings.CellSize
        );
    }

    public float HeightOf(int node) => heights[node];

    /// <summary>The node nearest to a point (in 3D) within a distance, or -1.</summary>
    public int Nearest(Vector3 point, float maxDistance)
    {
        float cell = Settings.CellSize;
        int reach = Math.Max(1, (int)MathF.Ceiling(maxDistance / cell));
        int cx = (int)MathF.Floor((point.X - Origin.X) / cell);
        int cz = (int)MathF.Floor((point.Z - Origin.Z) / cell);
        int best = -1;
        float bestDistance = maxDistance * maxDistance;
        for (int iz = Math.Max(0, cz - reach); iz <= Math.Min(SizeZ - 1, cz + reach); iz++)
        for (int ix = Math.Max(0, cx - reach); ix <= Math.Min(SizeX - 1, cx + reach); ix++)
        {
            int column = iz * SizeX + ix;
            for (int n = columnStart[column]; n < columnStart[column + 1]; n++)
            {
                var p = new Vector3(Origin.X + (ix + 0.5f) * cell, heights[n], Origin.Z + (iz + 0.5f) * cell);
                float d = Vector3.DistanceSquared(p, point);
                if (d <= bestDistance)
                {
                    bestDistance = d;
                    best = n;
                }
            }
        }
        return best;
    }

    /// <summary>
    /// True when an agent can walk straight from one node to another: every half cell along the line has
    /// ground within a step of the last.
    /// </summary>
    public bool CanWalkStraight(int from, int to)
    {
        var a = PositionOf(from);
        var b = PositionOf(to);
        var flat = new Vector2(b.X - a.X, b.Z - a.Z);
        float length = flat.Length();
        float cell = Settings.CellSize;
        int samples = (int)MathF.Ceiling(length / (cell * 0.5f));
        var (lastX, lastZ) = ColumnOf(from);
        float height = heights[from];
        for (int i = 1; i <= samples; i++)
        {
            float t = (float)i / samples;
            int ix = (int)MathF.Floor((a.X + flat.X * t - Origin.X) / cell);
            int iz = (int)MathF.Floor((a.Z + flat.Y * t - Origin.Z) / cell);
            if (ix == lastX && iz == lastZ)
                continue;
            int node = Step(ix, iz, height);
            if (node < 0)
                return false;
            if (ix != lastX && iz != lastZ && (Step(ix, lastZ, height) < 0 || Step(lastX, iz, height) < 0))
                return false;
            height = heights[node];
            (lastX, lastZ) = (ix, iz);
        }
        return MathF.Abs(height - heights[to]) <= Settings.StepHeight + 1e-4f;
    }

    /// <summary>The eight neighbours: the four sides first, then the diagonals, each between its two sides.</summary>
    public static (int X, int Z) Direction(int d) =>
        d switch
        {
            0 => (1, 0),
            1 => (0, 1),
            2 => (-1, 0),
            3 => (0, -1),
            4 => (1, 1),
            5 => (-1, 1),
            6 => (-1, -1),
            _ => (1, -1),
        };
}
