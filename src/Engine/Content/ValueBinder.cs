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
internal sealed class ValueBinder(string contentRoot, Func<IReadOnlyList<GameObject>> roots)
{
    /// <summary>Where a value is read: the file, the object it belongs to, and where errors go.</summary>
    internal readonly record struct Place(string File, GameObject Owner, ICollection<ContentError> Errors);

    public bool TryBind(Type type, YamlNode node, Place at, bool asset, out object? value)
    {
        value = null;
        if (IsNull(node))
        {
            if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
                return Fail(at, node, $"A {Describe(type)} cannot be empty.");
            return true;
        }
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string))
            return BindText(node, at, asset, out value);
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
            if (!BindVector(typeof(Vector3), node, at, out var euler))
                return false;
            value = MathX.Euler((Vector3)euler!);
            return true;
        }
        if (type == typeof(UiColor))
            return BindColor(node, at, out value);
        if (typeof(GameObject) == type || typeof(Component).IsAssignableFrom(type))
            return BindReference(type, node, at, out value);
        if (type == typeof(EventList) || IsGeneric(type, typeof(EventList<>)))
            return EventBinder.TryBind(this, type, node, at, roots(), out value);
        if (type.IsArray && type.GetArrayRank() == 1)
            return BindList(type, type.GetElementType()!, node, at, asset, out value);
        if (IsGeneric(type, typeof(List<>)))
            return BindList(type, type.GetGenericArguments()[0], node, at, asset, out value);
        if (IsPlainRecord(type))
            return BindRecord(type, node, at, out value);
        return Fail(at, node, $"Fields of type {type.Name} cannot be set from content.");
    }

    public static bool IsNull(YamlNode node) =>
        node is YamlScalarNode { Style: YamlDotNet.Core.ScalarStyle.Plain, Value: "~" or "null" or "" };

    static bool Fail(Place at, YamlNode node, string message)
    {
        at.Errors.Add(new ContentError(at.File, Line(node), message));
        return false;
    }

    public static int Line(YamlNode node) => (int)Math.Max(1, node.Start.Line);

    static bool IsGeneric(Type type, Type definition) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == definition;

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

    bool BindScalar(YamlNode node, Place at, string expected, Func<string, object?> parse, out object? value)
    {
        value = node is YamlScalarNode s && s.Value is not null ? parse(s.Value) : null;
        return value is not null || Fail(at, node, $"{Shown(node)} is not {expected}.");
    }

    static string Shown(YamlNode node) =>
        node is YamlScalarNode s ? $"'{s.Value}'"
        : node is YamlSequenceNode ? "A list"
        : "A mapping";

    bool BindText(YamlNode node, Place at, bool asset, out object? value)
    {
        value = null;
        if (node is not YamlScalarNode { Value: { } text })
            return Fail(at, node, $"{Shown(node)} is not a text.");
        if (asset && !AssetExists(text))
            return Fail(at, node, $"There is no file '{text}' in the content folder.");
        value = text;
        return true;
    }

    bool AssetExists(string path)
    {
        return ContentLibrary.IsInside(path) && File.Exists(Path.Combine(contentRoot, path));
    }

    bool BindEnum(Type type, YamlNode node, Place at, out object? value)
    {
        value = null;
        if (node is YamlSequenceNode list && type.IsDefined(typeof(FlagsAttribute), false))
        {
            ulong bits = 0;
            foreach (var item in list)
            {
                if (!BindEnum(type, item, at, out var one))
                    return false;
                bits |= Convert.ToUInt64(one, CultureInfo.InvariantCulture);
            }
            value = Enum.ToObject(type, bits);
            return true;
        }
        if (node is YamlScalarNode { Value: { } name })
            foreach (var known in Enum.GetNames(type))
                if (string.Equals(known, name, StringComparison.OrdinalIgnoreCase))
                {
                    value = Enum.Parse(type, known);
                    return true;
                }
        return Fail(at, node, $"{Shown(node)} is not one of {string.Join(", ", Enum.GetNames(type))}.");
    }

    bool BindNumber(Type type, YamlNode node, Place at, out object? value)
    {
        value = null;
        string? text = (node as YamlScalarNode)?.Value;
        if (type == typeof(float) || type == typeof(double))
        {
            if (
                text is null
                || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
                || !double.IsFinite(d)
            )
                return Fail(at, node, $"{Shown(node)} is not a number.");
            value = type == typeof(float) ? (object)(float)d : d;
            return true;
        }
        if (
            text is null
            || !decimal.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)
        )
            return Fail(at, node, $"{Shown(node)} is not a whole number.");
        try
        {
            value = Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return Fail(at, node, $"{text} is too large for a {type.Name}.");
        }
    }

    bool BindVector(Type type, YamlNode node, Place at, out object? value)
    {
        value = null;
        int size =
            type == typeof(Vector2) ? 2
            : type == typeof(Vector3) ? 3
            : 4;
        var numbers = new float[size];
        if (
            node is YamlScalarNode
            && type == typeof(Vector3)
            && BindNumber(typeof(float), node, at with { Errors = new List<ContentError>() }, out var one)
        )
            Array.Fill(numbers, (float)one!);
        else if (node is YamlSequenceNode list && list.Children.Count == size)
        {
            for (int i = 0; i < size; i++)
            {
                if (!BindNumber(typeof(float), list.Children[i], at, out var n))
                    return false;
                numbers[i] = (float)n!;
            }
        }
        else
            return Fail(
                at,
                node,
                $"{Shown(node)} is not a list of {size} numbers, like [{string.Join(", ", Enumerable.Repeat("0", size))}]."
            );
        value = size switch
        {
            2 => new Vector2(numbers[0], numbers[1]),
            3 => new Vector3(numbers[0], numbers[1], numbers[2]),
            _ => (object)new Vector4(numbers[0], numbers[1], numbers[2], numbers[3]),
        };
        return true;
    }

    bool BindColor(YamlNode node, Place at, out object? value)
    {
        value = null;
        if (
            node is YamlScalarNode { Value: { } hex }
            && hex.StartsWith('#')
            && UiColor.TryParseHex(hex, out var c)
        )
        {
            value = c;
            return true;
        }
        if (node is YamlSequenceNode { Children.Count: 3 or 4 } list)
        {
            var parts = new float[] { 0, 0, 0, 1 };
            for (int i = 0; i < list.Children.Count; i++)
            {
                if (!BindNumber(typeof(float), list.Children[i], at, out var n))
                    return false;
                parts[i] = (float)n!;
            }
            value = new UiColor(parts[0], parts[1], parts[2], parts[3]);
            return true;
        }
        return Fail(
            at,
            node,
            $"{Shown(node)} is not a colour; write \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]."
        );
    }

    bool BindReference(Type type, YamlNode node, Place at, out object? value)
    {
        value = null;
        if (node is not YamlScalarNode { Value: { } path })
            return Fail(at, node, $"{Shown(node)} is not a path to an object.");
        if (!ObjectPath.LooksLikePath(path))
            return Fail(
                at,
                node,
                $"'{path}' is not a path; write ./{path} for a child, ../{path} for a sibling or /{path} from the top."
            );
        var target = ObjectPath.Resolve(at.Owner, path, roots());
        if (target is null)
            return Fail(at, node, $"There is no object at '{path}' from '{at.Owner.Path}'.");
        if (type == typeof(GameObject))
            value = target;
        else if (type.IsInstanceOfType(target.Transform))
            value = target.Transform;
        else
            value = target.GetComponent(type);
        return value is not null || Fail(at, node, $"'{target.Path}' has no {type.Name} component.");
    }

    bool BindList(Type listType, Type element, YamlNode node, Place at, bool asset, out object? value)
    {
        value = null;
        if (node is not YamlSequenceNode items)
            return Fail(at, node, $"{Shown(node)} is not a list.");
        var values = new List<object?>();
        bool ok = true;
        foreach (var item in items)
        {
            if (TryBind(element, item, at, asset, out var v))
                values.Add(v);
            else
                ok = false;
        }
        if (!ok)
            return false;
        if (listType.IsArray)
        {
            var array = Array.CreateInstance(element, values.Count);
            for (int i = 0; i < values.Count; i++)
                array.SetValue(values[i], i);
            value = array;
        }
        else
        {
            var list = (IList)Activator.CreateInstance(listType)!;
            foreach (var v in values)
                list.Add(v);
            value = list;
        }
        return true;
    }

    bool BindRecord(Type type, YamlNode node, Place at, out object? value)
    {
        value = null;
        if (node is not YamlMappingNode map)
            return Fail(at, node, $"{Shown(node)} is not a mapping of {type.Name} fields.");
        var record = Activator.CreateInstance(type)!;
        var members = ContentMember.Of(type);
        var set = new HashSet<string>();
        bool ok = true;
        foreach (var (keyNode, valueNode) in map.Children)
        {
            string key = (keyNode as YamlScalarNode)?.Value ?? "";
            if (!members.TryGetValue(key, out var member))
            {
                var near = Suggest.Nearest(key, members.Keys);
                ok = Fail(
                    at,
                    keyNode,
                    $"{type.Name} has no field named '{key}'."
                        + (near is null ? "" : $" Did you mean '{near}'?")
                );
                continue;
            }
            if (TryBind(member.Type, valueNode, at, member.IsAsset, out var v))
            {
                member.Set(record, v);
                set.Add(key);
            }
            else
                ok = false;
        }
        foreach (var member in members.Values)
            if (member.Required && !set.Contains(member.Name))
                ok = Fail(at, node, $"The required field '{member.Name}' of {type.Name} is not set.");
        value = ok ? record : null;
        return ok;
    }
}
