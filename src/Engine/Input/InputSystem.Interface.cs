using Mossline.Engine.Ui;

namespace Mossline.Engine.Input;

/// <summary>
/// The interface hears the same reports as the game, in the same order, so the window feeds one place.
/// Only what was reported is passed on: an interface fed directly (as its own tests do) is left alone.
/// </summary>
public sealed partial class InputSystem
{
    UiSystem? ui;
    bool uiLooked;
    bool presentBefore = true;

    UiSystem? Interface
    {
        get
        {
            if (!uiLooked)
            {
                uiLooked = true;
                foreach (var s in App.Systems)
                    if (s is UiSystem u)
                        ui = u;
            }
            return ui;
        }
    }

    /// <summary>A focused text field in the interface holds the keyboard just as <see cref="TextInputFocused"/> does.</summary>
    bool InterfaceWantsKeyboard => Interface?.WantsKeyboard == true;

    void Forward(InputEvent e)
    {
        var to = Interface?.Input;
        if (to is null)
            return;
        switch (e.Kind)
        {
            case InputEventKind.ButtonDown when e.Code is >= 0 and < 3:
                to.Press((PointerButton)e.Code);
                break;
            case InputEventKind.ButtonUp when e.Code is >= 0 and < 3:
                to.Release((PointerButton)e.Code);
                break;
            case InputEventKind.MousePosition:
                to.MoveTo(e.Value);
                break;
            case InputEventKind.Wheel:
                to.Scroll(e.Value);
                break;
            case InputEventKind.Character:
                to.Type((char)e.Code);
                break;
            // Repeats of a held key are passed on too: holding Backspace keeps deleting.
            case InputEventKind.KeyDown when EditingKey((Key)e.Code) is { } key:
                to.PressKey(key, Modifiers());
                break;
        }
    }

    void ForwardCapture()
    {
        if (Interface is not { } u)
            return;
        if (PointerLocked != lockedLastFrame)
            u.Input.Captured = PointerLocked;
        if (PointerInWindow != presentBefore)
            u.Input.Present = presentBefore = PointerInWindow;
    }

    KeyModifiers Modifiers()
    {
        var m = KeyModifiers.None;
        if (Held(Key.LeftShift) || Held(Key.RightShift))
            m |= KeyModifiers.Shift;
        if (Held(Key.LeftControl) || Held(Key.RightControl) || Held(Key.LeftMeta) || Held(Key.RightMeta))
            m |= KeyModifiers.Control;
        if (Held(Key.LeftAlt) || Held(Key.RightAlt))
            m |= KeyModifiers.Alt;
        return m;

        bool Held(Key k) => (keys[(int)k] & ButtonState.Held) != 0;
    }

    static UiKey? EditingKey(Key key) =>
        key switch
        {
            Key.LeftArrow => UiKey.Left,
            Key.RightArrow => UiKey.Right,
            Key.UpArrow => UiKey.Up,
            Key.DownArrow => UiKey.Down,
            Key.Home => UiKey.Home,
            Key.End => UiKey.End,
            Key.Backspace => UiKey.Backspace,
            Key.Delete => UiKey.Delete,
            Key.Enter or Key.KeypadEnter => UiKey.Enter,
            Key.Escape => UiKey.Escape,
            Key.Tab => UiKey.Tab,
            Key.A => UiKey.A,
            Key.C => UiKey.C,
            Key.V => UiKey.V,
            Key.X => UiKey.X,
            _ => null,
        };
}
