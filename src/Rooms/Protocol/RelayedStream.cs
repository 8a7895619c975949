using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>
/// A <see cref="Requests.SendStream"/> as the server passes it on: its view read, its values checked as
/// the decoder checks them and left encoded for the receivers.
/// </summary>
readonly ref struct RelayedStream
{
    RelayedStream(int viewId, ReadOnlySpan<byte> values)
    {
        ViewId = viewId;
        Values = values;
    }

    public int ViewId { get; }

    /// <summary>The encoded value list, valid for the receivers' decoder.</summary>
    public ReadOnlySpan<byte> Values { get; }

    /// <summary>Reads a whole stream request, kind byte first; fails where the decoder fails.</summary>
    public static RelayedStream Read(ReadOnlySpan<byte> data)
    {
        var r = new WireReader(data);
        if ((ClientKind)r.Byte() != ClientKind.SendStream)
            throw new ProtocolException("not a stream");
        int viewId = r.VarInt();
        var values = r.SkipValues();
        r.EnsureEnd();
        return new RelayedStream(viewId, values);
    }

    /// <summary>Writes the <see cref="Events.StreamReceived"/> the receivers get, stamped with <paramref name="sender"/>, after resetting <paramref name="w"/>.</summary>
    public void WriteReceived(WireWriter w, int sender)
    {
        w.Reset();
        w.Byte((byte)ServerKind.StreamReceived);
        w.VarInt(sender);
        w.VarInt(ViewId);
        w.Raw(Values);
    }
}
