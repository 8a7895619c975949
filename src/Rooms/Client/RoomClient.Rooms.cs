/*
 * Holds the lobby and room requests a game makes. Each checks the state and refuses with false if
 * it does not fit. Offline, the change and its callbacks happen inside the call; online, the
 * request is sent and the outcome arrives later through Handle. True therefore means that the
 * request was accepted here, not that the server granted it.
 */
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Protocol.Requests;

namespace Mossline.Rooms.Client;

public sealed partial class RoomClient
{
    /// <summary>
    /// False while a join or leave is under way, which keeps a second room request from overlapping
    /// the first.
    /// </summary>
    bool OnMaster => State == ClientState.ConnectedToMaster;

    public bool JoinLobby()
    {
        if (offline && State == ClientState.ConnectedToMaster)
        {
            InLobby = true;
            Raise(l => l.OnJoinedLobby());
            return true;
        }
        // InLobby turns true only when LobbyJoined is handled, not when the request is sent.
        if (!OnMaster || InLobby)
            return Refuse("join lobby");
        Send(new JoinLobby());
        return true;
    }

    public bool LeaveLobby()
    {
        if (!InLobby)
            return Refuse("leave lobby");
        if (offline)
        {
            InLobby = false;
            Raise(l => l.OnLeftLobby());
            return true;
        }
        Send(new LeaveLobby());
        return true;
    }

    /// <summary>Creates a room and joins it as master; offline this happens inside the call.</summary>
    public bool CreateRoom(string name, int maxPlayers = 0, bool isVisible = true, bool isOpen = true)
    {
        if (!OnMaster || !Names.IsValid(name))
            return Refuse($"create room \"{name}\"");
        if (offline)
        {
            // The default maxPlayers of 0 becomes 1 in an offline room; online it is sent as it
            // is.
            EnterOfflineRoom(name, maxPlayers);
            Raise(l => l.OnCreatedRoom());
            Raise(l => l.OnJoinedRoom());
            return true;
        }
        // Needed before the answer is handled: Joined and Failed act on it only in this state.
        State = ClientState.JoiningRoom;
        Send(new CreateRoom(name, maxPlayers, isVisible, isOpen));
        return true;
    }

    /// <summary>Joins a room by name; offline it makes the room, as the game's service does.</summary>
    public bool JoinRoom(string name)
    {
        if (!OnMaster || !Names.IsValid(name))
            return Refuse($"join room \"{name}\"");
        if (offline)
        {
            EnterOfflineRoom(name, 1);
            // OnCreatedRoom is not raised, although the room is new.
            Raise(l => l.OnJoinedRoom());
            return true;
        }
        State = ClientState.JoiningRoom;
        Send(new JoinRoom(name));
        return true;
    }

    /// <summary>Leaves the room: <see cref="IRoomCallbacks.OnLeftRoom"/>, then <see cref="IRoomCallbacks.OnConnectedToMaster"/>; no disconnect.</summary>
    public bool LeaveRoom()
    {
        if (State != ClientState.InRoom)
            return Refuse("leave room");
        if (offline)
        {
            FinishLeave();
            return true;
        }
        State = ClientState.LeavingRoom;
        // RoomLeft comes through the same inbox, so a queue paused by a scene load would keep the
        // leave from finishing.
        IsMessageQueueRunning = true;
        Send(new LeaveRoom());
        return true;
    }

    /// <summary>
    /// Reached from LeaveRoom when offline, and from Handle on RoomLeft when online.
    /// </summary>
    void FinishLeave()
    {
        ClearRoom();
        State = ClientState.ConnectedToMaster;
        Raise(l => l.OnLeftRoom());
        // A listener of OnLeftRoom may have disconnected or entered another room, and the second
        // callback would then be untrue.
        if (State == ClientState.ConnectedToMaster)
            Raise(l => l.OnConnectedToMaster());
    }

    /// <summary>The master opens or closes the room (closed rooms take no joiners) and shows or hides it in the lobby.</summary>
    public bool SetRoomFlags(bool isOpen, bool isVisible)
    {
        if (Room is not { } room || !IsMasterClient || State != ClientState.InRoom)
            return Refuse("set room flags");
        if (offline)
        {
            // Offline no callback is raised; online the flags change only when RoomFlagsChanged
            // comes back, which also raises OnRoomFlagsChanged.
            room.IsOpen = isOpen;
            room.IsVisible = isVisible;
            return true;
        }
        Send(new SetRoomFlags(isOpen, isVisible));
        return true;
    }
}
