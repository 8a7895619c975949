namespace Mossline.Engine.Scenes;

/// <summary>
/// What a routine waits for before its next step. Every wait lasts at least until the next frame, even
/// one of 0 seconds.
/// </summary>
public readonly struct Wait
{
    internal enum Kind : byte
    {
        Frame,
        Seconds,
        RealSeconds,
        Until,
        While,
    }

    internal readonly Kind kind;
    internal readonly float seconds;
    internal readonly Func<bool>? condition;

    Wait(Kind kind, float seconds, Func<bool>? condition)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.condition = condition;
    }

    /// <summary>Until the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>For scaled seconds; a time scale of 0 holds the wait.</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds, null);

    /// <summary>For unscaled seconds.</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds, null);

    /// <summary>Until the condition holds, tested once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0, condition);

    /// <summary>While the condition holds, tested once per frame.</summary>
    public static Wait While(Func<bool> condition) => new(Kind.While, 0, condition);
}
