namespace Mossline.Engine.Scenes;

/// <summary>
/// Anything a scene holds. Destruction is deferred to the end of the frame; afterwards the object tests
/// as missing through <see cref="IsAlive"/> while its plain fields stay readable.
/// </summary>
public abstract class EngineObject
{
    internal bool destroyed;
    internal bool destroyQueued;

    /// <summary>False once the object has been destroyed (at the end of the frame that asked for it).</summary>
    public bool IsAlive => !destroyed;

    /// <summary>True when <paramref name="value"/> is a reference to an object that still exists.</summary>
    public static bool Alive(EngineObject? value) => value is not null && !value.destroyed;
}
