/*
 * Carries the actor number of the room's new master as a single variable-length integer, written
 * by WriteBody and taken back by Read.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>The room has a new master.</summary>
public sealed record MasterChanged(int Actor) : ServerMessage
{
    public override ServerKind Kind => ServerKind.MasterChanged;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(Actor);
    }

    internal static MasterChanged Read(ref WireReader r) => new(r.VarInt());
}
