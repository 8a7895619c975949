using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>Enters the lobby, which lists the visible rooms.</summary>
public sealed record JoinLobby : ClientMessage
{
    public override ClientKind Kind => ClientKind.JoinLobby;

    protected override void WriteBody(WireWriter w) { }

    internal static JoinLobby Read(ref WireReader r) => new();
}
