/*
 * Resolves a clip event's method name to a callable method through reflection. Animator.Dispatch
 * filters components with IsNamed, asks Find for the method, and passes the argument through
 * Convert when Find says it is taken. Results stay in a shared cache, so Look runs again only for
 * a new key.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Animation;

/// <summary>Finds the public method an animation event calls on a component type.</summary>
internal static class ClipEventMethods
{
    /// <summary>
    /// A failed lookup is cached too, as a null method.
    /// </summary>
    [SharedAcrossApps("event receivers by component type, method name and argument type")]
    static readonly ConcurrentDictionary<(Type, string, Type?), (MethodInfo?, bool)> cache = new();

    /// <summary>The method and whether it takes the event's argument: one fitting it is preferred, and a
    /// method without parameters takes an event with or without one.</summary>
    public static (MethodInfo? Method, bool TakesArgument) Find(Type type, string name, Type? argument) =>
        cache.GetOrAdd((type, name, argument), static k => Look(k.Item1, k.Item2, k.Item3));

    static (MethodInfo?, bool) Look(Type type, string name, Type? argument)
    {
        MethodInfo? bare = null;
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            // Generic methods can't be invoked without type arguments. Methods declared by object
            // are left out, but a component's own override of one qualifies.
            if (m.Name != name || m.IsGenericMethod || m.DeclaringType == typeof(object))
                continue;
            var ps = m.GetParameters();
            if (ps.Length == 0)
                bare ??= m;
            else if (ps.Length == 1 && argument is not null && Fits(ps[0].ParameterType, argument))
                return (m, true);
        }
        return (bare, false);
    }

    /// <summary>
    /// Event numbers are floats, so this lets them reach int, long and double parameters.
    /// </summary>
    static bool Fits(Type parameter, Type argument) =>
        parameter.IsAssignableFrom(argument) || (IsNumber(parameter) && IsNumber(argument));

    static bool IsNumber(Type t) =>
        t == typeof(float) || t == typeof(int) || t == typeof(double) || t == typeof(long);

    /// <summary>
    /// Needs a method with a parameter. ChangeType rounds halves to even, so 2.5 becomes 2 for an
    /// int.
    /// </summary>
    public static object? Convert(object? value, MethodInfo method)
    {
        var to = method.GetParameters()[0].ParameterType;
        return value is null || to.IsInstanceOfType(value)
            ? value
            : System.Convert.ChangeType(value, to, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Base class names match as well, up to but not including Component.
    /// </summary>
    public static bool IsNamed(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
            if (t.Name == name)
                return true;
        return false;
    }
}
