/*
 * Returns a ping's answer as one integer token, which is written and read back unchanged as the
 * whole body.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>The answer to a ping.</summary>
public sealed record Pong(int Token) : ServerMessage
{
    public override ServerKind Kind => ServerKind.Pong;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(Token);
    }

    internal static Pong Read(ref WireReader r) => new(r.VarInt());
}
