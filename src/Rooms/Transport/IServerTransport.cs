namespace Mossline.Rooms.Transport;

/// <summary>
/// The server's side of a transport. Keepalives and resends run inside the transport, not in
/// <see cref="Poll"/>, so a slow caller does not time its peers out.
/// </summary>
public interface IServerTransport : IDisposable
{
    /// <summary>Hands every event that arrived since the last poll to <paramref name="sink"/>. Never blocks.</summary>
    void Poll(IServerTransportSink sink);

    /// <summary>Queues a message; unknown connections and oversized unreliable messages are ignored.</summary>
    void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery);

    /// <summary>Closes a connection, telling the other side why; no further events come for it.</summary>
    void Disconnect(int connection, ReadOnlySpan<byte> payload);
}
