namespace Mossline.Rooms.Client;

/// <summary>Where a <see cref="RoomClient"/> stands.</summary>
public enum ClientState : byte
{
    Disconnected,
    Connecting,

    /// <summary>On the master server: counts, lobby, create and join are available.</summary>
    ConnectedToMaster,
    JoiningRoom,
    InRoom,
    LeavingRoom,
    Disconnecting,
}
