namespace Mossline.Rooms.Server;

/// <summary>One application id: its rooms (separate from every other id's) and its connected players.</summary>
sealed class AppState(ApplicationSettings settings)
{
    public readonly ApplicationSettings Settings = settings;
    public readonly Dictionary<string, Room> Rooms = new(StringComparer.Ordinal);
    public readonly HashSet<Peer> Lobby = new();
    public int Players;
    public bool LobbyDirty;
    public double LastLobbyUpdate = double.NegativeInfinity;
}
