/*
 * Connects one client to a listening port of the in-memory network, one session at a time. Connect
 * only sets up the state; the network's Pump then drives OnTick, which repeats the connect request
 * until an answer arrives or the time runs out, and OnDatagram, which opens the session and feeds
 * it. Events collect in a queue that Poll hands to the sink, so the owner hears of them only when
 * it polls.
 */
namespace Mossline.Rooms.Transport.Memory;

/// <summary>A client's address on an <see cref="InMemoryNetwork"/>; it connects to a port that a server listens on.</summary>
public sealed class InMemoryClientTransport : MemoryEndpoint, IClientTransport
{
    const double ConnectRetrySeconds = 0.25;
    const double ConnectTimeoutSeconds = 5;

    LinkSession? session;
    Farewell? farewell;
    int server;
    int sessionId;
    bool open;
    byte[] hello = [];
    double connectStarted;
    double lastConnectSent;

    internal InMemoryClientTransport(InMemoryNetwork network, int address)
        : base(network, address) { }

    /// <summary>Makes this machine vanish: from now on it neither sends nor hears anything.</summary>
    public void Vanish() => Vanished = true;

    public double RoundTripSeconds => session?.RoundTripSeconds ?? 0;

    public bool Connect(string host, int port, ReadOnlySpan<byte> payload)
    {
        if (session is { IsClosed: false })
            return false;
        if (string.IsNullOrWhiteSpace(host) || host.Any(char.IsWhiteSpace) || port is <= 0 or > 65535)
            return false;
        double now = Network.Clock.Seconds;
        // With no listener, -1 matches no endpoint, as addresses start at 1; Connect still returns
        // true and the attempt ends in ConnectFailed once 5 seconds have passed.
        server = Network.AddressOf(port) ?? -1;
        // Each attempt gets its own id, so late datagrams from the previous one are dropped:
        // address 3 on its second attempt gives 3 * 65536 + 2 = 196610.
        sessionId = (Address << 16) + (++sessionCount & 0xFFFF);
        hello = payload.ToArray();
        open = false;
        connectStarted = now;
        lastConnectSent = double.NegativeInfinity;
        session = new LinkSession(this, server, sessionId, now)
        {
            Received = (data, delivery) =>
                events.Enqueue(new(TransportEventKind.Received, 0, data, delivery)),
        };
        session.Closed = (reason, data) =>
        {
            // Disconnect queues the ClosedLocally event itself, after clearing the queue.
            if (reason != CloseReason.ClosedLocally)
                events.Enqueue(new(TransportEventKind.Disconnected, 0, data, Reason: reason));
        };
        return true;
    }

    int sessionCount;

    private protected override void OnDatagram(Datagram datagram, double now)
    {
        if (datagram.Kind == DatagramKind.DisconnectAck)
        {
            farewell = null;
            return;
        }
        if (session is null || session.IsClosed || datagram.From != server || datagram.Session != sessionId)
            return;
        // An Accept can be lost or overtaken by data, so the first datagram other than Disconnect
        // opens the session, and Connected is queued before its content is processed.
        if (!open && datagram.Kind != DatagramKind.Disconnect)
        {
            open = true;
            events.Enqueue(new(TransportEventKind.Connected, 0, []));
        }
        if (datagram.Kind != DatagramKind.Accept)
            session.Receive(datagram, now);
    }

    private protected override void OnTick(double now)
    {
        // Ticked before the session check, because the farewell outlives the closed session.
        if (farewell is not null && !farewell.Tick(this, now))
            farewell = null;
        if (session is null || session.IsClosed)
            return;
        if (open)
        {
            session.Tick(now);
            return;
        }
        if (now - connectStarted > ConnectTimeoutSeconds)
        {
            session.Close(CloseReason.ConnectFailed, []);
            return;
        }
        if (now - lastConnectSent >= ConnectRetrySeconds)
        {
            lastConnectSent = now;
            session.Transmit(DatagramKind.Connect, 0, hello, now);
        }
    }

    public void Poll(IClientTransportSink sink)
    {
        while (events.TryDequeue(out var e))
            e.DeliverTo(sink);
    }

    public void Send(ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (delivery == Delivery.Unreliable && data.Length > Wire.WireLimits.MaxUnreliableMessage)
            return;
        if (open && session is { IsClosed: false })
            session.Send(data.ToArray(), delivery, Network.Clock.Seconds);
    }

    public void Disconnect()
    {
        if (session is null || session.IsClosed)
            return;
        session.Close(CloseReason.ClosedLocally, []);
        // Events not yet polled are dropped, so the sink hears only of the close.
        events.Clear();
        events.Enqueue(new(TransportEventKind.Disconnected, 0, [], Reason: CloseReason.ClosedLocally));
        if (open)
            farewell = new Farewell(server, sessionId, []);
    }

    public void Dispose()
    {
        Disconnect();
        events.Clear();
        Network.Remove(this);
    }
}
