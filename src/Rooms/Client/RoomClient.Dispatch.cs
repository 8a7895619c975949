/*
 * Turns queued server messages into state changes and callbacks. Dispatch takes them from inbox in
 * order of arrival and gives each to Handle, which first treats those that need no room, then
 * those that count only inside one, and leaves the rest to HandleObjectTraffic. Joined, EnterRoom,
 * PlayerGone and ClearRoom keep Room, LocalPlayer and owners in step. The handlers here update the
 * state before they raise a callback, so listeners see the new state.
 */
using Mossline.Rooms.Logging;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Events;

namespace Mossline.Rooms.Client;

public sealed partial class RoomClient
{
    /// <summary>
    /// True while the loop in Dispatch runs. A callback that calls EndSceneLoad gets back into
    /// Dispatch; the inner call returns and the outer loop carries on, so messages are not handled
    /// out of order.
    /// </summary>
    bool dispatching;

    void Dispatch()
    {
        if (dispatching)
            return;
        dispatching = true;
        try
        {
            // The flag is read before each message, so a scene load begun by one message leaves
            // the next in the inbox.
            while (IsMessageQueueRunning && inbox.TryDequeue(out var message))
                Handle(message);
        }
        finally
        {
            // Reset even when a handler throws; otherwise later calls would return at once and the
            // inbox would never drain.
            dispatching = false;
        }
        // A paused queue does not hold back the end of a connection: FinishDisconnect then
        // discards the waiting messages.
        if (pendingFailure is { } cause && (inbox.Count == 0 || !IsMessageQueueRunning))
            FinishDisconnect(cause);
    }

    void Handle(ServerMessage message)
    {
        switch (message)
        {
            case Welcome welcome:
                Welcomed(welcome);
                return;
            case Stats stats:
                CountOfRooms = stats.Rooms;
                CountOfPlayers = stats.Players;
                return;
            case LobbyJoined:
                InLobby = true;
                Raise(l => l.OnJoinedLobby());
                return;
            case LobbyLeft:
                InLobby = false;
                Raise(l => l.OnLeftLobby());
                return;
            case RoomList list:
                RoomList = list.Rooms;
                Raise(l => l.OnRoomListUpdate(list.Rooms));
                return;
            case OperationFailed failed:
                Failed(failed);
                return;
            case RoomJoined joined:
                Joined(joined);
                return;
            case RoomLeft:
                // Counts only as the answer to LeaveRoom; in another state it is ignored.
                if (State == ClientState.LeavingRoom)
                    FinishLeave();
                return;
            // Answers that RegionLister uses on its own connections; here they have no effect.
            case Pong or RegionList:
                return;
        }
        // Drops room traffic that is handled before a join completes or after LeaveRoom has set
        // LeavingRoom.
        if (State != ClientState.InRoom || Room is not { } room)
            return;
        switch (message)
        {
            case PlayerEntered entered:
                var player = new RoomPlayer(entered.Actor, entered.Nickname, false);
                room.players.Add(player);
                Raise(l => l.OnPlayerEnteredRoom(player));
                break;
            case PlayerLeft left:
                PlayerGone(room, left.Actor);
                break;
            case MasterChanged master:
                // Stored even when that actor is not in the player list; only the callback needs
                // the player.
                room.MasterActor = master.Actor;
                if (room.Master is { } newMaster)
                    Raise(l => l.OnMasterClientSwitched(newMaster));
                break;
            case NicknameChanged renamed:
                if (room.Find(renamed.Actor) is { } who)
                {
                    who.NickName = renamed.Nickname;
                    Raise(l => l.OnPlayerNicknameChanged(who));
                }
                break;
            case RoomFlagsChanged flags:
                room.IsOpen = flags.IsOpen;
                room.IsVisible = flags.IsVisible;
                Raise(l => l.OnRoomFlagsChanged(flags.IsOpen, flags.IsVisible));
                break;
            default:
                HandleObjectTraffic(message);
                break;
        }
    }

    /// <summary>
    /// Logs the refusal, but only a refused create or join changes anything, and only while
    /// JoiningRoom. The state then returns to ConnectedToMaster before the callback, so a listener
    /// can try another room from inside it.
    /// </summary>
    void Failed(OperationFailed failed)
    {
        log.Write(
            RoomLogLevel.Warning,
            $"room client: {failed.Operation} refused ({failed.Code}): {failed.Message}"
        );
        short code = (short)failed.Code;
        string text = failed.Message ?? "";
        if (failed.Operation == Operation.CreateRoom && State == ClientState.JoiningRoom)
        {
            State = ClientState.ConnectedToMaster;
            Raise(l => l.OnCreateRoomFailed(code, text));
        }
        else if (failed.Operation == Operation.JoinRoom && State == ClientState.JoiningRoom)
        {
            State = ClientState.ConnectedToMaster;
            Raise(l => l.OnJoinRoomFailed(code, text));
        }
    }

    void Joined(RoomJoined joined)
    {
        // A join that was not asked for, or is no longer awaited, is ignored.
        if (State != ClientState.JoiningRoom)
            return;
        var room = new RoomState(
            joined.Name,
            joined.MaxPlayers,
            joined.IsOpen,
            joined.IsVisible,
            isOffline: false
        )
        {
            MasterActor = joined.Master,
        };
        foreach (var info in joined.Players)
            room.players.Add(new RoomPlayer(info.Actor, info.Nickname, info.Actor == joined.Actor));
        // If the server's list lacks the local actor, LocalPlayer is still set, but that player is
        // not added to the room's list.
        EnterRoom(room, room.Find(joined.Actor) ?? new RoomPlayer(joined.Actor, nickname, true));
        // Must come after EnterRoom, which empties owners.
        foreach (var owner in joined.SceneOwners)
            owners[owner.ViewId] = owner.Owner;
        if (joined.Created)
            Raise(l => l.OnCreatedRoom());
        Raise(l => l.OnJoinedRoom());
    }

    /// <summary>
    /// Shared by online and offline rooms. Raises nothing; the caller raises the callbacks once the
    /// room is complete.
    /// </summary>
    void EnterRoom(RoomState room, RoomPlayer local)
    {
        Room = room;
        LocalPlayer = local;
        owners.Clear();
        // Zero lies below the first number AllocateViewId gives out, so actor 2 starts at 2 *
        // PerActor + 1 unless that view is taken.
        nextViewId = 0;
        nextRoomViewId = 0;
        InLobby = false;
        // A pause left from before must not hold up the new room's traffic.
        IsMessageQueueRunning = true;
        State = ClientState.InRoom;
    }

    /// <summary>
    /// An actor not in the list is ignored, so a repeated leave raises nothing. Owners are
    /// rewritten directly rather than through SetOwner, so OnOwnerChanged is not raised for the
    /// leaver's views.
    /// </summary>
    void PlayerGone(RoomState room, int actor)
    {
        if (room.Find(actor) is not { } player)
            return;
        room.players.Remove(player);
        // The leaver's objects stay, controlled by the master from now on.
        foreach (var (viewId, owner) in owners.ToList())
            if (owner == actor)
                owners[viewId] = 0;
        Raise(l => l.OnPlayerLeftRoom(player));
    }

    /// <summary>
    /// Leaves State to the caller. Callers that need to know whether there was a room must look
    /// before this call.
    /// </summary>
    void ClearRoom()
    {
        Room = null;
        LocalPlayer = null;
        owners.Clear();
        // A scene load cut short by leaving would otherwise keep later messages waiting.
        IsMessageQueueRunning = true;
    }
}
