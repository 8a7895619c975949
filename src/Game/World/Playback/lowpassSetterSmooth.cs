using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

namespace Mossline.Game.World;

/// <summary>Holds a low-pass filter at its cutoff every frame, so an animation can sweep it.</summary>
public sealed class lowpassSetterSmooth : Component
{
    public AudioLowPassFilter? lowpassfilter;

    /// <summary>In Hz.</summary>
    public float cutOffFerquency = 4000;

    protected override void Update()
    {
        if (lowpassfilter is not null)
            lowpassfilter.CutoffFrequency = cutOffFerquency;
    }
}
