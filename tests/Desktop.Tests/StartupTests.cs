/*
 * Starts the real game in conditions where it cannot run, and checks that it exits with code 1 and
 * a readable message. One test gives it no display; the other gives it a virtual display and a
 * copy of the shaders with one spoiled.
 */
using Mossline.Dev;
using Xunit.Abstractions;

namespace Mossline.Desktop.Tests;

/// <summary>What the player is told when the game cannot start.</summary>
public sealed class StartupTests(ITestOutputHelper log)
{
    [Fact]
    public void WithoutADisplayItSaysSoInOneSentenceAndExits()
    {
        var (code, output) = RunningGame.RunOnce(null, null, "--data", Path.GetTempPath());
        Assert.Equal(1, code);
        Assert.Contains("needs a graphical display", output);
    }

    [Fact]
    public void ABrokenShaderStopsTheGameWithOneSentence()
    {
        // Without Xvfb the test returns early and counts as passed; only the log tells that
        // nothing was checked.
        if (!VirtualDisplay.IsAvailable)
        {
            log.WriteLine(
                "Not run: Xvfb is not installed, so no window can open here (./test.sh installs it)."
            );
            return;
        }
        // The process id keeps test runs that overlap from sharing a folder.
        string content = Path.Combine(Path.GetTempPath(), $"mossline-broken-shaders-{Environment.ProcessId}");
        string shaders = Path.Combine(content, "shaders");
        Directory.CreateDirectory(shaders);
        string original = Path.Combine(Path.GetDirectoryName(RunningGame.Executable)!, "content", "shaders");
        foreach (var file in Directory.GetFiles(original))
            File.Copy(file, Path.Combine(shaders, Path.GetFileName(file)), overwrite: true);
        // Only the copy is spoiled, so other tests can still run the game with its own shaders.
        File.AppendAllText(Path.Combine(shaders, "scene.frag"), "\nthis line is not GLSL\n");
        using var display = VirtualDisplay.Start();
        try
        {
            var (code, output) = RunningGame.RunOnce(
                display.Name,
                null,
                "--content",
                content,
                "--data",
                Path.GetTempPath()
            );
            Assert.Equal(1, code);
            Assert.Contains("does not compile", output);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}
