/*
 * Builds the object tree from YAML entries. BuildObject makes a new object or copies a template,
 * links it to its parent, applies the entry's own keys, then its overrides, and finally hands its
 * children to BuildEntries. Because the entry's keys are applied after the template is copied,
 * they win over the template's values. The origins, assigned and built members are shared with the
 * rest of the class, so each way of making an object has to keep them up to date.
 */
using System.Collections.Immutable;
using System.Numerics;
using Mossline.Engine.Scenes;
using YamlDotNet.RepresentationModel;

namespace Mossline.Engine.Content;

/// <summary>One object entry: a new object or a template copy, its pose, names, overrides and children.</summary>
internal sealed partial class ContentBuild
{
    /// <summary>
    /// The repeat argument carries the zero-based index of this copy and the offset between
    /// neighbouring copies; null means the entry is not repeated.
    /// </summary>
    GameObject BuildObject(
        YamlMappingNode map,
        Transform? parent,
        string file,
        string? defaultName,
        (int Index, Vector3 Step)? repeat
    )
    {
        // An unknown key is only reported; the rest of the entry is still built so its other
        // mistakes show up too.
        foreach (var key in map.Children.Keys)
            if (Text(key) is not { } k || !ObjectKeys.Contains(k))
                Error(
                    file,
                    key,
                    $"'{Text(key)}' is not a key of an object; the keys are {string.Join(", ", ObjectKeys)}."
                );

        string? name = Text(Find(map, "name"));
        GameObject go;
        if (Find(map, "template") is { } templateNode)
            go = Instantiate(templateNode, file, name);
        else
        {
            // The transform type has to be known now, because AddComponents refuses to change it
            // once the object exists.
            go = GameObject.CreateTemplate(app, name ?? defaultName ?? "GameObject", TransformFor(map, file));
            origins[go.Transform] = (file, ValueBinder.Line(map));
            built++;
        }
        // A template copy keeps the template's name unless the entry gives one.
        if (name is not null)
            go.Name = name;
        if (name?.Contains('/') == true)
            Error(
                file,
                Find(map, "name")!,
                $"The name '{name}' contains '/', which paths use between names."
            );
        if (repeat is { } r)
            go.Name = RepeatName(go.Name, r.Index);
        // Returning before the children are built stops nested repeats from growing further, and
        // the tooMany flag keeps the message from being repeated for each later object.
        if (built > MaximumObjects)
        {
            if (!tooMany)
                Error(
                    file,
                    map,
                    $"This builds more than {MaximumObjects:N0} objects; look for a repeat inside a repeat."
                );
            tooMany = true;
            return go;
        }
        if (parent is not null)
        {
            // Parent and child list are written directly, so both sides of the link must be
            // changed together.
            go.Transform.parent = parent;
            parent.children.Add(go.Transform);
        }
        // The name is already settled, including any repeat number. Setting it again would turn
        // "Chair 2" back into "Chair".
        ApplyShared(go, map, file, setName: false);
        // Must follow ApplyShared, which overwrites the position with the entry's "at". With a
        // step of (2, 0, 0), index 0 stays at that position and index 3 lands 6 further along x.
        if (repeat is { } again)
            go.Transform.LocalPosition += again.Step * again.Index;

        // Overrides run before the entry's own children exist, so their paths can only reach
        // children that came with the template.
        if (Find(map, "overrides") is { } overrides)
            ApplyOverrides(go, overrides, file);
        if (Find(map, "children") is { } children)
            BuildEntries(children, go.Transform, file, null);
        return go;
    }

