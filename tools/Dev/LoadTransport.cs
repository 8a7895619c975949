/*
 * Carries one load-generator client over LiteNetLib without a thread of its own. Connect starts
 * the manager in manual mode, and from then on nothing is received or resent until Poll runs. Poll
 * lends its sink to the listener callbacks for one pump, and they pass connects, disconnects and
 * data on to it. The pump measures the time since the last one from a timestamp that Connect seeds
 * and each Poll advances, so Connect must come before Poll.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Mossline.Rooms.Transport;

namespace Mossline.Dev;

/// <summary>
/// A client transport with no thread of its own, for the load generator: a thousand players cannot
/// each have one. Its driver pumps it; received messages reach the sink inside that pump.
/// </summary>
sealed class LoadTransport : IClientTransport, INetEventListener
{
    readonly NetManager manager;
    NetPeer? server;
    /// <summary>
    /// Set only while Poll runs; a callback raised at another time finds null and its event is
    /// dropped.
    /// </summary>
    IClientTransportSink? sink;
    long lastPump;

    public LoadTransport() => manager = Managers.Create(this);

    public bool Connect(string host, int port, ReadOnlySpan<byte> payload)
    {
        // Port 0 lets the system pick a free port. On failure the peer stays null, so Send does
        // nothing.
        if (!manager.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6None, 0))
            return false;
        // Parse takes only a literal address; a host name throws FormatException.
        server = manager.Connect(new IPEndPoint(IPAddress.Parse(host), port), payload);
        // Without this seed the first pump would count from zero and report a huge elapsed time.
        lastPump = System.Diagnostics.Stopwatch.GetTimestamp();
        return true;
    }

    public void Poll(IClientTransportSink sink)
    {
        this.sink = sink;
        Managers.Pump(manager, ref lastPump);
        this.sink = null;
    }

    public void Send(ReadOnlySpan<byte> data, Delivery delivery) =>
        server?.Send(
            data,
            delivery == Delivery.Reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable
        );

    public void Disconnect() => manager.DisconnectAll();

    public void Dispose() => manager.Stop(false);

    void INetEventListener.OnPeerConnected(NetPeer peer) => sink?.OnConnected();

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo info) =>
        sink?.OnDisconnected(CloseReason.ClosedByRemote, []);

    /// <summary>
    /// The span lies in the reader's buffer, which AutoRecycle reclaims after the callback, so a
    /// sink that keeps the data must copy it.
    /// </summary>
    void INetEventListener.OnNetworkReceive(
        NetPeer peer,
        NetPacketReader reader,
        byte channel,
        DeliveryMethod method
    ) =>
        sink?.OnReceived(
            reader.GetRemainingBytesSpan(),
            method == DeliveryMethod.Unreliable ? Delivery.Unreliable : Delivery.Reliable
        );

    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.RejectForce();

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

    void INetEventListener.OnNetworkReceiveUnconnected(
        IPEndPoint remoteEndPoint,
        NetPacketReader reader,
        UnconnectedMessageType messageType
    ) { }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
}

/// <summary>LiteNetLib managers set up alike for the room server's clients, the bare relay and its clients.</summary>
static class Managers
{
    public static NetManager Create(INetEventListener listener) =>
        new(listener)
        {
            DisconnectTimeout = 8000,
            PingInterval = 1000,
            AutoRecycle = true,
            UnconnectedMessagesEnabled = false,
            ChannelsCount = 1,
            MaxFragmentsCount = 128,
            MaxPacketPerManualReceive = 1 << 16,
        };

    /// <summary>Receives, resends and sends: one turn of a manual-mode manager.</summary>
    public static void Pump(NetManager manager, ref long last)
    {
        // Read once, before the work, so time spent in this pump counts towards the next and none
        // is lost between turns.
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        manager.PollEvents();
        manager.ManualUpdate((float)System.Diagnostics.Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
        last = now;
    }
}
