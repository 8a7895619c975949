/*
 * Passes the room service's errors, warnings and info lines to the app log's method of the same
 * severity; a line of another level matches no case and is not written.
 */
using Mossline.Engine.Scenes;
using Mossline.Rooms.Logging;

namespace Mossline.Engine.Net;

/// <summary>Writes the room service's lines into the app's log.</summary>
sealed class EngineRoomLog(EngineLog log) : IRoomLog
{
    public void Write(RoomLogLevel level, string message)
    {
        switch (level)
        {
            case RoomLogLevel.Error:
                log.Error(message);
                break;
            case RoomLogLevel.Warning:
                log.Warning(message);
                break;
            case RoomLogLevel.Info:
                log.Info(message);
                break;
        }
    }
}
