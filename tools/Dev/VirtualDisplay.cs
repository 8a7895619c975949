using System.Diagnostics;

namespace Mossline.Dev;

/// <summary>
/// An X server in memory (Xvfb) on a free display number, for running the game's window where there
/// is no screen. Ended by its own process id when disposed.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    const int FirstNumber = 90;
    const int LastNumber = 250;
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    readonly Process process;

    public string Name { get; }

    VirtualDisplay(Process process, string name)
    {
        this.process = process;
        Name = name;
    }

    public static bool IsAvailable => FindOnPath("Xvfb") is not null;

    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

    /// <summary>Starts a server with one screen of the given size; throws when none could be started.</summary>
    public static VirtualDisplay Start(int width = 1280, int height = 720)
    {
        for (int number = FirstNumber + Environment.ProcessId % 60; number <= LastNumber; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
                continue;
            var start = new ProcessStartInfo("Xvfb", $":{number} -screen 0 {width}x{height}x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            var process = Process.Start(start)!;
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < StartTimeout && !process.HasExited)
            {
                if (File.Exists($"/tmp/.X11-unix/X{number}"))
                    return new VirtualDisplay(process, $":{number}");
                Thread.Sleep(50);
            }
            if (!process.HasExited)
                process.Kill();
            process.Dispose();
        }
        throw new InvalidOperationException("No virtual display could be started.");
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }
        process.Dispose();
    }
}