    /// <summary>
    /// Numbers the copies of a repeated entry. For index 0, "Post {n}" gives "Post 1", "Post {i}"
    /// gives "Post 0", and plain "Post" gives "Post 1".
    /// </summary>
    static string RepeatName(string pattern, int index)
    {
        if (pattern.Contains("{n}") || pattern.Contains("{i}"))
            return pattern
                .Replace("{n}", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Replace("{i}", index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return $"{pattern} {index + 1}";
    }

    /// <summary>
    /// Copies the named template into this build. If the path is empty or no template comes back, a
    /// plain object is returned so the rest of the entry can still be processed.
    /// </summary>
    GameObject Instantiate(YamlNode templateNode, string file, string? name)
    {
        string? path = Text(templateNode);
        var template = path is { Length: > 0 }
            ? library.TemplateFor(app, path, templateChain, errors, file, ValueBinder.Line(templateNode))
            : null;
        if (path is not { Length: > 0 })
            Error(
                file,
                templateNode,
                "A template is named by its path under templates/, like 'template: props/chair'."
            );
        if (template is null)
            return GameObject.CreateTemplate(app, name ?? path ?? "GameObject");
        var cloner = new Cloner();
        var copy = cloner.Copy(template.Root);
        var line = (file, ValueBinder.Line(templateNode));
        // Copied components are recorded at the line that used the template, so a missing required
        // field is reported there. Counting only transforms adds one per object, inactive ones
        // included.
        foreach (var t in copy.GetComponentsInChildren<Component>(includeInactive: true))
        {
            origins[t] = line;
            if (t is Transform)
                built++;
        }
        // Fields the template assigned count as set on the copy too. The cloner maps each source
        // component to its copy, and a fresh set keeps names added to this copy out of the
        // template's record.
        foreach (var (source, members) in template.Assigned)
            assigned[(Component)cloner.RemapObject(source)] = new HashSet<string>(members);
        return copy;
    }

    /// <summary>A transform subclass named among the components (a rectangle, say) is made the object's transform.</summary>
    Transform? TransformFor(YamlMappingNode map, string file)
    {
        if (Find(map, "components") is not YamlMappingNode components)
            return null;
        // The first matching type wins. Lookup problems are ignored here because AddComponents
        // looks up the same keys again and reports them.
        foreach (var key in components.Children.Keys)
            if (
                Text(key) is { } typeName
                && library.Types.Find(typeName, out _) is { } type
                && type != typeof(Transform)
                && typeof(Transform).IsAssignableFrom(type)
            )
                return (Transform)Activator.CreateInstance(type)!;
        return null;
    }

    /// <summary>
    /// Changes objects below go, each found by its path from go. A path that finds nothing, or an
    /// empty one, is an error, so go itself can't be overridden this way.
    /// </summary>
    void ApplyOverrides(GameObject go, YamlNode node, string file)
    {
        if (ValueBinder.IsNull(node))
            return;
        if (node is not YamlMappingNode map)
        {
            Error(
                file,
                node,
                "Overrides map a child path to its changes, like 'overrides: { Lamp: { active: false } }'."
            );
            return;
        }
        foreach (var (key, value) in map.Children)
        {
            string path = Text(key) ?? "";
            var target = go.Transform.Find(path);
            if (target is null || path.Length == 0)
            {
                Error(file, key, $"'{go.Name}' has no child at '{path}' to override.");
                continue;
            }
            if (value is not YamlMappingNode changes)
            {
                Error(file, value, "An override is a mapping of changes (at, active, components, ...).");
                continue;
            }
            // Besides the object keys, an override may name components directly: { Lamp: { range: 2 } }.
            var components = new YamlMappingNode();
            // Any key that isn't an override key is taken for a component type, so a misspelt
            // "activ" is reported by AddComponents as an unknown type.
            foreach (var (k, v) in changes.Children)
                if (Text(k) is not { } name || !OverrideKeys.Contains(name))
                    components.Add(k, v);
            ApplyShared(target.GameObject, changes, file, setName: true);
            if (components.Children.Count > 0)
                AddComponents(target.GameObject, components, file);
            // These children are added beside the ones the target already has.
            if (Find(changes, "children") is { } children)
                BuildEntries(children, target, file, null);
        }
    }

    /// <summary>The keys an object and an override have in common: name, pose, tag, layer, active, components.</summary>
    void ApplyShared(GameObject go, YamlMappingNode map, string file, bool setName)
    {
        // Each key is applied only if it is present and binds, so whatever is missing keeps its
        // current value, such as the pose from a template.
        var place = new ValueBinder.Place(file, go, errors);
        if (setName && Text(Find(map, "name")) is { } name)
            go.Name = name;
        if (Find(map, "at") is { } at && binder.TryBind(typeof(Vector3), at, place, false, out var p))
            go.Transform.LocalPosition = (Vector3)p!;
        if (
            Find(map, "rotation") is { } rotation
            && binder.TryBind(typeof(Quaternion), rotation, place, false, out var q)
        )
            go.Transform.LocalRotation = (Quaternion)q!;
        if (
            Find(map, "scale") is { } scale
            && binder.TryBind(typeof(Vector3), scale, place, false, out var s)
        )
            go.Transform.LocalScale = (Vector3)s!;
        if (
            Find(map, "tag") is { } tagNode
            && binder.TryBind(typeof(string), tagNode, place, false, out var boundTag)
            && boundTag is string tag
        )
        {
            // Tags must be declared beforehand; an undeclared one leaves the object's tag as it
            // was.
            if (library.Names.Tags.Contains(tag))
                go.Tag = tag;
            else
                Error(
                    file,
                    tagNode,
                    $"There is no tag '{tag}' in tags.yaml." + Near(tag, library.Names.Tags)
                );
        }
        if (
            Find(map, "layer") is { } layerNode
            && binder.TryBind(typeof(string), layerNode, place, false, out var boundLayer)
            && boundLayer is string layer
        )
        {
            // Content refers to layers by name, while the object stores the index that the name
            // maps to.
            if (library.Names.Layers.TryGetValue(layer, out int index))
                go.Layer = index;
            else
                Error(
                    file,
                    layerNode,
                    $"There is no layer '{layer}' in layers.yaml." + Near(layer, library.Names.Layers.Keys)
                );
        }
        if (
            Find(map, "active") is { } activeNode
            && binder.TryBind(typeof(bool), activeNode, place, false, out var active)
        )
            go.SetActive((bool)active!);
        if (Find(map, "components") is { } components)
            AddComponents(go, components, file);
    }

    /// <summary>
    /// Returns text to append to an error message, hence the leading space, or nothing when no
    /// known name is close enough.
    /// </summary>
    static string Near(string wrong, IEnumerable<string> known) =>
        Suggest.Nearest(wrong, known) is { } near ? $" Did you mean '{near}'?" : "";
}
