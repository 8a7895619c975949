namespace Mossline.Engine.Scenes;

/// <summary>
/// Declares that a component needs another on its object (a player of sounds needs an audio source).
/// Adding the component adds the needed one first when it is missing; code may also ask whether any
/// component of an object declares a need, to keep what is needed when clearing up.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class RequiresComponentAttribute(Type type) : Attribute
{
    public Type Type { get; } = type;

    /// <summary>Whether any live component of <paramref name="go"/> declares that it needs a <paramref name="type"/>.</summary>
    public static bool IsRequired(GameObject go, Type type)
    {
        foreach (var c in go.Components)
            if (c.IsAlive)
                foreach (
                    RequiresComponentAttribute a in c.GetType()
                        .GetCustomAttributes(typeof(RequiresComponentAttribute), true)
                )
                    if (a.Type.IsAssignableFrom(type))
                        return true;
        return false;
    }
}
