/*
 * Checks that a looped recipe renders without a jump at its seam, while the same recipe unlooped
 * does jump. Bed builds both versions and MeanStep gives the yardstick the seam is measured
 * against.
 */
using Mossline.Engine.Audio;

namespace Mossline.Engine.Tests.Audio;

public class SoundRecipeTests
{
    static SoundRecipe Bed(bool loop) =>
        new()
        {
            Length = 2,
            Loop = loop,
            Layers =
            [
                new SoundLayer
                {
                    // Zero attack and release leave the ends unfaded, so the seam shows. The 100
                    // Hz sine completes 200 whole cycles in 2 s and meets itself, leaving the
                    // noise to cause the jump.
                    Wave = Waveform.BrownNoise,
                    Amplitude = 0.5f,
                    Duration = 2,
                    Attack = 0,
                    Release = 0,
                    LowPass = 700,
                },
                new SoundLayer
                {
                    Wave = Waveform.Sine,
                    Frequency = 100,
                    Amplitude = 0.2f,
                    Duration = 2,
                    Attack = 0,
                    Release = 0,
                },
            ],
        };

    /// <summary>
    /// After Skip(1), index i points at the sample just before v.
    /// </summary>
    static float MeanStep(float[] s) => s.Skip(1).Select((v, i) => MathF.Abs(v - s[i])).Average();

    [Fact]
    public void A_looped_recipe_flows_from_its_last_sample_into_its_first_while_a_plain_one_jumps()
    {
        var plain = Bed(loop: false).Render();
        var looped = Bed(loop: true).Render();

        Assert.Equal(plain.Length, looped.Length);
        float seam = MathF.Abs(looped[0] - looped[^1]);
        Assert.True(seam <= 2 * MeanStep(looped), $"the seam jumps by {seam}");
        Assert.True(MathF.Abs(plain[0] - plain[^1]) > 3 * MeanStep(plain), "the plain recipe should jump");
        // Past the fade the loop is the plain sound.
        int past = (int)(SoundRecipe.LoopFadeSeconds * 44100) + 1;
        // Exact equality also requires both renders to produce the same noise.
        Assert.Equal(plain[past..], looped[past..]);
    }
}
