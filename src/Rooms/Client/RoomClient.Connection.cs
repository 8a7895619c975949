/*
 * Carries the client's connection from Connect to its end. The transport's callbacks change no
 * room state: a decoded message goes into inbox, unless it is voice delivered at once, and the
 * cause of a lost connection goes into pendingFailure. Dispatch later handles the inbox and then
 * calls FinishDisconnect, which resets the client and raises the callbacks. Offline mode has no
 * transport, so Disconnect completes there inside the call.
 */
using Mossline.Rooms.Logging;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Events;
using Mossline.Rooms.Protocol.Requests;
using Mossline.Rooms.Transport;
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Client;

public sealed partial class RoomClient
{
    /// <summary>
    /// Why the connection is ending, or null while it is not. Setting it only schedules the end;
    /// Dispatch passes it to FinishDisconnect.
    /// </summary>
    DisconnectCause? pendingFailure;
    /// <summary>
    /// The nickname sent in the hello, kept so that Welcomed can tell whether it changed since.
    /// </summary>
    string helloNickname = "";

    /// <summary>The nickname others see; in a room the change reaches every player.</summary>
    public string NickName
    {
        get => nickname;
        set
        {
            value ??= "";
            if (!Names.IsValidNickname(value))
            {
                // The old nickname stays in force; the setter reports the refusal only through
                // Refuse.
                Refuse("a nickname with control characters or over 64 characters");
                return;
            }
            if (value == nickname)
                return;
            nickname = value;
            if (LocalPlayer is not null)
                LocalPlayer.NickName = value;
            // Nothing is sent while still connecting; Welcomed compares the names and sends the
            // new one then.
            if (State is ClientState.ConnectedToMaster or ClientState.InRoom or ClientState.JoiningRoom)
                Send(new SetNickname(value));
        }
    }

    /// <summary>Starts connecting to a server; <see cref="IRoomCallbacks.OnConnectedToMaster"/> or <see cref="IRoomCallbacks.OnDisconnected"/> follows.</summary>
    public bool Connect(string host, int port)
    {
        if (offline || State != ClientState.Disconnected)
            return Refuse("connect");
        transport?.Dispose();
        transport = createTransport();
        State = ClientState.Connecting;
        LastDisconnectCause = DisconnectCause.None;
        LastDisconnectMessage = "";
        helloNickname = nickname;
        var hello = new Hello(ProtocolVersion.Current, AppId, AppVersion, nickname).ToBytes();
        // A bad app id or address still returns true: the failure is stored and reaches the caller
        // as OnDisconnected from Dispatch. An invalid app id is checked first, so no connection is
        // attempted with it and it decides the cause.
        if (!Names.IsValid(AppId) || !transport.Connect(host, port, hello))
            pendingFailure = Names.IsValid(AppId)
                ? DisconnectCause.ServerAddressInvalid
                : DisconnectCause.InvalidAuthentication;
        return true;
    }

    /// <summary>Closes the connection; offline, it leaves offline mode. <see cref="IRoomCallbacks.OnDisconnected"/> follows.</summary>
    public bool Disconnect()
    {
        if (offline)
        {
            // Raises OnLeftRoom first when in a room, so the callbacks come in the same order as
            // in FinishDisconnect.
            SetOfflineMode(false);
            Raise(l => l.OnDisconnected(DisconnectCause.DisconnectByClientLogic));
            return true;
        }
        if (State is ClientState.Disconnected or ClientState.Disconnecting)
            return Refuse("disconnect");
        // Makes a second Disconnect refuse; the state becomes Disconnected only in
        // FinishDisconnect.
        State = ClientState.Disconnecting;
        transport?.Disconnect();
        return true;
    }

    void TransportConnected() =>
        log.Write(RoomLogLevel.Debug, "room client: transport connected, waiting for welcome");

