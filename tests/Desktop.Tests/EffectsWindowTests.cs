using Xunit.Abstractions;

namespace Mossline.Desktop.Tests;

/// <summary>
/// The shipped effects scene in the real window, looked at first with its screen effects on, then
/// after a real click on its switch has turned them off.
/// </summary>
public sealed class EffectsGame : RunningGame
{
    public EffectsGame()
        : base("mossline-effects-tests", "--scene", "EffectsTest")
    {
        if (Missing is not null)
            return;
        // A loaded machine may take a while for the scene's first frames; wait for what is looked for,
        // within a bound, rather than for a fixed time.
        Effected = LookUntil(p => p.MeanBrightness() > 8 && CornerIsBlack(p));
        Xdotool("mousemove", "30", "700", "sleep", "0.2", "mousedown", "1", "sleep", "0.4", "mouseup", "1");
        // The switch lands between frames; the plain picture is the first with corners and edges back.
        Plain = LookUntil(p => !CornerIsBlack(p) && CyanEdge(p) > 300);
        Later = LookUntil(p => SparksMoved(Plain, p) > 5, settle: 300);
    }

    public static bool Spark(byte r, byte g, byte b) => r > 180 && g > 120 && b < 150 && r > b + 70;

    /// <summary>The spark pixels round the sparks' source in either of two looks, and those that differ.</summary>
    public static (int Seen, int Moved) Sparks(Picture before, Picture after)
    {
        int seen = 0,
            moved = 0;
        for (int y = 400; y < 500; y++)
        for (int x = 860; x < 1040; x++)
        {
            var (r, g, b) = before[x, y];
            var (r2, g2, b2) = after[x, y];
            bool was = Spark(r, g, b),
                now = Spark(r2, g2, b2);
            seen += (was ? 1 : 0) + (now ? 1 : 0);
            moved += was != now ? 1 : 0;
        }
        return (seen, moved);
    }

    static int SparksMoved(Picture before, Picture after) => Sparks(before, after).Moved;

    static bool CornerIsBlack(Picture p) => p.Crop(0, 0, 24, 24).MeanBrightness() < 2;

    public static bool Cyan(byte r, byte g, byte b) => g > 160 && b > 180 && r < 120;

    static int CyanEdge(Picture p) => EffectsWindowTests.Find(p, (380, 330, 660, 560), Cyan).Count;

    public Picture Effected { get; } = null!;
    public Picture Plain { get; } = null!;

    /// <summary>Another look at the plain picture once the sparks have moved on (or after a while).</summary>
    public Picture Later { get; } = null!;
}

public sealed class EffectsWindowTests(EffectsGame game, ITestOutputHelper log) : IClassFixture<EffectsGame>
{
    bool Skipped()
    {
        if (game.Missing is null)
            return false;
        log.WriteLine("Not run: " + game.Missing);
        return true;
    }

    /// <summary>The box round the pixels of a region that pass a test, and how many there are.</summary>
    public static (int Left, int Top, int Right, int Bottom, int Count) Find(
        Picture picture,
        (int Left, int Top, int Right, int Bottom) region,
        Func<byte, byte, byte, bool> wanted
    )
    {
        int left = int.MaxValue,
            top = int.MaxValue,
            right = -1,
            bottom = -1,
            count = 0;
        for (int y = region.Top; y < region.Bottom; y++)
        for (int x = region.Left; x < region.Right; x++)
        {
            var (r, g, b) = picture[x, y];
            if (!wanted(r, g, b))
                continue;
            count++;
            left = Math.Min(left, x);
            top = Math.Min(top, y);
            right = Math.Max(right, x);
            bottom = Math.Max(bottom, y);
        }
        return (left, top, right, bottom, count);
    }

    [Fact]
    public void TheScreenEffectsBendThePictureUntilTheGameSwitchesThemOff()
    {
        if (Skipped())
            return;
        // A barrel bend leaves the corners with nothing to show; the plain picture reaches them.
        var corner = (0, 0, 24, 24);
        Assert.Equal(24 * 24, Find(game.Effected, corner, (r, g, b) => r + g + b < 6).Count);
        Assert.True(Find(game.Plain, corner, (r, g, b) => r + g + b < 6).Count < 24 * 24 / 2);
        // Colour fringes: the split lets red and blue part on the grey box's edges.
        Assert.True(game.Effected.MeanDifference(game.Plain) > 6);
    }

