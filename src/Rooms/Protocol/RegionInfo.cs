using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>A region: its code (lower-case letters only) and the address of its server.</summary>
public sealed record RegionInfo(string Code, string Host, int Port)
{
    public void Write(WireWriter w)
    {
        w.Text(Code);
        w.Text(Host);
        w.VarInt(Port);
    }

    public static RegionInfo Read(ref WireReader r)
    {
        var info = new RegionInfo(r.Name(), r.Name(255), r.VarInt());
        if (!RegionCodes.IsValid(info.Code))
            throw new ProtocolException($"\"{info.Code}\" is not a region code");
        return info;
    }
}
