/*
 * Tells apart the mouse buttons that input checks and pointer events refer to.
 */
namespace Mossline.Engine.Ui;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
