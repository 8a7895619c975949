using System.Text;
using Mossline.Engine.Maths;

namespace Mossline.Engine.Ui;

/// <summary>
/// Reads the markup the game writes into texts: <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c> and
/// <c>&lt;color=…&gt;</c> (a hex value or a name) with their closing tags. A bare <c>&lt;color&gt;</c>
/// keeps the colour it finds, so its closing tag restores what came before. Anything else that looks
/// like a tag, or a tag still being typed, shows as it is. <c>&lt;lt&gt;</c> shows a '&lt;', which is
/// how <see cref="Escape"/> makes player text safe to show.
/// </summary>
public static class RichText
{
    const int LongestTag = 32;

    /// <summary>Makes text show literally however it is marked up.</summary>
    public static string Escape(string text) => text.Contains('<') ? text.Replace("<", "<lt>") : text;

    /// <summary>The shown characters into <paramref name="shown"/> and the styled runs covering them.</summary>
    public static void Parse(string source, StringBuilder shown, List<TextRun> runs, bool markup = true)
    {
        shown.Clear();
        runs.Clear();
        int bold = 0;
        int italic = 0;
        Span<Color> colorStack = stackalloc Color[16];
        Span<bool> colorSet = stackalloc bool[16];
        int colors = 0;
        int runStart = 0;

        static void Close(
            StringBuilder shown,
            List<TextRun> runs,
            ref int runStart,
            int bold,
            int italic,
            Color? color
        )
        {
            if (shown.Length > runStart)
                runs.Add(new TextRun(runStart, shown.Length - runStart, bold > 0, italic > 0, color));
            runStart = shown.Length;
        }

        static Color? Current(Span<Color> stack, Span<bool> set, int count) =>
            count > 0 && set[Math.Min(count, stack.Length) - 1]
                ? stack[Math.Min(count, stack.Length) - 1]
                : null;

        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            if (!markup || c != '<' || !TryTag(source, i, out var tag, out int end))
            {
                shown.Append(c);
                continue;
            }
            var current = Current(colorStack, colorSet, colors);
            if (tag.Kind == TagKind.Less)
            {
                shown.Append('<');
                i = end;
                continue;
            }
            // Every style tag ends the run before it.
            Close(shown, runs, ref runStart, bold, italic, current);
            switch (tag.Kind)
            {
                case TagKind.Bold:
                    bold++;
                    break;
                case TagKind.EndBold:
                    bold = Math.Max(0, bold - 1);
                    break;
                case TagKind.Italic:
                    italic++;
                    break;
                case TagKind.EndItalic:
                    italic = Math.Max(0, italic - 1);
                    break;
                case TagKind.Color:
                    if (colors < colorStack.Length)
                    {
                        var value = tag.Color ?? current;
                        colorStack[colors] = value ?? default;
                        colorSet[colors] = value is not null;
                    }
                    colors++;
                    break;
                case TagKind.EndColor:
                    colors = Math.Max(0, colors - 1);
                    break;
            }
            i = end;
        }
        Close(shown, runs, ref runStart, bold, italic, Current(colorStack, colorSet, colors));
    }

    /// <summary>Only the shown characters, for measuring or comparing.</summary>
    public static string Strip(string source)
    {
        var shown = new StringBuilder(source.Length);
        Parse(source, shown, new List<TextRun>());
        return shown.ToString();
    }

    enum TagKind
    {
        Less,
        Bold,
        EndBold,
        Italic,
        EndItalic,
        Color,
        EndColor,
    }

    readonly record struct Tag(TagKind Kind, Color? Color);

    static bool TryTag(string s, int open, out Tag tag, out int close)
    {
        tag = default;
        close = s.IndexOf('>', open + 1);
        if (close < 0 || close - open > LongestTag)
            return false;
        var body = s.AsSpan(open + 1, close - open - 1);
        if (body.Contains('<'))
            return false;
        switch (body)
        {
            case "lt":
                tag = new Tag(TagKind.Less, null);
                return true;
            case "b":
                tag = new Tag(TagKind.Bold, null);
                return true;
            case "/b":
                tag = new Tag(TagKind.EndBold, null);
                return true;
            case "i":
                tag = new Tag(TagKind.Italic, null);
                return true;
            case "/i":
                tag = new Tag(TagKind.EndItalic, null);
                return true;
            case "color":
                tag = new Tag(TagKind.Color, null);
                return true;
            case "/color":
                tag = new Tag(TagKind.EndColor, null);
                return true;
        }
        if (!body.StartsWith("color="))
            return false;
        var value = body["color=".Length..].Trim('"');
        if (!TryColor(value, out var color))
            return false;
        tag = new Tag(TagKind.Color, color);
        return true;
    }

    /// <summary>A hex colour or one of the names; names take the interface's own shades.</summary>
    public static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length > 0 && value[0] == '#')
            return Color.TryParseHex(value, out color);
        color = value switch
        {
            "red" => UiPalette.Danger,
            "orange" => UiPalette.Amber,
            "green" => Named.Green,
            "yellow" => Named.Yellow,
            "white" => Color.White,
            "black" => Color.Black,
            "grey" or "gray" => UiPalette.MutedText,
            "blue" => Named.Blue,
            "cyan" => Named.Cyan,
            "purple" => Named.Purple,
            _ => default,
        };
        return color != default;
    }

    static class Named
    {
        public static readonly Color Green = Color.FromBytes(0x5C, 0xC2, 0x6A);
        public static readonly Color Yellow = Color.FromBytes(0xF2, 0xD5, 0x4B);
        public static readonly Color Blue = Color.FromBytes(0x5A, 0x9B, 0xF0);
        public static readonly Color Cyan = Color.FromBytes(0x4F, 0xD1, 0xD9);
        public static readonly Color Purple = Color.FromBytes(0xA9, 0x7B, 0xE8);
    }
}
