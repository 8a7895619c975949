namespace Mossline.Desktop;

/// <summary>
/// Opening a window with no display crashes the window library outright, so the game looks first and
/// says in one sentence what is missing.
/// </summary>
static class DisplayCheck
{
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        return x11 || wayland
            ? null
            : "Mossline needs a graphical display, and neither DISPLAY nor WAYLAND_DISPLAY is set.";
    }
}
