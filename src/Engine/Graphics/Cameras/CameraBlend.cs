namespace Mossline.Engine.Graphics.Cameras;

/// <summary>How the view moves from one virtual camera to the next: its curve and its length in seconds.</summary>
public sealed class CameraBlend
{
    public BlendStyle style = BlendStyle.EaseInOut;
    public float time = 2;

    public bool IsCut => style == BlendStyle.Cut || time <= 0;

    /// <summary>How much of the new camera shows after <paramref name="elapsed"/> seconds.</summary>
    public float Weight(float elapsed)
    {
        if (IsCut)
            return 1;
        float t = Math.Clamp(elapsed / time, 0, 1);
        return style switch
        {
            BlendStyle.Linear => t,
            // Hard out leaves the old view fast and settles slowly; hard in the reverse.
            BlendStyle.HardOut => 1 - (1 - t) * (1 - t),
            BlendStyle.HardIn => t * t,
            _ => t * t * (3 - 2 * t),
        };
    }
}

public enum BlendStyle : byte
{
    Cut,
    EaseInOut,
    Linear,
    HardIn,
    HardOut,
}
