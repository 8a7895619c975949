using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Mossline.Dev;

/// <summary>
/// An X server in memory (Xvfb) on a free display number, for running the game's window where there
/// is no screen. Ended by its own process id when disposed, politely, so that it removes its lock and
/// socket files and the display number is free again for the next run.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    const int SignalTerminate = 15;
    const int FirstNumber = 90;
    const int LastNumber = 250;
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    // Test fixtures start displays side by side; one at a time in a process keeps two from taking
    // the same number.
    static readonly Lock Starting = new();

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
        lock (Starting)
            return StartOne(width, height);
    }

    static VirtualDisplay StartOne(int width, int height)
    {
        for (int number = FirstNumber + Environment.ProcessId % 60; number <= LastNumber; number++)
        {
            if (!IsFree(number))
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
                // The socket may belong to another program's server that won the number; only the
                // server whose process id is in the lock is ours.
                if (File.Exists(Socket(number)) && LockOwner(number) == process.Id)
                    return new VirtualDisplay(process, $":{number}");
                Thread.Sleep(50);
            }
            Stop(process, number);
        }
        throw new InvalidOperationException("No virtual display could be started.");
    }

    /// <summary>
    /// A number is free when no server holds it. A lock left by a server that was killed outright names a
    /// process that is gone; its files are cleared and the number used.
    /// </summary>
    static bool IsFree(int number)
    {
        if (!File.Exists(LockFile(number)))
            return !File.Exists(Socket(number));
        if (LockOwner(number) is not int owner || Directory.Exists($"/proc/{owner}"))
            return false;
        try
        {
            File.Delete(LockFile(number));
            File.Delete(Socket(number));
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        return true;
    }

    static string LockFile(int number) => $"/tmp/.X{number}-lock";

    static string Socket(int number) => $"/tmp/.X11-unix/X{number}";

    /// <summary>The process id written in a display's lock; null when there is no readable one.</summary>
    static int? LockOwner(int number)
    {
        try
        {
            return int.TryParse(File.ReadAllText(LockFile(number)).Trim(), out int owner) ? owner : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Asks the server to end so it cleans up after itself; kills it only if it will not.</summary>
    static void Stop(Process process, int number)
    {
        if (!process.HasExited)
        {
            _ = Kill(process.Id, SignalTerminate);
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                process.WaitForExit(5000);
                File.Delete(LockFile(number));
                File.Delete(Socket(number));
            }
        }
        process.Dispose();
    }

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);

    public void Dispose() => Stop(process, int.Parse(Name.AsSpan(1)));
}
