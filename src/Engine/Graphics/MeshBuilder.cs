using System.Numerics;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Graphics;

/// <summary>Collects vertices and triangles for the mesh kit; triangles follow the mesh winding rule.</summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<int> indices = new();

    public int VertexCount => vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color = null)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color ?? Color.White);
        return vertices.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    /// <summary>A quad whose corners go round counter-clockwise as seen from its front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a triangle from any three corners, turning it so its front faces <paramref name="outward"/>.</summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        var cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(cross, outward) > 0)
            AddTriangle(a, c, b);
        else
            AddTriangle(a, b, c);
    }

    /// <summary>A quad from any four corners in order round its edge, turned to face <paramref name="outward"/>;
    /// a corner pair that meets (a cone's tip) leaves a single triangle.</summary>
    public void AddQuadFacing(int a, int b, int c, int d, Vector3 outward)
    {
        AddIfNotFlat(a, b, c, outward);
        AddIfNotFlat(a, c, d, outward);
    }

    void AddIfNotFlat(int a, int b, int c, Vector3 outward)
    {
        var cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (cross.LengthSquared() > 1e-14f)
            AddTriangleFacing(a, b, c, outward);
    }

    public void Append(Mesh mesh, Color tint)
    {
        int start = vertices.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var c = mesh.Colors.Length > i ? mesh.Colors[i] : Color.White;
            AddVertex(
                mesh.Vertices[i],
                mesh.Normals.Length > i ? mesh.Normals[i] : Vector3.UnitY,
                mesh.Uvs.Length > i ? mesh.Uvs[i] : Vector2.Zero,
                new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A)
            );
        }
        foreach (var i in mesh.Indices)
            indices.Add(start + i);
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uvs = uvs.ToArray(),
            Colors = colors.ToArray(),
            Indices = indices.ToArray(),
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
