using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>Destroys a networked object everywhere (its owner, or the master for a room object or a leaver's).</summary>
public sealed record DestroyObject(int ViewId) : ClientMessage
{
    public override ClientKind Kind => ClientKind.DestroyObject;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(ViewId);
    }

    internal static DestroyObject Read(ref WireReader r) => new(r.VarInt());
}
