using System.Diagnostics;
using Mossline.Dev;

namespace Mossline.Desktop.Tests;

/// <summary>
/// The real game executable in its own virtual display, started once for the window tests and
/// ended by process id. <see cref="Missing"/> says why the window tests cannot run here, if so.
/// </summary>
public class RunningGame : IDisposable
{
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(90);
    const int FramesPerSecond = 6;

    readonly VirtualDisplay? display;
    readonly Process? game;
    readonly List<string> output = new();

    public string? Missing { get; }
    public string Display => display!.Name;

    public RunningGame()
        : this("mossline-window-tests", "--fps", FramesPerSecond.ToString(), "--scene", "Showroom") { }

    /// <summary>Starts the game with its own data folder (under the temporary folder) and arguments.</summary>
    protected RunningGame(string dataFolder, params string[] arguments)
    {
        foreach (var tool in new[] { "Xvfb", "xdotool", "import" })
            if (VirtualDisplay.FindOnPath(tool) is null)
            {
                Missing =
                    $"{tool} is not installed, so the real window cannot be tested here (./test.sh installs it).";
                return;
            }
        display = VirtualDisplay.Start();
        // The window tests run at a slow frame rate, so that several quick presses fall into one frame
        // and must all count.
        game = Start(
            display.Name,
            Path.Combine(Path.GetTempPath(), dataFolder),
            out var ready,
            output,
            arguments
        );
        if (!ready.Wait(StartTimeout))
            throw new InvalidOperationException(
                "The game did not show a frame in time:\n" + string.Join('\n', output)
            );
    }

    /// <summary>A copy of the game's content whose build list starts with a test scene.</summary>
    public static string ContentWithScene(string scene)
    {
        string source = Path.Combine(Path.GetDirectoryName(RunningGame.Executable)!, "content");
        string copy = Path.Combine(Path.GetTempPath(), $"mossline-content-{scene}-{Environment.ProcessId}");
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
        File.Copy(
            Path.Combine(AppContext.BaseDirectory, "Scenes", scene + ".yaml"),
            Path.Combine(copy, "scenes", scene + ".yaml"),
            overwrite: true
        );
        File.WriteAllText(Path.Combine(copy, "scenes", "build.yaml"), $"- {scene}\n");
        return copy;
    }

    public static string Executable
    {
        get
        {
            // Tests run from tests/Desktop.Tests/bin/CONFIG/net10.0; the game builds beside them in the solution.
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            string configuration = folder.Parent!.Name;
            var root = folder;
            while (!File.Exists(Path.Combine(root.FullName, "Mossline.slnx")))
                root = root.Parent!;
            return Path.Combine(
                root.FullName,
                "src",
                "Desktop",
                "bin",
                configuration,
                "net10.0",
                "Mossline.dll"
            );
        }
    }

    static Process Start(
        string display,
        string dataFolder,
        out ManualResetEventSlim ready,
        List<string> output,
        params string[] arguments
    )
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Executable);
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(dataFolder);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        var shown = new ManualResetEventSlim();
        ready = shown;
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (output)
                output.Add(e.Data);
            // Pictures are compared across presses, so they wait for the baked light, not the first estimate.
            if (e.Data.Contains("showing its baked light"))
                shown.Set();
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
                lock (output)
                    output.Add(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Runs the game to its end with other arguments and environment; returns exit code and all it printed.</summary>
    public static (int ExitCode, string Output) RunOnce(
        string? display,
        Dictionary<string, string?>? environment,
        params string[] arguments
    )
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Executable);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null)
            start.Environment["DISPLAY"] = display;
        foreach (var (key, value) in environment ?? new())
            start.Environment[key] = value;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string printed = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(120_000))
            process.Kill();
        return (process.ExitCode, printed + errors.Result);
    }

    /// <summary>Presses and releases keys in the game's window (xdotool key names).</summary>
    public void Press(params string[] keys)
    {
        var start = new ProcessStartInfo("xdotool", ["key", "--delay", "40", .. keys])
        {
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = Display;
        using var process = Process.Start(start)!;
        process.WaitForExit();
    }

    /// <summary>Runs xdotool with its arguments in the game's display (mouse moves, clicks, window sizes).</summary>
    public void Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false };
        start.Environment["DISPLAY"] = Display;
        using var process = Process.Start(start)!;
        process.WaitForExit();
    }

    /// <summary>A screenshot once the game has drawn a few frames since the last input.</summary>
    public Picture Look(int settleMilliseconds = 1500)
    {
        Thread.Sleep(settleMilliseconds);
        return Picture.Take(Display);
    }

    /// <summary>
    /// Looks until the picture shows what <paramref name="condition"/> waits for, within a bound: a loaded
    /// machine may take a while to draw what a key, a click or a resize changed.
    /// </summary>
    public Picture LookUntil(Func<Picture, bool> condition, int settle = 1500)
    {
        var picture = Look(settle);
        for (int tries = 0; tries < 20 && !condition(picture); tries++)
            picture = Look(1000);
        return picture;
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        if (game is not null)
        {
            if (!game.HasExited)
            {
                game.Kill();
                game.WaitForExit(5000);
            }
            game.Dispose();
        }
        display?.Dispose();
    }
}
