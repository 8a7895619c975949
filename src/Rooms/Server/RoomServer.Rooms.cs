/*
 * Creates, joins and leaves rooms and sets their flags. Create and Join both pass MayEnterRoom and
 * end in Enter, which assigns the actor number, tells everyone and replays the buffer. Leave
 * reverses this: it frees what the player owned, passes on the master role and removes an empty
 * room. Changes to membership or flags mark the application's lobby list for the next update.
 */
using Mossline.Rooms.Logging;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Events;
using Mossline.Rooms.Protocol.Requests;
using Mossline.Rooms.Transport;

namespace Mossline.Rooms.Server;

public sealed partial class RoomServer
{
    void Create(Peer peer, CreateRoom request)
    {
        if (!MayEnterRoom(peer, Operation.CreateRoom))
            return;
        var app = peer.App;
        if (!Names.IsValid(request.Name))
            Fail(peer, Operation.CreateRoom, FailCode.NameInvalid, "The room name is not allowed.");
        else if (app.Rooms.ContainsKey(request.Name))
            Fail(peer, Operation.CreateRoom, FailCode.GameIdAlreadyExists, "A room of that name exists.");
        else if (app.Rooms.Count >= limits.MaxRoomsPerApplication)
            Fail(
                peer,
                Operation.CreateRoom,
                FailCode.TooManyRooms,
                "The server has as many rooms as it takes."
            );
        else
        {
            // Zero or less asks for the server's limit, and larger wishes are cut to it. With a
            // limit of 20, a request for 0 or 50 gives 20 and one for 8 gives 8.
            int max =
                request.MaxPlayers <= 0
                    ? limits.MaxPlayersPerRoom
                    : Math.Min(request.MaxPlayers, limits.MaxPlayersPerRoom);
            var room = new Room(request.Name, app, max, request.IsOpen, request.IsVisible);
            app.Rooms[room.Name] = room;
            log.Write(
                RoomLogLevel.Info,
                $"{peer} created room \"{room.Name}\" for {max} in {app.Settings.Id}"
            );
            Enter(peer, room, created: true);
        }
    }

    void Join(Peer peer, JoinRoom request)
    {
        if (!MayEnterRoom(peer, Operation.JoinRoom))
            return;
        if (!peer.App.Rooms.TryGetValue(request.Name, out var room))
            Fail(peer, Operation.JoinRoom, FailCode.GameDoesNotExist, "No room of that name exists.");
        else if (!room.IsOpen)
            Fail(peer, Operation.JoinRoom, FailCode.GameClosed, "The room is closed.");
        else if (room.Players.Count >= room.MaxPlayers || room.NextActor > ViewIds.MaxActor)
            Fail(peer, Operation.JoinRoom, FailCode.GameFull, "The room is full.");
        else
            Enter(peer, room, created: false);
    }

    bool MayEnterRoom(Peer peer, Operation operation)
    {
        if (peer.Room is not null)
        {
            Fail(peer, operation, FailCode.NotAllowedInCurrentState, "Already in a room.");
            return false;
        }
        // Asked before the name is looked at, so attempts that fail on the name go through the
        // limiter as well.
        if (!peer.JoinAttempts.Allow(Now))
        {
            Fail(peer, operation, FailCode.TooManyAttempts, "Too many attempts; wait a few seconds.");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Callers have already checked capacity and that the peer has no room; nothing is refused from
    /// here on.
    /// </summary>
    void Enter(Peer peer, Room room, bool created)
    {
        peer.Room = room;
        peer.Actor = room.NextActor++;
        if (peer.InLobby)
        {
            peer.InLobby = false;
            room.App.Lobby.Remove(peer);
        }
        room.Players.Add(peer);
        if (created)
            room.Master = peer.Actor;
        room.App.LobbyDirty = true;
        // Sent before the replay, so the newcomer knows its own actor number, the players and the
        // scene owners when the buffered items arrive. The player list already includes the
        // newcomer.
        Send(
            peer,
            new RoomJoined(
                room.Name,
                room.MaxPlayers,
                room.IsOpen,
                room.IsVisible,
                peer.Actor,
                room.Master,
                created,
                [.. room.Players.Select(p => new PlayerInfo(p.Actor, p.Nickname))],
                [.. room.SceneOwners.Select(o => new ViewOwner(o.Key, o.Value))]
            )
        );
        Broadcast(room.Players, new PlayerEntered(peer.Actor, peer.Nickname), except: peer);
        // Replayed oldest first, so an object's create precedes the calls buffered on it
        // afterwards. Calls were stored encoded; other items are built anew.
        foreach (var item in room.Buffer)
            if (item is BufferedCall call)
                peer.Transport.Send(peer.Connection, call.Message, Delivery.Reliable);
            else
                Send(peer, Replay(item));
    }

    /// <summary>
    /// A create is rebuilt from the live view, so a joiner sees the current owner and not the one
    /// at creation.
    /// </summary>
    static ServerMessage Replay(BufferedItem item) =>
        item switch
        {
            BufferedCreate { View: var v } => new ObjectCreated(
                v.Creator,
                v.Owner,
                v.ViewId,
                v.Template,
                v.Pose,
                v.Data
            ),
            BufferedScene scene => new SceneLoading(scene.Scene),
            _ => throw new InvalidOperationException($"unknown buffered item {item}"),
        };

    /// <summary>Takes a peer out of its room. A leaver's objects and buffered calls stay; an empty room goes at once.</summary>
    void Leave(Peer peer)
    {
        var room = peer.Room!;
        int actor = peer.Actor;
        // Voice goes first because ExitVoice still needs the peer's room and actor number, both
        // cleared below.
        if (peer.InVoice)
            ExitVoice(peer);
        room.Players.Remove(peer);
        peer.Room = null;
        peer.Actor = 0;
        room.App.LobbyDirty = true;
        if (room.Players.Count == 0)
        {
            room.App.Rooms.Remove(room.Name);
            log.Write(RoomLogLevel.Info, $"room \"{room.Name}\" is empty and gone");
            return;
        }
        // The leaver's views fall to the room, and so to the master's control. No OwnerChanged is
        // sent for them; the others learn of it only through PlayerLeft.
        foreach (var view in room.Views.Values)
            if (view.Owner == actor)
                view.Owner = 0;
        // Walks a copy because the loop removes entries from the dictionary.
        foreach (var (viewId, owner) in room.SceneOwners.ToList())
            if (owner == actor)
                room.SceneOwners.Remove(viewId);
        Broadcast(room.Players, new PlayerLeft(actor));
        if (room.Master == actor)
        {
            // Players are in join order, so the longest-present one takes over: if 2 leaves a room
            // of 2, 5 and 7 as master, 5 follows.
            room.Master = room.Players[0].Actor;
            Broadcast(room.Players, new MasterChanged(room.Master));
        }
    }

    void SetFlags(Peer peer, SetRoomFlags flags)
    {
        if (!InRoom(peer, Operation.SetRoomFlags, out var room))
            return;
        if (room.Master != peer.Actor)
        {
            Fail(
                peer,
                Operation.SetRoomFlags,
                FailCode.NotMaster,
                "Only the master opens or closes the room."
            );
            return;
        }
        // Closing stops Join. Hiding only takes the room off the lobby list, and it can still be
        // joined by name.
        room.IsOpen = flags.IsOpen;
        room.IsVisible = flags.IsVisible;
        room.App.LobbyDirty = true;
        Broadcast(room.Players, new RoomFlagsChanged(room.IsOpen, room.IsVisible));
    }
}
