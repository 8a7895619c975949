using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>
/// The connect payload: magic and protocol version first, so that a client of any other version can be
/// read far enough to be told why it is refused.
/// </summary>
public sealed record Hello(int Protocol, string AppId, string AppVersion, string Nickname)
{
    public byte[] ToBytes()
    {
        var w = new WireWriter();
        w.VarUInt(ProtocolVersion.Magic);
        w.VarInt(Protocol);
        w.Text(AppId);
        w.Text(AppVersion);
        w.Text(Nickname);
        return w.ToArray();
    }

    /// <summary>Reads the magic and the version; the rest only when the version is ours.</summary>
    public static Hello Decode(ReadOnlySpan<byte> data)
    {
        var r = new WireReader(data);
        if (r.VarUInt() != ProtocolVersion.Magic)
            throw new ProtocolException("not a hello");
        int protocol = r.VarInt();
        if (protocol != ProtocolVersion.Current)
            return new Hello(protocol, "", "", "");
        var hello = new Hello(protocol, r.Name(), r.Name(), r.Text() ?? "");
        if (hello.Nickname.Length > WireLimits.MaxNameLength)
            throw new ProtocolException("nickname too long");
        r.EnsureEnd();
        return hello;
    }
}
