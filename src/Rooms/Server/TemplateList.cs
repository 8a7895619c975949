/*
 * Sorts the configured entries once into exact paths and folder names, so that a check needs at
 * most two hash lookups.
 */
namespace Mossline.Rooms.Server;

/// <summary>The templates clients may create: exact paths and whole folders.</summary>
sealed class TemplateList
{
    readonly HashSet<string> exact = new(StringComparer.Ordinal);
    readonly HashSet<string> folders = new(StringComparer.Ordinal);

    public TemplateList(IEnumerable<string> entries)
    {
        foreach (var entry in entries)
        {
            if (entry.EndsWith("/*", StringComparison.Ordinal))
                folders.Add(entry[..^2]);
            else
                exact.Add(entry);
        }
    }

    public bool Allows(string path)
    {
        if (exact.Contains(path))
            return true;
        int slash = path.LastIndexOf('/');
        return slash > 0 && slash < path.Length - 1 && folders.Contains(path[..slash]);
    }
}
