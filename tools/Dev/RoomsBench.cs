using System.Diagnostics;
using System.Globalization;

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
        // Other work on the machine takes the server's core and the load's: say how busy it was.
        if (LoadAverage() is { } busy)
            print("machine_load_avg", busy, "runnable");
        var rooms = Relay("rooms", i => new RoomLoadPlayer(i));
        var bare = Relay("bare", i => new BareLoadPlayer(i));
        if (rooms is { } r)
        {
            print("relay_p50_ms", r.P50, "ms");
            print("relay_p99_ms", r.P99, "ms");
            print("relay_reliable_p99_ms", r.ReliableP99, "ms");
            print("relay_unreliable_p99_ms", r.UnreliableP99, "ms");
            print("relay_server_cpu", r.Cpu * 100, "%core");
            print("relay_delivered", r.Delivered, "count");
            print("relay_socket_drops", r.Drops, "count");
            print("relay_load_turn_p99_ms", r.LoadTurnP99, "ms");
            print("relay_server_gc_pause_ms", r.ServerGcMs, "ms");
            print("relay_load_gc_pause_ms", r.LoadGcMs, "ms");
            print("relay_server_alloc_per_message", r.ServerBytesPerMessage, "bytes");
        }
        if (bare is { } b)
        {
            print("bare_p99_ms", b.P99, "ms");
            print("bare_reliable_p99_ms", b.ReliableP99, "ms");
            print("bare_unreliable_p99_ms", b.UnreliableP99, "ms");
            print("bare_server_cpu", b.Cpu * 100, "%core");
            print("bare_socket_drops", b.Drops, "count");
            print("bare_server_gc_pause_ms", b.ServerGcMs, "ms");
            print("bare_server_alloc_per_message", b.ServerBytesPerMessage, "bytes");
        }
        if (rooms is { } rr && bare is { } bb && bb.Cpu > 0)
            print("relay_vs_bare", rr.Cpu / bb.Cpu, "ratio");
        VoiceBench.Run(print);
    }

    static double Percentile(double[] values, double share)
    {
        Array.Sort(values);
        return values[Math.Min(values.Length - 1, (int)(values.Length * share))];
    }

    /// <param name="Drops">
    /// Datagrams the kernel dropped for full receive buffers while measuring, on every socket of the
    /// machine (-1 where it does not say): each dropped reliable message waits for its resend.
    /// </param>
    /// <param name="LoadTurnP99">The load generator's own turn; a message waits up to one at each end.</param>
    /// <param name="ServerGcMs">The server's garbage collection pauses while measuring; every message waits them out.</param>
    /// <param name="LoadGcMs">The load generator's, which stop its clients' pumping as well.</param>
    /// <param name="ServerBytesPerMessage">What the server allocated for each message it took in, while measuring: what its collections grow from.</param>
    readonly record struct Figures(
        double P50,
        double P99,
        double ReliableP99,
        double UnreliableP99,
        double Cpu,
        int Delivered,
        long Drops,
        double LoadTurnP99,
        double ServerGcMs,
        double LoadGcMs,
        double ServerBytesPerMessage
    );

    /// <summary>The machine's load average over the last minute, where the system tells it.</summary>
    static double? LoadAverage()
    {
        try
        {
            return double.Parse(
                File.ReadAllText("/proc/loadavg").Split(' ')[0],
                CultureInfo.InvariantCulture
            );
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }

    /// <summary>The machine's count of UDP datagrams dropped for a full receive buffer, -1 if unknown.</summary>
    static long SocketDrops()
    {
        try
        {
            // Two "Udp:" lines: the names, then the values.
            var lines = File.ReadAllLines("/proc/net/snmp").Where(l => l.StartsWith("Udp: ")).ToArray();
            int column = Array.IndexOf(lines[0].Split(' '), "RcvbufErrors");
            return column < 0 ? -1 : long.Parse(lines[1].Split(' ')[column], CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or IndexOutOfRangeException)
        {
            return -1;
        }
    }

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
        long dropsBefore = SocketDrops();
        var (serverGcBefore, serverAllocBefore) = server.Gc();
        var loadGcBefore = GC.GetTotalPauseDuration();
        var window = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(MeasureSeconds));
        double cpu = (server.ProcessorTime - cpuBefore).TotalSeconds / window.Elapsed.TotalSeconds;
        long dropsAfter = SocketDrops();
        var (serverGcAfter, serverAllocAfter) = server.Gc();
        double loadGc = (GC.GetTotalPauseDuration() - loadGcBefore).TotalMilliseconds;
        var (reliable, unreliable, turns) = load.Stop();
        double[] latencies = [.. reliable, .. unreliable];
        if (reliable.Length == 0 || unreliable.Length == 0)
            return null;
        return new Figures(
            Percentile(latencies, 0.5),
            Percentile(latencies, 0.99),
            Percentile(reliable, 0.99),
            Percentile(unreliable, 0.99),
            cpu,
            latencies.Length,
            dropsBefore < 0 || dropsAfter < 0 ? -1 : dropsAfter - dropsBefore,
            turns.Length == 0 ? 0 : Percentile(turns, 0.99),
            serverGcBefore < 0 ? -1 : serverGcAfter - serverGcBefore,
            loadGc,
            // Each message the server takes in goes to the three others of its group.
            serverAllocBefore < 0
            || latencies.Length == 0
                ? -1
                : (serverAllocAfter - serverAllocBefore)
                    / (latencies.Length / (double)(LoadPlayer.GroupSize - 1))
        );
    }
}
