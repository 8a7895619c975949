using Mossline.Rooms.Logging;

namespace Mossline.Rooms.Client;

public sealed partial class RoomClient
{
    /// <summary>The offline player's actor number: the master of a room of one.</summary>
    public const int OfflineActor = 1;

    bool offline;

    /// <summary>
    /// Offline play is a room of one with no socket. Turning it on raises connected-to-master at once;
    /// it is refused while connected. Turning it off leaves the offline room.
    /// </summary>
    public bool SetOfflineMode(bool on)
    {
        if (on == offline)
            return true;
        if (on)
        {
            if (State != ClientState.Disconnected)
                return Refuse("offline mode while connected");
            offline = true;
            State = ClientState.ConnectedToMaster;
            log.Write(RoomLogLevel.Info, "room client: offline");
            Raise(l => l.OnConnectedToMaster());
            return true;
        }
        bool wasInRoom = Room is not null;
        offline = false;
        ClearRoom();
        InLobby = false;
        State = ClientState.Disconnected;
        if (wasInRoom)
            Raise(l => l.OnLeftRoom());
        return true;
    }

    void EnterOfflineRoom(string name, int maxPlayers)
    {
        var room = new RoomState(
            name,
            Math.Max(1, maxPlayers),
            isOpen: true,
            isVisible: true,
            isOffline: true
        )
        {
            MasterActor = OfflineActor,
        };
        var local = new RoomPlayer(OfflineActor, nickname, true);
        room.players.Add(local);
        EnterRoom(room, local);
    }
}
