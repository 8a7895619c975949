using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using LiteNetLib.Utils;
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;

namespace Mossline.Dev;

/// <summary>One simulated player of the relay bench: it joins its group of four and then sends on cue.</summary>
abstract class LoadPlayer(int index)
{
    public const int GroupSize = 4;

    public int Index => index;
    public int Group => index / GroupSize;
    public bool Leads => index % GroupSize == 0;

    /// <summary>Where received stamps go, reliable and unreliable apart: the driver's lists, which only its thread touches.</summary>
    public List<double>? Latencies;
    public List<double>? UnreliableLatencies;

    /// <summary>Stamps sent before this moment are not counted (the warm-up).</summary>
    public long CountFrom = long.MaxValue;

    public abstract bool Ready { get; }

    public abstract void Start(int port);

    /// <summary>Pumps the connection; <paramref name="groupLeader"/> is the first player of this one's group.</summary>
    public abstract void Pump(LoadPlayer groupLeader);

    public abstract void Send(bool reliable);

    public abstract void Stop();

    /// <summary>The send time, and after it whether the message went reliably.</summary>
    protected static byte[] Stamp(bool reliable)
    {
        var stamp = new byte[9];
        BinaryPrimitives.WriteInt64LittleEndian(stamp, Stopwatch.GetTimestamp());
        stamp[8] = reliable ? (byte)1 : (byte)0;
        return stamp;
    }

    protected void Received(ReadOnlySpan<byte> stamp)
    {
        if (stamp.Length < 9 || Latencies is null || UnreliableLatencies is null)
            return;
        long sent = BinaryPrimitives.ReadInt64LittleEndian(stamp);
        if (sent >= Volatile.Read(ref CountFrom))
            (stamp[8] == 1 ? Latencies : UnreliableLatencies).Add(
                Stopwatch.GetElapsedTime(sent).TotalMilliseconds
            );
    }
}

/// <summary>A player on the room server: a real room client that creates or joins its group's room and one object.</summary>
sealed class RoomLoadPlayer(int index) : LoadPlayer(index), IRoomObjects
{
    const string Method = "Tick";
    RoomClient? client;
    int viewId;

    public override bool Ready => viewId != 0;

    public override void Start(int port)
    {
        client = new RoomClient(() => new LoadTransport())
        {
            AppId = BenchServe.App,
            NickName = $"p{Index}",
            Objects = this,
        };
        client.Connect("127.0.0.1", port);
    }

    bool InRoom => client?.InRoom == true;

    public override void Pump(LoadPlayer groupLeader)
    {
        var c = client!;
        c.Service();
        if (c.State == ClientState.ConnectedToMaster && c.Room is null)
        {
            if (Leads)
                c.CreateRoom($"group {Group}", GroupSize);
            else if (groupLeader is RoomLoadPlayer { InRoom: true })
                c.JoinRoom($"group {Group}");
        }
        if (c.InRoom && viewId == 0 && c.Room!.PlayerCount == GroupSize)
        {
            int id = c.AllocateViewId();
            if (c.Instantiate(id, BenchServe.Template, default, []))
                viewId = id;
        }
    }

    public override void Send(bool reliable)
    {
        if (reliable)
            client!.Rpc(viewId, Method, RpcTarget.Others, Stamp(true));
        else
            client!.SendStream(viewId, [Stamp(false)]);
    }

    public override void Stop() => client?.Disconnect();

    void IRoomObjects.OnRpc(RpcCall call)
    {
        if (call.Arguments is [byte[] stamp])
            Received(stamp);
    }

    void IRoomObjects.OnStream(int sender, int viewId, object?[] values)
    {
        if (values is [byte[] stamp])
            Received(stamp);
    }

    void IRoomObjects.OnCreate(CreatedObject created) { }

    void IRoomObjects.OnDestroy(int viewId) { }

    void IRoomObjects.OnOwnerChanged(int viewId, int previousOwner, int newOwner) { }

    void IRoomObjects.OnLoadScene(string scene) => client!.EndSceneLoad();
}

/// <summary>A player on the bare relay: a LiteNetLib client that names its group when it connects.</summary>
sealed class BareLoadPlayer(int index) : LoadPlayer(index), INetEventListener
{
    /// <summary>About the size of a room server call with its view, method and stamp.</summary>
    const int MessageBytes = 24;

    NetManager? manager;
    NetPeer? server;
    bool connected;
    long lastPump;
    readonly byte[] message = new byte[MessageBytes];

    public override bool Ready => connected;

    public override void Start(int port)
    {
        manager = Managers.Create(this);
        manager.StartInManualMode(IPAddress.Loopback, IPAddress.IPv6None, 0);
        var hello = new NetDataWriter();
        hello.Put(Group);
        server = manager.Connect(new IPEndPoint(IPAddress.Loopback, port), hello);
        lastPump = Stopwatch.GetTimestamp();
    }

    public override void Pump(LoadPlayer groupLeader) => Managers.Pump(manager!, ref lastPump);

    public override void Send(bool reliable)
    {
        Stamp(reliable).CopyTo(message, 0);
        server!.Send(message, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
    }

    public override void Stop() => manager?.Stop(false);

    void INetEventListener.OnPeerConnected(NetPeer peer) => connected = true;

    void INetEventListener.OnNetworkReceive(
        NetPeer peer,
        NetPacketReader reader,
        byte channel,
        DeliveryMethod method
    ) => Received(reader.GetRemainingBytesSpan());

    void INetEventListener.OnPeerDisconnected(NetPeer peer, DisconnectInfo info) => connected = false;

    void INetEventListener.OnConnectionRequest(ConnectionRequest request) => request.RejectForce();

    void INetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) { }

    void INetEventListener.OnNetworkReceiveUnconnected(
        IPEndPoint remoteEndPoint,
        NetPacketReader reader,
        UnconnectedMessageType messageType
    ) { }

    void INetEventListener.OnNetworkLatencyUpdate(NetPeer peer, int latency) { }
}
