using System.Globalization;

namespace Mossline.Engine.Scenes;

/// <summary>
/// One app's log: kept for listeners (tests fail on unexpected errors), and written to a file in the data
/// folder when the app has one.
/// </summary>
public sealed class EngineLog : IDisposable
{
    const int MaximumFileBytes = 8 * 1024 * 1024;

    readonly Func<int> frame;
    StreamWriter? file;
    long written;

    /// <summary>Raised for every entry, on the thread that logged it.</summary>
    public event Action<LogEntry>? Written;

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    internal EngineLog(Func<int> frame, string? path)
    {
        this.frame = frame;
        if (path is null)
            return;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The previous run's log is kept beside the new one, so a crash can still be read after a restart.
        if (File.Exists(path))
            File.Copy(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
        file = new StreamWriter(path, append: false) { AutoFlush = false };
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception that ended one callback, routine or call; play goes on.</summary>
    public void Exception(Exception exception, string where) =>
        Write(
            LogLevel.Error,
            $"{where}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}"
        );

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            ErrorCount++;
        else if (level == LogLevel.Warning)
            WarningCount++;
        var entry = new LogEntry(level, message, frame());
        if (file is not null && written < MaximumFileBytes)
        {
            string line = string.Create(
                CultureInfo.InvariantCulture,
                $"[{entry.Frame, 7}] {LevelWord(level)} {message}"
            );
            written += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            file.WriteLine(line);
        }
        Written?.Invoke(entry);
    }

    static string LevelWord(LogLevel level) =>
        level switch
        {
            LogLevel.Error => "error",
            LogLevel.Warning => "warning",
            _ => "info",
        };

    internal void Flush() => file?.Flush();

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
