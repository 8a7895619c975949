/*
 * Turns a "Device/Name" path into a small value once, so that per-frame reads need only a switch
 * on the kind. TryParse picks the kind and, for keys and mouse buttons, stores the enum value in
 * Code; other kinds leave Code at 0. Read casts Code back according to Kind and asks the input
 * system for this frame's state.
 */
using System.Numerics;

namespace Mossline.Engine.Input;

/// <summary>A parsed control path, read from the input system's frame state without any text work.</summary>
internal readonly record struct Control(ControlKind Kind, int Code)
{
    public static bool TryParse(string path, out Control control)
    {
        control = default;
        int slash = path.IndexOf('/');
        // Rejects a path with no slash (-1) and one with an empty device name (0).
        if (slash <= 0)
            return false;
        var device = path.AsSpan(0, slash);
        var name = path[(slash + 1)..];
        if (device.SequenceEqual("Keyboard"))
        {
            // Enum.TryParse also takes digits as a raw enum value, so without the IsNumber check
            // "Keyboard/65" would parse as whatever key has that value. Matching is
            // case-sensitive.
            if (
                !Enum.TryParse<Key>(name, ignoreCase: false, out var key)
                || key == Key.None
                || IsNumber(name)
            )
                return false;
            control = new Control(ControlKind.Key, (int)key);
            return true;
        }
        if (device.SequenceEqual("Mouse"))
        {
            control = name switch
            {
                "Left" => new Control(ControlKind.MouseButton, (int)MouseButton.Left),
                "Right" => new Control(ControlKind.MouseButton, (int)MouseButton.Right),
                "Middle" => new Control(ControlKind.MouseButton, (int)MouseButton.Middle),
                "Position" => new Control(ControlKind.MousePosition, 0),
                "Delta" => new Control(ControlKind.MouseDelta, 0),
                "Scroll" => new Control(ControlKind.MouseScroll, 0),
                _ => default,
            };
            // An unknown name left control at default, whose kind is None, so the kind alone tells
            // success from failure.
            return control.Kind != ControlKind.None;
        }
        if (device.SequenceEqual("Touch"))
        {
            control = name switch
            {
                "Position" => new Control(ControlKind.TouchPosition, 0),
                "Press" => new Control(ControlKind.TouchPress, 0),
                _ => default,
            };
            return control.Kind != ControlKind.None;
        }
        return false;
    }

    static bool IsNumber(string name) => name.Length > 0 && char.IsAsciiDigit(name[0]);

    /// <summary>Whether the control counts as on, and its value as a 2D vector.</summary>
    public Vector2 Read(InputSystem input, out bool on, out bool pressed, out bool released)
    {
        // Only keys, mouse buttons and touch presses report edges; the other kinds keep these two
        // false.
        pressed = released = false;
        switch (Kind)
        {
            case ControlKind.Key:
                var k = input.KeyState((Key)Code);
                return Button(k, out on, out pressed, out released);
            case ControlKind.MouseButton:
                var b = input.ButtonStateOf((MouseButton)Code);
                return Button(b, out on, out pressed, out released);
            case ControlKind.MousePosition:
                // A pointer always has a position, so it gives a value but never counts as held.
                on = false;
                return input.MousePosition;
            case ControlKind.MouseDelta:
                on = input.MouseDelta != Vector2.Zero;
                return input.MouseDelta;
            case ControlKind.MouseScroll:
                on = input.MouseScroll != 0;
                // The wheel goes on y, where InputAction.ReadValue finds it because x is zero.
                return new Vector2(0, input.MouseScroll);
            case ControlKind.TouchPosition:
                on = input.TouchCount > 0;
                return on ? input.Touches[0].Position : Vector2.Zero;
            case ControlKind.TouchPress:
                // Only the first touch counts. In the frame it ends, on is already false while
                // released is true, and the value is zero.
                on =
                    input.TouchCount > 0
                    && input.Touches[0].Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
                pressed = input.TouchCount > 0 && input.Touches[0].Phase == TouchPhase.Began;
                released =
                    input.TouchCount > 0 && input.Touches[0].Phase is TouchPhase.Ended or TouchPhase.Canceled;
                return on ? Vector2.UnitX : Vector2.Zero;
            default:
                on = false;
                return Vector2.Zero;
        }
    }

    static Vector2 Button(ButtonState s, out bool on, out bool pressed, out bool released)
    {
        // The flags are tested separately: Pressed and Released without Held (2 + 4 = 6) gives
        // both edges with on false, so a tap within one frame is still seen.
        on = (s & ButtonState.Held) != 0;
        pressed = (s & ButtonState.Pressed) != 0;
        released = (s & ButtonState.Released) != 0;
        return on ? Vector2.UnitX : Vector2.Zero;
    }
}
