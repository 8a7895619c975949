using Mossline.Rooms.Logging;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Timing;
using Mossline.Rooms.Transport;
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Client;

/// <summary>
/// One player's connection to the room service, or its offline stand-in. Nothing happens between
/// calls to <see cref="Service"/>, which its owner makes once a frame; the transport keeps the
/// connection alive meanwhile. A call in the wrong state returns false and logs a warning.
/// </summary>
public sealed partial class RoomClient
{
    readonly Func<IClientTransport> createTransport;
    readonly IRoomLog log;
    readonly List<IRoomCallbacks> listeners = new();
    readonly Queue<ServerMessage> inbox = new();
    readonly Dictionary<int, int> owners = new();
    readonly WireWriter writer = new();
    readonly TransportSink sink;
    IClientTransport? transport;
    int nextViewId;
    int nextRoomViewId;
    string nickname = "";

    public RoomClient(Func<IClientTransport> createTransport, IRoomLog? log = null)
    {
        this.createTransport = createTransport;
        this.log = log ?? NullRoomLog.Instance;
        sink = new TransportSink(this);
    }

    public string AppId { get; set; } = "";
    public string AppVersion { get; set; } = "";

    public ClientState State { get; private set; }
    public bool OfflineMode => offline;

    /// <summary>True on the master server, in a room, or offline.</summary>
    public bool IsConnected => State is not (ClientState.Disconnected or ClientState.Connecting);
    public bool InLobby { get; private set; }
    public bool InRoom => State == ClientState.InRoom;

    /// <summary>The region code of the server this client is on ("" offline or unconnected).</summary>
    public string Region { get; private set; } = "";
    public int CountOfRooms { get; private set; }
    public int CountOfPlayers { get; private set; }
    public IReadOnlyList<RoomInfo> RoomList { get; private set; } = [];

    public RoomState? Room { get; private set; }
    public RoomPlayer? LocalPlayer { get; private set; }
    public bool IsMasterClient =>
        Room is not null && LocalPlayer is not null && Room.MasterActor == LocalPlayer.ActorNumber;

    /// <summary>Why the last connection ended, and what the server said about it.</summary>
    public DisconnectCause LastDisconnectCause { get; private set; }
    public string LastDisconnectMessage { get; private set; } = "";

    /// <summary>The engine's networked views; without one, object traffic is dropped.</summary>
    public IRoomObjects? Objects { get; set; }

    public IVoiceEvents? Voice { get; set; }

    /// <summary>While false (during a scene load) incoming room traffic waits in the client, in order.</summary>
    public bool IsMessageQueueRunning { get; private set; } = true;

    public void AddListener(IRoomCallbacks listener)
    {
        if (!listeners.Contains(listener))
            listeners.Add(listener);
    }

    public void RemoveListener(IRoomCallbacks listener) => listeners.Remove(listener);

    /// <summary>Handles what arrived since the last call. Call it once a frame.</summary>
    public void Service()
    {
        transport?.Poll(sink);
        Dispatch();
    }

    bool Refuse(string what)
    {
        log.Write(
            RoomLogLevel.Warning,
            $"room client: {what} refused in state {State}{(offline ? " (offline)" : "")}"
        );
        return false;
    }

    void Raise(Action<IRoomCallbacks> callback)
    {
        foreach (var listener in listeners.ToArray())
        {
            if (!listeners.Contains(listener))
                continue;
            try
            {
                callback(listener);
            }
            catch (Exception e)
            {
                log.Write(RoomLogLevel.Error, $"room callback in {listener.GetType().Name} failed: {e}");
            }
        }
    }

    void ToObjects(Action<IRoomObjects> action)
    {
        if (Objects is not { } objects)
            return;
        try
        {
            action(objects);
        }
        catch (Exception e)
        {
            log.Write(RoomLogLevel.Error, $"room object handler failed: {e}");
        }
    }

    void Send(ClientMessage message)
    {
        if (transport is null || offline)
            return;
        message.Encode(writer);
        transport.Send(writer.Written, message.Unreliable ? Delivery.Unreliable : Delivery.Reliable);
    }

    sealed class TransportSink(RoomClient client) : IClientTransportSink
    {
        public void OnConnected() => client.TransportConnected();

        public void OnReceived(ReadOnlySpan<byte> data, Delivery delivery) => client.TransportReceived(data);

        public void OnDisconnected(CloseReason reason, ReadOnlySpan<byte> payload) =>
            client.TransportDisconnected(reason, payload);
    }
}
