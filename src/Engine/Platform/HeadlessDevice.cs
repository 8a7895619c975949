/*
 * Holds device facts in memory, with defaults that a caller can overwrite. Setting the resolution
 * or asking for the microphone only changes this object's own state, and the safe area is worked
 * out from the current resolution.
 */
namespace Mossline.Engine.Platform;

/// <summary>A desktop-like device with no window: every fact is a settable property, for tests and servers.</summary>
public sealed class HeadlessDevice : IDevice
{
    int quality = Quality.Default;

    public string Version { get; set; } = "0.1.0";
    public string ProductName { get; set; } = "Mossline";
    public string DeviceIdentifier { get; set; } = "headless";
    public string PlatformName { get; set; } = "Linux";
    public bool IsMobilePlatform { get; set; }
    public string SystemLanguage { get; set; } = "English";
    public Reachability Reachability { get; set; } = Reachability.ViaLocalArea;
    public int SystemMemoryMegabytes { get; set; } = 8192;
    public ScreenSize Resolution { get; set; } = new(1280, 720);
    public ScreenSize CurrentScreen { get; set; } = new(1920, 1080);

    public IReadOnlyList<ScreenSize> Resolutions { get; set; } =
    [new(960, 540), new(1280, 720), new(1600, 900), new(1920, 1080)];

    public ScreenMode ScreenMode { get; set; } = ScreenMode.ExclusiveFullScreen;

    public void SetResolution(int width, int height, ScreenMode mode)
    {
        // Sizes below 1 become 1, so 0 by 720 is stored as 1 by 720. The refresh rate carries
        // over, and the size need not be among Resolutions.
        Resolution = new ScreenSize(Math.Max(1, width), Math.Max(1, height), Resolution.RefreshRate);
        ScreenMode = mode;
    }

    public int QualityLevel
    {
        get => quality;
        set => quality = Quality.Clamp(value);
    }

    public IReadOnlyList<string> QualityNames => Quality.Names;
    public bool VSync { get; set; } = true;
    public int TargetFrameRate { get; set; } = -1;
    /// <summary>
    /// Worked out on each read, so it covers the whole window even after a resize.
    /// </summary>
    public SafeArea SafeArea => new(0, 0, Resolution.Width, Resolution.Height);
    public float Dpi { get; set; } = 96;
    public string OperatingSystemName { get; set; } = Environment.OSVersion.VersionString;
    public string GraphicsDeviceName { get; set; } = "none";
    public string GraphicsApi { get; set; } = "none";
    public int GraphicsMemoryMegabytes { get; set; }
    public bool HasMicrophonePermission { get; set; } = true;

    /// <summary>How many times the game asked for the microphone.</summary>
    public int MicrophoneRequests { get; private set; }

    /// <summary>
    /// Only counts the request; HasMicrophonePermission stays as it was set.
    /// </summary>
    public void RequestMicrophonePermission() => MicrophoneRequests++;
}
