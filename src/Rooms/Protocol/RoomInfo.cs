using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol;

/// <summary>A visible room as the lobby lists it.</summary>
public sealed record RoomInfo(string Name, int PlayerCount, int MaxPlayers, bool IsOpen)
{
    public void Write(WireWriter w)
    {
        w.Text(Name);
        w.VarInt(PlayerCount);
        w.VarInt(MaxPlayers);
        w.Bool(IsOpen);
    }

    public static RoomInfo Read(ref WireReader r) => new(r.Name(), r.VarInt(), r.VarInt(), r.Bool());
}
