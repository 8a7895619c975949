using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>Where a camera looks from, what it sees, and the flashlight it carries.</summary>
sealed class RenderView
{
    public Vector3 Eye;
    public Vector3 Forward = Vector3.UnitZ;
    public float VerticalFov = 1.08f;
    public float Near = 0.08f;

    /// <summary>Nothing beyond this is drawn; the quality level's far plane may cut nearer.</summary>
    public float Far = float.MaxValue;

    /// <summary>Layers this camera draws: a chunk shows when its layers overlap these.</summary>
    public uint Layers = uint.MaxValue;

    /// <summary>Torches carried by others, drawn per pixel without shadows (at most <see cref="MaxSpots"/>).</summary>
    public List<Spot> Spots { get; } = new();

    public const int MaxSpots = 3;

    public float FlashIntensity;
    public Vector3 FlashPosition;
    public Vector3 FlashDirection = Vector3.UnitZ;
}
