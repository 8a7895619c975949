namespace Mossline.Engine.Storage;

/// <summary>Where the game keeps a player's preferences, save file and log on each system.</summary>
public static class DataFolders
{
    public const string ProductFolder = "Mossline";

    /// <summary>The per-user data folder: XDG_DATA_HOME or ~/.local/share on Linux, the roaming
    /// application data folder on Windows, Application Support on macOS.</summary>
    public static string PerUser()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            string baseFolder =
                !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                    ? xdg
                    : Path.Combine(home, ".local", "share");
            return Path.Combine(baseFolder, ProductFolder);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
                "Library",
                "Application Support",
                ProductFolder
            );
        return Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
            ProductFolder
        );
    }
}
