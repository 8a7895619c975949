namespace Mossline.Engine.Scenes;

/// <summary>A started routine, to stop it later; the empty handle and a finished one are harmless.</summary>
public readonly struct RoutineHandle(Routine? routine)
{
    internal Routine? Routine { get; } = routine;

    public bool IsRunning => Routine?.IsRunning == true;

    public static RoutineHandle None => default;
}
