using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>Asks for the counts of rooms and players of the client's application.</summary>
public sealed record GetStats : ClientMessage
{
    public override ClientKind Kind => ClientKind.GetStats;

    protected override void WriteBody(WireWriter w) { }

    internal static GetStats Read(ref WireReader r) => new();
}
