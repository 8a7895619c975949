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

    /// <summary>
    /// Made to be looped: layers that reach the end run on past it, and that run-on is faded into the
    /// start, so the last sample flows into the first without a click.
    /// </summary>
    public bool Loop { get; set; }

    /// <summary>How long the run-on of a looped recipe is faded over.</summary>
    public const float LoopFadeSeconds = 0.3f;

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
        int frames = FrameCount;
        int fade = Loop ? Math.Min((int)(LoopFadeSeconds * Rate), frames / 2) : 0;
        var output = new float[frames + fade];
        foreach (var layer in Layers)
            RenderLayer(layer, output, frames);
        if (fade > 0)
        {
            // A linear fade keeps a steady tone (whose run-on matches its start) at its level.
            for (int i = 0; i < fade; i++)
            {
                float w = (i + 0.5f) / fade;
                output[i] = output[i] * w + output[frames + i] * (1 - w);
            }
            Array.Resize(ref output, frames);
        }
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

    void RenderLayer(SoundLayer layer, float[] output, int frames)
    {
        int start = (int)(layer.Start * Rate);
        int duration = (int)(layer.Duration * Rate);
        // The part within the recipe's length shapes the sweep and the envelope; in a loop, a layer that
        // lasts to the end goes on into the run-on as it was at the end.
        int shaped = Math.Min(duration, frames - start);
        bool runsOn = output.Length > frames && start + duration >= frames;
        int count = runsOn ? output.Length - start : shaped;
        if (shaped <= 0 || start < 0)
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
            float progress = shaped <= 1 ? 0 : Math.Min(1, (float)i / (shaped - 1));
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
            float level = layer.Amplitude * Envelope(layer, t, shaped / (float)Rate);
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
