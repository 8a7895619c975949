namespace Mossline.Engine.Audio;

public enum AudioRolloff
{
    /// <summary>Halves with each doubling of distance beyond the minimum distance, as sound does.</summary>
    Logarithmic,

    /// <summary>Falls in a straight line from full at the minimum distance to silence at the maximum.</summary>
    Linear,
}
