using System.Numerics;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Ui;

/// <summary>
/// One thing to paint, in its layer's space: pixels with y up for overlays, the canvas's own units
/// for world canvases (see <see cref="UiDrawLayer.ToWorld"/>). Quads and textures fill
/// <see cref="Min"/>..<see cref="Min"/>+<see cref="Size"/> turned by <see cref="Rotation"/> degrees
/// about their centre; text starts at <see cref="Min"/> on its baseline.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    public Vector2 Min;
    public Vector2 Size;
    public float Rotation;
    public Color Color;

    /// <summary>Quads: the rounding of the corners in layer units.</summary>
    public float CornerRadius;
    public float Fill;
    public FillMethod FillMethod;
    public bool FillFromEnd;

    /// <summary>The sprite or texture name; null for a plain quad.</summary>
    public string? Asset;
    public UiRect Uv;

    /// <summary>Text: the characters <see cref="Start"/>..+<see cref="Length"/> of <see cref="Text"/>.</summary>
    public string? Text;
    public int Start;
    public int Length;
    public FontWeight Weight;
    public bool Italic;
    public float FontSize;

    /// <summary>When <see cref="Clipped"/>, only the part inside this rectangle shows.</summary>
    public UiRect Clip;
    public bool Clipped;

    public readonly ReadOnlySpan<char> Chars => Text is null ? default : Text.AsSpan(Start, Length);
}
