namespace Mossline.Engine.Animation;

/// <summary>
/// A call made when playback passes a time of a clip: a public method by name on the components of the
/// animator's object, with no argument or one fixed argument (a number, a text or a bool).
/// </summary>
public sealed class ClipEvent
{
    public float time;
    public string method = "";

    /// <summary>Optional: only components whose type has this name receive the call.</summary>
    public string? component;

    /// <summary>The argument, or null for a method without one.</summary>
    public object? argument;
}
