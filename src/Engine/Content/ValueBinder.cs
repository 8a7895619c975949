/*
 * Picks a binding method by the field's type and turns a YAML node into a boxed value of that
 * type. TryBind is the single entry: it settles empty nodes and nullable types, then tests the
 * type in a fixed order and hands over to a Bind method or to EventBinder, which call TryBind
 * again for nested values. The library, the app and the roots function are shared by all the
 * methods, while the Place travels with each call. Failures go through Fail, which records the
 * error and returns false.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using YamlDotNet.RepresentationModel;

namespace Mossline.Engine.Content;

/// <summary>
/// Turns a YAML value into a value of a field's type: numbers, truth values, text, enums, vectors,
/// rotations in Euler degrees, colours, references to objects and components, lists, arrays, plain
/// records and event lists. A value that does not fit adds an error and binds nothing.
/// </summary>
internal sealed partial class ValueBinder(
    ContentLibrary library,
    App app,
    Func<IReadOnlyList<GameObject>> roots
)
{
    /// <summary>Where a value is read: the file, the object it belongs to, and where errors go.</summary>
    internal readonly record struct Place(string File, GameObject Owner, ICollection<ContentError> Errors);

    /// <summary>
    /// True with a null value is a valid result, meaning an empty node, so callers must go by the
    /// return value. The asset flag matters for text and is passed down through lists.
    /// </summary>
    public bool TryBind(Type type, YamlNode node, Place at, bool asset, out object? value)
    {
        value = null;
        if (IsNull(node))
        {
            // An empty node fails for an int but gives null for an int? or a string.
            if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
                return Fail(at, node, $"A {Describe(type)} cannot be empty.");
            return true;
        }
        // From here int? is handled as int; a boxed int can be set into either.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
            return BindText(node, at, asset, out value);
        if (type == typeof(object))
            return BindAnything(node, at, out value);
        // Other words, such as yes or on, are refused. The lambda's null marks a misfit, while a
        // boxed false is a value.
        if (type == typeof(bool))
            return BindScalar(
                node,
                at,
                "true or false",
                s =>
                    s is "true" or "True" or "TRUE" ? true
                    : s is "false" or "False" or "FALSE" ? false
                    : null,
                out value
            );
        if (type.IsEnum)
            return BindEnum(type, node, at, out value);
        if (IsNumber(type))
            return BindNumber(type, node, at, out value);
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4))
            return BindVector(type, node, at, out value);
        if (type == typeof(Quaternion))
        {
            // Read as three Euler angles and then converted, so the number errors are those of a
            // Vector3.
            if (!BindVector(typeof(Vector3), node, at, out var euler))
                return false;
            value = MathX.Euler((Vector3)euler!);
            return true;
        }
        if (type == typeof(Color))
            return BindColor(type, node, at, out value);
        if (typeof(GameObject) == type || typeof(Component).IsAssignableFrom(type))
            return BindReference(type, node, at, out value);
        if (type == typeof(EventList) || IsGeneric(type, typeof(EventList<>)))
            return EventBinder.TryBind(this, type, node, at, roots(), out value);
        // Arrays of arrays work through the nested call; an array of several dimensions matches no
        // test and ends at the last error.
        if (type.IsArray && type.GetArrayRank() == 1)
            return BindList(type, type.GetElementType()!, node, at, asset, out value);
        if (IsGeneric(type, typeof(List<>)))
            return BindList(type, type.GetGenericArguments()[0], node, at, asset, out value);
        // Must come before the interface test below, which would take an IReadOnlyList field for a
        // reference to a component. A List is built because it implements all the accepted
        // interfaces.
        if (IsReadOnlyView(type))
        {
            var element = type.GetGenericArguments()[0];
            return BindList(typeof(List<>).MakeGenericType(element), element, node, at, asset, out value);
        }
        // A field typed by an interface points at whichever component of the target offers it.
        if (type.IsInterface)
            return BindReference(type, node, at, out value);
        if (IsPlainRecord(type))
            return BindRecord(type, node, at, out value);
        return Fail(at, node, $"Fields of type {type.Name} cannot be set from content.");
    }

    /// <summary>
    /// Only the plain style counts, so a quoted "null" or "" remains text. A key with nothing after
    /// it has the plain empty value.
    /// </summary>
    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: YamlDotNet.Core.ScalarStyle.Plain, Value: "~" or "null" or "" };

    /// <summary>
    /// Returning false lets callers write 'return Fail(...)' or 'ok = Fail(...)'.
    /// </summary>
    static bool Fail(Place at, YamlNode node, string message)
    {
        at.Errors.Add(new ContentError(at.File, Line(node), message));
        return false;
    }

    public static int Line(YamlNode node) => (int)Math.Max(1, node.Start.Line);

    /// <summary>
    /// Matches the definition exactly: List&lt;int&gt; matches List&lt;&gt;, but a class derived
    /// from it does not.
    /// </summary>
    static bool IsGeneric(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    /// <summary>A list field declared by what it offers (IReadOnlyList and kin); it is given a List.</summary>
    static bool IsReadOnlyView(Type type) =>
        type.IsInterface
        && type.IsGenericType
        && type.GetGenericTypeDefinition() is var d
        && (
            d == typeof(IReadOnlyList<>)
            || d == typeof(IReadOnlyCollection<>)
            || d == typeof(IList<>)
            || d == typeof(ICollection<>)
            || d == typeof(IEnumerable<>)
        );

    /// <summary>
    /// A type added here must also have MinValue and MaxValue fields for OutsideRange and, unless
    /// it is handled like float, be a type that Convert can make from a decimal.
    /// </summary>
    static bool IsNumber(Type type) =>
        type == typeof(float)
        || type == typeof(double)
        || type == typeof(int)
        || type == typeof(long)
        || type == typeof(short)
        || type == typeof(byte)
        || type == typeof(uint)
        || type == typeof(ushort)
        || type == typeof(ulong)
        || type == typeof(sbyte);

    /// <summary>
    /// A class needs a public parameterless constructor because BindRecord creates the record
    /// before filling it; a struct can do without. Types whose namespace starts with System are
    /// kept out, and a type without a namespace passes.
    /// </summary>
    static bool IsPlainRecord(Type type) =>
        !type.IsAbstract
        && !type.IsInterface
        && !type.IsPrimitive
        && !typeof(Delegate).IsAssignableFrom(type)
        && !typeof(EngineObject).IsAssignableFrom(type)
        && type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true
        && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null);

    static string Describe(Type type) =>
        type == typeof(float) || type == typeof(double) ? "number"
        : IsNumber(type) ? "whole number"
        : type == typeof(bool) ? "true or false"
        : type.Name;

    /// <summary>
    /// Null from parse means that the text does not fit, so a parser cannot use null as a result.
    /// </summary>
    bool BindScalar(YamlNode node, Place at, string expected, Func<string, object?> parse, out object? value)
    {
        value = node is YamlScalarNode s && s.Value is not null ? parse(s.Value) : null;
        return value is not null || Fail(at, node, $"{Shown(node)} is not {expected}.");
    }

    /// <summary>
    /// Quotes the text of a scalar but only names the kind of a list or mapping, which keeps error
    /// messages to one line's length.
    /// </summary>
    static string Shown(YamlNode node) =>
        node is YamlScalarNode s ? $"'{s.Value}'"
        : node is YamlSequenceNode ? "A list"
        : "A mapping";
}
