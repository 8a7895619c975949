using System.Numerics;
using Raylib_cs;

namespace Mossline.Desktop.Ui;

/// <summary>
/// One glyph atlas per weight and pixel size, made when first drawn: text scaled from another size
/// looks ragged. Covers Latin-1 and Latin Extended-A, which hold all Turkish letters.
/// </summary>
sealed class FontAtlases : IDisposable
{
    static readonly int[] CodePoints =
    [
        .. Enumerable.Range(32, 95),
        .. Enumerable.Range(160, 224),
        0x2022,
        0x2026,
        0x2014,
        0x2013,
        0x272A,
        0x2713,
        0x2190,
        0x2192,
        0x2191,
        0x2193,
        0x25B6,
    ];

    readonly Dictionary<string, byte[]> files;
    readonly Dictionary<(string, int), Font> atlases = new();

    public FontAtlases(Dictionary<string, byte[]> files) => this.files = files;

    public static FontAtlases FromPackage() => new(InterFonts.ReadAll());

    public Font Get(string weight, int pixels)
    {
        pixels = Math.Clamp(pixels, 6, 256);
        if (atlases.TryGetValue((weight, pixels), out var font))
            return font;
        var bytes = InterFonts.Weight(files, weight);
        font = Raylib.LoadFontFromMemory(".ttf", bytes, pixels, CodePoints, CodePoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        atlases[(weight, pixels)] = font;
        return font;
    }

    public Vector2 Measure(string text, string weight, int pixels, float spacing = 0) =>
        Raylib.MeasureTextEx(Get(weight, pixels), text, pixels, spacing);

    public void Draw(
        string text,
        Vector2 position,
        string weight,
        int pixels,
        Color colour,
        float spacing = 0
    ) =>
        Raylib.DrawTextEx(
            Get(weight, pixels),
            text,
            new Vector2(MathF.Round(position.X), MathF.Round(position.Y)),
            pixels,
            spacing,
            colour
        );

    public void Dispose()
    {
        foreach (var font in atlases.Values)
            Raylib.UnloadFont(font);
        atlases.Clear();
    }
}
