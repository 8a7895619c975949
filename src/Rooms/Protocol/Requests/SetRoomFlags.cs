using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>The master opens, closes, shows or hides the room.</summary>
public sealed record SetRoomFlags(bool IsOpen, bool IsVisible) : ClientMessage
{
    public override ClientKind Kind => ClientKind.SetRoomFlags;

    protected override void WriteBody(WireWriter w)
    {
        w.Bool(IsOpen);
        w.Bool(IsVisible);
    }

    internal static SetRoomFlags Read(ref WireReader r) => new(r.Bool(), r.Bool());
}
