using System.Buffers.Binary;

namespace Mossline.Engine.Ui;

/// <summary>
/// One typeface weight as the layout needs it: which characters it has, how far each advances and
/// the vertical metrics, read from the file's character map and metric tables. Kerning is left out:
/// measurements are a few pixels generous at worst, never clipped.
/// </summary>
public sealed class Font
{
    readonly Dictionary<int, int> glyphs;
    readonly ushort[] advances;

    public string Name { get; }
    public FontWeight Weight { get; }
    public int UnitsPerEm { get; }
    public int Ascender { get; }

    /// <summary>Below the baseline, as a negative number of font units.</summary>
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>The typeface file itself, for the renderer to build its atlases from.</summary>
    public byte[] Data { get; }

    public Font(string name, FontWeight weight, byte[] data)
    {
        Name = name;
        Weight = weight;
        Data = data;
        var tables = ReadTables(data);
        var head = Table(data, tables, "head");
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        var hhea = Table(data, tables, "hhea");
        Ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        Descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        LineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        var hmtx = Table(data, tables, "hmtx");
        advances = new ushort[metricCount];
        for (int i = 0; i < metricCount; i++)
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(4 * i)..]);
        glyphs = TrueTypeCharacterMap.Read(Table(data, tables, "cmap"));
    }

    public bool HasGlyph(int codePoint) => glyphs.ContainsKey(codePoint);

    /// <summary>Every character the typeface maps to a glyph.</summary>
    public IEnumerable<int> CodePoints => glyphs.Keys;

    /// <summary>How far the pen moves after a character at a size in pixels (the missing-glyph box if absent).</summary>
    public float Advance(int codePoint, float size)
    {
        int glyph = glyphs.TryGetValue(codePoint, out var g) ? g : 0;
        int units = advances.Length == 0 ? 0 : advances[Math.Min(glyph, advances.Length - 1)];
        return units * size / UnitsPerEm;
    }

    public float AscentAt(float size) => Ascender * size / UnitsPerEm;

    public float DescentAt(float size) => -Descender * size / UnitsPerEm;

    /// <summary>Baseline to baseline for single spacing.</summary>
    public float LineHeight(float size) => (Ascender - Descender + LineGap) * size / UnitsPerEm;

    static Dictionary<string, (int Offset, int Length)> ReadTables(byte[] data)
    {
        var span = data.AsSpan();
        int count = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        var tables = new Dictionary<string, (int, int)>();
        for (int i = 0; i < count; i++)
        {
            var record = span.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            tables[tag] = (
                (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]),
                (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..])
            );
        }
        return tables;
    }

    static ReadOnlySpan<byte> Table(
        byte[] data,
        Dictionary<string, (int Offset, int Length)> tables,
        string tag
    ) =>
        tables.TryGetValue(tag, out var t)
            ? data.AsSpan(t.Offset, t.Length)
            : throw new InvalidDataException($"The typeface has no '{tag}' table.");
}
