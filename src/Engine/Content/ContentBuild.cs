/*
 * Turns the parsed YAML of one scene or template into game objects and gathers problems as errors
 * instead of throwing them. BuildList and BuildOne are the ways in: each walks the nodes, puts
 * top-level objects in roots and queues work in pending, and ends with Finish, which works through
 * that queue. BuildEntries sorts list entries into includes, repeats and plain objects, and
 * Include calls back into it with the included file's name. Finish does not empty pending, so an
 * instance serves one build; the library makes a new one for each scene or template.
 */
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
    /// <summary>
    /// Limits a single repeat entry; two entries of 1000 copies each both pass this check.
    /// </summary>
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

    /// <summary>
    /// The object keys without template, overrides and repeat.
    /// </summary>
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
    /// <summary>
    /// Paths of the templates being built, outermost first and ending with this one; empty for a
    /// scene. The library refuses a template that is already in the chain.
    /// </summary>
    readonly IReadOnlyList<string> templateChain;
    /// <summary>
    /// Included files now open, outermost first, with their ".yaml". The file the build started
    /// from is not in it, which is why Include also compares with the current file.
    /// </summary>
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

    /// <summary>
    /// File is kept with each entry because one build can span several included files.
    /// </summary>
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
        // The roots are handed over as a function, so the binder sees the list as it stands when
        // it asks, not the empty one of this moment.
        binder = new ValueBinder(library, app, () => roots);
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
        // This adds an error but does not stop: the object is still built, once, because
        // BuildObject is called directly and not through Repeat.
        if (map.Children.ContainsKey(new YamlScalarNode("repeat")))
            Error(file, node, "A template cannot repeat itself; repeat it where it is used.");
        var root = BuildObject(map, null, file, defaultName, null);
        roots.Add(root);
        // Required fields are not checked for a template; the library stores the assigned members
        // beside its root instead.
        Finish(checkRequired: false);
        return root;
    }

    void Finish(bool checkRequired)
    {
        // Binding must not add to pending, since a List that changes during its foreach throws.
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
            // A null node, such as a children key with nothing after it, counts as an empty list
            // and is no error.
            if (!ValueBinder.IsNull(node))
                Error(file, node, "This should be a list of objects, each starting with '- name:'.");
            return;
        }
        foreach (var item in list)
        {
            if (item is not YamlMappingNode map)
            {
                Error(file, item, "Each entry is an object (a mapping), an include or a repeat.");
                continue;
            }
            // Include is looked for first, so an entry with both keys is treated as an include,
            // and its repeat is only reported as an extra key.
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
        // If parts/a includes parts/b and that includes parts/a again, the chain holds
        // parts/a.yaml and parts/b.yaml, so the third step is refused and the message shows the
        // whole loop.
        if (includeChain.Contains(included) || included == file)
        {
            Error(
                file,
                pathNode,
                includeChain.Count == 0
                    ? $"'{path}' includes itself."
                    : $"'{path}' includes itself (through {string.Join(" -> ", includeChain.Append(included))})."
            );
            return;
        }
        var node = library.ReadFile(included, errors, out bool exists);
        // ReadFile adds no error for a missing file or a path outside the content folder, so it is
        // reported here, at the include's own line.
        if (!exists)
        {
            Error(file, pathNode, $"There is no file '{included}' to include.");
            return;
        }
        if (node is null)
            return;
        // The name stays in the chain only while its entries are built, so two neighbouring
        // entries may include the same file. Passing on parent and into puts the objects where the
        // include was written.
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
        // The short form 'repeat: 4' is itself the count and leaves step at zero. In the mapping
        // form the count is cleared first, so a missing one is noticed below.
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
                        // A step that cannot be bound stays zero and the copies are still made,
                        // whereas a bad count drops the whole repeat.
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
        // Each copy is built afresh from the same mapping; a count of 4 passes indexes 0 to 3
        // along with the step.
        for (int i = 0; i < count; i++)
        {
            var go = BuildObject(map, parent, file, null, (i, step));
            into?.Add(go);
        }
    }

    /// <summary>
    /// Made on first use and then kept, because count and step are bound before any copy exists. It
    /// is not added to roots.
    /// </summary>
    GameObject Placeholder => field ??= GameObject.CreateTemplate(app, "(repeat)");

    /// <summary>
    /// Scalar nodes compare by content, so a new node finds the written key. Null means the key is
    /// absent; a key with no value still returns a node.
    /// </summary>
    static YamlNode? Find(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var v) ? v : null;

    static string? Text(YamlNode? node) => (node as YamlScalarNode)?.Value;
}
