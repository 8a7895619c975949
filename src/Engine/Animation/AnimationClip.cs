namespace Mossline.Engine.Animation;

/// <summary>A named piece of animation: tracks sampled over its length, and events at times.</summary>
public sealed class AnimationClip
{
    public string name = "";

    /// <summary>Seconds; when 0 the clip is as long as its latest key.</summary>
    public float length;

    public bool loop;
    public List<ClipTrack> tracks = new();
    public List<ClipEvent> events = new();

    /// <summary>The playing length in seconds; never 0, so normalised time stays defined.</summary>
    public float Length
    {
        get
        {
            if (length > 0)
                return length;
            float end = 0;
            foreach (var track in tracks)
                end = MathF.Max(end, track.EndTime);
            foreach (var e in events)
                end = MathF.Max(end, e.time);
            return end > 0 ? end : MinimumLength;
        }
    }

    /// <summary>A clip of one pose still takes a frame, as a state of zero length could not end.</summary>
    public const float MinimumLength = 1f / 60f;

    public override string ToString() => name;
}
