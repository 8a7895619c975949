/*
 * Ranks severities from low to high, so logs can filter by comparing levels.
 */
namespace Mossline.Rooms.Logging;

public enum RoomLogLevel : byte
{
    Debug,
    Info,
    Warning,
    Error,
}
