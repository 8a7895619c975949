using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>The client left its room and is back on the master server.</summary>
public sealed record RoomLeft : ServerMessage
{
    public override ServerKind Kind => ServerKind.RoomLeft;

    protected override void WriteBody(WireWriter w) { }

    internal static RoomLeft Read(ref WireReader r) => new();
}
