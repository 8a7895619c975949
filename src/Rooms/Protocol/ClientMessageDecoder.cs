/*
 * Turns the bytes of one client message into a typed request. Decode reads the leading kind byte,
 * hands the same reader to that request's Read, then checks that the input is used up. A new kind
 * needs an arm in the switch, or its messages are rejected as unknown.
 */
using Mossline.Rooms.Protocol.Requests;
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>Reads one message from a client; malformed input throws only <see cref="ProtocolException"/>.</summary>
public static class ClientMessageDecoder
{
    public static ClientMessage Decode(ReadOnlySpan<byte> data)
    {
        var r = new WireReader(data);
        var kind = (ClientKind)r.Byte();
        // The reader goes by ref so that each Read advances this copy past its body. A first byte
        // of 17 gives JoinVoice; 20 matches no arm and throws.
        ClientMessage message = kind switch
        {
            ClientKind.Ping => Ping.Read(ref r),
            ClientKind.ListRegions => ListRegions.Read(ref r),
            ClientKind.GetStats => GetStats.Read(ref r),
            ClientKind.JoinLobby => JoinLobby.Read(ref r),
            ClientKind.LeaveLobby => LeaveLobby.Read(ref r),
            ClientKind.CreateRoom => CreateRoom.Read(ref r),
            ClientKind.JoinRoom => JoinRoom.Read(ref r),
            ClientKind.LeaveRoom => LeaveRoom.Read(ref r),
            ClientKind.SetNickname => SetNickname.Read(ref r),
            ClientKind.SetRoomFlags => SetRoomFlags.Read(ref r),
            ClientKind.CallRpc => CallRpc.Read(ref r),
            ClientKind.CreateObject => CreateObject.Read(ref r),
            ClientKind.DestroyObject => DestroyObject.Read(ref r),
            ClientKind.TransferOwnership => TransferOwnership.Read(ref r),
            ClientKind.SendStream => SendStream.Read(ref r),
            ClientKind.LoadScene => LoadScene.Read(ref r),
            ClientKind.JoinVoice => JoinVoice.Read(ref r),
            ClientKind.LeaveVoice => LeaveVoice.Read(ref r),
            ClientKind.SendVoice => SendVoice.Read(ref r),
            _ => throw new ProtocolException($"unknown message kind {(byte)kind}"),
        };
        // Must follow the body's Read: bytes left over here mean the message does not have the
        // layout its kind promises.
        r.EnsureEnd();
        return message;
    }
}
