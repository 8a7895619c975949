using Mossline.Rooms.Timing;

namespace Mossline.Rooms.Transport.Memory;

/// <summary>
/// A seeded, lossy, delaying network in one process on a manual clock. <see cref="Pump"/> delivers
/// what is due and runs every connection's resends, keepalives and time-outs, the work a transport's
/// own thread does on a real network, so a client whose owner stops polling stays connected.
/// </summary>
public sealed class InMemoryNetwork
{
    readonly Random random;
    readonly PriorityQueue<Datagram, (double, long)> inFlight = new();
    readonly Dictionary<int, MemoryEndpoint> endpoints = new();
    readonly Dictionary<int, int> listeners = new();
    long sent;
    int nextAddress = 1;

    public InMemoryNetwork(IClock clock, int seed, LinkConditions? conditions = null)
    {
        Clock = clock;
        random = new Random(seed);
        Conditions = conditions ?? LinkConditions.Perfect;
    }

    public IClock Clock { get; }
    public LinkConditions Conditions { get; set; }

    /// <summary>Datagrams sent and lost so far, for tests that check the link really was bad.</summary>
    public long DatagramsSent => sent;
    public long DatagramsLost { get; private set; }

    public InMemoryServerTransport Listen(int port)
    {
        if (listeners.ContainsKey(port))
            throw new InvalidOperationException($"port {port} is already listened on");
        var server = new InMemoryServerTransport(this, nextAddress++);
        endpoints[server.Address] = server;
        listeners[port] = server.Address;
        return server;
    }

    public InMemoryClientTransport CreateClient()
    {
        var client = new InMemoryClientTransport(this, nextAddress++);
        endpoints[client.Address] = client;
        return client;
    }

    internal int? AddressOf(int port) => listeners.TryGetValue(port, out int address) ? address : null;

    internal void Remove(MemoryEndpoint endpoint)
    {
        endpoints.Remove(endpoint.Address);
        foreach (var (port, address) in listeners.ToList())
            if (address == endpoint.Address)
                listeners.Remove(port);
    }

    internal void Transmit(Datagram datagram)
    {
        sent++;
        var conditions = Conditions;
        if (conditions.Loss > 0 && random.NextDouble() < conditions.Loss)
        {
            DatagramsLost++;
            return;
        }
        double delay = (conditions.DelayMs + random.NextDouble() * conditions.JitterMs) / 1000;
        inFlight.Enqueue(datagram, (Clock.Seconds + delay, sent));
    }

    /// <summary>Delivers every datagram that is due, then lets each endpoint resend and keep alive.</summary>
    public void Pump()
    {
        double now = Clock.Seconds;
        while (inFlight.TryPeek(out var datagram, out var due) && due.Item1 <= now)
        {
            inFlight.Dequeue();
            if (endpoints.TryGetValue(datagram.To, out var endpoint))
                endpoint.Receive(datagram, now);
        }
        foreach (var endpoint in endpoints.Values.ToList())
            endpoint.Tick(now);
    }
}
