using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>A <see cref="Requests.SendVoice"/> as the server passes it on: its frame checked and left as bytes.</summary>
readonly ref struct RelayedVoice
{
    RelayedVoice(int sequence, ReadOnlySpan<byte> frame)
    {
        Sequence = sequence;
        Frame = frame;
    }

    public int Sequence { get; }
    public ReadOnlySpan<byte> Frame { get; }

    /// <summary>Reads a whole voice request, kind byte first; fails where the decoder fails.</summary>
    public static RelayedVoice Read(ReadOnlySpan<byte> data)
    {
        var r = new WireReader(data);
        if ((ClientKind)r.Byte() != ClientKind.SendVoice)
            throw new ProtocolException("not a voice frame");
        int sequence = r.VarInt();
        var frame = r.BytesSpan();
        r.EnsureEnd();
        return new RelayedVoice(sequence, frame);
    }

    /// <summary>Writes the <see cref="Events.VoiceReceived"/> the listeners get, from <paramref name="actor"/>, after resetting <paramref name="w"/>.</summary>
    public void WriteReceived(WireWriter w, int actor)
    {
        w.Reset();
        w.Byte((byte)ServerKind.VoiceReceived);
        w.VarInt(actor);
        w.VarInt(Sequence);
        w.Bytes(Frame);
    }
}
