/*
 * Builds clips from one-layer recipes, so callers need not write a SoundRecipe by hand. Each
 * method fills in a single SoundLayer and passes it to AudioClip.FromRecipe under the given name.
 * Length is left at 0, so the clip lasts as long as its layer.
 */
namespace Mossline.Engine.Audio;

/// <summary>Short ways to write the most common recipes.</summary>
public static class Synth
{
    /// <summary>
    /// Attack and release keep the layer's defaults of 5 ms, which ramp the level at both ends so
    /// the tone doesn't start or stop with a click.
    /// </summary>
    public static AudioClip Tone(
        string name,
        float frequency,
        float seconds,
        float amplitude = 0.5f,
        Waveform wave = Waveform.Sine
    ) =>
        AudioClip.FromRecipe(
            name,
            new SoundRecipe
            {
                Layers =
                [
                    new SoundLayer
                    {
                        Wave = wave,
                        Frequency = frequency,
                        Amplitude = amplitude,
                        Duration = seconds,
                    },
                ],
            }
        );

    /// <summary>A burst of noise that dies away: footsteps, knocks, clicks (with a short length and a low cut-off).</summary>
    public static AudioClip NoiseBurst(
        string name,
        float seconds,
        float lowPass = 2000,
        float amplitude = 0.8f,
        int seed = 1
    ) =>
        AudioClip.FromRecipe(
            name,
            new SoundRecipe
            {
                Layers =
                [
                    new SoundLayer
                    {
                        // The envelope reaches zero before the layer ends: for 0.1 seconds it
                        // rises for 2 ms, falls for 80 ms and is silent from 82 ms on.
                        Wave = Waveform.WhiteNoise,
                        Amplitude = amplitude,
                        Duration = seconds,
                        Attack = 0.002f,
                        Decay = seconds * 0.8f,
                        Sustain = 0,
                        LowPass = lowPass,
                        Seed = seed,
                    },
                ],
            }
        );

    /// <summary>The interface's click: a very short, bright tone.</summary>
    public static AudioClip Tick(string name = "tick") =>
        AudioClip.FromRecipe(
            name,
            new SoundRecipe
            {
                Layers =
                [
                    new SoundLayer
                    {
                        // The pitch slides from 1800 to 1200 over the full 30 ms, but the level is
                        // already zero after 26 ms.
                        Wave = Waveform.Triangle,
                        Frequency = 1800,
                        FrequencyEnd = 1200,
                        Amplitude = 0.4f,
                        Duration = 0.03f,
                        Attack = 0.001f,
                        Decay = 0.025f,
                        Sustain = 0,
                    },
                ],
            }
        );
}
