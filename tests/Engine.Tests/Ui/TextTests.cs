/*
 * Checks measuring, wrapping, caret mapping, drawing and copying of text, using real font metrics.
 * A typical test puts a Text on a UiFixture canvas, changes its fields and reads sizes or layout
 * back without running a frame. Expected widths are compared with each other or summed from the
 * font's own advances, so few are written as fixed numbers. Tests that look at drawn items call
 * Step first, because they read what a frame produced.
 */
using System.Numerics;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Ui;

public class TextTests
{
    [Fact]
    public void Inter_has_every_Turkish_letter_in_every_weight_and_a_stand_in_for_the_circled_star()
    {
        foreach (var w in Enum.GetValues<FontWeight>())
        {
            var font = UiFixture.Fonts.Get(w);
            Assert.Equal(w, font.Weight);
            foreach (var c in "çğıİöşüÇĞIÖŞÜ★✓✗▶")
                Assert.True(font.HasGlyph(c), $"{font.Name} lacks {c}");
        }
        // The font lacks this star, so Shown must replace it with one that the loop above has
        // found in every weight.
        Assert.False(UiFixture.Fonts.Regular.HasGlyph('✪'));
        Assert.Equal('★', UiFixture.Fonts.Shown('✪'));
    }

    [Fact]
    public void Wider_strings_and_heavier_weights_measure_wider()
    {
        using var ui = new UiFixture();
        var t = ui.Add<Text>("t", new UiRect(0, 0, 1000, 100));
        t.text = "iiii";
        float narrow = t.PreferredWidth;
        t.text = "WWWW";
        float wide = t.PreferredWidth;
        Assert.True(wide > 2 * narrow, $"{wide} vs {narrow}");
        t.text = "<b>WWWW</b>";
        // The tags themselves add no width; only the bold weight makes the same letters wider. The
        // text field still returns the markup as it was set.
        Assert.True(t.PreferredWidth > wide);
        Assert.Equal("<b>WWWW</b>", t.text);
        // The preferred width is that of the widest line, so a shorter second line changes
        // nothing.
        t.text = "WWWW\nii";
        Assert.Equal(wide, t.PreferredWidth, 3);
        t.fontSize *= 2;
        Assert.Equal(2 * wide, t.PreferredWidth, 2);
    }

    [Fact]
    public void A_paragraph_wraps_at_spaces_to_the_expected_lines()
    {
        using var ui = new UiFixture();
        var t = ui.Add<Text>("t", new UiRect(0, 0, 100, 100));
        t.fontSize = 20;
        float word = UiFixture.Fonts.Regular.Advance('o', 20) * 4;
        float space = UiFixture.Fonts.Regular.Advance(' ', 20);
        // Two words fit on a line, three do not.
        ((RectTransform)t.Transform).SizeDelta = new(2 * word + space + 1, 100);
        // Words start at 0, 5, 10, 15 and 20. With two on a line, the third line holds the last
        // word alone and starts at 20.
        t.text = "oooo oooo oooo oooo oooo";
        var l = t.Layout;
        Assert.Equal(3, l.Lines.Count);
        Assert.Equal(l.LineHeight * 3, t.PreferredHeight, 3);
        Assert.Equal(2 * word + space, l.Lines[0].Width, 3);
        Assert.Equal(20, l.Lines[2].Start);
        // A word longer than the width breaks inside itself; wrapping off keeps one line.
        t.text = new string('o', 20);
        // The width holds eight letters and a little more, so twenty letters need three lines.
        Assert.Equal(3, t.Layout.Lines.Count);
        t.wrap = false;
        Assert.Single(t.Layout.Lines);
    }

    [Fact]
    public void Caret_positions_follow_the_advances_of_Turkish_text()
    {
        using var ui = new UiFixture();
        var t = ui.Add<Text>("t", new UiRect(0, 0, 400, 40));
        t.text = "Işık göğü";
        var font = UiFixture.Fonts.Regular;
        float x = 0;
        // The loop includes the index after the last letter, since a caret can stand there too.
        for (int i = 0; i <= t.text.Length; i++)
        {
            Assert.Equal(x, t.CaretPosition(i).X, 3);
            if (i < t.text.Length)
            {
                // A point just to the right of a caret must map back to that same caret.
                Assert.Equal(i, t.IndexAt(new(x + 0.2f, 20)));
                x += font.Advance(t.text[i], t.fontSize);
            }
        }
        Assert.Equal(t.text.Length, t.IndexAt(new(399, 20)));
    }

    [Fact]
    public void A_disabled_text_holds_its_string_and_draws_nothing()
    {
        using var ui = new UiFixture();
        var t = ui.Add<Text>("t", new UiRect(0, 0, 400, 40));
        t.text = "a<b>b</b>";
        ui.Step();
        // The markup gives two runs, and each is drawn as an item of its own with its own weight.
        Assert.Equal(["a", "b"], ui.Ui.DrawLayers[0].Items.Select(i => i.Chars.ToString()));
        Assert.Equal([FontWeight.Regular, FontWeight.Bold], ui.Ui.DrawLayers[0].Items.Select(i => i.Weight));
        t.Enabled = false;
        t.text = "quick";
        ui.Step();
        Assert.Empty(ui.Ui.DrawLayers[0].Items);
        Assert.Equal("quick", t.text);
    }

    [Fact]
    public void Truncating_drops_lines_that_do_not_fit()
    {
        using var ui = new UiFixture();
        var t = ui.Add<Text>("t", new UiRect(0, 0, 400, 60));
        t.text = "one\ntwo\nthree\nfour";
        t.overflow = TextOverflow.Truncate;
        ui.Step();
        // Only whole lines count, so the division rounds down. With a single style, a line gives
        // one draw item.
        int fit = (int)(60 / t.Layout.LineHeight);
        Assert.Equal(fit, ui.Ui.DrawLayers[0].Items.Count);
    }

    [Fact]
    public void A_copied_label_lays_out_on_its_own_and_keeps_its_rectangle()
    {
        using var ui = new UiFixture();
        var t = ui.Add<Text>("t", new UiRect(10, 20, 200, 40));
        t.text = "short";
        float width = t.PreferredWidth;
        var copy = ui.App.Instantiate(t.GameObject, ui.Canvas.Transform).GetComponent<Text>()!;
        Assert.Equal(new Vector2(200, 40), copy.Rect.Size);
        Assert.Equal(new Vector2(10, 20), copy.Rect.AnchoredPosition);
        copy.text = "a much longer line of text";
        Assert.True(copy.PreferredWidth > width);
        // Measured again after the copy has changed, which would show if the two shared a layout.
        Assert.Equal(width, t.PreferredWidth);
        Assert.Equal("short", t.Shown);
    }
}
