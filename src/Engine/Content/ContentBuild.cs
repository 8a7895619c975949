using System.Collections.Immutable;
using System.Numerics;
using Mossline.Engine.Scenes;
using YamlDotNet.RepresentationModel;

namespace Mossline.Engine.Content;

/// <summary>
/// Builds one file's objects (a scene or a template) outside every scene, in three steps: make the whole
/// tree with its components (templates copied, includes and repeats expanded), then set every field (so a
/// reference may point at an object written further down), then look for required fields left unset.
/// No life moment runs here.
/// </summary>
internal sealed partial class ContentBuild
{
    const int MaximumRepeat = 1000;
    const int MaximumObjects = 200_000;

    static readonly ImmutableArray<string> ObjectKeys =
    [
        "name",
        "template",
        "at",
        "rotation",
        "scale",
        "tag",
        "layer",
        "active",
        "components",
        "overrides",
        "children",
        "repeat",
    ];

    static readonly ImmutableArray<string> OverrideKeys =
    [
        "name",
        "at",
        "rotation",
        "scale",
        "tag",
        "layer",
        "active",
        "components",
        "children",
    ];

    readonly ContentLibrary library;
    readonly App app;
    readonly ICollection<ContentError> errors;
    readonly IReadOnlyList<string> templateChain;
    readonly List<string> includeChain = new();
    readonly List<GameObject> roots = new();
    readonly List<Pending> pending = new();
    readonly ValueBinder binder;
    int built;
    bool tooMany;

    /// <summary>Which members of each built component content has set.</summary>
    internal readonly Dictionary<Component, HashSet<string>> assigned = new(
        ReferenceEqualityComparer.Instance
    );

    /// <summary>Where each component of the tree was written, for the required-field check.</summary>
    readonly Dictionary<Component, (string File, int Line)> origins = new(ReferenceEqualityComparer.Instance);

    readonly record struct Pending(Component Component, YamlMappingNode Fields, string File);

    public ContentBuild(
        ContentLibrary library,
        App app,
        ICollection<ContentError> errors,
        IReadOnlyList<string> templateChain
    )
    {
        this.library = library;
        this.app = app;
        this.errors = errors;
        this.templateChain = templateChain;
        binder = new ValueBinder(library.Root, () => roots);
    }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>A scene file: a list of objects, includes and repeats.</summary>
    public void BuildList(YamlNode node, string file)
    {
        BuildEntries(node, null, file, roots);
        Finish(checkRequired: true);
    }

    /// <summary>A template file: one object.</summary>
    public GameObject? BuildOne(YamlNode node, string file, string defaultName)
    {
        if (node is not YamlMappingNode map)
        {
            Error(
                file,
                node,
                "A template file holds one object (a mapping with name, components, children)."
            );
            return null;
        }
        if (map.Children.ContainsKey(new YamlScalarNode("repeat")))
            Error(file, node, "A template cannot repeat itself; repeat it where it is used.");
        var root = BuildObject(map, null, file, defaultName, null);
        roots.Add(root);
        Finish(checkRequired: false);
        return root;
    }

    void Finish(bool checkRequired)
    {
        foreach (var p in pending)
            BindFields(p);
        if (checkRequired)
            CheckRequired();
    }

    void Error(string file, YamlNode node, string message) =>
        errors.Add(new ContentError(file, ValueBinder.Line(node), message));

    // ---- the tree ----

    void BuildEntries(YamlNode node, Transform? parent, string file, List<GameObject>? into)
    {
        if (node is not YamlSequenceNode list)
        {
            if (!ValueBinder.IsNull(node))
                Error(file, node, "Expected a list of objects, each starting with '- name:'.");
            return;
        }
        foreach (var item in list)
        {
            if (item is not YamlMappingNode map)
            {
                Error(file, item, "Each entry is an object (a mapping), an include or a repeat.");
                continue;
            }
            if (Find(map, "include") is { } include)
                Include(map, include, parent, file, into);
            else if (Find(map, "repeat") is { } repeat)
                Repeat(map, repeat, parent, file, into);
            else
            {
                var go = BuildObject(map, parent, file, null, null);
                into?.Add(go);
            }
        }
    }

    void Include(
        YamlMappingNode map,
        YamlNode pathNode,
        Transform? parent,
        string file,
        List<GameObject>? into
    )
    {
        if (map.Children.Count > 1)
            Error(
                file,
                map,
                "An include entry holds only 'include: path'; place it under an object to move it."
            );
        if (pathNode is not YamlScalarNode { Value: { Length: > 0 } path })
        {
            Error(
                file,
                pathNode,
                "An include names a content file, like 'include: scenes/parts/office-desks'."
            );
            return;
        }
        string included = path + ".yaml";
        if (includeChain.Contains(included) || included == file)
        {
            Error(
                file,
                pathNode,
                $"'{path}' includes itself (through {string.Join(" -> ", includeChain.Append(included))})."
            );
            return;
        }
        var node = library.ReadFile(included, errors, out bool exists);
        if (!exists)
        {
            Error(file, pathNode, $"There is no file '{included}' to include.");
            return;
        }
        if (node is null)
            return;
        includeChain.Add(included);
        BuildEntries(node, parent, included, into);
        includeChain.RemoveAt(includeChain.Count - 1);
    }

