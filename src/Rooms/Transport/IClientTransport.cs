namespace Mossline.Rooms.Transport;

/// <summary>
/// The client's side of a transport: one connection. Keepalives run inside the transport, so a long
/// scene load that stops the caller's loop does not time the client out.
/// </summary>
public interface IClientTransport : IDisposable
{
    /// <summary>Starts connecting; false when the address cannot be resolved (then nothing happens).</summary>
    bool Connect(string host, int port, ReadOnlySpan<byte> payload);

    /// <summary>Hands every event that arrived since the last poll to <paramref name="sink"/>. Never blocks.</summary>
    void Poll(IClientTransportSink sink);

    void Send(ReadOnlySpan<byte> data, Delivery delivery);

    /// <summary>Closes the connection; the sink hears <see cref="CloseReason.ClosedLocally"/> on the next poll.</summary>
    void Disconnect();
}
