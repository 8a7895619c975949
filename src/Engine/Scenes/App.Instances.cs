namespace Mossline.Engine.Scenes;

public sealed partial class App
{
    readonly Dictionary<Type, object> instances = new();

    /// <summary>
    /// The app's own "one of a kind" object of a type, such as the game's launcher. The game's static
    /// <c>instance</c> properties read and write here through <see cref="Current"/>, so each app keeps
    /// its own and two apps in one process never see each other's.
    /// </summary>
    public T? GetInstance<T>()
        where T : class => instances.TryGetValue(typeof(T), out var value) ? (T)value : null;

    public void SetInstance<T>(T? value)
        where T : class
    {
        if (value is null)
            instances.Remove(typeof(T));
        else
            instances[typeof(T)] = value;
    }
}
