/*
 * Maps keys and mouse buttons to prompt text, working out letters, digits and function keys from
 * their enum values and listing the others by hand.
 */
namespace Mossline.Engine.Input;

/// <summary>Short English names of keys and buttons as prompts show them ("E", "Left mouse").</summary>
public static class KeyNames
{
    /// <summary>
    /// The casts need letter and digit keys to have their character codes as values, and the keypad
    /// and F ranges need to run without gaps: F5 is 4 past F1, which gives "F5". Left and right
    /// modifiers share one name, and a key not listed falls back to its enum name.
    /// </summary>
    public static string Of(Key key) =>
        key switch
        {
            >= Key.A and <= Key.Z => ((char)key).ToString(),
            >= Key.Digit0 and <= Key.Digit9 => ((char)key).ToString(),
            >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (char)('0' + (key - Key.Keypad0)),
            >= Key.F1 and <= Key.F12 => "F" + (1 + (key - Key.F1)),
            Key.Space => "Space",
            Key.Enter => "Enter",
            Key.KeypadEnter => "Num Enter",
            Key.Escape => "Esc",
            Key.Tab => "Tab",
            Key.Backspace => "Backspace",
            Key.LeftShift or Key.RightShift => "Shift",
            Key.LeftControl or Key.RightControl => "Ctrl",
            Key.LeftAlt or Key.RightAlt => "Alt",
            Key.UpArrow => "Up",
            Key.DownArrow => "Down",
            Key.LeftArrow => "Left",
            Key.RightArrow => "Right",
            Key.Comma => ",",
            Key.Period => ".",
            Key.Slash => "/",
            Key.Minus => "-",
            Key.Equals => "=",
            _ => key.ToString(),
        };

    /// <summary>
    /// Any value other than Left or Right reads as the middle button.
    /// </summary>
    public static string Of(MouseButton button) =>
        button switch
        {
            MouseButton.Left => "Left mouse",
            MouseButton.Right => "Right mouse",
            _ => "Middle mouse",
        };
}
