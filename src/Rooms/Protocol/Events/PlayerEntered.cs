/*
 * Announces a newcomer by actor number and nickname, written and read in that order. Later events
 * such as PlayerLeft refer to the player by number only.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>Another player joined the room.</summary>
public sealed record PlayerEntered(int Actor, string Nickname) : ServerMessage
{
    public override ServerKind Kind => ServerKind.PlayerEntered;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(Actor);
        w.Text(Nickname);
    }

    internal static PlayerEntered Read(ref WireReader r) => new(r.VarInt(), r.Name());
}
