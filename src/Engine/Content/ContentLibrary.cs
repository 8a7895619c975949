using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Mossline.Engine.Scenes;
using YamlDotNet.RepresentationModel;

namespace Mossline.Engine.Content;

/// <summary>
/// The content folder: scenes under <c>scenes/</c> with their build list, templates under
/// <c>templates/</c> (built once per app and copied for each use, also at run time by path), the layer
/// and tag names, and the component types content may name.
/// </summary>
public sealed class ContentLibrary
{
    public const string ScenesFolder = "scenes";
    public const string TemplatesFolder = "templates";
    public const string BuildListFile = "scenes/build.yaml";
    const int MaximumTemplateNesting = 32;

    readonly ConditionalWeakTable<App, Dictionary<string, TemplateEntry>> templates = new();

    // Templates whose own file could not be read or built: its errors were reported once, and a spawn
    // that asks again must not read the disk and log the same lines on every call.
    readonly ConditionalWeakTable<App, HashSet<string>> brokenTemplates = new();
    readonly ConditionalWeakTable<App, Dictionary<(Type, string), object>> records = new();
    readonly ConcurrentDictionary<Type, bool> used = new();
    readonly List<ContentError> setupErrors = new();

    public ContentLibrary(string root, params Assembly[] assemblies)
    {
        Root = Path.GetFullPath(root);
        foreach (var a in assemblies)
            Types.Register(a);
        Names.Read(this, setupErrors);
    }

    /// <summary>The content folder; every path in content is relative to it.</summary>
    public string Root { get; }
    public ContentTypes Types { get; } = new();
    public ContentNames Names { get; } = new();

    /// <summary>Problems with the layer and tag files, found when the library was made.</summary>
    public IReadOnlyList<ContentError> SetupErrors => setupErrors;

    /// <summary>Every component type some loaded content has named.</summary>
    public IReadOnlyCollection<Type> UsedTypes => (IReadOnlyCollection<Type>)used.Keys;

    internal void MarkUsed(Type type) => used.TryAdd(type, true);

    /// <summary>The scene names by build index, from <c>scenes/build.yaml</c>.</summary>
    public IReadOnlyList<string> ReadBuildList(ICollection<ContentError> errors)
    {
        var names = new List<string>();
        var node = ReadFile(BuildListFile, errors, out bool exists);
        if (!exists)
            return names;
        if (node is not YamlSequenceNode list)
        {
            if (node is not null)
                errors.Add(
                    new ContentError(
                        BuildListFile,
                        ValueBinder.Line(node),
                        "The build list is a list of scene names, like '- Headquarters'."
                    )
                );
            return names;
        }
        foreach (var item in list)
        {
            if (item is not YamlScalarNode { Value: { Length: > 0 } name })
                errors.Add(
                    new ContentError(
                        BuildListFile,
                        ValueBinder.Line(item),
                        "Each entry of the build list is a scene name."
                    )
                );
            else if (!File.Exists(Path.Combine(Root, ScenesFolder, name + ".yaml")))
                errors.Add(
                    new ContentError(
                        BuildListFile,
                        ValueBinder.Line(item),
                        $"There is no scene file '{ScenesFolder}/{name}.yaml'."
                    )
                );
            else if (names.Contains(name))
                errors.Add(
                    new ContentError(
                        BuildListFile,
                        ValueBinder.Line(item),
                        $"The scene '{name}' is listed twice."
                    )
                );
            else
                names.Add(name);
        }
        return names;
    }

    /// <summary>Builds a scene's objects with every field set; nothing is woken and nothing enters a scene.</summary>
    public ContentLoad LoadScene(App app, string name)
    {
        var errors = new List<ContentError>();
        string file = $"{ScenesFolder}/{name}.yaml";
        var node = ReadFile(file, errors, out bool exists);
        if (!exists)
            errors.Add(new ContentError(file, 1, $"There is no scene named '{name}'."));
        var build = new ContentBuild(this, app, errors, []);
        if (node is not null)
            build.BuildList(node, file);
        foreach (var root in build.Roots)
            FinishBuild(root, file, errors);
        return new ContentLoad(build.Roots, Sorted(errors));
    }

    /// <summary>
    /// The template at a path under <c>templates/</c> (without ".yaml"), built once for this app; copy it
    /// with <see cref="App.Instantiate(GameObject, Transform?)"/>. Null, with the reasons logged, when
    /// there is none.
    /// </summary>
    public GameObject? Template(App app, string path)
    {
        var errors = new List<ContentError>();
        var root = FinishedTemplate(app, path, errors);
        foreach (var e in Sorted(errors))
            app.Log.Error(e.ToString());
        return root;
    }

