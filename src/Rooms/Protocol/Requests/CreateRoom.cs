using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>Makes a room and joins it as its master; 0 players means the server's largest room.</summary>
public sealed record CreateRoom(string Name, int MaxPlayers, bool IsVisible, bool IsOpen) : ClientMessage
{
    public override ClientKind Kind => ClientKind.CreateRoom;

    protected override void WriteBody(WireWriter w)
    {
        w.Text(Name);
        w.VarInt(MaxPlayers);
        w.Bool(IsVisible);
        w.Bool(IsOpen);
    }

    internal static CreateRoom Read(ref WireReader r) => new(r.Name(), r.VarInt(), r.Bool(), r.Bool());
}
