/*
 * Names the fog falloff curves; an unset field means Linear, the zero value.
 */
namespace Mossline.Engine.Graphics;

public enum FogMode
{
    Linear,
    Exponential,
    ExponentialSquared,
}
