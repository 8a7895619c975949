namespace Mossline.Engine.Animation;

/// <summary>
/// A call made when playback passes a time of a clip: a public method by name on the components of the
/// animator's object, with no argument or one fixed argument: a text, a number or a truth value.
/// </summary>
public sealed class ClipEvent
{
    public float time;
    public string method = "";

    /// <summary>Optional: only components whose type has this name receive the call.</summary>
    public string? component;

    public string? text;
    public float? number;
    public bool? flag;

    /// <summary>The one argument given, or null for a call without one.</summary>
    public object? Argument => text ?? (object?)number ?? flag;
}
