using System.Numerics;
using Mossline.Engine.Ui;
using Raylib_cs;

namespace Mossline.Desktop.Input;

/// <summary>
/// Hands the pointer, wheel, typed text and editing keys to the interface. Held editing keys repeat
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
        input.MoveTo(new Vector2(frame.Pointer.X, windowHeight - frame.Pointer.Y));
        foreach (var button in frame.ButtonsPressed)
            input.Press(ToPointer(button));
        foreach (var button in frame.ButtonsReleased)
            input.Release(ToPointer(button));
        if (frame.Wheel != 0)
            input.Scroll(new Vector2(0, frame.Wheel));
        foreach (int codePoint in frame.Typed)
            if (codePoint >= ' ')
                input.Type(char.ConvertFromUtf32(codePoint));

        var modifiers = Modifiers(frame);
        foreach (var (window, key) in EditingKeys)
        {
            int presses = frame.PressCount(window);
            if (presses == 0 && Raylib.IsKeyPressedRepeat(window))
                presses = 1;
            for (int i = 0; i < presses; i++)
                input.PressKey(key, modifiers);
        }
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

    static PointerButton ToPointer(MouseButton button) =>
        button switch
        {
            MouseButton.Right => PointerButton.Right,
            MouseButton.Middle => PointerButton.Middle,
            _ => PointerButton.Left,
        };
}
