using System.Numerics;
using Mossline.Engine.Ui;
using Raylib_cs;

namespace Mossline.Desktop.Ui;

/// <summary>
/// Paints interface primitives in window pixels: rounded panels, images (rounded too), text and
/// nested rectangular clipping masks.
/// </summary>
sealed class UiPainter(FontAtlases fonts)
{
    const int CornerSegments = 8;
    readonly Stack<Rectangle> clips = new();

    public FontAtlases Fonts { get; } = fonts;

    /// <summary>
    /// The height in pixels of what is painted into (the window, or a world canvas's texture); 0 for the
    /// window. Clip boxes are given from the top and must be turned into the framebuffer's rows, which
    /// count from the bottom of that target and not of the window.
    /// </summary>
    public int TargetHeight { get; set; }

    public void Panel(Rectangle area, float radius, Color colour)
    {
        if (radius <= 0)
        {
            Raylib.DrawRectangleRec(area, colour);
            return;
        }
        float shortest = MathF.Min(area.Width, area.Height);
        Raylib.DrawRectangleRounded(area, Math.Clamp(radius * 2 / shortest, 0, 1), CornerSegments, colour);
    }

    public void Outline(Rectangle area, float radius, float thickness, Color colour)
    {
        float shortest = MathF.Min(area.Width, area.Height);
        Raylib.DrawRectangleRoundedLinesEx(
            area,
            Math.Clamp(radius * 2 / shortest, 0, 1),
            CornerSegments,
            thickness,
            colour
        );
    }

    /// <summary>
    /// Draws part of a texture (uv in 0..1, v up from the bottom) stretched over an area. The window
    /// library counts rows from the first one stored: the top for images, the bottom for pictures the
    /// scene rendered, which a negative height turns upright.
    /// </summary>
    public void Image(Texture2D texture, Rectangle area, Color tint, UiRect uv, bool bottomUp)
    {
        var source = bottomUp
            ? new Rectangle(
                uv.X * texture.Width,
                uv.Y * texture.Height,
                uv.Width * texture.Width,
                -uv.Height * texture.Height
            )
            : new Rectangle(
                uv.X * texture.Width,
                (1 - uv.YMax) * texture.Height,
                uv.Width * texture.Width,
                uv.Height * texture.Height
            );
        Raylib.DrawTexturePro(texture, source, area, Vector2.Zero, 0, tint);
    }

    public void Text(
        string text,
        Vector2 position,
        int pixels,
        Color colour,
        FontWeight weight = FontWeight.Regular
    ) => Fonts.Draw(text, position, weight, pixels, colour);

    /// <summary>Limits drawing to an area (intersected with any enclosing mask) until <see cref="PopClip"/>.</summary>
    public void PushClip(Rectangle area)
    {
        if (clips.TryPeek(out var outer))
            area = Intersect(area, outer);
        clips.Push(area);
        Apply(area);
    }

    public void PopClip()
    {
        clips.Pop();
        if (clips.TryPeek(out var outer))
            Apply(outer);
        else
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
    }

    void Apply(Rectangle area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        var (x, y, width, height) = ScissorBox(
            area,
            TargetHeight > 0 ? TargetHeight : Raylib.GetRenderHeight()
        );
        Rlgl.Scissor(x, y, width, height);
    }

    /// <summary>A clip area in pixels from the top left as the framebuffer's box from the bottom left.</summary>
    public static (int X, int Y, int Width, int Height) ScissorBox(Rectangle area, int targetHeight)
    {
        int left = (int)MathF.Floor(area.X);
        int top = (int)MathF.Floor(area.Y);
        int right = (int)MathF.Ceiling(area.X + MathF.Max(0, area.Width));
        int bottom = (int)MathF.Ceiling(area.Y + MathF.Max(0, area.Height));
        return (left, targetHeight - bottom, right - left, bottom - top);
    }

    static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float left = MathF.Max(a.X, b.X);
        float top = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width);
        float bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(left, top, MathF.Max(0, right - left), MathF.Max(0, bottom - top));
    }
}
