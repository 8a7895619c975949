using Xunit.Abstractions;

namespace Mossline.Desktop.Tests;

/// <summary>
/// The door rooms in the real window: the player walks up to the door and switches the flashlight
/// with F, then swaps it for the UV light with F and U, each look taken once the picture shows it.
/// </summary>
public sealed class TorchGame : RunningGame
{
    public TorchGame()
        : base("mossline-torch-tests", "--scene", "DoorWalk")
    {
        if (Missing is not null)
            return;
        Xdotool("keydown", "w", "sleep", "1.5", "keyup", "w");
        Dark = Look();
        Press("f");
        Lit = LookUntil(p => Mean(Centre(p)).Sum > Mean(Centre(Dark)).Sum + 30);
        Press("f", "u");
        Violet = LookUntil(p => Violetness(Centre(p)) > Violetness(Centre(Dark)) + 15);
        Press("u");
        Out = LookUntil(p => Left(p) < Left(Lit) / 5);
    }

    /// <summary>How far the middle of a picture is from the one without lights (grain alone moves it a little).</summary>
    public double Left(Picture p) => Centre(p).MeanDifference(Centre(Dark));

    /// <summary>The middle of the picture, where the door and the wall round it stand.</summary>
    public static Picture Centre(Picture p) => p.Crop(p.Width / 2 - 120, p.Height / 2 - 120, 240, 240);

    public static (double R, double G, double B, double Sum) Mean(Picture p)
    {
        double r = 0,
            g = 0,
            b = 0;
        for (int y = 0; y < p.Height; y++)
        for (int x = 0; x < p.Width; x++)
        {
            var (pr, pg, pb) = p[x, y];
            r += pr;
            g += pg;
            b += pb;
        }
        double n = p.Width * p.Height;
        return (r / n, g / n, b / n, (r + g + b) / n);
    }

    /// <summary>How much more blue than green a region is: violet light raises blue, and red, over green.</summary>
    public static double Violetness(Picture p) => Mean(p).B - Mean(p).G;

    public Picture Dark { get; } = null!;
    public Picture Lit { get; } = null!;
    public Picture Violet { get; } = null!;
    public Picture Out { get; } = null!;
}

public sealed class TorchWindowTests(TorchGame game, ITestOutputHelper log) : IClassFixture<TorchGame>
{
    [Fact]
    public void ThePlayersLightsChangeThePictureOnlyWhileSwitchedOn()
    {
        if (game.Missing is not null)
        {
            log.WriteLine("Not run: " + game.Missing);
            return;
        }
        var dark = TorchGame.Mean(TorchGame.Centre(game.Dark));
        var lit = TorchGame.Mean(TorchGame.Centre(game.Lit));
        log.WriteLine($"centre without lights {dark}, with the flashlight {lit}");
        // The flashlight brightens what it points at, in its own warm colour.
        Assert.True(
            lit.Sum > dark.Sum + 30,
            $"the flashlight lit the centre from {dark.Sum:0} to {lit.Sum:0}"
        );
        Assert.True(lit.R - lit.B > dark.R - dark.B, "the flashlight's light is not warm");
        // The UV light tints it violet rather than white.
        double violet = TorchGame.Violetness(TorchGame.Centre(game.Violet));
        double before = TorchGame.Violetness(TorchGame.Centre(game.Dark));
        Assert.True(violet > before + 15, $"the UV light took blue over green from {before:0} to {violet:0}");
        // Switched off, neither light leaves anything behind.
        double left = game.Left(game.Out);
        Assert.True(left < game.Left(game.Lit) / 5, $"switched off, the centre still differs by {left:0.0}");
    }
}
