/*
 * Feeds random markup to the parser and the line layout and checks rules that must hold whatever
 * the input, instead of fixed outputs. One test walks the parsed runs, the other lays the same
 * kind of text out at a random width and walks the lines. Both keep a cursor that must end at the
 * length of the shown text, so lost, repeated or reordered text fails.
 */
using System.Text;
using CsCheck;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Ui;

public class TextPropertyTests
{
    // Markup-heavy strings: tag fragments mixed with Turkish letters, spaces and line breaks.
    static readonly Gen<string> Marked = Gen.OneOf(
            "<",
            ">",
            "/",
            "b",
            "i",
            "<b>",
            "</b>",
            "<i>",
            "</color>",
            "<color>",
            "<color=red>",
            "<color=#FF0000>",
            "<color=#F",
            "<lt>",
            "=",
            "#",
            " ",
            "\n",
            "ş",
            "İ",
            "ğ",
            "word",
            "★"
        )
        .Array[0, 30]
        .Select(parts => string.Concat(parts));

    [Fact]
    public void Runs_cover_the_shown_text_in_order_and_escaped_text_shows_as_typed()
    {
        Marked.Sample(source =>
        {
            var shown = new StringBuilder();
            var runs = new List<TextRun>();
            RichText.Parse(source, shown, runs);
            // A run must start where the last one ended, so gaps and overlaps both fail. When
            // nothing is shown, the list must be empty, because runs of zero length are refused.
            int at = 0;
            foreach (var run in runs)
            {
                Assert.Equal(at, run.Start);
                Assert.True(run.Length > 0);
                at = run.End;
            }
            Assert.Equal(shown.Length, at);
            // Here the same sample counts as typed text, so its tags must come back as plain
            // characters.
            Assert.Equal(source, RichText.Strip(RichText.Escape(source)));
        });
    }

    [Fact]
    public void Wrapped_lines_keep_every_character_in_order_within_the_width()
    {
        var fonts = UiFixture.Fonts;
        Gen.Select(Marked, Gen.Float[20, 300])
            .Sample(
                (source, width) =>
                {
                    var shown = new StringBuilder();
                    var runs = new List<TextRun>();
                    RichText.Parse(source, shown, runs);
                    var layout = new TextLayout();
                    layout.Build(shown, runs, fonts, FontWeight.Regular, 20, width, wrap: true);
                    int next = 0;
                    foreach (var line in layout.Lines)
                    {
                        // Between lines only the break itself is dropped: a line break or one space.
                        Assert.InRange(line.Start - next, 0, 1);
                        // Anything else skipped here would be text that the reader never sees.
                        if (line.Start > next)
                            Assert.Contains(shown[next], " \n");
                        Assert.True(line.End >= line.Start);
                        // A line is over the width only when it holds one character that cannot be split.
                        if (line.Width > width + 1e-3f)
                            Assert.Equal(
                                1,
                                shown.ToString(line.Start, line.End - line.Start).TrimEnd(' ').Length
                            );
                        // End is exclusive, so an empty line has End equal to Start and the cursor
                        // does not move for it.
                        next = line.End;
                    }
                    Assert.Equal(shown.Length, next);
                }
            );
    }
}
