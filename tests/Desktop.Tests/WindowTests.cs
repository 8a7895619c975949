using Xunit.Abstractions;

namespace Mossline.Desktop.Tests;

/// <summary>The real window under a virtual display, driven with real key presses and looked at.</summary>
public sealed class WindowTests(RunningGame game, ITestOutputHelper log) : IClassFixture<RunningGame>
{
    bool Skipped()
    {
        if (game.Missing is null)
            return false;
        log.WriteLine("Not run: " + game.Missing);
        return true;
    }

    [Fact]
    public void ShowsALitRoomAndNotABlankScreen()
    {
        if (Skipped())
            return;
        var picture = game.Look();
        Assert.InRange(picture.MeanBrightness(), 8, 180);
        Assert.True(
            picture.DistinctLevels() > 80,
            $"only {picture.DistinctLevels()} grey levels: a flat picture"
        );
    }

    [Fact]
    public void TheLampSwitchDarkensTheRoomAndBringsItBack()
    {
        if (Skipped())
            return;
        var lit = game.Look();
        game.Press("l");
        var dark = game.Look();
        game.Press("l");
        var again = game.Look();
        Assert.True(
            dark.MeanBrightness() < lit.MeanBrightness() - 1,
            $"{lit.MeanBrightness():F1} then {dark.MeanBrightness():F1}"
        );
        Assert.True(
            again.MeanDifference(lit) < dark.MeanDifference(lit) / 2,
            "switching back did not restore the picture"
        );
    }

    [Fact]
    public void LeftIsOnTheLeft()
    {
        if (Skipped())
            return;
        // From the first desk, the red alarm lamp hangs to the right of the green exit sign over the
        // door; both light the wall round the doorway in the middle of the picture.
        var picture = game.Look();
        var doorway = (Left: 480, Top: 180, Right: 1000, Bottom: 330);
        double? red = picture.CentreX(doorway, (r, g, b) => r > 110 && g < 80 && b < 80);
        double? green = picture.CentreX(doorway, (r, g, b) => g > 40 && g > r + 15 && g > b + 10);
        Assert.NotNull(red);
        Assert.NotNull(green);
        Assert.True(red > green, $"red at x={red:F0}, green at x={green:F0}: the picture is mirrored");
    }

    [Fact]
    public void QuickPressesWithinOneFrameAllCount()
    {
        if (Skipped())
            return;
        var office = game.Look();
        game.Press("Tab");
        var hall = game.Look();
        game.Press("Tab", "Tab");
        var back = game.Look();
        Assert.True(hall.MeanDifference(office) > 8, "Tab did not move to the next view");
        Assert.True(
            back.MeanDifference(office) < hall.MeanDifference(office) / 2,
            "three presses did not come round"
        );
    }

    [Fact]
    public void ACapturedMouseTurnsTheViewByRawMotion()
    {
        if (Skipped())
            return;
        var before = game.Look();
        // A click held for a moment, since clicks shorter than a frame are not seen.
        game.Xdotool("mousemove", "640", "360", "mousedown", "1", "sleep", "0.2", "mouseup", "1");
        Thread.Sleep(500);
        game.Xdotool("mousemove_relative", "--", "300", "0");
        var turned = game.Look();
        game.Press("Escape", "Tab", "Tab", "Tab");
        var back = game.Look();
        Assert.True(turned.MeanDifference(before) > 8, "moving the captured mouse did not turn the view");
        Assert.True(back.MeanDifference(before) < turned.MeanDifference(before) / 2);
    }

    [Fact]
    public void AResizedWindowIsDrawnToItsNewSize()
    {
        if (Skipped())
            return;
        static double? Red(Picture inside) =>
            inside.CentreX((360, 135, 750, 250), (r, g, b) => r > 110 && g < 80 && b < 80);
        game.Xdotool("search", "--name", "Mossline", "windowsize", "960", "540");
        var small = game.LookUntil(p =>
            p.Crop(0, 0, 960, 540) is var cut && cut.DistinctLevels() > 60 && Red(cut) is > 560 and < 680
        );
        game.Xdotool("search", "--name", "Mossline", "windowsize", "1280", "720");
        game.Look();
        var inside = small.Crop(0, 0, 960, 540);
        Assert.True(inside.DistinctLevels() > 60, "the resized window is not drawn");
        // The whole view is scaled into the smaller window, not cut off: the alarm lamp's glow moves
        // from about x=820 of 1280 to the same share of 960.
        double? red = Red(inside);
        Assert.InRange(red ?? 0, 560, 680);
        Assert.True(
            small.Crop(970, 0, 300, 720).MeanBrightness() < 1,
            "the picture still spills past the smaller window"
        );
    }
}
