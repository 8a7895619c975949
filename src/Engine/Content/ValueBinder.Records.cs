/*
 * Binds values made of parts for ValueBinder.TryBind, and calls back into TryBind for elements,
 * fields and constructor arguments, so nesting follows the YAML. BindRecord chooses by the shape
 * of the node: a scalar names a record file, a sequence goes to a constructor and a mapping fills
 * members by name. A record file changes the file name in the Place, so errors point into that
 * file, but keeps the owner that object paths start from. Lists and mappings go on past a bad part
 * to gather more errors, then yield no value.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using YamlDotNet.RepresentationModel;

namespace Mossline.Engine.Content;

/// <summary>Values with parts: references, lists and records.</summary>
internal sealed partial class ValueBinder
{
    /// <summary>
    /// Serves fields typed as GameObject, as a component or as an interface; the type decides what
    /// is taken from the object found at the path.
    /// </summary>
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
        // roots is a function called anew for each reference, so it gives the roots as they stand
        // at that moment.
        var target = ObjectPath.Resolve(at.Owner, path, roots());
        if (target is null)
            return Fail(at, node, $"There is no object at '{path}' from '{at.Owner.Path}'.");
        // The transform is tested before GetComponent, so a field typed by a base class or
        // interface of the transform gets the transform itself.
        if (type == typeof(GameObject))
            value = target;
        else if (type.IsInstanceOfType(target.Transform))
            value = target.Transform;
        else
            value = target.GetComponent(type);
        return value is not null || Fail(at, node, $"'{target.Path}' has no {type.Name} component.");
    }

    /// <summary>
    /// The asset flag is handed to each element, so a list of asset paths has every path checked.
    /// </summary>
    bool BindList(Type listType, Type element, YamlNode node, Place at, bool asset, out object? value)
    {
        value = null;
        if (node is not YamlSequenceNode items)
            return Fail(at, node, $"{Shown(node)} is not a list.");
        // Values are gathered first because an array needs its final length when it is created. An
        // empty item adds null if the element type allows it and fails otherwise.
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
            // The non-generic IList accepts boxed values without knowing the element type at
            // compile time; it throws on a value of another type, which binding each item to that
            // type prevents.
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
        if (node is YamlScalarNode { Value: { } path })
            return BindRecordFile(type, path, node, at, out value);
        if (node is YamlSequenceNode list)
            return BindConstructor(type, list, at, out value);
        if (node is not YamlMappingNode map)
            return Fail(at, node, $"{Shown(node)} is not a mapping of {type.Name} fields.");
        // The record starts with what its parameterless constructor gives, and a field that the
        // mapping leaves out keeps that value.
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
                // Noted before the rules run, so a value that breaks a rule is not also reported
                // as missing. An explicit null counts as set too.
                set.Add(key);
                // A record's fields follow their rules as a component's do (a material's texture).
                if (member.Rules.FirstOrDefault(r => r.Problem(v, library) is not null) is { } broken)
                    ok = Fail(at, valueNode, broken.Problem(v, library)!);
                else
                    member.Set(record, v);
            }
            else
                ok = false;
        }
        // Runs after all keys are read, since keys come in any order.
        foreach (var member in members.Values)
            if (member.Required && !set.Contains(member.Name))
                ok = Fail(at, node, $"The required field '{member.Name}' of {type.Name} is not set.");
        value = ok ? record : null;
        return ok;
    }

    /// <summary>
    /// A record kept in a file of its own, such as <c>controller: animations/door</c>: read once per app
    /// and shared by every field that names it, as copies share records.
    /// </summary>
    bool BindRecordFile(Type type, string path, YamlNode node, Place at, out object? value)
    {
        // The cache goes by app, type and path. When the type is a class, a hit hands out the same
        // instance, so a change made through one field shows in the others.
        value = library.CachedRecord(app, type, path);
        if (value is not null)
            return true;
        string file = path + ".yaml";
        // The exists flag tells a missing file from one that yields no node; for the latter,
        // ReadFile was given the error list, so nothing is added here.
        var fileNode = library.ReadFile(file, at.Errors, out bool exists);
        if (!exists)
            return Fail(at, node, $"There is no file '{file}' to read the {type.Name} from.");
        if (fileNode is null || !BindRecord(type, fileNode, at with { File = file }, out value))
            return false;
        // Reached only after a full success, so a file with errors is read and reported again for
        // the next field that names it.
        library.CacheRecord(app, type, path, value!);
        return true;
    }

    /// <summary>
    /// A record written as a list: the items go to a constructor taking that many values, or to one
    /// taking a single array (a curve from its keys, a key from its time and value).
    /// </summary>
    bool BindConstructor(Type type, YamlSequenceNode list, Place at, out object? value)
    {
        value = null;
        var constructors = type.GetConstructors();
        // Array constructors go first and accept a list of any length, even an empty one. If an
        // item fails to bind, the other constructors are not tried.
        foreach (var c in constructors)
        {
            var ps = c.GetParameters();
            if (ps.Length == 1 && ps[0].ParameterType.IsArray && ps[0].ParameterType != type)
            {
                if (!TryBind(ps[0].ParameterType, list, at, false, out var items))
                    return false;
                value = c.Invoke([items]);
                return true;
            }
        }
        foreach (var c in constructors)
        {
            var ps = c.GetParameters();
            int given = list.Children.Count;
            int needed = ps.Count(p => !p.IsOptional);
            // With parameters (float a, float b, float c = 0), two or three items fit, and [0.5,
            // 2] leaves c at 0. A constructor with any non-scalar parameter is passed over, and an
            // empty list fits a public constructor without parameters.
            if (given < needed || given > ps.Length || ps.Any(p => !IsScalarType(p.ParameterType)))
                continue;
            var args = new object?[ps.Length];
            for (int i = 0; i < ps.Length; i++)
                if (i >= given)
                    args[i] = ps[i].DefaultValue;
                else if (!TryBind(ps[i].ParameterType, list.Children[i], at, false, out args[i]))
                    return false;
            value = c.Invoke(args);
            return true;
        }
        return Fail(
            at,
            list,
            $"A {type.Name} cannot be written as a list of {list.Children.Count}; write a mapping of its fields."
        );
    }

    static bool IsScalarType(Type type) =>
        IsNumber(type) || type == typeof(bool) || type == typeof(string) || type.IsEnum;
}
