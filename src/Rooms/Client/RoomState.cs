namespace Mossline.Rooms.Client;

/// <summary>The room the client is in: name, limit, flags, players in join order and the master.</summary>
public sealed class RoomState(string name, int maxPlayers, bool isOpen, bool isVisible, bool isOffline)
{
    internal readonly List<RoomPlayer> players = new();

    public string Name { get; } = name;
    public int MaxPlayers { get; } = maxPlayers;
    public bool IsOpen { get; internal set; } = isOpen;
    public bool IsVisible { get; internal set; } = isVisible;
    public bool IsOffline { get; } = isOffline;
    public int MasterActor { get; internal set; }

    /// <summary>Players in the order they joined, the same on every client.</summary>
    public IReadOnlyList<RoomPlayer> Players => players;
    public int PlayerCount => players.Count;

    public RoomPlayer? Find(int actor) => players.Find(p => p.ActorNumber == actor);

    public RoomPlayer? Master => Find(MasterActor);
}
