/*
 * Tells InputSystem how to read an InputEvent's Code and Value.
 */
namespace Mossline.Engine.Input;

internal enum InputEventKind : byte
{
    KeyDown,
    KeyUp,
    ButtonDown,
    ButtonUp,
    Character,
    MousePosition,
    MouseDelta,
    Wheel,
    TouchDown,
    TouchMove,
    TouchUp,
}
