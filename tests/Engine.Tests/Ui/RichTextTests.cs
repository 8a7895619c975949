/*
 * Checks the markup parser through a compact text form: Describe parses a string, joins its runs
 * with bars and appends style marks to each, so one expected string pins down the text, the run
 * borders and the styles together. The case table feeds that comparison. Separate tests check that
 * escaped text survives a round trip and that hex colours parse or are refused.
 */
using System.Text;
using Mossline.Engine.Maths;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Ui;

public class RichTextTests
{
    static string Describe(string source)
    {
        var shown = new StringBuilder();
        var runs = new List<TextRun>();
        // Runs index into the shown text, where tags are already gone. For the bold case the shown
        // text is "aboldc", with runs starting at 0, 1 and 5.
        RichText.Parse(source, shown, runs);
        var s = shown.ToString();
        return string.Join(
            "|",
            runs.Select(r =>
                s.Substring(r.Start, r.Length)
                + (r.Bold ? "/b" : "")
                + (r.Italic ? "/i" : "")
                + (r.Color is { } c ? "/" + Describe(c) : "")
            )
        );
    }

    /// <summary>
    /// Taken from the palette, so the expected strings follow when a palette shade changes.
    /// </summary>
    static readonly string Red = Describe(UiPalette.Danger);
    static readonly string Orange = Describe(UiPalette.Amber);

    /// <summary>
    /// Alpha adds two digits only when below one, so opaque colours stay at six. An alpha of hex 80
    /// is 128/255, which rounds back to 128 and prints as 80.
    /// </summary>
    static string Describe(Color c) =>
        "#"
        + c.ToHex()
        + (
            c.A < 1
                ? ((int)MathF.Round(c.A * 255)).ToString(
                    "X2",
                    System.Globalization.CultureInfo.InvariantCulture
                )
                : ""
        );

    public static TheoryData<string, string> Cases =>
        new()
        {
            { "plain", "plain" },
            { "a<b>bold</b>c", "a|bold/b|c" },
            { "<i>x</i>", "x/i" },
            { "<color=#FF8000>hot</color> cold", "hot/#FF8000| cold" },
            { "<color=#11223380>dim</color>", "dim/#11223380" },
            { "<color=red>LEAVING</color>", $"LEAVING/{Red}" },
            { "<b><color=orange>Room</color></b>", $"Room/b/{Orange}" },
            // A valueless colour keeps the colour it finds; its end tag restores what came before.
            { "a <color>(x)</color> b", "a |(x)| b" },
            { "<color=red>a<color>b</color>c</color>d", $"a/{Red}|b/{Red}|c/{Red}|d" },
            // Half-typed, unknown and malformed tags show as they are.
            { "<b", "<b" },
            { "<color=#FF00", "<color=#FF00" },
            { "1 < 2 and 3 > 2", "1 < 2 and 3 > 2" },
            { "<blink>x", "<blink>x" },
            { "<color=#GG0000>x</color>", "<color=#GG0000>x" },
            { "<color=mauve>x", "<color=mauve>x" },
            // Stray end tags are dropped.
            { "x</b></color>", "x" },
            { "<lt>b>", "<b>" },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Markup_becomes_styled_runs(string source, string expected) =>
        Assert.Equal(expected, Describe(source));

    [Theory]
    [InlineData("<b>hi</b>")]
    [InlineData("a <color=red>x</color> <lt> <")]
    [InlineData("<<b>>")]
    public void Escaped_player_text_shows_literally(string typed) =>
        Assert.Equal(typed, RichText.Strip(RichText.Escape(typed)));

    /// <summary>
    /// The hash may be left out, three digits are enough, and a missing alpha means fully opaque.
    /// </summary>
    [Theory]
    [InlineData("#FFF", 1, 1, 1, 1)]
    [InlineData("000000", 0, 0, 0, 1)]
    [InlineData("#FF000080", 1, 0, 0, 128 / 255f)]
    public void Hex_colours_parse(string hex, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHex(hex, out var c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#XYZXYZ")]
    public void Bad_hex_colours_are_refused(string hex) => Assert.False(Color.TryParseHex(hex, out _));
}
