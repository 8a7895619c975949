/*
 * Turns a YAML sequence into an event list object, one EventCall per item. ValueBinder.TryBind
 * calls in here and is called back to bind targets and arguments. TryBind creates the list by
 * reflection and passes each item to BindCall, which reads the keys, settles the target and splits
 * the call text, and leaves a written arg to TryArgument. The finished call must pass
 * EventCall.Resolve before it joins the list. Errors go into the collection carried by the Place,
 * and a null call tells TryBind that the item was refused.
 */
using System.Collections.Immutable;
using System.Reflection;
using Mossline.Engine.Scenes;
using YamlDotNet.RepresentationModel;

namespace Mossline.Engine.Content;

/// <summary>
/// Binds an event list: a list of calls, each <c>{ target: ./Hum, call: AudioSource.Play, arg: 0.5 }</c>.
/// The target defaults to the object itself; a call without a type calls the object (SetActive).
/// In a list that passes a value, a call without <c>arg</c> takes the passed value when its method
/// has a parameter for it. Each call is checked with the same look-up that runs it.
/// </summary>
internal static class EventBinder
{
    static readonly ImmutableArray<string> Keys = ["target", "call", "arg"];

    /// <summary>
    /// An empty sequence gives an empty list, not null; a node that is null in YAML is already
    /// handled by ValueBinder.TryBind before it gets here.
    /// </summary>
    public static bool TryBind(
        ValueBinder binder,
        Type listType,
        YamlNode node,
        ValueBinder.Place at,
        IReadOnlyList<GameObject> roots,
        out object? value
    )
    {
        value = null;
        if (node is not YamlSequenceNode items)
        {
            at.Errors.Add(
                new ContentError(
                    at.File,
                    ValueBinder.Line(node),
                    "An event list is a list of calls, like [{ target: ./Lamp, call: Light.SwitchOn }]."
                )
            );
            return false;
        }
        // For an EventList<float> this is float; for a plain EventList it is null, and BindCall
        // then never tries to pass a value on.
        Type? passed = listType.IsGenericType ? listType.GetGenericArguments()[0] : null;
        var list = Activator.CreateInstance(listType)!;
        // The list type is known only at run time, so Bind is found by name and invoked by
        // reflection. The look-up needs exactly one public Bind on the type, since GetMethod
        // throws when a name is ambiguous.
        var bind = listType.GetMethod(nameof(EventList.Bind))!;
        bool ok = true;
        // A refused item does not end the loop, so one load reports the errors of all the calls;
        // the list is then dropped as a whole.
        foreach (var item in items)
        {
            var call = BindCall(binder, item, at, roots, passed);
            if (call is null)
                ok = false;
            else
                bind.Invoke(list, [call]);
        }
        value = ok ? list : null;
        return ok;
    }

