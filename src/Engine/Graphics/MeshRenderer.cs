using Mossline.Engine.Maths;

namespace Mossline.Engine.Graphics;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its materials, one per part.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh => GetComponent<MeshFilter>()?.Mesh;

    public override Bounds WorldBounds =>
        Mesh is { } m ? ToWorld(m.Bounds, Transform.LocalToWorld) : new Bounds(Transform.Position, default);
}
