namespace Mossline.Rooms.Server;

/// <summary>The bounds that keep one peer from exhausting the server or the others.</summary>
public sealed record ServerLimits
{
    public int MaxConnections { get; init; } = 5000;
    public int MaxRoomsPerApplication { get; init; } = 5000;
    public int MaxPlayersPerRoom { get; init; } = 32;

    /// <summary>Buffered calls and created objects per room, and their bytes.</summary>
    public int MaxBufferedItems { get; init; } = 4000;
    public int MaxBufferedBytes { get; init; } = 2 * 1024 * 1024;

    /// <summary>Messages per second each peer may send on average, and the burst it may save up.</summary>
    public double MessagesPerSecond { get; init; } = 300;
    public double MessageBurst { get; init; } = 1000;
    public double BytesPerSecond { get; init; } = 256 * 1024;
    public double ByteBurst { get; init; } = 1024 * 1024;

    /// <summary>Create and join attempts per peer within a window.</summary>
    public int JoinAttempts { get; init; } = 10;
    public double JoinAttemptSeconds { get; init; } = 10;

    public int MaxLobbyRooms { get; init; } = 100;
    public double LobbyUpdateSeconds { get; init; } = 1;
    public int MaxSceneOwners { get; init; } = 500;
    public int MaxVoiceFrameBytes { get; init; } = 512;
}
