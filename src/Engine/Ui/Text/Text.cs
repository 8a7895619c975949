using System.Numerics;
using System.Text;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Ui;

/// <summary>
/// A block of text in a rectangle. <see cref="text"/> reads back exactly as set, markup included;
/// switching the component off hides it and keeps the string. Layout is redone only when something
/// that shapes it changes.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    public string text = "";
    public const float DefaultFontSize = 22;

    public float fontSize = DefaultFontSize;
    public FontWeight fontWeight = FontWeight.Regular;
    public Alignment alignment = Alignment.UpperLeft;
    public bool wrap = true;
    public TextOverflow overflow = TextOverflow.Overflow;
    public bool richText = true;
    public float lineSpacing = 1;

    [NotCopied]
    readonly StringBuilder shown = new();

    [NotCopied]
    readonly List<TextRun> runs = new();

    [NotCopied]
    readonly TextLayout layout = new();

    // Preferred widths are asked for many times a frame by layout groups; they get a layout of their own
    // so that asking never throws away the one at the rectangle's width.
    [NotCopied]
    readonly TextLayout unwrapped = new();

    [NotCopied]
    string? shownString;

    [NotCopied]
    string? parsedText;

    [NotCopied]
    bool parsedRich;

    [NotCopied]
    (float Size, FontWeight Weight, float Width, bool Wrap, float Spacing, FontLibrary? Fonts) laidOut;

    [NotCopied]
    (float Size, FontWeight Weight, float Spacing, FontLibrary? Fonts) measured;

    /// <summary>How far the text is moved left inside its rectangle, so an input field's caret stays in view.</summary>
    [NotCopied]
    internal float scroll;

    public Text()
    {
        raycastTarget = false;
        color = UiPalette.Text;
    }

    /// <summary>The same as the field, for code that prefers a property.</summary>
    public string Value
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The characters that show, markup removed.</summary>
    public string Shown
    {
        get
        {
            Parse();
            return shownString!;
        }
    }

    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            Parse();
            return runs;
        }
    }

    public override void ApplyStyle(UiStyle s)
    {
        color = Unless(color, UiPalette.Text, s.text);
        fontSize = Unless(fontSize, DefaultFontSize, s.fontSize);
        fontWeight = Unless(fontWeight, FontWeight.Regular, s.fontWeight);
    }

    void Parse()
    {
        if (ReferenceEquals(parsedText, text) && parsedRich == richText && shownString is not null)
            return;
        RichText.Parse(text ?? "", shown, runs, richText);
        var fonts = System.Fonts;
        for (int i = 0; i < shown.Length; i++)
            shown[i] = fonts.Shown(shown[i]);
        shownString = shown.Length == (text?.Length ?? 0) && shown.Equals(text) ? text! : shown.ToString();
        parsedText = text;
        parsedRich = richText;
        laidOut = default;
        measured = default;
    }

    /// <summary>The layout at a width (infinity for one line per paragraph).</summary>
    public TextLayout LayoutAt(float width)
    {
        Parse();
        var fonts = System.Fonts;
        var key = (fontSize, fontWeight, width, wrap, lineSpacing, fonts);
        if (laidOut != key)
        {
            layout.Build(shown, runs, fonts, fontWeight, fontSize, width, wrap, lineSpacing);
            laidOut = key;
        }
        return layout;
    }

    public TextLayout Layout => LayoutAt(Rect.Size.X);

    /// <summary>The width the text needs to sit on as few lines as its own line breaks allow.</summary>
    public float PreferredWidth => MeasureUnwrapped();

    public float PreferredHeight => Layout.Height;

    float MeasureUnwrapped()
    {
        Parse();
        var fonts = System.Fonts;
        var key = (fontSize, fontWeight, lineSpacing, fonts);
        if (measured != key)
        {
            unwrapped.Build(
                shown,
                runs,
                fonts,
                fontWeight,
                fontSize,
                float.PositiveInfinity,
                false,
                lineSpacing
            );
            measured = key;
        }
        return unwrapped.Width;
    }

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.FlexibleHeight => -1;

    /// <summary>Where the first line's baseline starts, in the rectangle's space.</summary>
    Vector2 Origin(TextLayout l, int lineCount, UiRect r, TextLine line)
    {
        float height = lineCount * l.LineHeight;
        int column = (int)alignment % 3;
        int row = (int)alignment / 3;
        float top = row switch
        {
            0 => r.YMax,
            1 => r.Center.Y + height * 0.5f,
            _ => r.Y + height,
        };
        float x =
            column switch
            {
                0 => r.X,
                1 => r.Center.X - line.Width * 0.5f,
                _ => r.XMax - line.Width,
            } - scroll;
        return new Vector2(x, top - l.Ascent);
    }

    /// <summary>How many lines show: all of them, or those that fit whole when truncating.</summary>
    public int ShownLineCount(TextLayout l, UiRect r)
    {
        if (overflow != TextOverflow.Truncate || l.LineHeight <= 0)
            return l.Lines.Count;
        return Math.Min(l.Lines.Count, (int)MathF.Floor(r.Height / l.LineHeight + 1e-3f));
    }

    /// <summary>Where the caret before a character sits: the left end of its baseline, in the rectangle's space.</summary>
    public Vector2 CaretPosition(int index)
    {
        var l = Layout;
        var r = Rect.Rect;
        if (l.Lines.Count == 0)
            return Origin(l, 1, r, new TextLine(0, 0, 0));
        int lineIndex = l.LineOf(index);
        var o = Origin(l, ShownLineCount(l, r), r, l.Lines[lineIndex]);
        return new Vector2(o.X + l.CaretX(index), o.Y - lineIndex * l.LineHeight);
    }

    /// <summary>The character index nearest to a point in the rectangle's space.</summary>
    public int IndexAt(Vector2 local)
    {
        var l = Layout;
        var r = Rect.Rect;
        if (l.Lines.Count == 0)
            return 0;
        var first = Origin(l, ShownLineCount(l, r), r, l.Lines[0]);
        float top = first.Y + l.Ascent;
        int lineIndex = Math.Clamp((int)MathF.Floor((top - local.Y) / l.LineHeight), 0, l.Lines.Count - 1);
        var o = Origin(l, ShownLineCount(l, r), r, l.Lines[lineIndex]);
        return l.IndexAt(lineIndex, local.X - o.X);
    }

    internal override void Draw(UiDrawBuilder draw)
    {
        var l = Layout;
        var r = Rect.Rect;
        int count = ShownLineCount(l, r);
        var shownText = shownString!;
        if (overflow == TextOverflow.Truncate)
            draw.ClipTo(r);
        for (int li = 0; li < count; li++)
        {
            var line = l.Lines[li];
            var o = Origin(l, count, r, line);
            float y = o.Y - li * l.LineHeight;
            float x = o.X;
            int at = line.Start;
            while (at < line.End)
            {
                var run = RunAt(at);
                int end = Math.Min(line.End, run.Length > 0 ? run.End : line.End);
                var weight = run.Bold ? FontWeight.Bold : fontWeight;
                draw.Text(
                    new Vector2(x, y),
                    shownText,
                    at,
                    end - at,
                    weight,
                    run.Italic,
                    fontSize,
                    run.Color ?? color
                );
                for (int i = at; i < end; i++)
                    x += l.Advance(i);
                at = end;
            }
        }
    }

    TextRun RunAt(int index)
    {
        for (int i = 0; i < runs.Count; i++)
            if (index >= runs[i].Start && index < runs[i].End)
                return runs[i];
        return default;
    }
}
