using System.Diagnostics;

namespace Mossline.Dev;

/// <summary>
/// The room service's figures: relay latency and server cost for a thousand players over UDP on
/// loopback, against a bare LiteNetLib relay on the same load in the same run, and the voice delay.
/// </summary>
static class RoomsBench
{
    const int Players = 1000;

    /// <summary>Threads of the load generator; each pumps a share of the players about every millisecond.</summary>
    static int LoadThreads => Math.Clamp(Environment.ProcessorCount / 2, 2, 8);

    const double ConnectSeconds = 20;
    const double WarmUpSeconds = 2;
    const double MeasureSeconds = 6;

    public static void Run(Action<string, double, string> print)
    {
        ServerProcess.KeepOffServerCore();
        var rooms = Relay("rooms", i => new RoomLoadPlayer(i));
        var bare = Relay("bare", i => new BareLoadPlayer(i));
        if (rooms is { } r)
        {
            print("relay_p50_ms", r.P50, "ms");
            print("relay_p99_ms", r.P99, "ms");
            print("relay_server_cpu", r.Cpu * 100, "%core");
            print("relay_delivered", r.Delivered, "count");
        }
        if (bare is { } b)
        {
            print("bare_p99_ms", b.P99, "ms");
            print("bare_server_cpu", b.Cpu * 100, "%core");
        }
        if (rooms is { } rr && bare is { } bb && bb.Cpu > 0)
            print("relay_vs_bare", rr.Cpu / bb.Cpu, "ratio");
        VoiceBench.Run(print);
    }

    readonly record struct Figures(double P50, double P99, double Cpu, int Delivered);

    static Figures? Relay(string kind, Func<int, LoadPlayer> create)
    {
        using var server = ServerProcess.Start(kind);
        if (server is null)
            return null;
        var load = new RelayLoad(Players, create, LoadThreads);
        load.Start(server.Port);
        var wait = Stopwatch.StartNew();
        while (load.ReadyCount < Players && wait.Elapsed.TotalSeconds < ConnectSeconds)
            Thread.Sleep(50);
        if (load.ReadyCount < Players)
            Console.Error.WriteLine($"bench {kind}: only {load.ReadyCount} of {Players} players got going");
        load.StartSending();
        Thread.Sleep(TimeSpan.FromSeconds(WarmUpSeconds));
        load.StartCounting();
        var cpuBefore = server.ProcessorTime;
        var window = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(MeasureSeconds));
        double cpu = (server.ProcessorTime - cpuBefore).TotalSeconds / window.Elapsed.TotalSeconds;
        var latencies = load.Stop();
        if (latencies.Length == 0)
            return null;
        Array.Sort(latencies);
        return new Figures(
            latencies[latencies.Length / 2],
            latencies[(int)(latencies.Length * 0.99)],
            cpu,
            latencies.Length
        );
    }
}
