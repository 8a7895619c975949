using System.Numerics;

namespace Mossline.Engine.Graphics.Cameras;

/// <summary>One shake under way: its preset, when and where it started, how far it reaches and how strong it is.</summary>
internal readonly record struct CameraImpulse(
    ShakePreset Preset,
    double StartTime,
    Vector3 Source,
    float Reach,
    float Strength,
    int Seed
)
{
    public bool IsOver(double now) => now - StartTime >= Preset.Duration;

    /// <summary>Share of the shake felt at a distance from its source: all of it with no reach, none
    /// beyond the reach, easing down in between.</summary>
    public static float Attenuation(float distance, float reach)
    {
        if (reach <= 0)
            return 1;
        float t = Math.Clamp(distance / reach, 0, 1);
        return 1 - t * t * (3 - 2 * t);
    }

    /// <summary>The displacement and turn this shake gives a listener at a time.</summary>
    public (Vector3 Offset, Vector3 Degrees) At(double now, Vector3 listener)
    {
        float time = (float)(now - StartTime);
        float gain =
            Preset.Envelope(time) * Strength * Attenuation(Vector3.Distance(listener, Source), Reach);
        if (gain <= 0)
            return (Vector3.Zero, Vector3.Zero);
        var signal = Wobble.At(time * Preset.frequency, Seed);
        return (signal * Preset.positionAmplitude * gain, signal * Preset.rotationAmplitude * gain);
    }
}
