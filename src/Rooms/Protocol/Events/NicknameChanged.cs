/*
 * Pairs an actor number with that player's new nickname. The body has the same layout as
 * PlayerEntered, so only the kind tells the two apart.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>A player of the room changed nickname.</summary>
public sealed record NicknameChanged(int Actor, string Nickname) : ServerMessage
{
    public override ServerKind Kind => ServerKind.NicknameChanged;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(Actor);
        w.Text(Nickname);
    }

    internal static NicknameChanged Read(ref WireReader r) => new(r.VarInt(), r.Name());
}
