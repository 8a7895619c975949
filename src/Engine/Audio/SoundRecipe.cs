using Mossline.Engine.Maths;

namespace Mossline.Engine.Audio;

/// <summary>
/// A sound written as data: a length and layers mixed together. Rendering is pure: one recipe always
/// gives the same samples, and the result is limited so that it never clips.
/// </summary>
public sealed class SoundRecipe
{
    /// <summary>Length in seconds; 0 takes the end of the last layer.</summary>
    public float Length { get; set; }

    public int Rate { get; set; } = 44100;
    public List<SoundLayer> Layers { get; set; } = new();

    /// <summary>Level of the loudest sample after mixing; louder mixes are scaled down to it.</summary>
    public float Peak { get; set; } = 0.9f;

    public float Seconds
    {
        get
        {
            if (Length > 0)
                return Length;
            float end = 0;
            foreach (var l in Layers)
                end = MathF.Max(end, l.Start + l.Duration);
            return end;
        }
    }

    public int FrameCount => (int)MathF.Round(Seconds * Rate);

    public float[] Render()
    {
        var output = new float[FrameCount];
        foreach (var layer in Layers)
            RenderLayer(layer, output);
        float peak = 0;
        foreach (var s in output)
            peak = MathF.Max(peak, MathF.Abs(s));
        if (peak > Peak && peak > 0)
        {
            float k = Peak / peak;
            for (int i = 0; i < output.Length; i++)
                output[i] *= k;
        }
        return output;
    }

    void RenderLayer(SoundLayer layer, float[] output)
    {
        int start = (int)(layer.Start * Rate);
        int count = Math.Min((int)(layer.Duration * Rate), output.Length - start);
        if (count <= 0 || start < 0)
            return;
        var random = new SeededRandom(layer.Seed);
        double phase = 0;
        float brown = 0,
            filtered = 0;
        float alpha = layer.LowPass > 0 ? 1 - MathF.Exp(-MathF.Tau * layer.LowPass / Rate) : 1;
        float endFrequency = layer.FrequencyEnd > 0 ? layer.FrequencyEnd : layer.Frequency;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / Rate;
            float progress = count <= 1 ? 0 : (float)i / (count - 1);
            float f = layer.Frequency + (endFrequency - layer.Frequency) * progress;
            phase += f / Rate;
            phase -= Math.Floor(phase);
            float p = (float)phase;
            float s = layer.Wave switch
            {
                Waveform.Sine => MathF.Sin(MathF.Tau * p),
                Waveform.Square => p < 0.5f ? 1 : -1,
                Waveform.Triangle => 1 - 4 * MathF.Abs(p - 0.5f),
                Waveform.Saw => 2 * p - 1,
                Waveform.WhiteNoise => random.Value * 2 - 1,
                _ => brown = Math.Clamp(brown + (random.Value * 2 - 1) * 0.08f, -1, 1) * 0.998f,
            };
            filtered += alpha * (s - filtered);
            float level = layer.Amplitude * Envelope(layer, t, count / (float)Rate);
            if (layer.Tremolo > 0)
                level *= 1 - layer.TremoloDepth * 0.5f * (1 + MathF.Sin(MathF.Tau * layer.Tremolo * t));
            output[start + i] += filtered * level;
        }
    }

    static float Envelope(SoundLayer l, float t, float length)
    {
        float level =
            t < l.Attack ? t / l.Attack
            : t < l.Attack + l.Decay ? 1 - (1 - l.Sustain) * (t - l.Attack) / l.Decay
            : l.Sustain;
        float untilEnd = length - t;
        if (l.Release > 0 && untilEnd < l.Release)
            level *= MathF.Max(0, untilEnd / l.Release);
        return level;
    }
}
