using Mossline.Rooms.Protocol.Events;
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>Reads one message from the server; malformed input throws only <see cref="ProtocolException"/>.</summary>
public static class ServerMessageDecoder
{
    public static ServerMessage Decode(ReadOnlySpan<byte> data)
    {
        var r = new WireReader(data);
        var kind = (ServerKind)r.Byte();
        ServerMessage message = kind switch
        {
            ServerKind.Welcome => Welcome.Read(ref r),
            ServerKind.Pong => Pong.Read(ref r),
            ServerKind.RegionList => RegionList.Read(ref r),
            ServerKind.Stats => Stats.Read(ref r),
            ServerKind.LobbyJoined => LobbyJoined.Read(ref r),
            ServerKind.LobbyLeft => LobbyLeft.Read(ref r),
            ServerKind.RoomList => RoomList.Read(ref r),
            ServerKind.OperationFailed => OperationFailed.Read(ref r),
            ServerKind.RoomJoined => RoomJoined.Read(ref r),
            ServerKind.RoomLeft => RoomLeft.Read(ref r),
            ServerKind.PlayerEntered => PlayerEntered.Read(ref r),
            ServerKind.PlayerLeft => PlayerLeft.Read(ref r),
            ServerKind.MasterChanged => MasterChanged.Read(ref r),
            ServerKind.NicknameChanged => NicknameChanged.Read(ref r),
            ServerKind.RoomFlagsChanged => RoomFlagsChanged.Read(ref r),
            ServerKind.RpcCalled => RpcCalled.Read(ref r),
            ServerKind.ObjectCreated => ObjectCreated.Read(ref r),
            ServerKind.ObjectDestroyed => ObjectDestroyed.Read(ref r),
            ServerKind.OwnerChanged => OwnerChanged.Read(ref r),
            ServerKind.StreamReceived => StreamReceived.Read(ref r),
            ServerKind.SceneLoading => SceneLoading.Read(ref r),
            ServerKind.VoiceJoined => VoiceJoined.Read(ref r),
            ServerKind.VoiceLeft => VoiceLeft.Read(ref r),
            ServerKind.VoiceReceived => VoiceReceived.Read(ref r),
            _ => throw new ProtocolException($"unknown message kind {(byte)kind}"),
        };
        r.EnsureEnd();
        return message;
    }
}
