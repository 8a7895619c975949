/*
 * Forwards payloads between LiteNetLib peers, using a group number that each client sends in its
 * connection request. The constructor binds a loopback port, but in manual mode traffic moves only
 * while Run pumps the manager. The callbacks share two maps: one from peer id to group, one from
 * group to members.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Mossline.Rooms.Transport.Udp;

namespace Mossline.Dev;

/// <summary>
/// The least a relay can do on LiteNetLib: each message goes unread to the other players of its sender's
/// group of four, with the same delivery, from the same paced manual loop the room server's transport runs.
/// The yardstick for the room server's cost.
/// </summary>
sealed class BareRelay : INetEventListener
{
    readonly NetManager manager;
    readonly Dictionary<int, List<NetPeer>> groups = new();
    readonly Dictionary<int, int> groupOf = new();

    public BareRelay()
    {
        manager = Managers.Create(this);
        // Port 0 lets the system pick a free port, which the Port property then reports.
        if (!manager.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6None, 0))
            throw new InvalidOperationException("the bare relay cannot listen");
    }

    public int Port => manager.LocalPort;

    public void Run(Func<bool> running)
    {
        long last = System.Diagnostics.Stopwatch.GetTimestamp();
        while (running())
        {
            long turnStart = System.Diagnostics.Stopwatch.GetTimestamp();
            Managers.Pump(manager, ref last);
            TurnPace.EndTurn(turnStart);
        }
        // Passing false sends no disconnect messages, so clients are not told that the relay has
        // gone.
        manager.Stop(false);
    }

    void INetEventListener.OnConnectionRequest(ConnectionRequest request)
    {
        // The request must carry an int. BareLoadPlayer sends its index divided by four, so
        // players 4 to 7 send 1 and share a list.
        if (!request.Data.TryGetInt(out int group))
        {
            request.RejectForce();
            return;
        }
        // The peer is registered as soon as it is accepted, because OnNetworkReceive indexes both
        // maps without checking that the entries exist.
        var peer = request.Accept();
        groupOf[peer.Id] = group;
        if (!groups.TryGetValue(group, out var members))
            groups[group] = members = new();
        members.Add(peer);
    }

    void INetEventListener.OnNetworkReceive(
        NetPeer peer,
        NetPacketReader reader,
        byte channel,
        DeliveryMethod method
    )
    {
        var data = reader.GetRemainingBytesSpan();
        foreach (var other in groups[groupOf[peer.Id]])
            if (other != peer)
                other.Send(data, method);
    }

    void INetEventListener.OnPeerConnected(NetPeer peer) { }

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo info)
    {
        // A peer that was never registered is ignored. The group's list stays even when empty, so
        // later members reuse it.
        if (groupOf.Remove(peer.Id, out int group))
            groups[group].Remove(peer);
    }

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

    void INetEventListener.OnNetworkReceiveUnconnected(
        IPEndPoint remoteEndPoint,
        NetPacketReader reader,
        UnconnectedMessageType messageType
    ) { }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
}
