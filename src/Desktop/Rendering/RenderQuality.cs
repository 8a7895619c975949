using Mossline.Engine.Graphics;
using Mossline.Engine.Platform;

namespace Mossline.Desktop.Rendering;

/// <summary>
/// What one of the engine's <see cref="Quality"/> levels draws. Each step down saves real time on a
/// machine without a graphics card: fewer pixels, no flashlight shadow, no bloom, a nearer far plane,
/// a slower camera feed, and fewer of the screen effects the game asks for. Outlines, particles and
/// text in the world show at every level, since players need them to play.
/// </summary>
sealed record RenderQuality(
    float RenderScale,
    int ShadowMapSize,
    bool Bloom,
    bool Haze,
    bool FinalPass,
    bool Fxaa,
    float CameraFeedHertz,
    float FarPlane,
    bool LensEffects,
    int MotionBlurSamples,
    bool DepthOfField,
    ReflectionQuality ReflectionLimit
)
{
    public const int Lowest = 0;
    public const int Middle = Quality.Default;
    public const int Highest = 5;

    // One row for each of Quality.Names, in the same order.
    static readonly RenderQuality[] Levels =
    [
        new(0.5f, 0, false, false, false, false, 0, 14, false, 0, false, ReflectionQuality.Off),
        new(0.67f, 0, false, false, true, false, 2, 30, true, 0, false, ReflectionQuality.Off),
        new(0.8f, 512, true, false, true, false, 5, 40, true, 4, false, ReflectionQuality.Off),
        new(1f, 512, true, true, true, true, 10, 50, true, 6, true, ReflectionQuality.Low),
        new(1f, 1024, true, true, true, true, 10, 60, true, 8, true, ReflectionQuality.Medium),
        new(1f, 2048, true, true, true, true, 20, 80, true, 12, true, ReflectionQuality.High),
    ];

    public static int Count => Levels.Length;

    public static RenderQuality Level(int level) => Levels[Quality.Clamp(level)];

    /// <summary>The reflections drawn for what the game asks: never finer than this level allows.</summary>
    public ReflectionQuality Reflections(ReflectionQuality wanted) =>
        (ReflectionQuality)Math.Min((int)wanted, (int)ReflectionLimit);
}
