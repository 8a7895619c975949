namespace Mossline.Rooms.Transport.Memory;

/// <summary>One address on the in-memory network, with the events that wait for its owner's poll.</summary>
public abstract class MemoryEndpoint
{
    private protected readonly Queue<TransportEvent> events = new();

    private protected MemoryEndpoint(InMemoryNetwork network, int address)
    {
        Network = network;
        Address = address;
    }

    public InMemoryNetwork Network { get; }
    public int Address { get; }

    /// <summary>While set the endpoint neither sends nor hears anything: a machine that vanished.</summary>
    public bool Vanished { get; internal set; }

    internal void Receive(Datagram datagram, double now)
    {
        if (!Vanished)
            OnDatagram(datagram, now);
    }

    internal void Tick(double now)
    {
        if (!Vanished)
            OnTick(now);
    }

    private protected abstract void OnDatagram(Datagram datagram, double now);

    private protected abstract void OnTick(double now);

    internal void Enqueue(TransportEvent e) => events.Enqueue(e);
}
