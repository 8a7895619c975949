/*
 * Forwards a transport's callbacks to the room server and adds the transport to each, because
 * transports number their connections independently and the number alone would not tell two
 * clients on different transports apart.
 */
using Mossline.Rooms.Transport;

namespace Mossline.Rooms.Server;

public sealed partial class RoomServer
{
    /// <summary>Routes one transport's events to the server, tagged with the transport.</summary>
    sealed class TransportSink(RoomServer server, IServerTransport transport) : IServerTransportSink
    {
        public void OnConnected(int connection, ReadOnlySpan<byte> payload) =>
            server.Connected(transport, connection, payload);

        public void OnReceived(int connection, ReadOnlySpan<byte> data, Delivery delivery) =>
            server.Received(transport, connection, data, delivery);

        public void OnDisconnected(int connection, CloseReason reason) =>
            server.Disconnected(transport, connection, reason);
    }
}
