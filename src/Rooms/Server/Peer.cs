using Mossline.Rooms.Transport;

namespace Mossline.Rooms.Server;

/// <summary>One connected client, as the server sees it.</summary>
sealed class Peer(
    IServerTransport transport,
    int connection,
    AppState app,
    string nickname,
    ServerLimits limits,
    double now
)
{
    public readonly IServerTransport Transport = transport;
    public readonly int Connection = connection;
    public readonly AppState App = app;
    public readonly TokenBucket Messages = new(limits.MessagesPerSecond, limits.MessageBurst, now);
    public readonly TokenBucket Bytes = new(limits.BytesPerSecond, limits.ByteBurst, now);
    public readonly AttemptWindow JoinAttempts = new(limits.JoinAttempts, limits.JoinAttemptSeconds);

    public string Nickname = nickname;
    public Room? Room;
    public int Actor;
    public bool InLobby;
    public bool InVoice;
    public bool Gone;

    public override string ToString() => $"#{Connection} \"{Nickname}\"";
}
