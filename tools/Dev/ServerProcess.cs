using System.Diagnostics;

namespace Mossline.Dev;

/// <summary>
/// A bench server in a child process pinned to one core when `taskset` is there, so its processor
/// time is its own and it runs as a one-core server would. Closing its input ends it.
/// </summary>
sealed class ServerProcess : IDisposable
{
    readonly Process process;

    ServerProcess(Process process, int port)
    {
        this.process = process;
        Port = port;
    }

    public int Port { get; }

    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    /// <summary>
    /// The milliseconds the server has spent paused for garbage collection so far and the bytes it has
    /// allocated, or -1 for both.
    /// </summary>
    public (double PauseMs, long Allocated) Gc()
    {
        process.StandardInput.WriteLine(BenchServe.GcQuestion);
        process.StandardInput.Flush();
        var parts = process.StandardOutput.ReadLine()?.Split(' ');
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        return
            parts is [var pause, var allocated]
            && double.TryParse(pause, System.Globalization.NumberStyles.Float, culture, out double ms)
            && long.TryParse(allocated, culture, out long bytes)
            ? (ms, bytes)
            : (-1, -1);
    }

    static int ServerCore => Environment.ProcessorCount - 1;

    static bool Pinned => OperatingSystem.IsLinux() && File.Exists("/usr/bin/taskset");

    /// <summary>
    /// Keeps the load off the server's core: threads started from here on inherit this thread's
    /// cores, so the load generator does not take the server's time.
    /// </summary>
    public static void KeepOffServerCore()
    {
        if (OperatingSystem.IsLinux() && Pinned && Environment.ProcessorCount > 1)
            Process.GetCurrentProcess().ProcessorAffinity = (nint)((1L << ServerCore) - 1);
    }

    public static ServerProcess? Start(string kind)
    {
        string dotnet = Environment.ProcessPath ?? "dotnet";
        string dll = typeof(ServerProcess).Assembly.Location;
        bool pin = Pinned;
        var info = new ProcessStartInfo(pin ? "/usr/bin/taskset" : dotnet)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        if (pin)
        {
            info.ArgumentList.Add("-c");
            info.ArgumentList.Add(ServerCore.ToString(System.Globalization.CultureInfo.InvariantCulture));
            info.ArgumentList.Add(dotnet);
        }
        // The collector the stand-alone server runs with (its project turns background collection off).
        info.Environment["DOTNET_gcConcurrent"] = "0";
        foreach (var a in new[] { dll, "bench-serve", kind })
            info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        var line = process.StandardOutput.ReadLine();
        if (line is null || !line.StartsWith("ready ") || !int.TryParse(line[6..], out int port))
        {
            Console.Error.WriteLine($"bench {kind}: the server did not start ({line})");
            process.Kill();
            process.Dispose();
            return null;
        }
        return new ServerProcess(process, port);
    }

    public void Dispose()
    {
        process.StandardInput.Close();
        if (!process.WaitForExit(5000))
            process.Kill();
        process.Dispose();
    }
}
