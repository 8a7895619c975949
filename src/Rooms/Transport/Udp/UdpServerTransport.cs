using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Mossline.Rooms.Transport.Udp;

/// <summary>The server side over UDP, through LiteNetLib. Traffic is not encrypted.</summary>
public sealed class UdpServerTransport : IServerTransport, INetEventListener
{
    const int MaxHelloBytes = 1024;

    readonly LiteNetPump pump;
    readonly ConcurrentQueue<Incoming> events = new();
    readonly Dictionary<int, NetPeer> peers = new();
    readonly Dictionary<int, byte[]> hellos = new();

    /// <summary>Listens on <paramref name="port"/> (0: any free port) at <paramref name="bindAddress"/> ("127.0.0.1" for this machine only).</summary>
    public UdpServerTransport(int port, string bindAddress = "0.0.0.0")
        : this(port, bindAddress, null) { }

    /// <summary>With a share of incoming datagrams dropped, for tests.</summary>
    internal UdpServerTransport(int port, string bindAddress, double? loss)
    {
        pump = new LiteNetPump(
            this,
            "Room server UDP",
            loss is { } l ? new LossLayer(l, port) : null,
            LiteNetPump.ServerPacketPool
        );
        var address = IPAddress.Parse(bindAddress);
        if (!pump.Manager.StartInManualMode(address, IPAddress.IPv6None, port))
            throw new InvalidOperationException($"cannot listen on UDP {bindAddress}:{port}");
        Port = pump.Manager.LocalPort;
        pump.Start();
    }

    /// <summary>Runs the owner's pump on this transport's thread, right after each receive; null stops it.</summary>
    internal void PumpWith(Action? pump) => this.pump.SetAfterReceive(pump);

    /// <summary>The port listened on, useful when 0 was asked for.</summary>
    public int Port { get; }

    public void Poll(IServerTransportSink sink)
    {
        while (events.TryDequeue(out var e))
        {
            switch (e.Kind)
            {
                case TransportEventKind.Connected:
                    sink.OnConnected(e.Connection, e.Data);
                    break;
                case TransportEventKind.Disconnected:
                    sink.OnDisconnected(e.Connection, e.Reason);
                    break;
                case TransportEventKind.Received:
                    try
                    {
                        sink.OnReceived(e.Connection, e.Data.AsSpan(0, e.Length), e.Delivery);
                    }
                    finally
                    {
                        ReturnBuffer(e.Data);
                    }
                    break;
            }
        }
    }

    public void Send(int connection, ReadOnlySpan<byte> data, Delivery delivery)
    {
        if (delivery == Delivery.Unreliable && data.Length > Wire.WireLimits.MaxUnreliableMessage)
            return;
        lock (pump.Gate)
            if (peers.TryGetValue(connection, out var peer))
                peer.Send(
                    data,
                    delivery == Delivery.Reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable
                );
    }

    public void Disconnect(int connection, ReadOnlySpan<byte> payload)
    {
        lock (pump.Gate)
        {
            if (!peers.Remove(connection, out var peer))
                return;
            pump.Manager.DisconnectPeer(peer, payload.ToArray());
        }
    }

    public void Dispose() => pump.Dispose();

    // LiteNetLib's callbacks run on the pump thread, inside the gate.

    void INetEventListener.OnConnectionRequest(ConnectionRequest request)
    {
        var hello = request.Data.GetRemainingBytes();
        if (hello.Length > MaxHelloBytes)
        {
            request.RejectForce();
            return;
        }
        // The connected event may fire inside Accept, or later: both find the hello.
        pendingHello = hello;
        var peer = request.Accept();
        if (pendingHello is not null)
            hellos[peer.Id] = pendingHello;
        pendingHello = null;
    }

    byte[]? pendingHello;

    void INetEventListener.OnPeerConnected(NetPeer peer)
    {
        peers[peer.Id] = peer;
        var hello = pendingHello ?? (hellos.Remove(peer.Id, out var stored) ? stored : []);
        pendingHello = null;
        events.Enqueue(new(TransportEventKind.Connected, peer.Id, hello, hello.Length));
    }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        hellos.Remove(peer.Id);
        if (!peers.Remove(peer.Id))
            return;
        var reason =
            info.Reason == DisconnectReason.Timeout ? CloseReason.Timeout : CloseReason.ClosedByRemote;
        events.Enqueue(new(TransportEventKind.Disconnected, peer.Id, [], 0, Reason: reason));
    }

    void INetEventListener.OnNetworkReceive(
        NetPeer peer,
        NetPacketReader reader,
        byte channel,
        DeliveryMethod method
    )
    {
        if (!peers.ContainsKey(peer.Id))
            return;
        var delivery = method
            is DeliveryMethod.ReliableOrdered
                or DeliveryMethod.ReliableUnordered
                or DeliveryMethod.ReliableSequenced
            ? Delivery.Reliable
            : Delivery.Unreliable;
        // Received messages are most of the traffic: their bytes wait in reused buffers, not in fresh
        // arrays, and go back once the owner has seen them.
        var bytes = reader.GetRemainingBytesSpan();
        var data = RentBuffer(bytes.Length);
        bytes.CopyTo(data);
        events.Enqueue(new(TransportEventKind.Received, peer.Id, data, bytes.Length, delivery));
    }

    /// <summary>
    /// Buffers for received messages. The shared pool keeps only a few dozen arrays of a size for a
    /// process on one core, fewer than a busy turn receives before the owner polls, so the rest would
    /// be fresh arrays; this list grows to the busiest turn and stays there, up to a bound.
    /// </summary>
    readonly ConcurrentQueue<byte[]> freeBuffers = new();

    const int PooledBufferBytes = 512;
    const int MaxFreeBuffers = 8192;

    byte[] RentBuffer(int length)
    {
        if (length > PooledBufferBytes)
            return ArrayPool<byte>.Shared.Rent(length);
        return freeBuffers.TryDequeue(out var buffer) ? buffer : new byte[PooledBufferBytes];
    }

    void ReturnBuffer(byte[] buffer)
    {
        if (buffer.Length != PooledBufferBytes)
            ArrayPool<byte>.Shared.Return(buffer);
        else if (freeBuffers.Count < MaxFreeBuffers)
            freeBuffers.Enqueue(buffer);
    }

    /// <summary>One event in arrival order; a received message's bytes are the first <c>Length</c> of a pooled buffer.</summary>
    readonly record struct Incoming(
        TransportEventKind Kind,
        int Connection,
        byte[] Data,
        int Length,
        Delivery Delivery = Delivery.Reliable,
        CloseReason Reason = CloseReason.ClosedLocally
    );

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

    void INetEventListener.OnNetworkReceiveUnconnected(
        IPEndPoint remoteEndPoint,
        NetPacketReader reader,
        UnconnectedMessageType messageType
    ) { }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
}
