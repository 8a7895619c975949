using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>A view has a new owner (0: the room, controlled by the master).</summary>
public sealed record OwnerChanged(int ViewId, int Owner) : ServerMessage
{
    public override ServerKind Kind => ServerKind.OwnerChanged;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(ViewId);
        w.VarInt(Owner);
    }

    internal static OwnerChanged Read(ref WireReader r) => new(r.VarInt(), r.VarInt());
}
