using Xunit.Abstractions;

namespace Mossline.Desktop.Tests;

/// <summary>A scene with nothing static in it still draws its moving things.</summary>
public sealed class MovingOnlyWindowTests(ITestOutputHelper log)
{
    sealed class MovingOnlyGame(string content)
        : RunningGame("mossline-moving-only-tests", "--content", content);

    [Fact]
    public void AMovingBlockIsDrawnInASceneWithoutStaticSurfaces()
    {
        string content = RunningGame.ContentWithScene("MovingOnly");
        try
        {
            using var game = new MovingOnlyGame(content);
            if (game.Missing is not null)
            {
                log.WriteLine("Not run: " + game.Missing);
                return;
            }
            // The glowing block stands straight ahead of the viewer: the middle of the window glows red (bloom warms it towards orange).
            static bool Red(Picture p)
            {
                var (r, g, b) = p[p.Width / 2, p.Height / 2];
                return r > 150 && r > b + 60;
            }
            var picture = game.LookUntil(Red);
            Assert.True(
                Red(picture),
                $"the middle of the window is {picture[picture.Width / 2, picture.Height / 2]}"
            );
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}
