using System.Numerics;
using Mossline.Engine.Ui;
using Raylib_cs;

namespace Mossline.Desktop.Input;

/// <summary>
/// Tells the interface the window's size, focus and pointer capture, and repeats held editing keys
/// (the library's key repeat), so holding Backspace keeps deleting.
/// </summary>
static class UiInputFeed
{
    static readonly (KeyboardKey Window, UiKey Interface)[] EditingKeys =
    [
        (KeyboardKey.Left, UiKey.Left),
        (KeyboardKey.Right, UiKey.Right),
        (KeyboardKey.Up, UiKey.Up),
        (KeyboardKey.Down, UiKey.Down),
        (KeyboardKey.Home, UiKey.Home),
        (KeyboardKey.End, UiKey.End),
        (KeyboardKey.Backspace, UiKey.Backspace),
        (KeyboardKey.Delete, UiKey.Delete),
        (KeyboardKey.Enter, UiKey.Enter),
        (KeyboardKey.KpEnter, UiKey.Enter),
        (KeyboardKey.Escape, UiKey.Escape),
        (KeyboardKey.Tab, UiKey.Tab),
        (KeyboardKey.A, UiKey.A),
        (KeyboardKey.C, UiKey.C),
        (KeyboardKey.V, UiKey.V),
        (KeyboardKey.X, UiKey.X),
    ];

    public static void Feed(InputFrame frame, UiSystem ui, int windowWidth, int windowHeight)
    {
        ui.ScreenSize = new Vector2(windowWidth, windowHeight);
        var input = ui.Input;
        input.Captured = frame.Captured;
        input.Present = frame.Focused;
        // Presses, the wheel, typed text and editing keys reach the interface through the engine's
        // input, which passes on what the window reports to it; fed here too, each would arrive twice.
        // Only a held key's repeats are the window's own to tell.
        var modifiers = Modifiers(frame);
        foreach (var (window, key) in EditingKeys)
            if (frame.PressCount(window) == 0 && Raylib.IsKeyPressedRepeat(window))
                input.PressKey(key, modifiers);
    }

    static KeyModifiers Modifiers(InputFrame frame)
    {
        var held = frame.Held;
        var modifiers = KeyModifiers.None;
        if (held.Contains(KeyboardKey.LeftShift) || held.Contains(KeyboardKey.RightShift))
            modifiers |= KeyModifiers.Shift;
        if (held.Contains(KeyboardKey.LeftControl) || held.Contains(KeyboardKey.RightControl))
            modifiers |= KeyModifiers.Control;
        if (held.Contains(KeyboardKey.LeftAlt) || held.Contains(KeyboardKey.RightAlt))
            modifiers |= KeyModifiers.Alt;
        return modifiers;
    }
}
