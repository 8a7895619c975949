namespace Mossline.Engine.Animation;

/// <summary>One key of a curve: a value at a time, the slopes on either side, and how the segment after it
/// is drawn.</summary>
public struct Keyframe
{
    public float time;
    public float value;

    /// <summary>Slope arriving at this key, in value per second.</summary>
    public float inTangent;

    /// <summary>Slope leaving this key, in value per second.</summary>
    public float outTangent;

    /// <summary>How the segment from this key to the next is drawn.</summary>
    public KeyInterpolation interpolation;

    public Keyframe(float time, float value, float inTangent = 0, float outTangent = 0)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
        interpolation = KeyInterpolation.Smooth;
    }
}

public enum KeyInterpolation : byte
{
    /// <summary>A cubic through both keys that leaves and arrives with their tangents.</summary>
    Smooth,

    /// <summary>A straight line to the next key; tangents are ignored.</summary>
    Linear,

    /// <summary>Holds this key's value until the next key.</summary>
    Constant,
}
