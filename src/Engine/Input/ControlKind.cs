/*
 * Selects what Control.Read queries; None must stay zero because default(Control) means unparsed.
 */
namespace Mossline.Engine.Input;

internal enum ControlKind : byte
{
    None,
    Key,
    MouseButton,
    MousePosition,
    MouseDelta,
    MouseScroll,
    TouchPosition,
    TouchPress,
}
