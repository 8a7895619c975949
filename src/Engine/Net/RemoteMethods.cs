/*
 * Matches a received call to methods that can be invoked. NetworkView asks Find for the candidates
 * on each component's type, tries Bind on them in turn and invokes the first that fits, so
 * overloads are told apart by their parameters.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Net;

/// <summary>Finds the marked methods of a component type by case-sensitive name.</summary>
static class RemoteMethods
{
    /// <summary>
    /// Reflection runs on a type's first lookup; later calls reuse the result, including an empty
    /// one.
    /// </summary>
    [SharedAcrossApps("marked remote methods by component type")]
    static readonly ConcurrentDictionary<Type, Dictionary<string, MethodInfo[]>> byType = new();

    public static MethodInfo[] Find(Type type, string name) =>
        byType.GetOrAdd(type, Collect).TryGetValue(name, out var methods) ? methods : [];

    /// <summary>
    /// Reflection leaves out a base class's private methods, so a marked private method is found
    /// only on the type that declares it.
    /// </summary>
    static Dictionary<string, MethodInfo[]> Collect(Type type) =>
        type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.GetCustomAttribute<RemoteCallAttribute>() is not null)
            .GroupBy(m => m.Name, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.ToArray(), StringComparer.Ordinal);

    /// <summary>The arguments to pass when the method fits the received values (and perhaps takes the sender last).</summary>
    public static object?[]? Bind(MethodInfo method, object?[] arguments, RpcInfo info)
    {
        var parameters = method.GetParameters();
        // A trailing RpcInfo is not counted as a sent value: (int, RpcInfo) takes one argument.
        bool wantsInfo = parameters.Length > 0 && parameters[^1].ParameterType == typeof(RpcInfo);
        int count = wantsInfo ? parameters.Length - 1 : parameters.Length;
        if (count != arguments.Length)
            return null;
        for (int i = 0; i < count; i++)
        {
            var type = parameters[i].ParameterType;
            var value = arguments[i];
            // Values are not converted: an int does not fit a float parameter, and null fits only
            // reference and nullable types.
            bool fits = value is null
                ? !type.IsValueType || Nullable.GetUnderlyingType(type) is not null
                : type.IsInstanceOfType(value);
            if (!fits)
                return null;
        }
        return wantsInfo ? [.. arguments, info] : arguments;
    }
}
