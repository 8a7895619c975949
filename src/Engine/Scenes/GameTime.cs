namespace Mossline.Engine.Scenes;

/// <summary>
/// One app's clock. The app advances it once per frame by the seconds it is given, so tests run on a
/// manual clock and the window on the real one. A time scale of 0 stops scaled time, waits, timers and
/// physics, but frames, the interface and the network go on.
/// </summary>
public sealed class GameTime
{
    const float SmoothingFactor = 0.2f;

    float timeScale = 1f;
    float deltaTime;
    internal bool inFixedStep;

    /// <summary>Largest scaled step a single frame may take, so a stall does not jump the world ahead.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Scaled seconds of this frame, or of the physics step while one runs.</summary>
    public float DeltaTime => inFixedStep ? FixedDeltaTime : deltaTime;

    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the app started.</summary>
    public float Time => (float)TimeAsDouble;
    public double TimeAsDouble { get; private set; }
    public float UnscaledTime => (float)UnscaledTimeAsDouble;
    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Scaled seconds since the current scene finished loading.</summary>
    public float TimeSinceLevelLoad => (float)(TimeAsDouble - levelLoadedAt);
    double levelLoadedAt;

    /// <summary>Frames begun since the app started; the first frame is number 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Scale of game time; it survives scene loads. Negative values are treated as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0 ? value : 0;
    }

    public bool InFixedStep => inFixedStep;

    internal void BeginFrame(float unscaledSeconds)
    {
        if (!float.IsFinite(unscaledSeconds) || unscaledSeconds < 0)
            unscaledSeconds = 0;
        FrameCount++;
        UnscaledDeltaTime = unscaledSeconds;
        UnscaledTimeAsDouble += unscaledSeconds;
        deltaTime = MathF.Min(unscaledSeconds, MaximumDeltaTime) * timeScale;
        TimeAsDouble += deltaTime;
        SmoothDeltaTime =
            FrameCount == 1 ? deltaTime : SmoothDeltaTime + (deltaTime - SmoothDeltaTime) * SmoothingFactor;
    }

    internal void MarkLevelLoaded() => levelLoadedAt = TimeAsDouble;
}
