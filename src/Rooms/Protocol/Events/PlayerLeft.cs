/*
 * Carries only the actor number of the player who is gone, so a receiver that needs the nickname
 * must already hold it.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>A player left the room (or vanished).</summary>
public sealed record PlayerLeft(int Actor) : ServerMessage
{
    public override ServerKind Kind => ServerKind.PlayerLeft;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(Actor);
    }

    internal static PlayerLeft Read(ref WireReader r) => new(r.VarInt());
}
