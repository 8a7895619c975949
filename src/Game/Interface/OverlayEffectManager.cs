using Mossline.Engine.Animation;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// The pulsing overlay at the screen's edge: it beats between two opacities, or follows a vitals bar
/// through a curve, and starts beating when that bar falls low.
/// </summary>
public sealed class OverlayEffectManager : Component
{
    const float BeatBand = 0.1f;
    const float CalmFactor = 0.028f;
    const float BarScale = 100;

    [NotCopied]
    public List<Image> proceduralImages = new();
    public float previewFade;
    public bool sss;
    public Color originalColor = new(1, 0, 0, 1);
    public IBarValue? connectedbarManager;
    public bool enableBeatEffect;
    public float speed;
    public float from;
    public float to;
    public bool enableEqualBarEffect;
    public float lesseffection = 1;
    public AnimationCurve equalanimationCurve = new();
    public bool enableActiveEffectByBar;
    public float beatwhenlessthan;

    protected override void Start() =>
        proceduralImages = GetComponentsInChildren<Image>(includeInactive: true);

    protected override void Update()
    {
        float f = previewFade;
        float dt = App.Time.DeltaTime;
        foreach (var image in proceduralImages)
            if (image.IsAlive)
                image.color = originalColor;
        originalColor = originalColor.WithAlpha(f);
        if (enableBeatEffect)
            Beat(f, dt);
        if (enableEqualBarEffect && connectedbarManager is not null)
            previewFade =
                equalanimationCurve.Evaluate(connectedbarManager.BarValue / BarScale) / lesseffection;
        if (enableActiveEffectByBar && connectedbarManager is not null)
        {
            enableBeatEffect = connectedbarManager.BarValue < beatwhenlessthan;
            if (!enableBeatEffect)
                previewFade *= CalmFactor;
        }
    }

    // Rises from below `from` until it reaches the band just above `to`, then falls back.
    void Beat(float f, float dt)
    {
        if (f >= 0 && f < from)
            sss = true;
        if (f >= to && f < to + BeatBand)
        {
            sss = false;
            if (f > 0)
                previewFade = f - dt * speed;
        }
        else if (sss)
            previewFade = f + dt * speed;
        else if (f > 0 && f < to + BeatBand)
            previewFade = f - dt * speed;
    }
}
