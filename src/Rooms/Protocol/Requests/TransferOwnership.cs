using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>Gives a view to a player (0: the room); any client may ask, the server orders rival requests.</summary>
public sealed record TransferOwnership(int ViewId, int NewOwner) : ClientMessage
{
    public override ClientKind Kind => ClientKind.TransferOwnership;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(ViewId);
        w.VarInt(NewOwner);
    }

    internal static TransferOwnership Read(ref WireReader r) => new(r.VarInt(), r.VarInt());
}
