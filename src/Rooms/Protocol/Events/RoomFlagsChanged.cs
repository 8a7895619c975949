/*
 * Carries both room flags together, not just the one that changed. They are two adjacent booleans,
 * so the order open, then visible must match on both sides.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>The room was opened, closed, shown or hidden.</summary>
public sealed record RoomFlagsChanged(bool IsOpen, bool IsVisible) : ServerMessage
{
    public override ServerKind Kind => ServerKind.RoomFlagsChanged;

    protected override void WriteBody(WireWriter w)
    {
        w.Bool(IsOpen);
        w.Bool(IsVisible);
    }

    internal static RoomFlagsChanged Read(ref WireReader r) => new(r.Bool(), r.Bool());
}
