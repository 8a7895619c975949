/*
 * Takes a connection from its hello to its end and passes incoming data to the right handler.
 * Connected admits a client by adding a Peer to the peers table and counting it in its
 * application; Forget undoes both, whichever way the peer goes. Received looks the peer up,
 * applies the size and rate limits, then relays calls, streams and voice or decodes the message
 * for Handle. Bad input and failed handling both end in Drop, which costs that peer its connection
 * and leaves the others connected.
 */
using Mossline.Rooms.Logging;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Events;
using Mossline.Rooms.Transport;
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Server;

public sealed partial class RoomServer
{
    /// <summary>
    /// Nothing is registered until the last check has passed, so a refusal has no state to undo and
    /// only closes the connection.
    /// </summary>
    void Connected(IServerTransport transport, int connection, ReadOnlySpan<byte> payload)
    {
        if (peers.Count >= limits.MaxConnections)
        {
            Refuse(
                transport,
                connection,
                DisconnectCause.ServerFull,
                "The server takes no more connections."
            );
            return;
        }
        Hello hello;
        try
        {
            hello = Hello.Decode(payload);
        }
        catch (ProtocolException e)
        {
            Refuse(
                transport,
                connection,
                DisconnectCause.ProtocolViolation,
                $"Unreadable hello: {e.Message}"
            );
            return;
        }
        if (hello.Protocol != ProtocolVersion.Current)
        {
            Refuse(
                transport,
                connection,
                DisconnectCause.ProtocolMismatch,
                $"This server speaks room protocol {ProtocolVersion.Current} and the client speaks {hello.Protocol}: "
                    + "update the game (or the server) so that both match."
            );
            return;
        }
        if (!apps.TryGetValue(hello.AppId, out var app))
        {
            Refuse(
                transport,
                connection,
                DisconnectCause.InvalidAuthentication,
                "This server does not know that application id."
            );
            return;
        }
        // Compares against the live count for this application, which rises below and falls again
        // in Forget.
        if (app.Players >= app.Settings.MaxPlayers)
        {
            Refuse(
                transport,
                connection,
                DisconnectCause.MaxCcuReached,
                $"The application has its limit of {app.Settings.MaxPlayers} players."
            );
            return;
        }
        if (!Names.IsValidNickname(hello.Nickname))
        {
            Refuse(transport, connection, DisconnectCause.ProtocolViolation, "The nickname is not allowed.");
            return;
        }
        var peer = new Peer(transport, connection, app, hello.Nickname, limits, Now);
        // The key pairs transport and number, so the same connection number on two transports
        // names two different peers.
        peers[(transport, connection)] = peer;
        app.Players++;
        log.Write(
            RoomLogLevel.Info,
            $"{peer} connected to application {app.Settings.Id} (version {hello.AppVersion})"
        );
        Send(peer, new Welcome(settings.Region));
        SendStats(peer);
    }

    /// <summary>
    /// For connections that have no Peer yet; Drop is the counterpart for admitted ones and also
    /// clears their state.
    /// </summary>
    void Refuse(IServerTransport transport, int connection, DisconnectCause cause, string message)
    {
        log.Write(RoomLogLevel.Info, $"#{connection} refused ({cause}): {message}");
        transport.Disconnect(connection, new Refusal(cause, message).ToBytes());
    }

    void Received(IServerTransport transport, int connection, ReadOnlySpan<byte> data, Delivery delivery)
    {
        // Data from a connection that was never admitted, or whose peer has been forgotten, is
        // ignored.
        if (!peers.TryGetValue((transport, connection), out var peer))
            return;
        double now = Now;
        if (data.Length > WireLimits.MaxReliableMessage)
        {
            Drop(
                peer,
                DisconnectCause.ProtocolViolation,
                $"A message of {data.Length} bytes is over the limit."
            );
            return;
        }
        // One message is charged first, then its bytes. If the message allowance is used up, the
        // byte allowance is not touched.
        if (!peer.Messages.Take(1, now) || !peer.Bytes.Take(data.Length, now))
        {
            Drop(
                peer,
                DisconnectCause.DisconnectByOperationLimit,
                "The client sent more than the server allows."
            );
            return;
        }
        // Calls, streams and voice are most of the traffic: they are checked and passed on without
        // decoding what they carry.
        switch (data.IsEmpty ? default : (ClientKind)data[0])
        {
            case ClientKind.CallRpc:
                RelayCall(peer, data);
                return;
            case ClientKind.SendStream:
                RelayStream(peer, data);
                return;
            case ClientKind.SendVoice:
                RelayVoice(peer, data);
                return;
        }
        ClientMessage message;
        // Decoding and handling are guarded separately, because unreadable data is blamed on the
        // client and an exception while handling is put down to the server.
        try
        {
            message = ClientMessageDecoder.Decode(data);
        }
        catch (ProtocolException e)
        {
            Drop(peer, DisconnectCause.ProtocolViolation, $"Malformed message: {e.Message}");
            return;
        }
        try
        {
            Handle(peer, message);
        }
        catch (Exception e)
        {
            HandlingFailed(peer, message.Kind, e);
        }
    }

