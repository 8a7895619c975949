namespace Mossline.Rooms.Transport;

/// <summary>What a client transport reports while polled.</summary>
public interface IClientTransportSink
{
    void OnConnected();

    void OnReceived(ReadOnlySpan<byte> data, Delivery delivery);

    /// <summary>The connection ended; the payload is what the server gave when it closed it, if anything.</summary>
    void OnDisconnected(CloseReason reason, ReadOnlySpan<byte> payload);
}
