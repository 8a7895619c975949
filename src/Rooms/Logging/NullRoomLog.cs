namespace Mossline.Rooms.Logging;

/// <summary>A log that keeps nothing.</summary>
public sealed class NullRoomLog : IRoomLog
{
    public static readonly NullRoomLog Instance = new();

    public void Write(RoomLogLevel level, string message) { }
}
