using System.Collections.Immutable;
using System.Numerics;

namespace Mossline.Engine.Graphics;

/// <summary>
/// Procedural shapes that props are assembled from: bevelled boxes, lathes (cylinders, cones, spheres,
/// vases), extruded outlines and quads. Texture coordinates are in metres so generated textures tile
/// at one scale on every prop. Sizes are full sizes; every shape is centred on the origin.
/// </summary>
public static partial class MeshKit
{
    /// <summary>
    /// A box whose edges are rounded by <paramref name="bevel"/> metres in <paramref name="bevelSegments"/>
    /// steps per face (one step is a plain chamfer). With <paramref name="cell"/> above zero the flat parts
    /// are cut into cells no larger than that, for lighting worked out per vertex.
    /// </summary>
    public static Mesh Box(Vector3 size, float bevel = 0, int bevelSegments = 1, float cell = 0)
    {
        var half = Vector3.Abs(size) * 0.5f;
        float minHalf = MathF.Min(half.X, MathF.Min(half.Y, half.Z));
        bevel = Math.Clamp(bevel, 0, minHalf * 0.98f);
        bevelSegments = Math.Max(1, bevelSegments);
        var inner = half - new Vector3(bevel);
        var b = new MeshBuilder();
        foreach (var (n, u) in Faces)
        {
            var v = Vector3.Cross(u, n);
            float hu = Vector3.Dot(Vector3.Abs(u), half),
                hv = Vector3.Dot(Vector3.Abs(v), half),
                hn = Vector3.Dot(Vector3.Abs(n), half);
            var us = Steps(hu, bevel, bevelSegments, cell);
            var vs = Steps(hv, bevel, bevelSegments, cell);
            int start = b.VertexCount;
            foreach (var t in vs)
            foreach (var s in us)
            {
                var p = n * hn + u * s + v * t;
                var core = Vector3.Clamp(p, -inner, inner);
                var dir = p - core;
                var normal = bevel > 0 && dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : n;
                var position = bevel > 0 ? core + normal * bevel : p;
                b.AddVertex(position, normal, new Vector2(s + hu, t + hv));
            }
            int row = us.Length;
            for (int j = 0; j + 1 < vs.Length; j++)
            for (int i = 0; i + 1 < row; i++)
            {
                int a = start + j * row + i;
                b.AddQuad(a, a + 1, a + row + 1, a + row);
            }
        }
        return b.Build("box");
    }

    /// <summary>Each face's outward normal and its first edge direction; the second is u × n.</summary>
    static readonly ImmutableArray<(Vector3 Normal, Vector3 U)> Faces =
    [
        (Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitX, -Vector3.UnitZ),
        (Vector3.UnitZ, -Vector3.UnitX),
        (-Vector3.UnitZ, Vector3.UnitX),
        (Vector3.UnitY, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX),
    ];

    /// <summary>
    /// Grid lines along one face axis: the rounded strip at each end covers 45° of the edge in equal angles
    /// (the neighbouring face covers the rest), and the flat middle is cut into cells.
    /// </summary>
    static float[] Steps(float half, float bevel, int segments, float cell)
    {
        var list = new List<float>();
        float flat = half - bevel;
        if (bevel > 0)
            for (int i = segments; i > 0; i--)
                list.Add(-flat - bevel * MathF.Tan(MathF.PI / 4 * i / segments));
        int cells = cell > 0 ? Math.Max(1, (int)MathF.Ceiling(2 * flat / cell)) : 1;
        for (int i = 0; i <= cells; i++)
            list.Add(-flat + 2 * flat * i / cells);
        if (bevel > 0)
            for (int i = 1; i <= segments; i++)
                list.Add(flat + bevel * MathF.Tan(MathF.PI / 4 * i / segments));
        return list.ToArray();
    }

    /// <summary>A flat rectangle in the XY plane, its front towards −Z, with coordinates 0..1 across it.</summary>
    public static Mesh Quad(float width, float height)
    {
        var b = new MeshBuilder();
        float w = width / 2,
            h = height / 2;
        var n = -Vector3.UnitZ;
        int a = b.AddVertex(new(-w, -h, 0), n, new(0, 0));
        int c = b.AddVertex(new(w, -h, 0), n, new(1, 0));
        int d = b.AddVertex(new(w, h, 0), n, new(1, 1));
        int e = b.AddVertex(new(-w, h, 0), n, new(0, 1));
        b.AddQuad(a, c, d, e);
        return b.Build("quad");
    }

    /// <summary>A floor or ceiling panel in the XZ plane facing +Y, cut into cells no larger than <paramref name="cell"/>.</summary>
    public static Mesh Plane(float width, float depth, float cell = 0)
    {
        var b = new MeshBuilder();
        int nx = cell > 0 ? Math.Max(1, (int)MathF.Ceiling(width / cell)) : 1;
        int nz = cell > 0 ? Math.Max(1, (int)MathF.Ceiling(depth / cell)) : 1;
        for (int j = 0; j <= nz; j++)
        for (int i = 0; i <= nx; i++)
        {
            float x = width * i / nx,
                z = depth * j / nz;
            b.AddVertex(new(x - width / 2, 0, z - depth / 2), Vector3.UnitY, new(x, z));
        }
        for (int j = 0; j < nz; j++)
        for (int i = 0; i < nx; i++)
        {
            int a = j * (nx + 1) + i;
            b.AddQuad(a, a + 1, a + nx + 2, a + nx + 1);
        }
        return b.Build("plane");
    }
}
