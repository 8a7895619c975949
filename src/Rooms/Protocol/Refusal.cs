using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>What the server says when it closes a connection: the cause and a sentence for the log.</summary>
public sealed record Refusal(DisconnectCause Cause, string Message)
{
    public byte[] ToBytes()
    {
        var w = new WireWriter();
        w.Byte((byte)Cause);
        w.Text(Message);
        return w.ToArray();
    }

    public static Refusal Decode(ReadOnlySpan<byte> data)
    {
        var r = new WireReader(data);
        var cause = (DisconnectCause)r.Byte();
        if (!Enum.IsDefined(cause))
            throw new ProtocolException($"unknown disconnect cause {(byte)cause}");
        var refusal = new Refusal(cause, r.Text() ?? "");
        r.EnsureEnd();
        return refusal;
    }
}
