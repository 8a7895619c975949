/*
 * Signals leaving the lobby with nothing but its kind, so writing and reading the body touch no
 * bytes.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>The client left the lobby.</summary>
public sealed record LobbyLeft : ServerMessage
{
    public override ServerKind Kind => ServerKind.LobbyLeft;

    protected override void WriteBody(WireWriter w) { }

    internal static LobbyLeft Read(ref WireReader r) => new();
}
