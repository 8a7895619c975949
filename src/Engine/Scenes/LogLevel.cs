/*
 * Severity carried by each LogEntry, rising from information to errors.
 */
namespace Mossline.Engine.Scenes;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
