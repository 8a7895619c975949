/*
 * Gives a client that enters a room its starting picture: settings, its own actor number, the
 * master, and lists of players and scene view owners. WriteBody and Read mirror each other field
 * by field.
 */
using Mossline.Rooms.Wire;

namespace Mossline.Rooms.Protocol.Events;

/// <summary>The client is in a room: its state and players in join order, then the buffered items follow.</summary>
public sealed record RoomJoined(
    string Name,
    int MaxPlayers,
    bool IsOpen,
    bool IsVisible,
    int Actor,
    int Master,
    bool Created,
    PlayerInfo[] Players,
    ViewOwner[] SceneOwners
) : ServerMessage
{
    public override ServerKind Kind => ServerKind.RoomJoined;

    protected override void WriteBody(WireWriter w)
    {
        w.Text(Name);
        w.VarInt(MaxPlayers);
        w.Bool(IsOpen);
        w.Bool(IsVisible);
        w.VarInt(Actor);
        w.VarInt(Master);
        w.Bool(Created);
        // The order of Players is the join order, so it must survive the trip. Codec.List throws
        // ArgumentException if either list exceeds 512 entries.
        Codec.List(w, Players, (w, x) => x.Write(w));
        Codec.List(w, SceneOwners, (w, x) => x.Write(w));
    }

    internal static RoomJoined Read(ref WireReader r) =>
        new(
            r.Name(),
            r.VarInt(),
            r.Bool(),
            r.Bool(),
            r.VarInt(),
            r.VarInt(),
            r.Bool(),
            Codec.Players(ref r),
            Codec.Owners(ref r)
        );
}