    static EventCall? BindCall(
        ValueBinder binder,
        YamlNode node,
        ValueBinder.Place at,
        IReadOnlyList<GameObject> roots,
        Type? passed
    )
    {
        int line = ValueBinder.Line(node);
        if (node is not YamlMappingNode map)
            return Refuse(at, line, "A call is a mapping with target, call and arg.");
        YamlNode? targetNode = null,
            callNode = null,
            argNode = null;
        // Keys may come in any order. A key that is not a scalar has no text, so it reaches the
        // default case like an unknown name.
        foreach (var (k, v) in map.Children)
            switch ((k as YamlScalarNode)?.Value)
            {
                case "target":
                    targetNode = v;
                    break;
                case "call":
                    callNode = v;
                    break;
                case "arg":
                    argNode = v;
                    break;
                default:
                    return Refuse(
                        at,
                        ValueBinder.Line(k),
                        $"'{(k as YamlScalarNode)?.Value}' is not a key of a call; the keys are {string.Join(", ", Keys)}."
                    );
            }
        if (callNode is not YamlScalarNode { Value: { Length: > 0 } callText })
            return Refuse(
                at,
                line,
                "A call needs 'call: Type.Method' (or just 'Method' for the object itself)."
            );

        var target = at.Owner;
        // The target path is resolved from the object that owns the list.
        if (targetNode is not null)
        {
            if (!binder.TryBind(typeof(GameObject), targetNode, at, false, out var t))
                return null;
            // TryBind succeeds with null for an empty node, so 'target: ~' is refused here instead
            // of falling back to the owner.
            if (t is not GameObject given)
                return Refuse(
                    at,
                    ValueBinder.Line(targetNode),
                    "A call's target is a path to an object; leave it out to call this object."
                );
            target = given;
        }
        // Splits at the last dot: 'AudioSource.Play' gives the type 'AudioSource' and the method
        // 'Play', while 'SetActive' gives no type and so calls the object itself.
        int dot = callText.LastIndexOf('.');
        string? typeName = dot < 0 ? null : callText[..dot];
        string method = dot < 0 ? callText : callText[(dot + 1)..];
        // 'GameObject.SetActive' thus means the same as 'SetActive'; without this, GameObject
        // would be looked up as a component.
        if (typeName == nameof(GameObject))
            typeName = null;

        var argument = EventArgument.None;
        if (argNode is not null)
        {
            // The argument can be converted only once the receiver's type is known. If the
            // component is missing, this step is skipped and the Resolve at the end judges the
            // call.
            object? receiver = typeName is null ? target : target.GetComponentByTypeName(typeName);
            if (
                receiver is not null
                && !TryArgument(binder, receiver.GetType(), method, argNode, at, out argument)
            )
                return null;
        }
        var bound = new EventCall
        {
            Target = target,
            ComponentType = typeName,
            Method = method,
            Argument = argument,
        };
        // The form that takes the passed value is tried first, so it wins where both forms
        // resolve. Its problem is thrown away, because a method without a parameter is still a
        // good call and is checked next.
        if (argNode is null && passed is not null)
        {
            var withPassed = new EventCall
            {
                Target = target,
                ComponentType = typeName,
                Method = method,
                Argument = EventArgument.Passed,
            };
            if (withPassed.Resolve(passed).Problem is null)
                return withPassed;
        }
        var problem = bound.Resolve(passed).Problem;
        return problem is null
            ? bound
            : Refuse(at, line, $"The call {callText} on '{target.Path}' cannot be made: {problem}.");
    }

    /// <summary>Binds the argument to the parameter type of the first method of that name it fits.</summary>
    static bool TryArgument(
        ValueBinder binder,
        Type receiver,
        string method,
        YamlNode argNode,
        ValueBinder.Place at,
        out EventArgument argument
    )
    {
        // Candidate types come from one-parameter methods first and then from a settable property
        // of the same name, so the property's type is tried only if no method's parameter fits.
        argument = EventArgument.None;
        var types = new List<Type>();
        foreach (var m in receiver.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            if (m.Name == method && !m.IsGenericMethod && m.GetParameters().Length == 1)
                types.Add(m.GetParameters()[0].ParameterType);
        var property = receiver.GetProperty(method, BindingFlags.Instance | BindingFlags.Public);
        if (property?.SetMethod is { IsPublic: true })
            types.Add(property.PropertyType);
        if (types.Count == 0)
        {
            at.Errors.Add(
                new ContentError(
                    at.File,
                    ValueBinder.Line(argNode),
                    $"{receiver.Name} has no public '{method}' taking an argument."
                )
            );
            return false;
        }
        foreach (var type in types)
        {
            // Each attempt writes to its own error list, because a misfit is no error while
            // another type may still fit. With candidates float and string, 'loud' fails as a
            // float, binds as a string and leaves nothing in the log.
            var scratch = new List<ContentError>();
            if (binder.TryBind(type, argNode, at with { Errors = scratch }, false, out var v))
            {
                argument = EventArgument.Constant(v);
                return true;
            }
            // With a single candidate its own errors are the most exact, so they are passed on;
            // with several, one message below lists the accepted types instead.
            if (types.Count == 1)
                foreach (var e in scratch)
                    at.Errors.Add(e);
        }
        if (types.Count > 1)
            at.Errors.Add(
                new ContentError(
                    at.File,
                    ValueBinder.Line(argNode),
                    $"The argument fits no '{method}' of {receiver.Name} (it takes {string.Join(" or ", types.Select(t => t.Name))})."
                )
            );
        return false;
    }

    /// <summary>
    /// Returns null so that BindCall can report and leave in one expression.
    /// </summary>
    static EventCall? Refuse(ValueBinder.Place at, int line, string message)
    {
        at.Errors.Add(new ContentError(at.File, line, message));
        return null;
    }
}
