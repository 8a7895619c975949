namespace Mossline.Desktop.Audio;

/// <summary>A plain test tone for checking the sound device.</summary>
static class Synth
{
    public static short[] Tone(int sampleRate, float hertz, float seconds)
    {
        var samples = new short[(int)(sampleRate * seconds)];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (short)(MathF.Sin(MathF.Tau * hertz * i / sampleRate) * 16000);
        return samples;
    }
}
