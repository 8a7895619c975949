namespace Mossline.Rooms.Transport.Memory;

/// <summary>A disconnect notice, resent until the other side acknowledges it or the tries run out.</summary>
sealed class Farewell(int peer, int session, byte[] payload)
{
    const double Interval = 0.2;
    const int MaxTries = 10;

    public readonly int Peer = peer;
    public readonly int Session = session;
    int tries;
    double lastSent = double.NegativeInfinity;

    /// <summary>Sends when due; false once it has given up.</summary>
    public bool Tick(MemoryEndpoint from, double now)
    {
        if (now - lastSent < Interval)
            return true;
        if (tries++ >= MaxTries)
            return false;
        lastSent = now;
        if (!from.Vanished)
            from.Network.Transmit(
                new Datagram(from.Address, Peer, Session, DatagramKind.Disconnect, 0, 0, payload)
            );
        return true;
    }
}
