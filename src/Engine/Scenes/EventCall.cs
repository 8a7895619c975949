/*
 * Turns a call described by names into a reflection call when an event fires. Invoke asks Resolve
 * for the receiver and member, converts the argument to the type that member takes, then runs it;
 * a failed look-up becomes a logged warning, and an exception thrown inside the member is logged.
 * The receiver is looked up anew on each call, while the member search in Find goes through a
 * static cache shared by all instances. Remap builds the matching call for a cloned tree.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Mossline.Engine.Scenes;

/// <summary>
/// A call bound in content: an object, the type of one of its components (none for the object itself),
/// a public method or settable property by name, and one argument.
/// </summary>
public sealed class EventCall
{
    /// <summary>
    /// Misses are stored as null too, so a name that was not found is not searched for again.
    /// </summary>
    [SharedAcrossApps("member look-ups by type, name and argument type")]
    static readonly ConcurrentDictionary<(Type, string, Type?), MemberInfo?> members = new();

    public GameObject? Target { get; init; }

    /// <summary>The component's type name, such as "AudioSource"; null calls the object itself.</summary>
    public string? ComponentType { get; init; }
    public required string Method { get; init; }
    public EventArgument Argument { get; init; }

    public override string ToString() =>
        ComponentType is null ? $"{Target?.Name}.{Method}" : $"{Target?.Name}/{ComponentType}.{Method}";

    /// <summary>
    /// A constant that is itself an engine object is remapped like the target; other constants are
    /// carried over unchanged.
    /// </summary>
    internal EventCall Remap(Cloner cloner) =>
        new()
        {
            Target = Target is null ? null : cloner.Remap(Target),
            ComponentType = ComponentType,
            Method = Method,
            Argument = Argument.Value is EngineObject o
                ? Argument with
                {
                    Value = cloner.RemapObject(o),
                }
                : Argument,
        };

    /// <summary>Finds the receiver and the member; null with a reason when either is missing.</summary>
    public (object? Receiver, MemberInfo? Member, string? Problem) Resolve(Type? passedType)
    {
        if (Target is null || !Target.IsAlive)
            return (null, null, "its target object is missing");
        object? receiver = Target;
        if (ComponentType is not null)
        {
            receiver = Target.GetComponentByTypeName(ComponentType);
            if (receiver is null)
                return (null, null, $"'{Target.Name}' has no {ComponentType} component");
        }
        // Null here means a call without an argument. A null constant has no runtime type, so it
        // searches as object, which keeps it distinct from that case.
        Type? argType = Argument.Kind switch
        {
            EventArgumentKind.Passed => passedType,
            EventArgumentKind.Constant => Argument.Value?.GetType() ?? typeof(object),
            _ => null,
        };
        var member = members.GetOrAdd(
            (receiver.GetType(), Method, argType),
            static k => Find(k.Item1, k.Item2, k.Item3)
        );
        return member is null
            ? (
                null,
                null,
                $"{receiver.GetType().Name} has no public '{Method}' taking {(argType is null ? "no argument" : argType.Name)}"
            )
            : (receiver, member, null);
    }

    static MemberInfo? Find(Type type, string name, Type? argType)
    {
        // The first fitting overload in reflection's order wins, not the closest one: an int
        // argument fits both an int and a float parameter.
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name || m.IsGenericMethod)
                continue;
            var ps = m.GetParameters();
            if (argType is null && ps.Length == 0)
                return m;
            if (argType is not null && ps.Length == 1 && Fits(ps[0].ParameterType, argType))
                return m;
        }
        // A property is tried only after no method fits, and only with an argument, since its
        // setter needs a value.
        if (argType is not null)
        {
            var p = type.GetProperty(name, BindingFlags.Instance | BindingFlags.Public);
            if (p?.SetMethod is { IsPublic: true } && Fits(p.PropertyType, argType))
                return p;
        }
        return null;
    }

    /// <summary>
    /// An int or double passes for a float parameter because Convert changes the value before the
    /// call. An argument type of object, as a null constant gives, fits reference-type parameters
    /// but not an int.
    /// </summary>
    static bool Fits(Type parameter, Type argument) =>
        parameter.IsAssignableFrom(argument)
        || (parameter == typeof(float) && (argument == typeof(int) || argument == typeof(double)))
        || (argument == typeof(object) && !parameter.IsValueType);

    internal void Invoke(object? passed, Type? passedType, EngineLog log)
    {
        var (receiver, member, problem) = Resolve(passedType);
        if (problem is not null)
        {
            log.Warning($"Skipped the bound call {this}: {problem}.");
            return;
        }
        object? arg = Argument.Kind switch
        {
            EventArgumentKind.Passed => passed,
            EventArgumentKind.Constant => Argument.Value,
            _ => null,
        };
        try
        {
            switch (member)
            {
                case MethodInfo m:
                    m.Invoke(
                        receiver,
                        m.GetParameters() is [var parameter] ? [Convert(arg, parameter.ParameterType)] : null
                    );
                    break;
                case PropertyInfo p:
                    p.SetValue(receiver, Convert(arg, p.PropertyType));
                    break;
            }
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // Reflection wraps what the member throws, so the inner exception is logged to show
            // the real type and stack.
            log.Exception(e.InnerException, $"bound call {this}");
        }
    }

    /// <summary>
    /// A boxed double 0.5 becomes the float 0.5f here; reflection would refuse the double for a
    /// float parameter.
    /// </summary>
    static object? Convert(object? value, Type to) =>
        value is null || to.IsInstanceOfType(value) ? value
        : to == typeof(float)
            ? System.Convert.ToSingle(value, System.Globalization.CultureInfo.InvariantCulture)
        : value;
}
