using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics;

/// <summary>
/// A mesh bent by a skeleton: each vertex follows the bones it is weighted to. The game switches its
/// drawing and shadow flags (a hidden first-person body still casts a shadow).
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public Mesh? SharedMesh { get; set; }

    /// <summary>Bones in the order the mesh's weights name them.</summary>
    public List<Transform> Bones { get; set; } = new();

    public Transform? RootBone { get; set; }

    /// <summary>Per vertex, up to four bone indices and their weights (weights add up to 1).</summary>
    public BoneWeight[] Weights { get; set; } = [];

    public bool UpdateWhenOffscreen { get; set; }

    public override Bounds WorldBounds
    {
        get
        {
            var root = RootBone ?? Transform;
            return SharedMesh is { } m
                ? ToWorld(m.Bounds, root.LocalToWorld)
                : new Bounds(root.Position, default);
        }
    }
}
