using System.Globalization;
using Mossline.Rooms.Server;

namespace Mossline.Dev;

/// <summary>
/// The server side of the relay bench, in a process of its own so that its processor time can be read
/// apart from the load: `bench-serve rooms|bare`. It prints "ready PORT" and serves until its input
/// closes, answering "gc" with its garbage collection pauses and allocations so far.
/// </summary>
static class BenchServe
{
    public const string App = "bench";
    public const string Template = "PhotonPrefabs/ONEPLAYER";

    public static int Run(string[] args)
    {
        string kind = args.Length > 0 ? args[0] : "";
        switch (kind)
        {
            case "rooms":
            {
                var settings = new RoomServerSettings
                {
                    Region = "bench",
                    Applications = [new ApplicationSettings(App, 5000)],
                    Templates = [Template],
                };
                using var host = RoomServerHost.StartUdp(settings, 0, "127.0.0.1");
                Console.WriteLine($"ready {host.Port}");
                AnswerUntilClosed();
                return 0;
            }
            case "bare":
            {
                var relay = new BareRelay();
                bool running = true;
                var thread = new Thread(() => relay.Run(() => Volatile.Read(ref running)))
                {
                    Name = "Bare relay",
                };
                thread.Start();
                Console.WriteLine($"ready {relay.Port}");
                AnswerUntilClosed();
                Volatile.Write(ref running, false);
                thread.Join();
                return 0;
            }
            default:
                Console.Error.WriteLine("usage: bench-serve rooms|bare");
                return 2;
        }
    }

    /// <summary>
    /// Answers "gc" with the milliseconds this process has spent paused for garbage collection and the
    /// bytes it has allocated, both so far, until the input closes.
    /// </summary>
    static void AnswerUntilClosed()
    {
        while (Console.In.ReadLine() is { } line)
            if (line == GcQuestion)
                Console.WriteLine(
                    string.Create(
                        CultureInfo.InvariantCulture,
                        $"{GC.GetTotalPauseDuration().TotalMilliseconds} {GC.GetTotalAllocatedBytes()}"
                    )
                );
    }

    public const string GcQuestion = "gc";
}
