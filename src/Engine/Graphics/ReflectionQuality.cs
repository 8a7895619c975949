/*
 * Steps of reflection quality, which PostProcessProfile switches between without mixing.
 */
namespace Mossline.Engine.Graphics;

public enum ReflectionQuality
{
    Off,
    Low,
    Medium,
    High,
}
