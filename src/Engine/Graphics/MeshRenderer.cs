using Mossline.Engine.Maths;

namespace Mossline.Engine.Graphics;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with its materials, one per part.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>
    /// Never moves: the window merges it with the room's other static surfaces and bakes lamp light
    /// and shadow into it at load. Moving it later leaves its picture where it was.
    /// </summary>
    public bool Static { get; set; }

    public Mesh? Mesh => GetComponent<MeshFilter>()?.Mesh;

    public override Bounds WorldBounds =>
        Mesh is { } m ? ToWorld(m.Bounds, Transform.LocalToWorld) : new Bounds(Transform.Position, default);
}
