using Mossline.Rooms.Logging;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Timing;
using Mossline.Rooms.Transport;
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Server;

/// <summary>
/// The room server: application ids with limits, rooms, players, calls, objects, scenes and voice. It
/// runs in any process over any number of transports, pumped by its owner (<see cref="Pump"/>) or by
/// its own thread (<see cref="Start"/>). Servers share nothing; each is one region.
/// </summary>
public sealed partial class RoomServer : IDisposable
{
    readonly RoomServerSettings settings;
    readonly ServerLimits limits;
    readonly TemplateList templates;
    readonly IClock clock;
    readonly IRoomLog log;
    readonly List<IServerTransport> transports = new();
    readonly List<TransportSink> sinks = new();
    readonly Dictionary<(IServerTransport, int), Peer> peers = new();
    readonly Dictionary<string, AppState> apps = new(StringComparer.Ordinal);
    readonly WireWriter writer = new();
    readonly Lock pumpGate = new();
    Thread? thread;
    volatile bool running;
    int playerCount;
    int roomCount;

    public RoomServer(RoomServerSettings settings, IClock? clock = null, IRoomLog? log = null)
    {
        settings.Validate();
        this.settings = settings;
        limits = settings.Limits;
        templates = new TemplateList(settings.Templates);
        this.clock = clock ?? new SystemClock();
        this.log = log ?? NullRoomLog.Instance;
        foreach (var app in settings.Applications)
            apps[app.Id] = new AppState(app);
    }

    public RoomServerSettings Settings => settings;

    /// <summary>Connected players over all application ids; safe to read from any thread.</summary>
    public int PlayerCount => Volatile.Read(ref playerCount);

    /// <summary>Open rooms over all application ids; safe to read from any thread.</summary>
    public int RoomCount => Volatile.Read(ref roomCount);

    double Now => clock.Seconds;

    public void AddTransport(IServerTransport transport)
    {
        lock (pumpGate)
        {
            transports.Add(transport);
            sinks.Add(new TransportSink(this, transport));
        }
    }

    /// <summary>Handles everything that arrived and sends the lobbies their lists. Call it often (every millisecond or frame).</summary>
    public void Pump()
    {
        lock (pumpGate)
        {
            for (int i = 0; i < transports.Count; i++)
                transports[i].Poll(sinks[i]);
            UpdateLobbies();
            Volatile.Write(ref playerCount, peers.Count);
            // A plain loop: this runs every millisecond and must not allocate.
            int rooms = 0;
            foreach (var app in apps.Values)
                rooms += app.Rooms.Count;
            Volatile.Write(ref roomCount, rooms);
        }
    }

    /// <summary>Pumps on a thread of its own until <see cref="Stop"/>.</summary>
    public void Start()
    {
        if (thread is not null)
            throw new InvalidOperationException("the server is already running");
        running = true;
        thread = new Thread(Run) { IsBackground = true, Name = "Room server" };
        thread.Start();
        LogStarted();
    }

    void Run()
    {
        while (running)
        {
            PumpLogged();
            Thread.Sleep(1);
        }
    }

    /// <summary>A pump whose failure is logged rather than thrown, for pumping threads.</summary>
    internal void PumpLogged()
    {
        try
        {
            Pump();
        }
        catch (Exception e)
        {
            log.Write(RoomLogLevel.Error, $"room server pump failed: {e}");
        }
    }

    /// <summary>The log line of a server that starts pumping, on its own thread or a transport's.</summary>
    internal void LogStarted() =>
        log.Write(RoomLogLevel.Info, $"room server for region {settings.Region} started");

    /// <summary>Stops the thread (if any), tells every client the server is going and closes the transports.</summary>
    public void Stop()
    {
        running = false;
        thread?.Join();
        thread = null;
        lock (pumpGate)
        {
            foreach (var peer in peers.Values.ToList())
                Drop(peer, DisconnectCause.DisconnectByServerLogic, "The server is stopping.");
            foreach (var transport in transports)
                transport.Dispose();
            transports.Clear();
            sinks.Clear();
        }
        log.Write(RoomLogLevel.Info, "room server stopped");
    }

    public void Dispose() => Stop();

    void Send(Peer peer, ServerMessage message)
    {
        message.Encode(writer);
        peer.Transport.Send(
            peer.Connection,
            writer.Written,
            message.Unreliable ? Delivery.Unreliable : Delivery.Reliable
        );
    }

    /// <summary>Encodes once and sends to every listed peer but <paramref name="except"/>.</summary>
    void Broadcast(List<Peer> to, ServerMessage message, Peer? except = null)
    {
        message.Encode(writer);
        Broadcast(to, writer.Written, message.Unreliable ? Delivery.Unreliable : Delivery.Reliable, except);
    }

    /// <summary>Sends an encoded message to every listed peer but <paramref name="except"/>.</summary>
    static void Broadcast(List<Peer> to, ReadOnlySpan<byte> message, Delivery delivery, Peer? except = null)
    {
        foreach (var peer in to)
            if (peer != except)
                peer.Transport.Send(peer.Connection, message, delivery);
    }

    void Broadcast(HashSet<Peer> to, ServerMessage message)
    {
        message.Encode(writer);
        var delivery = message.Unreliable ? Delivery.Unreliable : Delivery.Reliable;
        foreach (var peer in to)
            peer.Transport.Send(peer.Connection, writer.Written, delivery);
    }

    void Fail(Peer peer, Operation operation, FailCode code, string message)
    {
        log.Write(RoomLogLevel.Debug, $"{peer}: {operation} refused ({code}): {message}");
        Send(peer, new Protocol.Events.OperationFailed(operation, code, message));
    }
}
