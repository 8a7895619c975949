namespace Mossline.Desktop.Rendering;

/// <summary>
/// What one quality level draws. Each step down saves real time on a machine without a graphics
/// card: fewer pixels, no flashlight shadow, no bloom, a nearer far plane and a slower camera feed.
/// </summary>
sealed record RenderQuality(
    string Name,
    float RenderScale,
    int ShadowMapSize,
    bool Bloom,
    bool Haze,
    bool FinalPass,
    bool Fxaa,
    float CameraFeedHertz,
    float FarPlane
)
{
    public const int Lowest = 0;
    public const int Middle = 3;
    public const int Highest = 5;

    static readonly RenderQuality[] Levels =
    [
        new("Very Low", 0.5f, 0, false, false, false, false, 0, 14),
        new("Low", 0.67f, 0, false, false, true, false, 2, 30),
        new("Medium", 0.8f, 512, true, false, true, false, 5, 40),
        new("High", 1f, 512, true, true, true, true, 10, 50),
        new("Very High", 1f, 1024, true, true, true, true, 10, 60),
        new("Ultra", 1f, 2048, true, true, true, true, 20, 80),
    ];

    public static int Count => Levels.Length;

    public static RenderQuality Level(int level) => Levels[Math.Clamp(level, 0, Levels.Length - 1)];
}
