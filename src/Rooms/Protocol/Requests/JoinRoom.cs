using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>Joins an existing room by name.</summary>
public sealed record JoinRoom(string Name) : ClientMessage
{
    public override ClientKind Kind => ClientKind.JoinRoom;

    protected override void WriteBody(WireWriter w)
    {
        w.Text(Name);
    }

    internal static JoinRoom Read(ref WireReader r) => new(r.Name());
}
