using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>Leaves the lobby.</summary>
public sealed record LeaveLobby : ClientMessage
{
    public override ClientKind Kind => ClientKind.LeaveLobby;

    protected override void WriteBody(WireWriter w) { }

    internal static LeaveLobby Read(ref WireReader r) => new();
}
