/*
 * Grades a light's shadows; None, the zero value, is where lights start.
 */
namespace Mossline.Engine.Graphics;

public enum LightShadows
{
    None,
    Hard,
    Soft,
}
