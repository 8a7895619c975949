using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// A torch beam lit per pixel: where it is, where it points, its colour times brightness, how far it
/// reaches and its cone's full opening angle in degrees.
/// </summary>
readonly record struct Spot(
    Vector3 Position,
    Vector3 Direction,
    Vector3 Colour,
    float Range = Spot.Unlimited,
    float Angle = Spot.StandardAngle
)
{
    /// <summary>A reach so far that the beam fades only with distance.</summary>
    public const float Unlimited = 1000;

    /// <summary>The cone the beam's profile is drawn for; wider and narrower cones stretch it.</summary>
    public const float StandardAngle = 45;

    /// <summary>
    /// How much the beam's profile is squeezed: the standard cone over this one, so a wider cone
    /// spreads the same core, ring and spill.
    /// </summary>
    public static float Squeeze(float angle) => StandardAngle / Math.Clamp(angle, 5, 170);
}
