/*
 * Names the player who left the voice channel by actor number alone; the nickname came earlier,
 * with VoiceJoined.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>A player left the room's voice channel.</summary>
public sealed record VoiceLeft(int Actor) : ServerMessage
{
    public override ServerKind Kind => ServerKind.VoiceLeft;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(Actor);
    }

    internal static VoiceLeft Read(ref WireReader r) => new(r.VarInt());
}
