using System.Numerics;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Graphics;

/// <summary>
/// Triangles with per-vertex normals, texture coordinates and colours. Each triangle (a, b, c) has
/// (b − a) × (c − a) pointing against its outward normal, so it is counter-clockwise on screen when its
/// front is seen. Meshes are shared by reference between the objects that draw them.
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; } = "";
    public Vector3[] Vertices { get; set; } = [];
    public Vector3[] Normals { get; set; } = [];
    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Per-vertex colours; empty means white.</summary>
    public Color[] Colors { get; set; } = [];

    public int[] Indices { get; set; } = [];

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds Bounds { get; private set; }

    public int TriangleCount => Indices.Length / 3;

    public void RecalculateBounds()
    {
        if (Vertices.Length == 0)
        {
            Bounds = default;
            return;
        }
        Vector3 min = Vertices[0],
            max = Vertices[0];
        foreach (var v in Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals: each vertex takes the area-weighted outward normals of its triangles.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[Vertices.Length];
        for (int i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i],
                b = Indices[i + 1],
                c = Indices[i + 2];
            var n = -Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i] == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normals[i]);
        Normals = normals;
    }

    /// <summary>Moves, turns and scales every vertex; normals follow the turn.</summary>
    public Mesh Transformed(Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var copy = new Mesh
        {
            Name = Name,
            Vertices = Array.ConvertAll(Vertices, v => Vector3.Transform(v, transform)),
            Normals = Array.ConvertAll(Normals, n => SafeNormalize(Vector3.TransformNormal(n, normalMatrix))),
            Uvs = (Vector2[])Uvs.Clone(),
            Colors = (Color[])Colors.Clone(),
            Indices = (int[])Indices.Clone(),
        };
        // A mirroring transform turns triangles inside out; swap two corners to keep the winding rule.
        if (transform.GetDeterminant() < 0)
            for (int i = 0; i + 2 < copy.Indices.Length; i += 3)
                (copy.Indices[i + 1], copy.Indices[i + 2]) = (copy.Indices[i + 2], copy.Indices[i + 1]);
        copy.RecalculateBounds();
        return copy;
    }

    static Vector3 SafeNormalize(Vector3 v) => v == Vector3.Zero ? v : Vector3.Normalize(v);

    /// <summary>One mesh holding all the parts, each painted in its colour.</summary>
    public static Mesh Combine(string name, params (Mesh Part, Color Color)[] parts)
    {
        var b = new MeshBuilder();
        foreach (var (part, color) in parts)
            b.Append(part, color);
        return b.Build(name);
    }
}
