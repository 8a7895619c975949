using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Graphics;

/// <summary>
/// Anything drawn in the world. While it is enabled on an active object it is listed in the app's
/// <see cref="RenderWorld"/>, which is all the window reads.
/// </summary>
public abstract class Renderer : Component
{
    List<Material> sharedMaterials = new();

    [NotCopied]
    internal int worldIndex = -1;

    /// <summary>
    /// The materials in draw order, shared with other renderers; game code compares them by identity.
    /// Reading gives a copy of the list and setting takes one; <see cref="MaterialCount"/> and
    /// <see cref="GetSharedMaterial"/> read without copying.
    /// </summary>
    public Material[] SharedMaterials
    {
        get => [.. sharedMaterials];
        set => sharedMaterials = [.. value];
    }

    public int MaterialCount => sharedMaterials.Count;

    public Material GetSharedMaterial(int index) => sharedMaterials[index];

    /// <summary>The first shared material, or null.</summary>
    public Material? SharedMaterial
    {
        get => sharedMaterials.Count > 0 ? sharedMaterials[0] : null;
        set
        {
            if (value is null)
                sharedMaterials.Clear();
            else if (sharedMaterials.Count == 0)
                sharedMaterials.Add(value);
            else
                sharedMaterials[0] = value;
        }
    }

    /// <summary>
    /// This renderer's own first material: on first use the shared one is copied, so changing it leaves
    /// the other users of the shared material alone.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (sharedMaterials.Count == 0)
                return null;
            if (ownMaterial is null || !ReferenceEquals(sharedMaterials[0], ownMaterial))
            {
                ownMaterial = sharedMaterials[0].Copy();
                sharedMaterials[0] = ownMaterial;
            }
            return ownMaterial;
        }
        set => SharedMaterial = value;
    }

    [NotCopied]
    Material? ownMaterial;

    public ShadowCasting ShadowCasting { get; set; } = ShadowCasting.On;
    public bool ReceiveShadows { get; set; } = true;

    /// <summary>Drawn, or only casting shadows (<see cref="ShadowCasting.ShadowsOnly"/>), while live.</summary>
    public bool DrawsColour => IsActiveAndEnabled && ShadowCasting != ShadowCasting.ShadowsOnly;

    public bool CastsShadows => IsActiveAndEnabled && ShadowCasting != ShadowCasting.Off;

    /// <summary>The box round what is drawn, in world space.</summary>
    public abstract Bounds WorldBounds { get; }

    protected sealed override void OnEnable() => App.Render.Add(this);

    protected sealed override void OnDisable() => App.Render.Remove(this);

    internal static Bounds ToWorld(Bounds local, Matrix4x4 m)
    {
        var center = Vector3.Transform(local.Center, m);
        var e = local.Extents;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z
        );
        return new Bounds(center, extents);
    }
}
