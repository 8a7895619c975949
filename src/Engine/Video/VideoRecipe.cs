using Mossline.Engine.Maths;

namespace Mossline.Engine.Video;

/// <summary>A generated animation: a pattern in two colours moving at a speed, the same every time for a seed.</summary>
public sealed class VideoRecipe
{
    public VideoPattern Pattern { get; set; } = VideoPattern.Sweep;
    public Color ColorA { get; set; } = new(0.05f, 0.06f, 0.08f);
    public Color ColorB { get; set; } = new(0.8f, 0.85f, 0.9f);

    /// <summary>Cycles per second of the movement.</summary>
    public float Speed { get; set; } = 0.5f;

    /// <summary>Bars or checker squares across the picture.</summary>
    public int Cells { get; set; } = 8;

    public int Seed { get; set; } = 1;

    /// <summary>The colour of one pixel (u, v from 0 to 1, v up) at a time in seconds.</summary>
    public Color Sample(float u, float v, float seconds, int frame)
    {
        float phase = seconds * Speed;
        float t = Pattern switch
        {
            VideoPattern.Static => Hash(u, v, frame),
            VideoPattern.Bars => Frac(u * Cells + phase) < 0.5f ? 0 : 1,
            VideoPattern.Sweep => MathF.Max(0, 1 - MathF.Abs(Frac(1 - v - phase) - 0.5f) * 8),
            VideoPattern.Pulse => 0.5f + 0.5f * MathF.Sin(MathF.Tau * phase),
            _ => ((int)MathF.Floor(u * Cells + phase) + (int)MathF.Floor(v * Cells + phase)) % 2 == 0 ? 0 : 1,
        };
        var a = ColorA;
        var b = ColorB;
        return new Color(
            a.R + (b.R - a.R) * t,
            a.G + (b.G - a.G) * t,
            a.B + (b.B - a.B) * t,
            a.A + (b.A - a.A) * t
        );
    }

    static float Frac(float x) => x - MathF.Floor(x);

    float Hash(float u, float v, int frame)
    {
        uint h =
            (uint)(u * 4096) * 73856093u
            ^ (uint)(v * 4096) * 19349663u
            ^ (uint)frame * 83492791u
            ^ (uint)Seed;
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
