/*
 * Serves many clients from one address by keeping a session for each pair of client address and
 * session id, known to callers by a connection number. The network's Pump drives OnDatagram and
 * OnTick, which open, feed and tick the sessions; events are queued until Poll hands them to the
 * sink. The two dictionaries must change together: OnDatagram adds to both and Forget removes from
 * both.
 */
namespace Mossline.Rooms.Transport.Memory;

/// <summary>A server's listening address on an <see cref="InMemoryNetwork"/>.</summary>
public sealed class InMemoryServerTransport : MemoryEndpoint, IServerTransport
{
    readonly Dictionary<int, LinkSession> sessions = new();
    readonly Dictionary<(int Address, int Session), int> connections = new();
    readonly List<Farewell> farewells = new();
    int nextConnection = 1;

    internal InMemoryServerTransport(InMemoryNetwork network, int address)
        : base(network, address) { }

    public int ConnectionCount => sessions.Count;

    private protected override void OnDatagram(Datagram datagram, double now)
    {
        var key = (datagram.From, datagram.Session);
        if (datagram.Kind == DatagramKind.DisconnectAck)
        {
            farewells.RemoveAll(f => f.Peer == datagram.From && f.Session == datagram.Session);
            return;
        }
        if (connections.TryGetValue(key, out int connection))
        {
            // A repeated Connect may mean that the Accept was lost, so it is answered again
            // without opening a second connection.
            if (datagram.Kind == DatagramKind.Connect)
                sessions[connection].Transmit(DatagramKind.Accept, 0, [], now);
            else
                sessions[connection].Receive(datagram, now);
            return;
        }
        // Late datagrams of a forgotten session must not open a new one; only Connect does.
        if (datagram.Kind != DatagramKind.Connect)
            return;
        connection = nextConnection++;
        var session = new LinkSession(this, datagram.From, datagram.Session, now);
        int id = connection;
        session.Received = (data, delivery) =>
            events.Enqueue(new(TransportEventKind.Received, id, data, delivery));
        session.Closed = (reason, _) => Forget(id, key, reason);
        sessions[connection] = session;
        connections[key] = connection;
        events.Enqueue(new(TransportEventKind.Connected, connection, datagram.Payload));
        session.Transmit(DatagramKind.Accept, 0, [], now);
    }

    void Forget(int connection, (int, int) key, CloseReason reason)
    {
        sessions.Remove(connection);
        connections.Remove(key);
        // The caller of Disconnect already knows, so a local close queues no event.
        if (reason != CloseReason.ClosedLocally)
            events.Enqueue(new(TransportEventKind.Disconnected, connection, [], Reason: reason));
    }

    private protected override void OnTick(double now)
    {
        // Iterates over a copy, because a session that closes while ticking is taken out of the
        // dictionary by Forget.
        foreach (var session in sessions.Values.ToList())
            session.Tick(now);
        farewells.RemoveAll(f => !f.Tick(this, now));
    }

    public void Poll(IServerTransportSink sink)
    {
        while (events.TryDequeue(out var e))
            // A message from a connection already dropped is not passed on.
            if (e.Kind != TransportEventKind.Received || sessions.ContainsKey(e.Connection))
                e.DeliverTo(sink);
    }

    public void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (delivery == Delivery.Unreliable && data.Length > Wire.WireLimits.MaxUnreliableMessage)
            return;
        if (sessions.TryGetValue(connection, out var session))
            session.Send(data.ToArray(), delivery, Network.Clock.Seconds);
    }

    public void Disconnect(int connection, ReadOnlySpan<byte> payload)
    {
        if (!sessions.TryGetValue(connection, out var session))
            return;
        // The key must be read before the close, because Forget removes it and the farewell needs
        // it to address the client.
        var key = connections.First(pair => pair.Value == connection).Key;
        session.Close(CloseReason.ClosedLocally, []);
        farewells.Add(new Farewell(key.Address, key.Session, payload.ToArray()));
    }

    public void Dispose()
    {
        foreach (var connection in sessions.Keys.ToList())
            Disconnect(connection, []);
        // Sends each new farewell once now, since an endpoint removed from the network is no
        // longer ticked and cannot resend.
        OnTick(Network.Clock.Seconds);
        Network.Remove(this);
    }
}
