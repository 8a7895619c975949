/*
 * Switches the window between windowed, borderless and full screen. Raylib's calls only toggle, so
 * the last mode set is remembered here: Set toggles the old mode off, then the new one on, and
 * does nothing for an unchanged mode.
 */
using Raylib_cs;

namespace Mossline.Desktop.Input;

/// <summary>The three ways the game can fill the screen.</summary>
enum ScreenMode
{
    Windowed,
    Borderless,
    FullScreen,
}

static class ScreenModes
{
    static ScreenMode current = ScreenMode.Windowed;

    public static ScreenMode Current => current;

    public static void Set(ScreenMode mode)
    {
        if (mode == current)
            return;
        if (current == ScreenMode.FullScreen)
            Raylib.ToggleFullscreen();
        if (current == ScreenMode.Borderless)
            Raylib.ToggleBorderlessWindowed();
        if (mode == ScreenMode.FullScreen)
            Raylib.ToggleFullscreen();
        if (mode == ScreenMode.Borderless)
            Raylib.ToggleBorderlessWindowed();
        current = mode;
    }
}
