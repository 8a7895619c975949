using System.Numerics;

namespace Mossline.Engine.Graphics.Cameras;

/// <summary>
/// A smooth signal in [-1, 1] on three axes made of a few sines at unrelated rates, offset by a seed, so
/// that shakes and hand-held noise look irregular yet come out the same in every run.
/// </summary>
internal static class Wobble
{
    public static Vector3 At(float time, int seed)
    {
        float phase = seed * 1.618034f;
        float tau = 2 * MathF.PI * time;
        return new Vector3(Axis(tau, phase), Axis(tau, phase + 2.1f), Axis(tau, phase + 4.3f));
    }

    static float Axis(float tau, float phase) =>
        0.5f * MathF.Sin(tau + phase)
        + 0.3f * MathF.Sin(tau * 2.31f + phase * 1.7f)
        + 0.2f * MathF.Sin(tau * 4.87f + phase * 2.9f);
}
