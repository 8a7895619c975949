/*
 * Numbers the client requests on the wire: ClientMessage.Encode writes the value as one byte and
 * ClientMessageDecoder switches on it, so changing a number breaks peers built with the old one.
 */
namespace Mossline.Rooms.Protocol;

/// <summary>The first byte of every message from a client.</summary>
public enum ClientKind : byte
{
    Ping = 1,
    ListRegions = 2,
    GetStats = 3,
    JoinLobby = 4,
    LeaveLobby = 5,
    CreateRoom = 6,
    JoinRoom = 7,
    LeaveRoom = 8,
    SetNickname = 9,
    SetRoomFlags = 10,
    CallRpc = 11,
    CreateObject = 12,
    DestroyObject = 13,
    TransferOwnership = 14,
    SendStream = 15,
    LoadScene = 16,
    JoinVoice = 17,
    LeaveVoice = 18,
    SendVoice = 19,
}
