using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

/// <summary>
/// A screen flash: its images show the caller's colour for one frame, rise quickly towards half
/// opacity and, from 0.4 on, fade out slowly. The template removes the object when it is done.
/// </summary>
public sealed class UiEffect : Component
{
    const float RiseTarget = 0.5f;
    const float FadedInAt = 0.4f;
    const float RiseRate = 3 * 1.8f;
    const float FadeRate = 1.5f * 0.4f;

    [NotCopied]
    public List<Image> proceduralImages = new();
    public Color color = new(1, 0, 0, 1);
    public float opacityVal;
    public bool fadedin;
    public bool fadingout;

    protected override void Start() =>
        proceduralImages = GetComponentsInChildren<Image>(includeInactive: true);

    protected override void Update()
    {
        foreach (var image in proceduralImages)
            if (image.IsAlive)
                image.color = color;
        color = color.WithAlpha(opacityVal);
        float dt = App.Time.DeltaTime;
        if (!fadedin)
        {
            opacityVal += (RiseTarget - opacityVal) * Math.Clamp(dt * RiseRate, 0, 1);
            if (opacityVal >= FadedInAt)
                fadedin = fadingout = true;
        }
        if (fadingout)
            opacityVal -= opacityVal * Math.Clamp(dt * FadeRate, 0, 1);
    }
}
