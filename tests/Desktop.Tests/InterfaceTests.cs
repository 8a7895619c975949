using System.Diagnostics;
using Mossline.Dev;
using Xunit.Abstractions;

namespace Mossline.Desktop.Tests;

/// <summary>Interface canvases from content, painted by the real window: one over the screen, one in the room.</summary>
public sealed class InterfaceTests(ITestOutputHelper log)
{
    [Fact]
    public void OverlayAndWorldCanvasesFromContentArePainted()
    {
        foreach (var tool in new[] { "Xvfb", "xdotool", "import" })
            if (VirtualDisplay.FindOnPath(tool) is null)
            {
                log.WriteLine($"Not run: {tool} is not installed, so the real window cannot be tested here.");
                return;
            }
        string content = RunningGame.ContentWithScene("WindowCheck");
        string data = Path.Combine(Path.GetTempPath(), $"mossline-interface-test-{Environment.ProcessId}");
        using var display = VirtualDisplay.Start();
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { RunningGame.Executable, "--content", content, "--data", data })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(start)!;
        try
        {
            var shown = new ManualResetEventSlim();
            game.OutputDataReceived += (_, e) =>
            {
                if (e.Data?.Contains("showing its first frame") == true)
                    shown.Set();
            };
            game.BeginOutputReadLine();
            game.BeginErrorReadLine();
            Assert.True(shown.Wait(TimeSpan.FromSeconds(90)), "the game showed no frame");
            Thread.Sleep(1500);
            var picture = Picture.Take(display.Name);

            // The bar covers the top 8 % of the window (58 px of 720) and no more.
            foreach (var (y, amber) in new[] { (20, true), (50, true), (70, false) })
            {
                var (r, g, b) = picture[640, y];
                bool isAmber = r > 180 && g > 120 && b < 110;
                Assert.True(isAmber == amber, $"at y={y} the top bar's colour is ({r}, {g}, {b})");
            }
            // Nothing else in the room is magenta: the standing screen shows where it stands, a little
            // left of the middle, in front of the first desk.
            static bool Magenta(byte r, byte g, byte b) => r > 150 && b > 140 && g < 90;
            double? screen = picture.CentreX((0, 80, 1280, 720), Magenta);
            Assert.NotNull(screen);
            Assert.InRange(screen.Value, 500, 760);

            // A real click on the button in the lower left corner hides the bar; the button is held for
            // longer than the slowest frame, since the library sees only the state at each frame.
            var click = new ProcessStartInfo(
                "xdotool",
                ["mousemove", "120", "690", "sleep", "0.3", "mousedown", "1", "sleep", "1.0", "mouseup", "1"]
            )
            {
                UseShellExecute = false,
            };
            click.Environment["DISPLAY"] = display.Name;
            using (var xdotool = Process.Start(click)!)
                xdotool.WaitForExit();
            // A loaded machine may take a while to draw the change: look again, within a bound.
            bool hidden = false;
            for (int look = 0; look < 20 && !hidden; look++)
            {
                Thread.Sleep(1000);
                var (cr, cg, cb) = Picture.Take(display.Name)[640, 20];
                hidden = !(cr > 180 && cg > 120 && cb < 110);
            }
            Assert.True(hidden, "clicking the button did not hide the bar");

            string logText = File.ReadAllText(Path.Combine(data, "Player.log"));
            Assert.DoesNotContain(" error ", logText);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit(5000);
            Directory.Delete(content, recursive: true);
        }
    }
}
