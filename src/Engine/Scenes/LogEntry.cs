namespace Mossline.Engine.Scenes;

/// <summary>One line of an app's log; <see cref="Frame"/> is the frame in which it was written.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);
