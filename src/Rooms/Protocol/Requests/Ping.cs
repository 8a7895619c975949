using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>Asks for a pong carrying the same token; the region lister times the round trip.</summary>
public sealed record Ping(int Token) : ClientMessage
{
    public override ClientKind Kind => ClientKind.Ping;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(Token);
    }

    internal static Ping Read(ref WireReader r) => new(r.VarInt());
}
