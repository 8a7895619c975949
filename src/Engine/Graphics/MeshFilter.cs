using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics;

/// <summary>
/// Holds the mesh that the object's <see cref="MeshRenderer"/> draws: one given directly, or one built
/// from <see cref="Shape"/> the first time it is needed. Copies share the built mesh.
/// </summary>
public sealed class MeshFilter : Component
{
    Mesh? mesh;
    MeshRecipe? shape;

    public Mesh? Mesh
    {
        get => mesh ??= shape?.Build(GameObject.Name);
        set => mesh = value;
    }

    /// <summary>The model as data; setting it drops a mesh built from an earlier one.</summary>
    public MeshRecipe? Shape
    {
        get => shape;
        set
        {
            shape = value;
            mesh = null;
        }
    }
}
