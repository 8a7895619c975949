namespace Mossline.Rooms.Logging;

/// <summary>Where the room service writes what it does; the engine and the server executable each supply one.</summary>
public interface IRoomLog
{
    void Write(RoomLogLevel level, string message);
}
