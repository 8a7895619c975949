using Mossline.Engine.Graphics;
using Raylib_cs;

namespace Mossline.Desktop.Rendering;

/// <summary>One letter of world text: its rectangle in metres on the text's plane and its part of the atlas.</summary>
readonly record struct GlyphQuad(
    float Left,
    float Bottom,
    float Right,
    float Top,
    float U0,
    float V0,
    float U1,
    float V1
);

/// <summary>What laying out text needs to know of a font atlas, in atlas pixels.</summary>
interface IGlyphSource
{
    /// <summary>The height of a line.</summary>
    int LineHeight { get; }

    /// <summary>
    /// A letter's advance, and where its picture sits: offset from the pen at the line's top (y down),
    /// size, and its rectangle in the atlas as 0..1 coordinates (v down).
    /// </summary>
    (
        float Advance,
        float X,
        float Y,
        float Width,
        float Height,
        float U0,
        float V0,
        float U1,
        float V1
    ) Glyph(int codePoint);
}

/// <summary>
/// Lays out text standing in the world. The block of lines is centred on the object; each line sits
/// left, centred or right within the block's width, a line being <see cref="TextMesh3D.CharacterSize"/>
/// high. The atlas is picked at about the size the text shows on screen, so letters stay crisp near
/// and far.
/// </summary>
static class WorldText
{
    static readonly int[] AtlasSizes = [16, 24, 32, 48, 64, 96, 128];

    /// <summary>The smallest atlas at least as tall as the line shows, up to the largest.</summary>
    public static int AtlasSize(float linePixels)
    {
        foreach (int size in AtlasSizes)
            if (size >= linePixels)
                return size;
        return AtlasSizes[^1];
    }

    public static IEnumerable<GlyphQuad> Layout(
        string text,
        IGlyphSource glyphs,
        float lineHeight,
        TextAlignment alignment
    )
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        float metres = lineHeight / glyphs.LineHeight;
        var widths = new float[lines.Length];
        for (int i = 0; i < lines.Length; i++)
            foreach (char c in lines[i])
                widths[i] += glyphs.Glyph(c).Advance;
        float block = widths.Max();
        float top = lines.Length * lineHeight / 2;
        for (int i = 0; i < lines.Length; i++)
        {
            float pen = alignment switch
            {
                TextAlignment.Left => -block / 2,
                TextAlignment.Right => block / 2 - widths[i],
                _ => -widths[i] / 2,
            };
            float lineTop = top - i * lineHeight;
            foreach (char c in lines[i])
            {
                var g = glyphs.Glyph(c);
                if (g.Width > 0 && g.Height > 0 && !char.IsWhiteSpace(c))
                {
                    float left = (pen + g.X) * metres;
                    float upper = lineTop - g.Y * metres;
                    yield return new GlyphQuad(
                        left,
                        upper - g.Height * metres,
                        left + g.Width * metres,
                        upper,
                        g.U0,
                        g.V0,
                        g.U1,
                        g.V1
                    );
                }
                pen += g.Advance;
            }
        }
    }
}

/// <summary>The glyphs of a window-library font atlas, laid out as the library draws them.</summary>
readonly unsafe struct AtlasGlyphs(Font font) : IGlyphSource
{
    public int LineHeight => font.BaseSize;

    public (
        float Advance,
        float X,
        float Y,
        float Width,
        float Height,
        float U0,
        float V0,
        float U1,
        float V1
    ) Glyph(int codePoint)
    {
        int index = Raylib.GetGlyphIndex(font, codePoint);
        var info = font.Glyphs[index];
        var rec = font.Recs[index];
        float pad = font.GlyphPadding;
        float atlasWidth = font.Texture.Width;
        float atlasHeight = font.Texture.Height;
        float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
        return (
            advance,
            info.OffsetX - pad,
            info.OffsetY - pad,
            rec.Width + 2 * pad,
            rec.Height + 2 * pad,
            (rec.X - pad) / atlasWidth,
            (rec.Y - pad) / atlasHeight,
            (rec.X + rec.Width + pad) / atlasWidth,
            (rec.Y + rec.Height + pad) / atlasHeight
        );
    }
}
