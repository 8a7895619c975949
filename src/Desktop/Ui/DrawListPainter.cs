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

    public void Paint(IReadOnlyList<UiDrawLayer> layers, int width, int height)
    {
        foreach (var layer in layers)
        {
            if (!layer.IsOverlay)
                continue;
            foreach (var item in layer.Items)
                Paint(item, height);
        }
    }

    void Paint(in UiDrawItem item, int height)
    {
        bool clipped = item.Clipped;
        if (clipped)
            painter.PushClip(ToScreen(item.Clip.Min, item.Clip.Size, height));
        var area = ToScreen(item.Min, item.Size, height);
        var colour = ToColour(item.Color);
        switch (item.Kind)
        {
            case UiDrawKind.Quad when item.Asset is null:
                painter.Panel(Filled(area, item), item.CornerRadius, colour);
                break;
            case UiDrawKind.Quad:
            case UiDrawKind.Texture:
                if (item.Asset is not null && textures.TryGetValue(item.Asset, out var texture))
                    painter.Image(texture.Texture, Filled(area, item), colour, item.Uv, texture.BottomUp);
                else
                    painter.Panel(area, item.CornerRadius, colour);
                break;
            case UiDrawKind.Text:
                int pixels = Math.Max(1, (int)MathF.Round(item.FontSize));
                float top = height - item.Min.Y - fonts.BaselineOffset(item.Weight, pixels);
                fonts.Draw(new string(item.Chars), new Vector2(item.Min.X, top), item.Weight, pixels, colour);
                break;
        }
        if (clipped)
            painter.PopClip();
    }

    static Rectangle ToScreen(Vector2 min, Vector2 size, int height) =>
        new(min.X, height - min.Y - size.Y, size.X, size.Y);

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
