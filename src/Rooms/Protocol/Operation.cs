namespace Mossline.Rooms.Protocol;

/// <summary>What a refused request was, so the client raises the right callback.</summary>
public enum Operation : byte
{
    Other = 0,
    JoinLobby = 1,
    CreateRoom = 2,
    JoinRoom = 3,
    LeaveRoom = 4,
    SetNickname = 5,
    SetRoomFlags = 6,
    Rpc = 7,
    CreateObject = 8,
    DestroyObject = 9,
    TransferOwnership = 10,
    Stream = 11,
    LoadScene = 12,
    Voice = 13,
}
