using Mossline.Engine.Scenes;

namespace Mossline.Engine.Audio;

/// <summary>Muffles the sources on its object above a cut-off (through walls and floors, under water).</summary>
public sealed class AudioLowPassFilter : Component
{
    float cutoff = 5000;

    /// <summary>10 to 22000 hertz.</summary>
    public float CutoffFrequency
    {
        get => cutoff;
        set => cutoff = float.IsNaN(value) ? 22000 : Math.Clamp(value, 10, 22000);
    }

    public float Resonance { get; set; } = 1;
}
