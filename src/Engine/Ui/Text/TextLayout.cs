using System.Text;

namespace Mossline.Engine.Ui;

/// <summary>
/// Breaks shown text into lines at a width, at spaces where it can and inside a word where it must,
/// and keeps every character's advance for caret and selection work. Lists are kept between
/// layouts, so laying out again allocates nothing once they have grown.
/// </summary>
public sealed class TextLayout
{
    readonly List<float> advances = new();
    readonly List<TextLine> lines = new();

    public IReadOnlyList<TextLine> Lines => lines;
    public float LineHeight { get; private set; }
    public float Ascent { get; private set; }

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }
    public float Height => lines.Count * LineHeight;

    public float Advance(int index) => advances[index];

    /// <summary>Lays out shown characters; a width of infinity (or wrap off) breaks only at new lines.</summary>
    public void Build(
        StringBuilder shown,
        List<TextRun> runs,
        FontLibrary fonts,
        FontWeight weight,
        float size,
        float width,
        bool wrap,
        float lineSpacing = 1
    )
    {
        advances.Clear();
        lines.Clear();
        var regular = fonts.Get(weight);
        LineHeight = regular.LineHeight(size) * lineSpacing;
        Ascent = regular.AscentAt(size);
        int run = 0;
        for (int i = 0; i < shown.Length; i++)
        {
            while (run < runs.Count - 1 && i >= runs[run].End)
                run++;
            bool bold = runs.Count > 0 && runs[run].Bold;
            var font = bold ? fonts.Get(FontWeight.Bold) : regular;
            char c = shown[i];
            if (char.IsLowSurrogate(c))
                advances.Add(0);
            else if (char.IsHighSurrogate(c) && i + 1 < shown.Length && char.IsLowSurrogate(shown[i + 1]))
                advances.Add(font.Advance(char.ConvertToUtf32(c, shown[i + 1]), size));
            else
                advances.Add(c == '\n' ? 0 : font.Advance(c, size));
        }
        BreakLines(shown, wrap ? width : float.PositiveInfinity);
    }

    void BreakLines(StringBuilder shown, float width)
    {
        Width = 0;
        int start = 0;
        int lastSpace = -1;
        float x = 0;
        for (int i = 0; i < shown.Length; i++)
        {
            char c = shown[i];
            if (c == '\n')
            {
                AddLine(shown, start, i, x);
                start = i + 1;
                x = 0;
                lastSpace = -1;
                continue;
            }
            float adv = advances[i];
            if (c != ' ' && x + adv > width && i > start && lastSpace >= start)
            {
                AddLine(shown, start, lastSpace, Sum(start, lastSpace));
                start = lastSpace + 1;
                x = Sum(start, i);
                lastSpace = -1;
            }
            // A word wider than the whole line breaks where it must.
            if (c != ' ' && x + adv > width && i > start)
            {
                AddLine(shown, start, i, x);
                start = i;
                x = 0;
            }
            if (c == ' ')
                lastSpace = i;
            x += adv;
        }
        AddLine(shown, start, shown.Length, x);
    }

    float Sum(int from, int to)
    {
        float s = 0;
        for (int i = from; i < to; i++)
            s += advances[i];
        return s;
    }

    void AddLine(StringBuilder shown, int start, int end, float width)
    {
        // Spaces at the end of a line take no room when it is aligned.
        int visibleEnd = end;
        while (visibleEnd > start && shown[visibleEnd - 1] == ' ')
        {
            width -= advances[visibleEnd - 1];
            visibleEnd--;
        }
        lines.Add(new TextLine(start, end, width));
        Width = Math.Max(Width, width);
    }

    /// <summary>The line that holds a character index (the end of the text belongs to the last line).</summary>
    public int LineOf(int index)
    {
        for (int l = 0; l < lines.Count; l++)
            if (
                index < lines[l].End
                || (index == lines[l].End && (l == lines.Count - 1 || lines[l + 1].Start > index))
            )
                return l;
        return Math.Max(0, lines.Count - 1);
    }

    /// <summary>The x of the caret before a character, from the start of its line.</summary>
    public float CaretX(int index)
    {
        if (lines.Count == 0)
            return 0;
        var line = lines[LineOf(index)];
        return Sum(line.Start, Math.Min(index, line.End));
    }

    /// <summary>The character index nearest to an x on a line: a click lands between two characters.</summary>
    public int IndexAt(int lineIndex, float x)
    {
        if (lines.Count == 0)
            return 0;
        var line = lines[Math.Clamp(lineIndex, 0, lines.Count - 1)];
        float pen = 0;
        for (int i = line.Start; i < line.End; i++)
        {
            if (x < pen + advances[i] * 0.5f)
                return i;
            pen += advances[i];
        }
        return line.End;
    }
}
