namespace Mossline.Rooms.Logging;

/// <summary>Writes one line per entry to standard output (errors to standard error), with a UTC time stamp.</summary>
public sealed class ConsoleRoomLog(RoomLogLevel minimum = RoomLogLevel.Info) : IRoomLog
{
    readonly Lock gate = new();

    public void Write(RoomLogLevel level, string message)
    {
        if (level < minimum)
            return;
        string line =
            $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToLowerInvariant(), -7} {message}";
        lock (gate)
            (level >= RoomLogLevel.Error ? Console.Error : Console.Out).WriteLine(line);
    }
}
