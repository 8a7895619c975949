/*
 * Numbers the buttons 0 to 2, which InputSystem uses as table indexes and casts to PointerButton,
 * so the order matters.
 */
namespace Mossline.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