    void TransportReceived(ReadOnlySpan<byte> data)
    {
        try
        {
            // A span cannot be stored in a queue, so the bytes are decoded on arrival and the
            // message object is queued.
            var message = ServerMessageDecoder.Decode(data);
            if (!DeliverVoiceAtOnce(message))
                inbox.Enqueue(message);
        }
        catch (ProtocolException e)
        {
            log.Write(
                RoomLogLevel.Warning,
                $"room client: unreadable message from the server ({e.Message}); disconnecting"
            );
            LastDisconnectMessage = e.Message;
            // Set before the transport is closed, so that the local close it may report does not
            // replace this cause. Messages queued earlier are still handled first while the queue
            // runs.
            pendingFailure = DisconnectCause.ProtocolViolation;
            transport?.Disconnect();
        }
    }

    void TransportDisconnected(CloseReason reason, ReadOnlySpan<byte> payload)
    {
        var cause = reason switch
        {
            CloseReason.ConnectFailed => DisconnectCause.ExceptionOnConnect,
            CloseReason.Timeout => DisconnectCause.ServerTimeout,
            CloseReason.InvalidAddress => DisconnectCause.ServerAddressInvalid,
            CloseReason.ClosedLocally => DisconnectCause.DisconnectByClientLogic,
            _ => DisconnectCause.DisconnectByServerLogic,
        };
        // A payload carries the server's own refusal, whose cause is more exact than the one drawn
        // from the close reason.
        if (payload.Length > 0)
        {
            try
            {
                var refusal = Refusal.Decode(payload);
                cause = refusal.Cause;
                LastDisconnectMessage = refusal.Message;
            }
            catch (ProtocolException e)
            {
                // The server's reason is lost, but the connection still ends with the transport's cause.
                log.Write(
                    RoomLogLevel.Debug,
                    $"room client: the server's refusal could not be read ({e.Message})"
                );
            }
        }
        // A local close does not hide the failure that led to it: ProtocolViolation followed by
        // ClosedLocally stays ProtocolViolation, while ProtocolViolation followed by Timeout
        // becomes ServerTimeout.
        pendingFailure =
            pendingFailure is { } earlier && reason == CloseReason.ClosedLocally ? earlier : cause;
    }

    /// <summary>Raised from <see cref="Dispatch"/>, after everything that arrived before the connection ended.</summary>
    void FinishDisconnect(DisconnectCause cause)
    {
        // Cleared before any callback runs, so a Dispatch started from one cannot finish the same
        // disconnect twice.
        pendingFailure = null;
        // Drops what a paused queue still held; when the queue was running, Dispatch had emptied
        // it already.
        inbox.Clear();
        transport?.Dispose();
        transport = null;
        // Must be read before ClearRoom sets Room to null.
        bool wasInRoom = Room is not null;
        ClearRoom();
        State = ClientState.Disconnected;
        InLobby = false;
        Region = "";
        LastDisconnectCause = cause;
        if (LastDisconnectMessage.Length > 0)
            log.Write(RoomLogLevel.Info, $"room client: disconnected ({cause}): {LastDisconnectMessage}");
        else
            log.Write(RoomLogLevel.Info, $"room client: disconnected ({cause})");
        if (wasInRoom)
            Raise(l => l.OnLeftRoom());
        Raise(l => l.OnDisconnected(cause));
    }

    void Welcomed(Welcome welcome)
    {
        // A welcome handled after Disconnect was called must not bring the client back to
        // ConnectedToMaster.
        if (State != ClientState.Connecting)
            return;
        Region = welcome.Region;
        State = ClientState.ConnectedToMaster;
        if (nickname != helloNickname)
            Send(new SetNickname(nickname)); // renamed while connecting
        log.Write(RoomLogLevel.Info, $"room client: connected to region {welcome.Region}");
        Raise(l => l.OnConnectedToMaster());
    }

    /// <summary>Asks the server for fresh room and player counts.</summary>
    public bool RefreshStats()
    {
        if (State is ClientState.Disconnected or ClientState.Connecting || offline)
            return Refuse("stats");
        // The reply is a Stats message, which updates CountOfRooms and CountOfPlayers without
        // raising a callback.
        Send(new GetStats());
        return true;
    }
}