    [Fact]
    public void OutlinesEdgeTheHighlightedBoxAndShowThroughTheWall()
    {
        if (Skipped())
            return;
        static bool Cyan(byte r, byte g, byte b) => EffectsGame.Cyan(r, g, b);
        var edge = Find(game.Plain, (380, 330, 660, 560), Cyan);
        Assert.True(edge.Count > 300, $"only {edge.Count} cyan pixels");
        // A ring, not a filled box: the middle of the box keeps its own grey.
        var (cr, cg, cb) = game.Plain[(edge.Left + edge.Right) / 2, (edge.Top + edge.Bottom) / 2];
        Assert.False(Cyan(cr, cg, cb), $"the box's middle is ({cr}, {cg}, {cb})");
        Assert.InRange(edge.Right - edge.Left, 80, 260);

        // The second box stands in the data hall, behind the office's far wall; only its edge shows.
        var hidden = Find(game.Plain, (520, 240, 700, 380), (r, g, b) => r > 190 && b > 140 && g < 110);
        Assert.True(hidden.Count > 20, $"only {hidden.Count} magenta pixels");
        Assert.InRange(hidden.Right - hidden.Left, 10, 60);
        var (hr, hg, hb) = game.Plain[(hidden.Left + hidden.Right) / 2, (hidden.Top + hidden.Bottom) / 2];
        Assert.True(hr + hg + hb < 200, $"the hidden box itself shows: ({hr}, {hg}, {hb})");
    }

    [Fact]
    public void WorldTextStandsCrispAboveTheAisle()
    {
        if (Skipped())
            return;
        var sign = (520, 150, 960, 260);
        var letters = Find(game.Plain, sign, (r, g, b) => r > 170 && g > 165 && b > 150);
        Assert.True(letters.Count > 400, $"only {letters.Count} light pixels in the sign");
        // Eighteen letters and a gap: wider than tall, and one line high.
        Assert.InRange(letters.Right - letters.Left, 180, 330);
        Assert.InRange(letters.Bottom - letters.Top, 14, 40);
        // Crisp letters step from dark to light within a pixel or two.
        int sharp = 0;
        for (int y = letters.Top; y <= letters.Bottom; y++)
        for (int x = letters.Left; x < letters.Right; x++)
        {
            var (a, _, _) = game.Plain[x, y];
            var (b, _, _) = game.Plain[x + 1, y];
            if (Math.Abs(a - b) > 90)
                sharp++;
        }
        Assert.True(sharp > 60, $"only {sharp} sharp steps: the text is blurred");
    }

    [Fact]
    public void SparksGlowAndMove()
    {
        if (Skipped())
            return;
        // Sparks live for half a second: count the warm spots in two looks, and those that moved.
        var (seen, moved) = EffectsGame.Sparks(game.Plain, game.Later);
        Assert.True(seen > 15, $"only {seen} spark pixels");
        Assert.True(moved > 5, "the sparks stood still");
    }

    [Fact]
    public void AMaskOnAStandingScreenCutsWhatReachesPastIt()
    {
        if (Skipped())
            return;
        // The screen stands to the right; its blue window is a mask, and the yellow cross inside it
        // reaches past the window on every side.
        var screen = (980, 230, 1200, 340);
        var window = Find(game.Plain, screen, (r, g, b) => b > 130 && r < 90 && g > 50 && g < 120);
        var cross = Find(game.Plain, screen, (r, g, b) => r > 180 && g > 150 && b < 90);
        Assert.True(window.Count > 200 && cross.Count > 50, $"window {window.Count}, cross {cross.Count}");
        Assert.InRange(cross.Left, window.Left - 2, window.Right);
        Assert.InRange(cross.Right, window.Left, window.Right + 2);
        Assert.InRange(cross.Top, window.Top - 2, window.Bottom);
        Assert.InRange(cross.Bottom, window.Top, window.Bottom + 2);
    }
}
