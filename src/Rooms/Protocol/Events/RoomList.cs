using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>The visible rooms, for a client in the lobby.</summary>
public sealed record RoomList(RoomInfo[] Rooms) : ServerMessage
{
    public override ServerKind Kind => ServerKind.RoomList;

    protected override void WriteBody(WireWriter w)
    {
        Codec.List(w, Rooms, (w, x) => x.Write(w));
    }

    internal static RoomList Read(ref WireReader r) => new(Codec.Rooms(ref r));
}
