namespace Mossline.Rooms.Protocol;

/// <summary>The first byte of every message from the server.</summary>
public enum ServerKind : byte
{
    Welcome = 64,
    Pong = 65,
    RegionList = 66,
    Stats = 67,
    LobbyJoined = 68,
    LobbyLeft = 69,
    RoomList = 70,
    OperationFailed = 71,
    RoomJoined = 72,
    RoomLeft = 73,
    PlayerEntered = 74,
    PlayerLeft = 75,
    MasterChanged = 76,
    NicknameChanged = 77,
    RoomFlagsChanged = 78,
    RpcCalled = 79,
    ObjectCreated = 80,
    ObjectDestroyed = 81,
    OwnerChanged = 82,
    StreamReceived = 83,
    SceneLoading = 84,
    VoiceJoined = 85,
    VoiceLeft = 86,
    VoiceReceived = 87,
}
