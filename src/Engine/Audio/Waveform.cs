namespace Mossline.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>Flat random noise (hiss, rain, steam).</summary>
    WhiteNoise,

    /// <summary>Noise with its highs rolled off (rumble, fans, room tone).</summary>
    BrownNoise,
}
