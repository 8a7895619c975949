using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Mossline.Engine.Physics;

/// <summary>
/// A triangle mesh, scaled with its object. Assigning another mesh rebuilds it at the next physics step.
/// Triangles are thin: a mesh blocks and is hit from either side, but has no inside.
/// </summary>
public sealed class MeshCollider : Collider
{
    public CollisionMesh? mesh;

    CollisionMesh? builtMesh;
    Vector3 builtCenter;

    public CollisionMesh? Mesh
    {
        get => mesh;
        set => mesh = value;
    }

    internal override void BuildPrimitives(List<(RigidBodyShape, ShapePlacement)> into, Vector3 scale)
    {
        if (mesh is null || mesh.TriangleCount == 0)
            return;
        var vertices = new JVector[mesh.Vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = (mesh.Vertices[i] + center) * scale;
        // Degenerate triangles are dropped by the mesh; the rest keep their order.
        var triangles = new TriangleMesh(vertices, mesh.Triangles, true);
        for (int i = 0; i < triangles.Indices.Length; i++)
            into.Add((new TriangleShape(triangles, i), Place(Vector3.Zero)));
    }

    internal override bool ShapeChanged() => !ReferenceEquals(mesh, builtMesh) || center != builtCenter;

    internal override void RememberShape()
    {
        builtMesh = mesh;
        builtCenter = center;
    }
}