    /// <summary>
    /// Reading and acting have separate guards, as in Received: a malformed call is a protocol
    /// violation, while a failure inside Call is logged as an error with its exception.
    /// </summary>
    void RelayCall(Peer peer, ReadOnlySpan<byte> data)
    {
        RelayedCall call;
        try
        {
            call = RelayedCall.Read(data);
        }
        catch (ProtocolException e)
        {
            Drop(peer, DisconnectCause.ProtocolViolation, $"Malformed message: {e.Message}");
            return;
        }
        try
        {
            Call(peer, call);
        }
        catch (Exception e)
        {
            HandlingFailed(peer, ClientKind.CallRpc, e);
        }
    }

    /// <summary>
    /// Same two guards as RelayCall. A stream that parses but is not the sender's to send is
    /// dropped quietly in Stream and does not end the connection.
    /// </summary>
    void RelayStream(Peer peer, ReadOnlySpan<byte> data)
    {
        RelayedStream stream;
        try
        {
            stream = RelayedStream.Read(data);
        }
        catch (ProtocolException e)
        {
            Drop(peer, DisconnectCause.ProtocolViolation, $"Malformed message: {e.Message}");
            return;
        }
        try
        {
            Stream(peer, stream);
        }
        catch (Exception e)
        {
            HandlingFailed(peer, ClientKind.SendStream, e);
        }
    }

    /// <summary>
    /// Same two guards as RelayCall, with Speak deciding whether the frame goes out.
    /// </summary>
    void RelayVoice(Peer peer, ReadOnlySpan<byte> data)
    {
        RelayedVoice voice;
        try
        {
            voice = RelayedVoice.Read(data);
        }
        catch (ProtocolException e)
        {
            Drop(peer, DisconnectCause.ProtocolViolation, $"Malformed message: {e.Message}");
            return;
        }
        try
        {
            Speak(peer, voice);
        }
        catch (Exception e)
        {
            HandlingFailed(peer, ClientKind.SendVoice, e);
        }
    }

    /// <summary>
    /// The exception stops here instead of reaching the pump, so one message's failure does not
    /// keep other connections from being served. Its details go to the log, and the client gets
    /// only a general text.
    /// </summary>
    void HandlingFailed(Peer peer, ClientKind kind, Exception e)
    {
        log.Write(RoomLogLevel.Error, $"{peer}: handling {kind} failed: {e}");
        Drop(peer, DisconnectCause.DisconnectByServerLogic, "The server failed to handle a message.");
    }

    /// <summary>
    /// After a Drop the peer is already out of the table, so a later close report for the same
    /// connection finds nothing and is not counted twice.
    /// </summary>
    void Disconnected(IServerTransport transport, int connection, CloseReason reason)
    {
        if (!peers.TryGetValue((transport, connection), out var peer))
            return;
        log.Write(RoomLogLevel.Info, $"{peer} disconnected ({reason})");
        Forget(peer);
    }

    /// <summary>Closes a peer's connection, telling it why.</summary>
    void Drop(Peer peer, DisconnectCause cause, string message)
    {
        if (peer.Gone)
            return;
        log.Write(RoomLogLevel.Info, $"{peer} dropped ({cause}): {message}");
        // State is cleared before the transport closes, so if closing reports back at once,
        // Disconnected no longer finds the peer.
        Forget(peer);
        peer.Transport.Disconnect(peer.Connection, new Refusal(cause, message).ToBytes());
    }

    void Forget(Peer peer)
    {
        if (peer.Gone)
            return;
        // Set before Leave sends anything, so a nested Drop or Forget of the same peer returns
        // early and the player count falls only once.
        peer.Gone = true;
        if (peer.Room is not null)
            Leave(peer);
        peer.App.Lobby.Remove(peer);
        peer.App.Players--;
        peers.Remove((peer.Transport, peer.Connection));
    }

    void SendStats(Peer peer) => Send(peer, new Stats(peer.App.Rooms.Count, peer.App.Players));
}
