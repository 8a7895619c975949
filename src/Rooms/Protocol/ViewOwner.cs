using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>The owner of a view that was not created through the server (a scene view); 0 is the room.</summary>
public sealed record ViewOwner(int ViewId, int Owner)
{
    public void Write(WireWriter w)
    {
        w.VarInt(ViewId);
        w.VarInt(Owner);
    }

    public static ViewOwner Read(ref WireReader r) => new(r.VarInt(), r.VarInt());
}
