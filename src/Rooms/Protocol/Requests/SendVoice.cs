using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Requests;

/// <summary>One encoded voice frame for the room's voice channel.</summary>
public sealed record SendVoice(int Sequence, byte[] Frame) : ClientMessage
{
    public override ClientKind Kind => ClientKind.SendVoice;

    public override bool Unreliable => true;

    protected override void WriteBody(WireWriter w)
    {
        w.VarInt(Sequence);
        w.Bytes(Frame);
    }

    internal static SendVoice Read(ref WireReader r) => new(r.VarInt(), r.Bytes());
}
