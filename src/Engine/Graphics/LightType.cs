/*
 * Picks a light's shape; Point, the zero value, is where lights start.
 */
namespace Mossline.Engine.Graphics;

public enum LightType
{
    Point,
    Spot,
    Directional,
}
