using System.Numerics;

namespace Mossline.Engine.Graphics;

public static partial class MeshKit
{
    /// <summary>
    /// Pushes a closed 2D outline (in X and Y, either way round, concave allowed, no crossings) out along Z
    /// by <paramref name="depth"/>: a front cap facing −Z, a back cap facing +Z and hard-edged sides.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> outline, float depth)
    {
        if (outline.Count < 3)
            throw new ArgumentException("An outline needs at least three points.", nameof(outline));
        var points = outline.ToArray();
        if (SignedArea(points) < 0)
            Array.Reverse(points);
        var triangles = Triangulate(points);
        float d = depth / 2;
        var b = new MeshBuilder();
        foreach (var (z, normal) in new[] { (-d, -Vector3.UnitZ), (d, Vector3.UnitZ) })
        {
            int start = b.VertexCount;
            foreach (var p in points)
                b.AddVertex(new Vector3(p, z), normal, p);
            for (int i = 0; i < triangles.Count; i += 3)
                b.AddTriangleFacing(
                    start + triangles[i],
                    start + triangles[i + 1],
                    start + triangles[i + 2],
                    normal
                );
        }
        float along = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var p0 = points[i];
            var p1 = points[(i + 1) % points.Length];
            var t = p1 - p0;
            if (t == Vector2.Zero)
                continue;
            // The outline runs counter-clockwise, so the outside is to the right of each edge.
            var n = Vector3.Normalize(new Vector3(t.Y, -t.X, 0));
            float len = t.Length();
            int a = b.AddVertex(new Vector3(p0, -d), n, new(along, 0));
            int c = b.AddVertex(new Vector3(p1, -d), n, new(along + len, 0));
            int e = b.AddVertex(new Vector3(p1, d), n, new(along + len, depth));
            int f = b.AddVertex(new Vector3(p0, d), n, new(along, depth));
            b.AddQuadFacing(a, c, e, f, n);
            along += len;
        }
        return b.Build("extrusion");
    }

    static float SignedArea(Vector2[] p)
    {
        float area = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        return area / 2;
    }

    static float Cross(Vector2 a, Vector2 b, Vector2 c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    /// <summary>Ear clipping of a counter-clockwise outline; returns corner indices, three per triangle.</summary>
    static List<int> Triangulate(Vector2[] p)
    {
        var left = Enumerable.Range(0, p.Length).ToList();
        var result = new List<int>();
        int guard = p.Length * p.Length;
        while (left.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < left.Count; i++)
            {
                int a = left[(i + left.Count - 1) % left.Count],
                    b = left[i],
                    c = left[(i + 1) % left.Count];
                if (Cross(p[a], p[b], p[c]) <= 1e-9f || AnyInside(p, left, a, b, c))
                    continue;
                result.AddRange([a, b, c]);
                left.RemoveAt(i);
                clipped = true;
                break;
            }
            // Only collinear runs are left: drop the middle point and go on.
            if (!clipped)
                left.RemoveAt(0);
        }
        if (left.Count == 3 && MathF.Abs(Cross(p[left[0]], p[left[1]], p[left[2]])) > 1e-9f)
            result.AddRange(left);
        return result;
    }

    static bool AnyInside(Vector2[] p, List<int> left, int a, int b, int c)
    {
        foreach (int k in left)
        {
            if (k == a || k == b || k == c)
                continue;
            if (Cross(p[a], p[b], p[k]) >= 0 && Cross(p[b], p[c], p[k]) >= 0 && Cross(p[c], p[a], p[k]) >= 0)
                return true;
        }
        return false;
    }
}
