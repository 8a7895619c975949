/*
 * Builds solids of revolution by sweeping a two-dimensional profile round the Y axis. Lathe
 * derives a normal for each profile segment, then writes two rings of vertices and a band of quads
 * per segment, so neighbouring segments share no vertices even when smooth. Cylinder, Cone and
 * Sphere only compute a profile, hand it to Lathe and rename the mesh; Sphere also rewrites its
 * normals.
 */
using System.Numerics;

namespace Mossline.Engine.Graphics;

public static partial class MeshKit
{
    /// <summary>
    /// Turns a profile of (radius, height) points round the Y axis. The profile walks up the outside, from
    /// the bottom centre to the top centre for a closed solid. Each profile segment keeps its own normal
    /// (hard rims) unless <paramref name="smooth"/>, which blends neighbouring segments.
    /// </summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 24, bool smooth = false)
    {
        if (profile.Count < 2)
            throw new ArgumentException("A lathe needs at least two profile points.", nameof(profile));
        segments = Math.Max(3, segments);
        var segmentNormals = new Vector2[profile.Count - 1];
        for (int i = 0; i < segmentNormals.Length; i++)
        {
            var t = profile[i + 1] - profile[i];
            segmentNormals[i] = t == Vector2.Zero ? Vector2.UnitX : Vector2.Normalize(new Vector2(t.Y, -t.X));
        }
        var b = new MeshBuilder();
        float along = 0;
        for (int i = 0; i < segmentNormals.Length; i++)
        {
            var n0 = smooth ? PointNormal(segmentNormals, i) : segmentNormals[i];
            var n1 = smooth ? PointNormal(segmentNormals, i + 1) : segmentNormals[i];
            float length = Vector2.Distance(profile[i], profile[i + 1]);
            int ring0 = Ring(b, profile[i], n0, segments, along);
            int ring1 = Ring(b, profile[i + 1], n1, segments, along + length);
            along += length;
            for (int j = 0; j < segments; j++)
            {
                // Taken halfway between two ring steps, from the segment's own normal even when
                // smooth, so the facing direction belongs to the flat quad and not to a corner.
                var mid =
                    (segmentNormals[i].X * Around(j + 0.5f, segments)) + segmentNormals[i].Y * Vector3.UnitY;
                b.AddQuadFacing(ring0 + j, ring0 + j + 1, ring1 + j + 1, ring1 + j, mid);
            }
        }
        return b.Build("lathe");
    }

    /// <summary>
    /// At either end both neighbours are the same segment, so its normal comes back unchanged.
    /// Opposite normals cancel to zero, and the later one is used instead of normalising zero.
    /// </summary>
    static Vector2 PointNormal(Vector2[] segmentNormals, int point)
    {
        var before = point > 0 ? segmentNormals[point - 1] : segmentNormals[0];
        var after = point < segmentNormals.Length ? segmentNormals[point] : segmentNormals[^1];
        var sum = before + after;
        return sum == Vector2.Zero ? after : Vector2.Normalize(sum);
    }

    static Vector3 Around(float step, int segments)
    {
        float a = MathF.Tau * step / segments;
        return new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
    }

    /// <summary>One ring of segments + 1 vertices (the seam is doubled so coordinates wrap cleanly).</summary>
    static int Ring(MeshBuilder b, Vector2 point, Vector2 normal, int segments, float along)
    {
        int start = b.VertexCount;
        // U is arc length, so it shrinks with the radius and is 0 for a whole ring on the axis.
        float circumference = MathF.Tau * point.X;
        for (int j = 0; j <= segments; j++)
        {
            var dir = Around(j, segments);
            b.AddVertex(
                dir * point.X + Vector3.UnitY * point.Y,
                Vector3.Normalize(dir * normal.X + Vector3.UnitY * normal.Y),
                new Vector2(circumference * j / segments, along)
            );
        }
        return start;
    }

    /// <summary>A closed cylinder standing on the Y axis.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 24)
    {
        float h = height / 2;
        var mesh = Lathe([new(0, -h), new(radius, -h), new(radius, h), new(0, h)], segments);
        mesh.Name = "cylinder";
        return mesh;
    }

    /// <summary>A closed cone with its tip up.</summary>
    public static Mesh Cone(float radius, float height, int segments = 24)
    {
        float h = height / 2;
        // The side's normal tilts upwards: radius 3 and height 4 give (0.8, 0.6).
        var mesh = Lathe([new(0, -h), new(radius, -h), new(0, h)], segments);
        mesh.Name = "cone";
        return mesh;
    }

    public static Mesh Sphere(float radius, int rings = 12, int segments = 24)
    {
        // A single ring would leave just the two poles, both on the axis.
        rings = Math.Max(2, rings);
        var profile = new Vector2[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI * i / rings;
            profile[i] = new Vector2(radius * MathF.Sin(a), -radius * MathF.Cos(a));
        }
        // The sine of a float pi is not exactly 0, so the poles are pinned to the axis.
        profile[0].X = profile[rings].X = 0;
        var mesh = Lathe(profile, segments, smooth: true);
        // On a sphere centred on the origin the direction to a vertex is its exact normal, unlike
        // the blend of segment normals. Vertices at the origin, as with radius 0, are skipped to
        // avoid NaN.
        var normals = mesh.Normals;
        for (int i = 0; i < normals.Length; i++)
            if (mesh.Vertices[i] != Vector3.Zero)
                normals[i] = Vector3.Normalize(mesh.Vertices[i]);
        mesh.Name = "sphere";
        return mesh;
    }
}
