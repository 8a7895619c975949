/*
 * Answers the game's questions about the machine and the window, mostly by asking raylib or the
 * runtime at each read, so the window must exist before sizes are read. Screen mode, quality,
 * vsync and the frame rate limit are kept in fields, and their getters return the last value set,
 * not the window's actual state. Their setters also pass the value on: quality to the given
 * callback, the rest to raylib.
 */
using System.Net.NetworkInformation;
using System.Reflection;
using System.Runtime.InteropServices;
using Mossline.Engine.Platform;
using Raylib_cs;

namespace Mossline.Desktop.Platform;

/// <summary>
/// The machine and the game's window as the game sees them: sizes, screen modes, quality, frame rate
/// and the few facts the game reports. Quality changes are handed to the renderer.
/// </summary>
sealed class WindowDevice(Action<int> applyQuality) : IDevice
{
    static readonly (int Width, int Height)[] CommonSizes =
    [
        (960, 540),
        (1280, 720),
        (1366, 768),
        (1600, 900),
        (1920, 1080),
        (2560, 1080),
        (2560, 1440),
        (3440, 1440),
        (3840, 2160),
    ];

    /// <summary>
    /// These starting values are only what the getters report; this class applies none of them
    /// until a setter runs.
    /// </summary>
    int quality = Quality.Default;
    bool vsync = true;
    int targetFrameRate = -1;
    ScreenMode mode = ScreenMode.Windowed;
    string? deviceIdentifier;

    public string Version => Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "0.1.0";
    public string ProductName => "Mossline";

    /// <summary>
    /// Worked out on the first read and then kept, so the file is read and hashed once.
    /// </summary>
    public string DeviceIdentifier => deviceIdentifier ??= MachineIdentifier();

    public string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows"
        : OperatingSystem.IsMacOS() ? "macOS"
        : "Linux";

    public bool IsMobilePlatform => false;
    public string SystemLanguage => Languages.FromEnvironment();

    public Reachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? Reachability.ViaLocalArea : Reachability.NotReachable;

    /// <summary>
    /// This is the memory the garbage collector may use, so a container's limit lowers it.
    /// </summary>
    public int SystemMemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public ScreenSize Resolution => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), RefreshRate);

    public ScreenSize CurrentScreen
    {
        get
        {
            int monitor = Raylib.GetCurrentMonitor();
            return new ScreenSize(
                Raylib.GetMonitorWidth(monitor),
                Raylib.GetMonitorHeight(monitor),
                RefreshRate
            );
        }
    }

    /// <summary>
    /// At least 1, so a monitor that reports no rate does not give 0.
    /// </summary>
    static float RefreshRate => Math.Max(1, Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));

    public IReadOnlyList<ScreenSize> Resolutions
    {
        get
        {
            var screen = CurrentScreen;
            var sizes = CommonSizes
                .Where(s => s.Width <= screen.Width && s.Height <= screen.Height)
                .Select(s => new ScreenSize(s.Width, s.Height, screen.RefreshRate))
                .ToList();
            // A monitor size missing from the table is added last: a 1920 x 1200 screen gets the
            // entries up to 1920 x 1080, then its own.
            if (!sizes.Contains(screen))
                sizes.Add(screen);
            return sizes;
        }
    }

    public ScreenMode ScreenMode => mode;

    public void SetResolution(int width, int height, ScreenMode newMode)
    {
        // Raylib only toggles, so the old mode must be left first; the size is then set on a plain
        // window and the new mode entered last. Asking for the same mode still leaves and
        // re-enters it around the new size.
        if (mode == ScreenMode.ExclusiveFullScreen)
            Raylib.ToggleFullscreen();
        else if (mode == ScreenMode.FullScreenWindow)
            Raylib.ToggleBorderlessWindowed();
        Raylib.SetWindowSize(Math.Max(1, width), Math.Max(1, height));
        if (newMode == ScreenMode.ExclusiveFullScreen)
            Raylib.ToggleFullscreen();
        else if (newMode == ScreenMode.FullScreenWindow)
            Raylib.ToggleBorderlessWindowed();
        mode = newMode;
    }

    public int QualityLevel
    {
        get => quality;
        set
        {
            // The clamped level is stored, and the callback runs even when the level has not
            // changed.
            quality = Quality.Clamp(value);
            applyQuality(quality);
        }
    }

    public IReadOnlyList<string> QualityNames => Quality.Names;

    public bool VSync
    {
        get => vsync;
        set
        {
            vsync = value;
            if (value)
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            // Raylib takes 0 as no limit, so a negative value lifts the limit, while the getter
            // still returns the negative value.
            Raylib.SetTargetFPS(Math.Max(0, value));
        }
    }

    public SafeArea SafeArea => new(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    /// <summary>
    /// A scale of 1 stands for 96 dots per inch, so 1.5 gives 144.
    /// </summary>
    public float Dpi => Raylib.GetWindowScaleDPI().X * 96;
    public string OperatingSystemName => RuntimeInformation.OSDescription;
    public string GraphicsDeviceName => GlFacts.Renderer;
    public string GraphicsApi => "OpenGL 3.3";
    public int GraphicsMemoryMegabytes => 0;
    public bool HasMicrophonePermission => true;

    public void RequestMicrophonePermission() { }

    /// <summary>A hash of the system's machine id, so the game can tell machines apart without personal data.</summary>
    static string MachineIdentifier()
    {
        // Without this file the machine's name is the seed, so renaming such a machine changes its
        // identifier.
        string seed = File.Exists("/etc/machine-id")
            ? File.ReadAllText("/etc/machine-id").Trim()
            : Environment.MachineName;
        // Changing the prefix would give every machine a new identifier.
        var hash = System.Security.Cryptography.SHA256.HashData(
            System.Text.Encoding.UTF8.GetBytes("Mossline " + seed)
        );
        // The first 16 of the 32 hash bytes become 32 hexadecimal digits.
        return Convert.ToHexString(hash, 0, 16).ToLowerInvariant();
    }
}
