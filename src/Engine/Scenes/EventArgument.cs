namespace Mossline.Engine.Scenes;

/// <summary>The one argument a bound call carries: none, a constant, or the value the event passes.</summary>
public readonly record struct EventArgument(EventArgumentKind Kind, object? Value)
{
    public static EventArgument None => new(EventArgumentKind.None, null);
    public static EventArgument Passed => new(EventArgumentKind.Passed, null);

    public static EventArgument Constant(object? value) => new(EventArgumentKind.Constant, value);
}

public enum EventArgumentKind : byte
{
    None,
    Constant,
    Passed,
}
