using System.Numerics;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// A light whose effect on static surfaces is baked. Direction zero means it shines all round;
/// <see cref="Extent"/> is the size of the glowing part, which softens its shadows.
/// </summary>
sealed class Lamp
{
    public Vector3 Position;
    public Vector3 Direction;
    public Vector3 Colour;
    public float Range = 6;
    public Vector3 Extent = new(0.1f);

    /// <summary>How tightly the light gathers round its direction (a power of the cosine).</summary>
    public float Focus = 1;

    /// <summary>0 is off, 1 fully on; flicker and dimming change only this.</summary>
    public float Level = 1;

    /// <summary>The camera layer of the lamp itself: a camera whose mask leaves it out gets none of its light.</summary>
    public uint Layers = uint.MaxValue;

    /// <summary>The layers of the surfaces the lamp lights.</summary>
    public uint FallsOn = uint.MaxValue;

    /// <summary>Whether a camera seeing <paramref name="viewLayers"/> sees this lamp light a surface of <paramref name="surfaceLayers"/>.</summary>
    public bool Shines(uint viewLayers, uint surfaceLayers) =>
        (Layers & viewLayers) != 0 && (FallsOn & surfaceLayers) != 0;
}