    /// <summary>The template built and finished once for this app, as play uses it; null when it cannot be built.</summary>
    internal GameObject? FinishedTemplate(App app, string path, ICollection<ContentError> errors)
    {
        string file = $"{TemplatesFolder}/{path}.yaml";
        var entry = TemplateFor(app, path, [], errors, file, 1);
        if (entry is { Finished: false })
        {
            entry.Finished = true;
            FinishBuild(entry.Root, file, errors);
        }
        return entry?.Root;
    }

    /// <summary>Lets components that finish themselves from the built tree do so, depth-first.</summary>
    static void FinishBuild(GameObject root, string file, ICollection<ContentError> errors)
    {
        foreach (var component in root.GetComponentsInChildren<IContentBuilt>(includeInactive: true))
        {
            try
            {
                component.OnContentBuilt();
            }
            catch (Exception e)
            {
                string where = component is Component c ? c.GameObject.Path : root.Name;
                errors.Add(new ContentError(file, 1, $"'{where}' could not finish building: {e.Message}"));
            }
        }
    }

    internal object? CachedRecord(App app, Type type, string path) =>
        records.GetOrCreateValue(app).GetValueOrDefault((type, path));

    internal void CacheRecord(App app, Type type, string path, object record) =>
        records.GetOrCreateValue(app)[(type, path)] = record;

    internal TemplateEntry? TemplateFor(
        App app,
        string path,
        IReadOnlyList<string> chain,
        ICollection<ContentError> errors,
        string usedInFile,
        int usedOnLine
    )
    {
        var cache = templates.GetOrCreateValue(app);
        if (cache.TryGetValue(path, out var cached))
            return cached;
        var broken = brokenTemplates.GetOrCreateValue(app);
        if (broken.Contains(path))
            return null;
        if (chain.Contains(path))
        {
            errors.Add(
                new ContentError(
                    usedInFile,
                    usedOnLine,
                    $"The template '{path}' uses itself (through {string.Join(" -> ", chain.Append(path))})."
                )
            );
            return null;
        }
        if (chain.Count >= MaximumTemplateNesting)
        {
            errors.Add(
                new ContentError(
                    usedInFile,
                    usedOnLine,
                    $"Templates nest more than {MaximumTemplateNesting} deep here."
                )
            );
            return null;
        }
        string file = $"{TemplatesFolder}/{path}.yaml";
        var node = ReadFile(file, errors, out bool exists);
        if (!exists)
        {
            errors.Add(
                new ContentError(
                    usedInFile,
                    usedOnLine,
                    $"There is no template '{path}' ({file})." + NearTemplate(path)
                )
            );
            return null;
        }
        var build = new ContentBuild(this, app, errors, [.. chain, path]);
        var root = node is null ? null : build.BuildOne(node, file, path[(path.LastIndexOf('/') + 1)..]);
        if (root is null)
        {
            broken.Add(path);
            return null;
        }
        var entry = new TemplateEntry(root, build.assigned);
        cache[path] = entry;
        return entry;
    }

    string NearTemplate(string path)
    {
        string folder = Path.Combine(Root, TemplatesFolder);
        if (!Directory.Exists(folder))
            return "";
        var known = Directory
            .EnumerateFiles(folder, "*.yaml", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/')[..^".yaml".Length]);
        // A path written with its extension is the commonest slip.
        string bare = path.EndsWith(".yaml", StringComparison.Ordinal) ? path[..^".yaml".Length] : path;
        return Suggest.Nearest(bare, known) is { } near ? $" Did you mean '{near}'?" : "";
    }

    /// <summary>Reads a file relative to the content folder; null when it is missing, empty or unreadable.</summary>
    internal YamlNode? ReadFile(string relative, ICollection<ContentError> errors, out bool exists)
    {
        string full = Path.Combine(Root, relative);
        // Content names files inside its own folder only.
        exists = IsInside(relative) && File.Exists(full);
        if (!exists)
            return null;
        string text;
        try
        {
            text = File.ReadAllText(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add(new ContentError(relative, 1, $"The file could not be read: {e.Message}"));
            return null;
        }
        return YamlText.Read(text, relative, errors);
    }

    internal static bool IsInside(string relative) =>
        relative.Length > 0 && !Path.IsPathRooted(relative) && !relative.Split('/', '\\').Contains("..");

    internal static IReadOnlyList<ContentError> Sorted(IEnumerable<ContentError> errors) =>
        errors.Distinct().OrderBy(e => e.File, StringComparer.Ordinal).ThenBy(e => e.Line).ToList();
}
