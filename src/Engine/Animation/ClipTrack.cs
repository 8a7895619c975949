namespace Mossline.Engine.Animation;

/// <summary>
/// One animated property of a clip. The path is a chain of child names from the animator's object
/// ("" for the object itself, "Arm/Hand" below it); a path that names nothing is skipped. A vector track
/// leaves an axis without a curve at its resting value.
/// </summary>
public sealed class ClipTrack
{
    public string path = "";
    public TrackKind kind;

    /// <summary>For a member track: the component's type name, such as "Slider".</summary>
    public string? component;

    /// <summary>For a member track: the public field or property, such as "speed".</summary>
    public string? member;

    public AnimationCurve? x;
    public AnimationCurve? y;
    public AnimationCurve? z;
    public AnimationCurve? w;

    /// <summary>The single curve of an active-flag or member track.</summary>
    public AnimationCurve? value;

    /// <summary>The latest key time of any of the track's curves.</summary>
    public float EndTime =>
        MathF.Max(
            MathF.Max(
                MathF.Max(x?.EndTime ?? 0, y?.EndTime ?? 0),
                MathF.Max(z?.EndTime ?? 0, w?.EndTime ?? 0)
            ),
            value?.EndTime ?? 0
        );
}
