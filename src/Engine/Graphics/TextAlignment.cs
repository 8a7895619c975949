/*
 * Sets how text lines up; TextMesh3D starts at Center, not the zero value Left.
 */
namespace Mossline.Engine.Graphics;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
