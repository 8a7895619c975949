/*
 * Names a destroyed object by its view id alone, the same id that ObjectCreated carries, so the
 * receiver can match the two.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>A networked object was destroyed.</summary>
public sealed record ObjectDestroyed(int ViewId) : ServerMessage
{
    public override ServerKind Kind => ServerKind.ObjectDestroyed;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(ViewId);
    }

    internal static ObjectDestroyed Read(ref WireReader r) => new(r.VarInt());
}
