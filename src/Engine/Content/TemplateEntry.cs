using Mossline.Engine.Scenes;

namespace Mossline.Engine.Content;

/// <summary>A built template and which members content set on each of its components.</summary>
internal sealed record TemplateEntry(
    GameObject Root,
    IReadOnlyDictionary<Component, HashSet<string>> Assigned
)
{
    /// <summary>True once the template's own components have finished building themselves.</summary>
    public bool Finished { get; set; }
}
