using System.Diagnostics;

namespace Mossline.Dev;

/// <summary>
/// A thousand players on a few threads: each thread owns whole groups, pumps them about every
/// millisecond and sends for each player every 50 ms, alternating a reliable call and an unreliable
/// stream, with the players' phases spread over the interval.
/// </summary>
sealed class RelayLoad
{
    public const int MessagesPerSecond = 20;

    readonly LoadPlayer[] players;
    readonly Thread[] threads;
    readonly List<double>[] latencies;
    volatile bool running = true;
    volatile bool sending;

    public RelayLoad(int count, Func<int, LoadPlayer> create, int threadCount)
    {
        players = Enumerable.Range(0, count).Select(create).ToArray();
        threads = new Thread[threadCount];
        latencies = new List<double>[threadCount];
        for (int t = 0; t < threadCount; t++)
        {
            var mine = players.Where(p => p.Group % threadCount == t).ToArray();
            latencies[t] = new List<double>(1 << 16);
            foreach (var p in mine)
                p.Latencies = latencies[t];
            threads[t] = new Thread(() => Drive(mine)) { IsBackground = true, Name = $"load {t}" };
        }
    }

    public int ReadyCount => players.Count(p => p.Ready);

    public void Start(int port)
    {
        foreach (var p in players)
            p.Start(port);
        foreach (var t in threads)
            t.Start();
    }

    public void StartSending() => sending = true;

    /// <summary>From now on received stamps count.</summary>
    public void StartCounting()
    {
        long now = Stopwatch.GetTimestamp();
        foreach (var p in players)
            Volatile.Write(ref p.CountFrom, now);
    }

    /// <summary>Stops everything and returns every counted latency, in milliseconds.</summary>
    public double[] Stop()
    {
        running = false;
        foreach (var t in threads)
            t.Join();
        foreach (var p in players)
            p.Stop();
        return [.. latencies.SelectMany(l => l)];
    }

    void Drive(LoadPlayer[] mine)
    {
        long interval = Stopwatch.Frequency / MessagesPerSecond;
        var due = new long[mine.Length];
        var reliable = new bool[mine.Length];
        var random = new Random(mine.Length > 0 ? mine[0].Index : 0);
        bool wasSending = false;
        while (running)
        {
            long now = Stopwatch.GetTimestamp();
            if (sending && !wasSending)
            {
                wasSending = true;
                for (int i = 0; i < mine.Length; i++)
                    due[i] = now + random.NextInt64(interval);
            }
            for (int i = 0; i < mine.Length; i++)
            {
                var p = mine[i];
                // A thread's players come in whole groups, leader first.
                p.Pump(mine[i - i % LoadPlayer.GroupSize]);
                if (wasSending && p.Ready && now >= due[i])
                {
                    p.Send(reliable[i] = !reliable[i]);
                    due[i] = Math.Max(due[i] + interval, now - interval);
                }
            }
            Thread.Sleep(1);
        }
    }
}
