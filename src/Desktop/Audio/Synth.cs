namespace Mossline.Desktop.Audio;

/// <summary>Small sound recipes made in code: a server-room hum (mains hum with fan noise).</summary>
static class Synth
{
    public static short[] Hum(int sampleRate, float seconds = 2f)
    {
        // A whole number of hum periods loops without a click.
        int count = (int)(sampleRate * seconds);
        var samples = new short[count];
        var random = new Random(7);
        float noise = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)sampleRate;
            noise = noise * 0.97f + (random.NextSingle() * 2 - 1) * 0.03f;
            float value =
                0.18f * MathF.Sin(MathF.Tau * 100 * t)
                + 0.07f * MathF.Sin(MathF.Tau * 300 * t)
                + 0.5f * noise;
            samples[i] = (short)(Math.Clamp(value, -1, 1) * 32767 * 0.6f);
        }
        return samples;
    }

    public static short[] Tone(int sampleRate, float hertz, float seconds)
    {
        var samples = new short[(int)(sampleRate * seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)(MathF.Sin(MathF.Tau * hertz * i / sampleRate) * 16000);
        return samples;
    }
}
