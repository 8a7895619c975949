using System.Diagnostics;
using Mossline.Rooms.Transport.Udp;

namespace Mossline.Dev;

/// <summary>
/// A thousand players on a few threads: each thread owns whole groups, pumps them every millisecond
/// as the servers' loops do (<see cref="TurnPace"/>) and sends for each player every 50 ms,
/// alternating a reliable call and an unreliable stream, with the players' phases spread over the
/// interval.
/// </summary>
sealed class RelayLoad
{
    public const int MessagesPerSecond = 20;

    readonly LoadPlayer[] players;
    readonly Thread[] threads;
    readonly List<double>[] latencies;
    readonly List<double>[] unreliableLatencies;
    readonly List<double>[] turns;
    volatile bool running = true;
    volatile bool sending;

    public RelayLoad(int count, Func<int, LoadPlayer> create, int threadCount)
    {
        players = Enumerable.Range(0, count).Select(create).ToArray();
        threads = new Thread[threadCount];
        latencies = new List<double>[threadCount];
        unreliableLatencies = new List<double>[threadCount];
        turns = new List<double>[threadCount];
        for (int t = 0; t < threadCount; t++)
        {
            var mine = players.Where(p => p.Group % threadCount == t).ToArray();
            latencies[t] = new List<double>(1 << 16);
            unreliableLatencies[t] = new List<double>(1 << 16);
            turns[t] = new List<double>(1 << 14);
            foreach (var p in mine)
            {
                p.Latencies = latencies[t];
                p.UnreliableLatencies = unreliableLatencies[t];
            }
            var myTurns = turns[t];
            threads[t] = new Thread(() => Drive(mine, myTurns)) { IsBackground = true, Name = $"load {t}" };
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

    /// <summary>From now on received stamps and the drivers' turns count.</summary>
    public void StartCounting()
    {
        long now = Stopwatch.GetTimestamp();
        Volatile.Write(ref countTurnsFrom, now);
        foreach (var p in players)
            Volatile.Write(ref p.CountFrom, now);
    }

    long countTurnsFrom = long.MaxValue;

    /// <summary>
    /// Stops everything and returns every counted latency, of reliable and of unreliable messages,
    /// and every counted turn of the drivers (from one turn's start to the next), in milliseconds. Long
    /// turns are the load generator's own share of the latency: a message waits up to a turn at each end.
    /// </summary>
    public (double[] Reliable, double[] Unreliable, double[] Turns) Stop()
    {
        running = false;
        foreach (var t in threads)
            t.Join();
        foreach (var p in players)
            p.Stop();
        return (
            [.. latencies.SelectMany(l => l)],
            [.. unreliableLatencies.SelectMany(l => l)],
            [.. turns.SelectMany(l => l)]
        );
    }

    void Drive(LoadPlayer[] mine, List<double> myTurns)
    {
        long interval = Stopwatch.Frequency / MessagesPerSecond;
        var due = new long[mine.Length];
        var reliable = new bool[mine.Length];
        var random = new Random(mine.Length > 0 ? mine[0].Index : 0);
        bool wasSending = false;
        long previous = 0;
        while (running)
        {
            long now = Stopwatch.GetTimestamp();
            if (previous != 0 && previous >= Volatile.Read(ref countTurnsFrom))
                myTurns.Add(Stopwatch.GetElapsedTime(previous, now).TotalMilliseconds);
            previous = now;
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
            TurnPace.EndTurn(now);
        }
    }
}
