namespace Mossline.Engine.Platform;

/// <summary>
/// Facts about the machine and the window, and the few settings the game changes on it. The window
/// supplies the real one; <see cref="HeadlessDevice"/> stands in for tests and servers.
/// </summary>
public interface IDevice
{
    /// <summary>The game's version, such as "1.4.2".</summary>
    string Version { get; }

    string ProductName { get; }

    /// <summary>A stable identifier of this machine for this game; no personal data.</summary>
    string DeviceIdentifier { get; }

    /// <summary>"Linux", "Windows", "macOS", "Android" or "iOS".</summary>
    string PlatformName { get; }

    bool IsMobilePlatform { get; }

    /// <summary>The system language as an English word: "English", "Turkish", "German", ...; "Unknown" when unsure.</summary>
    string SystemLanguage { get; }

    Reachability Reachability { get; }

    /// <summary>Memory in megabytes.</summary>
    int SystemMemoryMegabytes { get; }

    /// <summary>The window's drawing size now.</summary>
    ScreenSize Resolution { get; }

    /// <summary>The screen's own size.</summary>
    ScreenSize CurrentScreen { get; }

    IReadOnlyList<ScreenSize> Resolutions { get; }

    ScreenMode ScreenMode { get; }

    void SetResolution(int width, int height, ScreenMode mode);

    /// <summary>Picture quality, 0 (lowest) to <see cref="QualityNames"/>.Count − 1.</summary>
    int QualityLevel { get; set; }

    IReadOnlyList<string> QualityNames { get; }

    bool VSync { get; set; }

    /// <summary>Frames per second the game aims at; −1 leaves it to the display.</summary>
    int TargetFrameRate { get; set; }

    SafeArea SafeArea { get; }

    /// <summary>Pixels per inch.</summary>
    float Dpi { get; }

    /// <summary>"Linux 6.8", "Windows 11" and the like, for logs and reports.</summary>
    string OperatingSystemName { get; }

    /// <summary>The graphics adapter's name, and the interface used to draw ("OpenGL 3.3").</summary>
    string GraphicsDeviceName { get; }

    string GraphicsApi { get; }

    int GraphicsMemoryMegabytes { get; }

    /// <summary>Whether the player let the game use the microphone; desktops always have.</summary>
    bool HasMicrophonePermission { get; }

    /// <summary>Asks the player for the microphone where the system wants that asked; elsewhere does nothing.</summary>
    void RequestMicrophonePermission();
}
