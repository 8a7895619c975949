using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>Creates a networked object from a listed template, with a view id from the sender's range (the room's range when room-owned, master only).</summary>
public sealed record CreateObject(int ViewId, string Template, bool RoomOwned, Pose Pose, object?[] Data)
    : ClientMessage
{
    public override ClientKind Kind => ClientKind.CreateObject;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(ViewId);
        w.Text(Template);
        w.Bool(RoomOwned);
        Pose.Write(w);
        w.Values(Data);
    }

    internal static CreateObject Read(ref WireReader r) =>
        new(r.VarInt(), r.Name(WireLimits.MaxPathLength), r.Bool(), Pose.Read(ref r), r.Values());
}