    void Repeat(
        YamlMappingNode map,
        YamlNode repeatNode,
        Transform? parent,
        string file,
        List<GameObject>? into
    )
    {
        var place = new ValueBinder.Place(file, Placeholder, errors);
        YamlNode? countNode = repeatNode;
        var step = Vector3.Zero;
        if (repeatNode is YamlMappingNode settings)
        {
            countNode = null;
            foreach (var (k, v) in settings.Children)
                switch ((k as YamlScalarNode)?.Value)
                {
                    case "count":
                        countNode = v;
                        break;
                    case "step":
                        if (binder.TryBind(typeof(Vector3), v, place, false, out var s))
                            step = (Vector3)s!;
                        break;
                    default:
                        Error(
                            file,
                            k,
                            $"'{(k as YamlScalarNode)?.Value}' is not a key of a repeat; the keys are count and step."
                        );
                        break;
                }
        }
        if (countNode is null)
        {
            Error(file, repeatNode, "A repeat needs a count, like 'repeat: { count: 4, step: [2, 0, 0] }'.");
            return;
        }
        if (!binder.TryBind(typeof(int), countNode, place, false, out var c))
            return;
        int count = (int)c!;
        if (count is < 1 or > MaximumRepeat)
        {
            Error(file, countNode, $"A repeat count is from 1 to {MaximumRepeat}.");
            return;
        }
        for (int i = 0; i < count; i++)
        {
            var go = BuildObject(map, parent, file, null, (i, step));
            into?.Add(go);
        }
    }

    GameObject Placeholder => field ??= GameObject.CreateTemplate(app, "(repeat)");

    static YamlNode? Find(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var v) ? v : null;

    static string? Text(YamlNode? node) => (node as YamlScalarNode)?.Value;

    GameObject BuildObject(
        YamlMappingNode map,
        Transform? parent,
        string file,
        string? defaultName,
        (int Index, Vector3 Step)? repeat
    )
    {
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
            go = GameObject.CreateTemplate(app, name ?? defaultName ?? "GameObject", TransformFor(map, file));
            origins[go.Transform] = (file, ValueBinder.Line(map));
            built++;
        }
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
            go.Transform.parent = parent;
            parent.children.Add(go.Transform);
        }
        ApplyShared(go, map, file, setName: false);
        if (repeat is { } again)
            go.Transform.LocalPosition += again.Step * again.Index;

        if (Find(map, "overrides") is { } overrides)
            ApplyOverrides(go, overrides, file);
        if (Find(map, "children") is { } children)
            BuildEntries(children, go.Transform, file, null);
        return go;
    }

    static string RepeatName(string pattern, int index)
    {
        if (pattern.Contains("{n}") || pattern.Contains("{i}"))
            return pattern
                .Replace("{n}", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))
                .Replace("{i}", index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return $"{pattern} {index + 1}";
    }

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
        foreach (var t in copy.GetComponentsInChildren<Component>(includeInactive: true))
        {
            origins[t] = line;
            if (t is Transform)
                built++;
        }
        foreach (var (source, members) in template.Assigned)
            assigned[(Component)cloner.RemapObject(source)] = new HashSet<string>(members);
        return copy;
    }

    /// <summary>A transform subclass named among the components (a rectangle, say) is made the object's transform.</summary>
    Transform? TransformFor(YamlMappingNode map, string file)
    {
        if (Find(map, "components") is not YamlMappingNode components)
            return null;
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

    void ApplyOverrides(GameObject go, YamlNode node, string file)
    {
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
            foreach (var (k, v) in changes.Children)
                if (Text(k) is not { } name || !OverrideKeys.Contains(name))
                    components.Add(k, v);
            ApplyShared(target.GameObject, changes, file, setName: true);
            if (components.Children.Count > 0)
                AddComponents(target.GameObject, components, file);
            if (Find(changes, "children") is { } children)
                BuildEntries(children, target, file, null);
        }
    }

    /// <summary>The keys an object and an override have in common: name, pose, tag, layer, active, components.</summary>
    void ApplyShared(GameObject go, YamlMappingNode map, string file, bool setName)
    {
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

    static string Near(string wrong, IEnumerable<string> known) =>
        Suggest.Nearest(wrong, known) is { } near ? $" Did you mean '{near}'?" : "";
}
