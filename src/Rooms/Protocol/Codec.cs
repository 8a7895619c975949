using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>Shared pieces of the message codecs: checked enums and bounded lists.</summary>
static class Codec
{
    /// <summary>Most entries of a list in one message (players of a room, rooms of a lobby page).</summary>
    public const int MaxListCount = 512;

    public static RpcTarget Target(ref WireReader r)
    {
        var value = (RpcTarget)r.Byte();
        return Enum.IsDefined(value) ? value : throw new ProtocolException($"unknown target {(byte)value}");
    }

    public static Operation Operation(ref WireReader r)
    {
        var value = (Operation)r.Byte();
        return Enum.IsDefined(value)
            ? value
            : throw new ProtocolException($"unknown operation {(byte)value}");
    }

    public static FailCode FailCode(ref WireReader r)
    {
        var value = (FailCode)r.VarInt();
        return Enum.IsDefined(value) ? value : throw new ProtocolException($"unknown fail code {(int)value}");
    }

    public static void List<T>(WireWriter w, IReadOnlyList<T> items, Action<WireWriter, T> write)
    {
        if (items.Count > MaxListCount)
            throw new ArgumentException($"a list of {items.Count} is over the limit of {MaxListCount}");
        w.VarUInt((uint)items.Count);
        foreach (var item in items)
            write(w, item);
    }

    delegate T ItemReader<T>(ref WireReader r);

    /// <summary>A counted list whose entries take at least <paramref name="minBytes"/> each, so a forged count fails before it allocates.</summary>
    static T[] List<T>(ref WireReader r, int minBytes, ItemReader<T> read)
    {
        var items = new T[r.Count(MaxListCount, minBytes)];
        for (int i = 0; i < items.Length; i++)
            items[i] = read(ref r);
        return items;
    }

    public static PlayerInfo[] Players(ref WireReader r) => List(ref r, 2, PlayerInfo.Read);

    public static RegionInfo[] Regions(ref WireReader r) => List(ref r, 3, RegionInfo.Read);

    public static RoomInfo[] Rooms(ref WireReader r) => List(ref r, 4, RoomInfo.Read);

    public static ViewOwner[] Owners(ref WireReader r) => List(ref r, 2, ViewOwner.Read);
}
