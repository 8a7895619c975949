/*
 * Connects to one server and turns LiteNetLib's callbacks into queued events, which Poll hands to
 * the sink on the caller's thread. The pump's own thread does the network work, so calls that
 * reach the manager or the peer hold the pump's gate. Connect must succeed before Send or
 * Disconnect has any effect. Disconnect queues its own closing event instead of waiting for
 * LiteNetLib to report one.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Mossline.Rooms.Transport.Udp;

/// <summary>The client side over UDP, through LiteNetLib. Traffic is not encrypted.</summary>
public sealed class UdpClientTransport : IClientTransport, INetEventListener
{
    /// <summary>
    /// Filled by the pump thread and by Disconnect, emptied by Poll, hence a concurrent queue.
    /// </summary>
    readonly ConcurrentQueue<TransportEvent> events = new();
    readonly double? loss;
    LiteNetPump? pump;

    public UdpClientTransport() { }

    /// <summary>With a share of incoming datagrams dropped, for tests.</summary>
    internal UdpClientTransport(double loss) => this.loss = loss;

    NetPeer? server;
    bool closedLocally;

    /// <summary>The round trip to the server as LiteNetLib measures it, in milliseconds.</summary>
    public int RoundTripMs { get; private set; }

    public bool Connect(string host, int port, ReadOnlySpan<byte> payload)
    {
        // Resolving comes last because a name lookup can block; a live pump or a bad port returns
        // first.
        if (pump is not null || port is <= 0 or > 65535 || Resolve(host) is not { } address)
            return false;
        // The seed makes the losses repeatable for a port; the server seeds with the port itself,
        // so the two ends draw different sequences.
        pump = new LiteNetPump(this, "Room client UDP", loss is { } l ? new LossLayer(l, port + 1) : null);
        if (!pump.Manager.StartInManualMode(IPAddress.Any, IPAddress.IPv6None, 0))
        {
            // Cleared so that a later Connect is not refused by the check above.
            pump = null;
            return false;
        }
        // The request is made before the thread starts, so its first turns already carry it.
        lock (pump.Gate)
            server = pump.Manager.Connect(new IPEndPoint(address, port), payload);
        pump.Start();
        return true;
    }

    static IPAddress? Resolve(string host)
    {
        if (string.IsNullOrWhiteSpace(host))
            return null;
        if (IPAddress.TryParse(host, out var parsed))
            return parsed;
        try
        {
            // Takes the first IPv4 address; a name that has none yields null and Connect returns
            // false.
            return Dns.GetHostAddresses(host)
                .FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return null;
        }
    }

    public void Poll(IClientTransportSink sink)
    {
        // Runs outside the gate, so the sink may call Send or Disconnect from its callbacks.
        while (events.TryDequeue(out var e))
            e.DeliverTo(sink);
    }

    public void Send(ReadOnlySpan<byte> data, Delivery delivery)
    {
        // An unreliable message must fit one datagram, so a larger one is dropped silently;
        // reliable ones may be split into fragments.
        if (
            pump is null
            || (delivery == Delivery.Unreliable && data.Length > Wire.WireLimits.MaxUnreliableMessage)
        )
            return;
        // Messages sent before the connection is up, or after it ends, are dropped and not queued.
        lock (pump.Gate)
            if (server is { ConnectionState: ConnectionState.Connected })
                server.Send(
                    data,
                    delivery == Delivery.Reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable
                );
    }

    public void Disconnect()
    {
        if (pump is null || closedLocally)
            return;
        // Set first, so that the callback LiteNetLib raises for this disconnect adds no second
        // event.
        closedLocally = true;
        lock (pump.Gate)
            if (server is not null)
                pump.Manager.DisconnectPeer(server);
        events.Enqueue(new(TransportEventKind.Disconnected, 0, [], Reason: CloseReason.ClosedLocally));
    }

    /// <summary>For tests: stop dead, as a machine that lost its network would.</summary>
    internal void Vanish() => pump?.Stop(sayGoodbye: false);

    public void Dispose()
    {
        pump?.Dispose();
        pump = null;
    }

    void INetEventListener.OnPeerConnected(NetPeer peer) =>
        events.Enqueue(new(TransportEventKind.Connected, 0, []));

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        if (closedLocally)
            return;
        // Reasons without a case of their own, such as an unanswered connection attempt, become
        // ConnectFailed.
        var reason = info.Reason switch
        {
            DisconnectReason.Timeout => CloseReason.Timeout,
            DisconnectReason.RemoteConnectionClose or DisconnectReason.ConnectionRejected =>
                CloseReason.ClosedByRemote,
            DisconnectReason.UnknownHost => CloseReason.InvalidAddress,
            _ => CloseReason.ConnectFailed,
        };
        // Whatever bytes the server attached to its goodbye or rejection are copied out; with
        // none, the payload is empty, not null.
        byte[] payload = info.AdditionalData is { AvailableBytes: > 0 } data ? data.GetRemainingBytes() : [];
        events.Enqueue(new(TransportEventKind.Disconnected, 0, payload, Reason: reason));
    }

    void INetEventListener.OnNetworkReceive(
        NetPeer peer,
        NetPacketReader reader,
        byte channel,
        DeliveryMethod method
    )
    {
        var delivery = method == DeliveryMethod.Unreliable ? Delivery.Unreliable : Delivery.Reliable;
        // The bytes must be copied here, because the pump sets AutoRecycle and the reader is
        // reused after this callback.
        events.Enqueue(new(TransportEventKind.Received, 0, reader.GetRemainingBytes(), delivery));
    }

    /// <summary>
    /// LiteNetLib reports latency one way, as half the round trip: 30 becomes 60 ms.
    /// </summary>
    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) => RoundTripMs = latency * 2;

    /// <summary>
    /// A client takes no incoming connections, so each request is refused.
    /// </summary>
    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.RejectForce();

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

    void INetEventListener.OnNetworkReceiveUnconnected(
        IPEndPoint remoteEndPoint,
        NetPacketReader reader,
        UnconnectedMessageType messageType
    ) { }
}
