using System.Numerics;

namespace Mossline.Engine.Physics;

/// <summary>Triangles for a mesh collider: vertex positions and three indices per triangle.</summary>
public sealed class CollisionMesh(Vector3[] vertices, int[] triangles)
{
    public Vector3[] Vertices { get; } = vertices;
    public int[] Triangles { get; } = triangles;

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>A closed box mesh of the given size around the origin (test rooms, simple props).</summary>
    public static CollisionMesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var v = new Vector3[8];
        for (int i = 0; i < 8; i++)
            v[i] = new Vector3(
                (i & 1) == 0 ? -h.X : h.X,
                (i & 2) == 0 ? -h.Y : h.Y,
                (i & 4) == 0 ? -h.Z : h.Z
            );
        int[] t =
        [
            0,
            2,
            1,
            1,
            2,
            3, // -z
            4,
            5,
            6,
            5,
            7,
            6, // +z
            0,
            1,
            4,
            1,
            5,
            4, // -y
            2,
            6,
            3,
            3,
            6,
            7, // +y
            0,
            4,
            2,
            2,
            4,
            6, // -x
            1,
            3,
            5,
            3,
            7,
            5, // +x
        ];
        return new CollisionMesh(v, t);
    }
}
