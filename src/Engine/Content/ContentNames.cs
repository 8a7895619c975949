/*
 * Reads the layer and tag files into two lookup tables that start with built-in entries. The
 * library calls Read once from its constructor, and the tables are then exposed as read-only
 * views. A bad entry adds an error and is skipped, so the rest of its file still counts.
 */
using YamlDotNet.RepresentationModel;

namespace Mossline.Engine.Content;

/// <summary>
/// The one home of layer and tag names: <c>layers.yaml</c> maps each layer name to its number (0 to 31),
/// <c>tags.yaml</c> lists the tags. Content naming any other layer or tag is refused.
/// </summary>
public sealed class ContentNames
{
    public const string LayersFile = "layers.yaml";
    public const string TagsFile = "tags.yaml";
    const int LayerCount = 32;

    /// <summary>
    /// Default exists even without a file, but a Default entry in the file replaces its number.
    /// Names are case-sensitive: 'walls' does not find 'Walls'.
    /// </summary>
    readonly Dictionary<string, int> layers = new(StringComparer.Ordinal) { ["Default"] = 0 };
    readonly HashSet<string> tags = new(StringComparer.Ordinal) { Scenes.GameObject.Untagged };

    public IReadOnlyDictionary<string, int> Layers => layers;
    public IReadOnlySet<string> Tags => tags;

    /// <summary>The number of a layer by name, for code that builds masks; -1 when there is none.</summary>
    public int LayerNumber(string name) => layers.TryGetValue(name, out int n) ? n : -1;

    /// <summary>
    /// Goes through library.ReadFile, which needs Root, so the constructor must set Root before
    /// calling this.
    /// </summary>
    internal void Read(ContentLibrary library, ICollection<ContentError> errors)
    {
        // A missing or empty file is no error and leaves only the built-in entries.
        if (library.ReadFile(LayersFile, errors, out _) is { } layerNode)
        {
            if (layerNode is YamlMappingNode map)
                foreach (var (k, v) in map.Children)
                {
                    string name = (k as YamlScalarNode)?.Value ?? "";
                    // 'Walls: 4' stores 4, while 'Walls: 32' or 'Walls: four' fails the test and
                    // is reported at the value's line.
                    if (
                        v is YamlScalarNode { Value: { } text }
                        && int.TryParse(text, out int n)
                        && n is >= 0 and < LayerCount
                    )
                        layers[name] = n;
                    else
                        errors.Add(
                            new ContentError(
                                LayersFile,
                                ValueBinder.Line(v),
                                $"The layer '{name}' needs a number from 0 to {LayerCount - 1}."
                            )
                        );
                }
            else
                errors.Add(
                    new ContentError(
                        LayersFile,
                        ValueBinder.Line(layerNode),
                        "Layers map each name to a number, like 'Walls: 4'."
                    )
                );
        }
        // Read whatever became of the layers, so one load reports the problems of both files.
        if (library.ReadFile(TagsFile, errors, out _) is { } tagNode)
        {
            if (tagNode is YamlSequenceNode list)
                foreach (var item in list)
                {
                    // A tag listed twice, or one equal to the built-in tag, is absorbed by the set
                    // without an error.
                    if (item is YamlScalarNode { Value: { Length: > 0 } tag })
                        tags.Add(tag);
                    else
                        errors.Add(
                            new ContentError(TagsFile, ValueBinder.Line(item), "Each tag is a plain name.")
                        );
                }
            else
                errors.Add(
                    new ContentError(
                        TagsFile,
                        ValueBinder.Line(tagNode),
                        "Tags are a list of names, like '- Player'."
                    )
                );
        }
    }
}
