/*
 * Carries one encoded voice frame with its speaker and sequence number. RoomClient hands it to the
 * voice handler at once, even while other room traffic waits for a scene load.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>One encoded voice frame of a player of the room.</summary>
public sealed record VoiceReceived(int Actor, int Sequence, byte[] Frame) : ServerMessage
{
    public override ServerKind Kind => ServerKind.VoiceReceived;

    public override bool Unreliable => true;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(Actor);
        w.VarInt(Sequence);
        w.Bytes(Frame);
    }

    internal static VoiceReceived Read(ref WireReader r) => new(r.VarInt(), r.VarInt(), r.Bytes());
}
