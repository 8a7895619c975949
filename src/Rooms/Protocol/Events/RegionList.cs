/*
 * Sends the regions as a counted list through Codec, which refuses to write more than 512 entries
 * and keeps the array's order.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>The regions this server lists, itself first.</summary>
public sealed record RegionList(RegionInfo[] Regions) : ServerMessage
{
    public override ServerKind Kind => ServerKind.RegionList;

    protected override void WriteBody(WireWriter w)
    {
        Codec.List(w, Regions, (w, x) => x.Write(w));
    }

    internal static RegionList Read(ref WireReader r) => new(Codec.Regions(ref r));
}
