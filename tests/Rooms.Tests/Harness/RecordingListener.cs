/*
 * Turns each client callback into one short line of text appended to a single list, in the order
 * the client raises them. Tests compare whole lists or the last few entries, so the wording of a
 * line and the number of lines per callback are part of what they check. The list is never cleared
 * here, and it holds everything since the client was made.
 */
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;

namespace Mossline.Rooms.Tests.Harness;

/// <summary>Writes every callback as one line, so tests can assert the sequence.</summary>
sealed class RecordingListener : IRoomCallbacks
{
    public readonly List<string> Events = new();

    public void OnConnectedToMaster() => Events.Add("master");

    public void OnDisconnected(DisconnectCause cause) => Events.Add($"disconnected {cause}");

    public void OnJoinedLobby() => Events.Add("lobby");

    public void OnLeftLobby() => Events.Add("left lobby");

    public void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) => Events.Add($"rooms {rooms.Count}");

    public void OnCreatedRoom() => Events.Add("created");

    /// <summary>
    /// The cast prints the code's name, as in "create failed NotMaster"; the message text is left
    /// out.
    /// </summary>
    public void OnCreateRoomFailed(short returnCode, string message) =>
        Events.Add($"create failed {(FailCode)returnCode}");

    public void OnJoinedRoom() => Events.Add("joined");

    public void OnJoinRoomFailed(short returnCode, string message) =>
        Events.Add($"join failed {(FailCode)returnCode}");

    public void OnLeftRoom() => Events.Add("left room");

    public void OnPlayerEnteredRoom(RoomPlayer player) => Events.Add($"entered {player.ActorNumber}");

    public void OnPlayerLeftRoom(RoomPlayer player) => Events.Add($"player left {player.ActorNumber}");

    public void OnMasterClientSwitched(RoomPlayer newMaster) =>
        Events.Add($"master is {newMaster.ActorNumber}");

    public void OnPlayerNicknameChanged(RoomPlayer player) =>
        Events.Add($"renamed {player.ActorNumber} {player.NickName}");
}
