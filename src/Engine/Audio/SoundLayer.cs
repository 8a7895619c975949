namespace Mossline.Engine.Audio;

/// <summary>
/// One voice of a recipe: a wave or a noise, from a start time for a duration, shaped by an envelope
/// (attack, decay to a sustain level, release at the end), sweeping from one pitch to another, optionally
/// through a low-pass filter. Noise layers are seeded, so a recipe always gives the same sound.
/// </summary>
public sealed class SoundLayer
{
    public Waveform Wave { get; set; } = Waveform.Sine;
    public float Frequency { get; set; } = 440;

    /// <summary>The pitch at the end of the layer; 0 keeps <see cref="Frequency"/>.</summary>
    public float FrequencyEnd { get; set; }

    public float Amplitude { get; set; } = 0.5f;
    public float Start { get; set; }
    public float Duration { get; set; } = 1;
    public float Attack { get; set; } = 0.005f;
    public float Decay { get; set; }
    public float Sustain { get; set; } = 1;
    public float Release { get; set; } = 0.005f;

    /// <summary>Cut-off of a gentle low-pass in hertz; 0 leaves the layer unfiltered.</summary>
    public float LowPass { get; set; }

    /// <summary>Slow wobble of the level, in hertz (hum, flicker buzz); 0 for none.</summary>
    public float Tremolo { get; set; }

    public float TremoloDepth { get; set; } = 0.3f;
    public int Seed { get; set; } = 1;
}
