using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Mossline.Desktop.Input;

/// <summary>
/// Reads the keyboard and mouse once per frame. Key presses come from the library's queue, because
/// polling "pressed this frame" misses presses shorter than a frame; releases are found by
/// comparing held keys. The pointer is captured for looking and freed when the window loses focus.
/// </summary>
sealed class KeyboardAndMouse
{
    static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    readonly InputFrame frame = new();
    readonly HashSet<KeyboardKey> previouslyHeld = new();
    bool wantCapture;
    bool discardNextMotion;

    public InputFrame Frame => frame;

    /// <summary>Drains the library's queues; call once per frame, after the window has polled events.</summary>
    public InputFrame Read()
    {
        frame.Clear();
        for (
            var key = (KeyboardKey)Raylib.GetKeyPressed();
            key != KeyboardKey.Null;
            key = (KeyboardKey)Raylib.GetKeyPressed()
        )
        {
            // A second press of a held key means it was let go in between.
            if (frame.Held.Contains(key))
                frame.KeyEvents.Add((key, false));
            frame.Pressed.Add(key);
            frame.Held.Add(key);
            frame.KeyEvents.Add((key, true));
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            frame.Typed.Add(c);
        foreach (var key in previouslyHeld)
            if (!Raylib.IsKeyDown(key) && !frame.Pressed.Contains(key))
            {
                frame.Held.Remove(key);
                frame.Released.Add(key);
                frame.KeyEvents.Add((key, false));
            }
        previouslyHeld.Clear();
        previouslyHeld.UnionWith(frame.Held);

        foreach (var button in Buttons)
        {
            bool down = Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button);
            bool was = frame.ButtonsHeld.Contains(button);
            if (down && !was)
            {
                frame.ButtonsHeld.Add(button);
                frame.ButtonsPressed.Add(button);
            }
            else if (!down && was)
            {
                frame.ButtonsHeld.Remove(button);
                frame.ButtonsReleased.Add(button);
            }
        }
        frame.Pointer = Raylib.GetMousePosition();
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.Resized = Raylib.IsWindowResized();

        frame.Focused = Raylib.IsWindowFocused();
        if (!frame.Focused && frame.Captured)
            Release();
        if (frame.Captured)
        {
            var delta = Raylib.GetMouseDelta();
            // The first motion after capturing is the jump to the window's centre, not the player's hand.
            frame.Look = discardNextMotion ? Vector2.Zero : delta;
            discardNextMotion = false;
        }
        else if (wantCapture && frame.Focused)
            Capture();
        return frame;
    }

    /// <summary>Hides and locks the pointer for mouse look (the game asks while playing).</summary>
    public void Capture()
    {
        wantCapture = true;
        if (frame.Captured)
            return;
        Raylib.DisableCursor();
        frame.Captured = true;
        discardNextMotion = true;
    }

    /// <summary>Frees the pointer (menus, chat, lost focus). A lost focus remembers to capture again.</summary>
    public void Release(bool stayFree = false)
    {
        if (stayFree)
            wantCapture = false;
        if (!frame.Captured)
            return;
        Raylib.EnableCursor();
        frame.Captured = false;
    }

    /// <summary>Opens a web page in the player's browser; only http and https links are opened.</summary>
    public static bool OpenLink(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            return false;
        try
        {
            string opener =
                OperatingSystem.IsWindows() ? "explorer"
                : OperatingSystem.IsMacOS() ? "open"
                : "xdg-open";
            using var process = Process.Start(
                new ProcessStartInfo(opener, uri.AbsoluteUri) { UseShellExecute = false }
            );
            return process is not null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
