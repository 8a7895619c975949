using System.Numerics;
using Mossline.Engine.Ui;
using Raylib_cs;

namespace Mossline.Desktop.Ui;

/// <summary>
/// Paints the interface's draw lists over the picture: each overlay canvas back to front, in window
/// pixels. The lists are y-up from the bottom left; the window library draws y-down from the top.
/// </summary>
sealed class DrawListPainter(FontAtlases fonts)
{
    readonly UiPainter painter = new(fonts);
    readonly Dictionary<string, (Texture2D Texture, bool BottomUp)> textures = new(StringComparer.Ordinal);

    /// <summary>
    /// Makes a texture (a camera feed, a generated image) drawable by name; <paramref name="bottomUp"/>
    /// for pictures rendered by the scene, whose first row is the bottom one.
    /// </summary>
    public void Register(string name, Texture2D texture, bool bottomUp = false) =>
        textures[name] = (texture, bottomUp);

    /// <summary>
    /// From a layer's units (y up) to pixels of the target (y down): x' = (x - left) * scale,
    /// y' = (top - y) * scale, in a target <paramref name="TargetHeight"/> pixels high.
    /// </summary>
    public readonly record struct Mapping(float Left, float Top, float Scale, int TargetHeight)
    {
        public Rectangle Area(Vector2 min, Vector2 size) =>
            new((min.X - Left) * Scale, (Top - min.Y - size.Y) * Scale, size.X * Scale, size.Y * Scale);

        public Vector2 Point(Vector2 point) => new((point.X - Left) * Scale, (Top - point.Y) * Scale);
    }

    public void Paint(IReadOnlyList<UiDrawLayer> layers, int width, int height)
    {
        var window = new Mapping(0, height, 1, height);
        foreach (var layer in layers)
        {
            if (!layer.IsOverlay)
                continue;
            PaintLayer(layer, window);
        }
    }

    public void PaintLayer(UiDrawLayer layer, Mapping mapping)
    {
        painter.TargetHeight = mapping.TargetHeight;
        foreach (var item in layer.Items)
            Paint(item, mapping);
    }

    void Paint(in UiDrawItem item, Mapping mapping)
    {
        bool clipped = item.Clipped;
        if (clipped)
            painter.PushClip(mapping.Area(item.Clip.Min, item.Clip.Size));
        var area = mapping.Area(item.Min, item.Size);
        var colour = ToColour(item.Color);
        switch (item.Kind)
        {
            case UiDrawKind.Quad when item.Asset is null:
                painter.Panel(Filled(area, item), item.CornerRadius * mapping.Scale, colour);
                break;
            case UiDrawKind.Quad:
            case UiDrawKind.Texture:
                if (item.Asset is not null && textures.TryGetValue(item.Asset, out var texture))
                    painter.Image(texture.Texture, Filled(area, item), colour, item.Uv, texture.BottomUp);
                else
                    painter.Panel(area, item.CornerRadius * mapping.Scale, colour);
                break;
            case UiDrawKind.Text:
                // The atlas is chosen at the drawn size, so text on a small screen stays crisp.
                int pixels = Math.Max(1, (int)MathF.Round(item.FontSize * mapping.Scale));
                var baseline = mapping.Point(item.Min);
                var position = baseline with { Y = baseline.Y - fonts.BaselineOffset(item.Weight, pixels) };
                fonts.Draw(new string(item.Chars), position, item.Weight, pixels, colour);
                break;
        }
        if (clipped)
            painter.PopClip();
    }

    /// <summary>A partly filled bar shows only its filled share; radial fills are drawn whole.</summary>
    static Rectangle Filled(Rectangle area, in UiDrawItem item)
    {
        float fill = Math.Clamp(item.Fill, 0, 1);
        return item.FillMethod switch
        {
            FillMethod.Horizontal => item.FillFromEnd
                ? new Rectangle(area.X + area.Width * (1 - fill), area.Y, area.Width * fill, area.Height)
                : area with
                {
                    Width = area.Width * fill,
                },
            FillMethod.Vertical => item.FillFromEnd
                ? area with
                {
                    Height = area.Height * fill,
                }
                : new Rectangle(area.X, area.Y + area.Height * (1 - fill), area.Width, area.Height * fill),
            _ => area,
        };
    }

    static Color ToColour(Mossline.Engine.Maths.Color c) =>
        new(
            (byte)Math.Clamp(c.R * 255, 0, 255),
            (byte)Math.Clamp(c.G * 255, 0, 255),
            (byte)Math.Clamp(c.B * 255, 0, 255),
            (byte)Math.Clamp(c.A * 255, 0, 255)
        );
}
