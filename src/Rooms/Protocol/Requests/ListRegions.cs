using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>Asks for the regions this server lists (itself and its neighbours).</summary>
public sealed record ListRegions : ClientMessage
{
    public override ClientKind Kind => ClientKind.ListRegions;

    protected override void WriteBody(WireWriter w) { }

    internal static ListRegions Read(ref WireReader r) => new();
}
