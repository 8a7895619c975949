using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>Counts of rooms and players of the client's application on this server.</summary>
public sealed record Stats(int Rooms, int Players) : ServerMessage
{
    public override ServerKind Kind => ServerKind.Stats;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(Rooms);
        w.VarInt(Players);
    }

    internal static Stats Read(ref WireReader r) => new(r.VarInt(), r.VarInt());
}
