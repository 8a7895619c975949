using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>A player of a room as the wire carries it.</summary>
public sealed record PlayerInfo(int Actor, string Nickname)
{
    public void Write(WireWriter w)
    {
        w.VarInt(Actor);
        w.Text(Nickname);
    }

    public static PlayerInfo Read(ref WireReader r) => new(r.VarInt(), r.Name());
}
