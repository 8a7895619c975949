using System.Numerics;
using Mossline.Engine.Ui;
using Raylib_cs;
using EngineFont = Mossline.Engine.Ui.Font;

namespace Mossline.Desktop.Ui;

/// <summary>
/// One glyph atlas per weight and pixel size, made when first drawn: text scaled from another size
/// looks ragged. Covers Latin-1 and Latin Extended-A, which hold all Turkish letters, and the symbols
/// the game's texts use.
/// </summary>
sealed class FontAtlases : IDisposable
{
    static readonly int[] Symbols =
    [
        0x2022,
        0x2026,
        0x2013,
        0x2014,
        0x2605,
        0x2713,
        0x2190,
        0x2191,
        0x2192,
        0x2193,
    ];

    readonly Dictionary<(FontWeight, int), Raylib_cs.Font> atlases = new();

    public FontAtlases(FontLibrary library) => Library = library;

    public FontLibrary Library { get; }

    public static FontAtlases FromPackage() => new(FontLibrary.LoadInter());

    public Raylib_cs.Font Get(FontWeight weight, int pixels)
    {
        pixels = Math.Clamp(pixels, 6, 256);
        if (atlases.TryGetValue((weight, pixels), out var atlas))
            return atlas;
        EngineFont face = Library.Get(weight);
        int[] codePoints = CodePoints(face);
        // The library warns about glyphs taller than the size (such as '|'), which is harmless here.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        atlas = Raylib.LoadFontFromMemory(".ttf", face.Data, pixels, codePoints, codePoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
        atlases[(weight, pixels)] = atlas;
        return atlas;
    }

    /// <summary>The characters an atlas holds: printable ASCII, Latin-1 and Latin Extended-A, and the symbols the face has.</summary>
    public static int[] CodePoints(EngineFont face) =>
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 224), .. Symbols.Where(face.HasGlyph)];

    /// <summary>Replaces characters the typeface lacks by the stand-ins the library names.</summary>
    public string Shown(ReadOnlySpan<char> text)
    {
        var chars = text.ToArray();
        for (int i = 0; i < chars.Length; i++)
            chars[i] = Library.Shown(chars[i]);
        return new string(chars);
    }

    /// <summary>Distance from the top of a drawn line to its baseline, as the window library lays glyphs out.</summary>
    public float BaselineOffset(FontWeight weight, float pixels)
    {
        var face = Library.Get(weight);
        return face.Ascender * pixels / (face.Ascender - face.Descender);
    }

    public Vector2 Measure(string text, FontWeight weight, int pixels, float spacing = 0) =>
        Raylib.MeasureTextEx(Get(weight, pixels), Shown(text), pixels, spacing);

    public void Draw(
        string text,
        Vector2 position,
        FontWeight weight,
        int pixels,
        Color colour,
        float spacing = 0
    ) =>
        Raylib.DrawTextEx(
            Get(weight, pixels),
            Shown(text),
            new Vector2(MathF.Round(position.X), MathF.Round(position.Y)),
            pixels,
            spacing,
            colour
        );

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
            Raylib.UnloadFont(atlas);
        atlases.Clear();
    }
}
