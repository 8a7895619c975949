/*
 * Tells a client it is in the lobby by its kind alone; the body is empty both ways.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>The client is in the lobby.</summary>
public sealed record LobbyJoined : ServerMessage
{
    public override ServerKind Kind => ServerKind.LobbyJoined;

    protected override void WriteBody(WireWriter w) { }

    internal static LobbyJoined Read(ref WireReader r) => new();
}
