namespace Mossline.Rooms.Transport;

/// <summary>What a server transport reports while polled.</summary>
public interface IServerTransportSink
{
    /// <summary>A client connected, with the payload it gave to its connect call.</summary>
    void OnConnected(int connection, ReadOnlySpan<byte> payload);

    void OnReceived(int connection, ReadOnlySpan<byte> data, Delivery delivery);

    void OnDisconnected(int connection, CloseReason reason);
}
