/*
 * Turns the bytes of a TrueType character map into a dictionary from code point to glyph index.
 * Read walks the encoding records, remembers where a format 12 and a format 4 subtable start, and
 * passes the chosen slice to one of two parsers that fill the same dictionary. Numbers are
 * big-endian, and positions inside a parser count from the start of its subtable. A read past the
 * end of the data throws.
 */
using System.Buffers.Binary;

namespace Mossline.Engine.Ui;

/// <summary>Reads a typeface's character map: the full-range table when present, else the basic one.</summary>
internal static class TrueTypeCharacterMap
{
    public static Dictionary<int, int> Read(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int basic = -1;
        int full = -1;
        for (int i = 0; i < count; i++)
        {
            // Records of 8 bytes follow a 4-byte header, so record 2 starts at byte 20.
            var record = cmap.Slice(4 + 8 * i, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            // The last format 12 table wins, but the first format 4 one; a face with neither ends
            // in the exception below.
            if (format == 12)
                full = offset;
            else if (format == 4 && basic < 0)
                basic = offset;
        }
        var map = new Dictionary<int, int>();
        if (full >= 0)
            ReadSegmentedCoverage(cmap[full..], map);
        else if (basic >= 0)
            ReadSegmentMapping(cmap[basic..], map);
        else
            throw new InvalidDataException("The typeface has no Unicode character map.");
        return map;
    }

    static void ReadSegmentedCoverage(ReadOnlySpan<byte> t, Dictionary<int, int> map)
    {
        int groups = (int)BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (int i = 0; i < groups; i++)
        {
            var g = t.Slice(16 + 12 * i, 12);
            int first = (int)BinaryPrimitives.ReadUInt32BigEndian(g);
            int last = (int)BinaryPrimitives.ReadUInt32BigEndian(g[4..]);
            int glyph = (int)BinaryPrimitives.ReadUInt32BigEndian(g[8..]);
            // Glyphs run in step with characters: a group from 65 to 67 starting at glyph 10 gives
            // 10, 11 and 12.
            for (int c = first; c <= last; c++)
                map[c] = glyph + (c - first);
        }
    }

    static void ReadSegmentMapping(ReadOnlySpan<byte> t, Dictionary<int, int> map)
    {
        // The stored number is twice the segment count.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(t[6..]) / 2;
        int ends = 14;
        // The extra 2 skips a padding word after the end codes: with 3 segments the starts lie at
        // 22, the deltas at 28 and the range offsets at 34.
        int starts = ends + 2 * segments + 2;
        int deltas = starts + 2 * segments;
        int rangeOffsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + 2 * s)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + 2 * s)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + 2 * s)..]);
            int rangeAt = rangeOffsets + 2 * s;
            int range = BinaryPrimitives.ReadUInt16BigEndian(t[rangeAt..]);
            // 0xFFFF only closes the segment list, so it never gets an entry.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A range offset counts from its own position in the table, which is why the
                    // address builds on rangeAt.
                    int at = rangeAt + range + 2 * (c - start);
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
                    // Zero means no glyph, so the delta must not turn it into a real one.
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    map[c] = glyph;
            }
        }
    }
}
