using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>Leaves the room and returns to the master server.</summary>
public sealed record LeaveRoom : ClientMessage
{
    public override ClientKind Kind => ClientKind.LeaveRoom;

    protected override void WriteBody(WireWriter w) { }

    internal static LeaveRoom Read(ref WireReader r) => new();
}
