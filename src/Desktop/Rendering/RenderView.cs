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

    /// <summary>
    /// Moving lights other than the viewer's own torch (others' torches, UV lamps), drawn per pixel
    /// without shadows (at most <see cref="MaxSpots"/>, the nearest first).
    /// </summary>
    public List<Spot> Spots { get; } = new();

    /// <summary>Four players' torches and UV lamps, less the viewer's torch.</summary>
    public const int MaxSpots = 7;

    /// <summary>The viewer's own torch, shadowed; 0 is off.</summary>
    public float FlashIntensity;
    public Vector3 FlashPosition;
    public Vector3 FlashDirection = Vector3.UnitZ;
    public Vector3 FlashColour = DefaultFlashColour;
    public float FlashRange = Spot.Unlimited;
    public float FlashAngle = Spot.StandardAngle;

    /// <summary>The warm beam of the showroom's torch.</summary>
    public static readonly Vector3 DefaultFlashColour = new(1, 0.9f, 0.72f);
}
