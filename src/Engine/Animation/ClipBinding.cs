namespace Mossline.Engine.Animation;

/// <summary>A clip's tracks paired with the animator's properties they drive (null where unbound).</summary>
internal sealed class ClipBinding(AnimationClip clip, AnimatedProperty?[] properties)
{
    public AnimationClip Clip { get; } = clip;
    public AnimatedProperty?[] Properties { get; } = properties;

    /// <summary>Adds the clip's pose at a time, by a weight, to the layer sums of its properties.</summary>
    public void Sample(float time, float weight)
    {
        var tracks = Clip.tracks;
        int count = Math.Min(tracks.Count, Properties.Length);
        for (int i = 0; i < count; i++)
        {
            var p = Properties[i];
            if (p is not null)
                p.Accumulate(p.Sample(tracks[i], time), weight);
        }
    }
}
