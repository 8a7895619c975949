using Mossline.Rooms.Protocol;

namespace Mossline.Rooms.Client;

/// <summary>
/// What a room client tells its listeners, in the game service's terms. Every method has an empty
/// default, so a listener overrides only what it uses.
/// </summary>
public interface IRoomCallbacks
{
    void OnConnectedToMaster() { }

    /// <summary>The connection ended, or never started; leaving a room does not raise this.</summary>
    void OnDisconnected(DisconnectCause cause) { }

    void OnJoinedLobby() { }

    void OnLeftLobby() { }

    void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) { }

    void OnCreatedRoom() { }

    void OnCreateRoomFailed(short returnCode, string message) { }

    void OnJoinedRoom() { }

    void OnJoinRoomFailed(short returnCode, string message) { }

    /// <summary>The client left its room; <see cref="OnConnectedToMaster"/> follows when it is back on the master server.</summary>
    void OnLeftRoom() { }

    void OnPlayerEnteredRoom(RoomPlayer player) { }

    void OnPlayerLeftRoom(RoomPlayer player) { }

    void OnMasterClientSwitched(RoomPlayer newMaster) { }

    void OnPlayerNicknameChanged(RoomPlayer player) { }

    void OnRoomFlagsChanged(bool isOpen, bool isVisible) { }
}
