using Mossline.Engine.Scenes;

namespace Mossline.Engine.Content;

/// <summary>
/// How content points at an object: "." is the object itself, "./Lamp" a child, "../Door" a sibling,
/// "/Office/Door" a path from the top of the file (the scene's root objects, or a template's root).
/// </summary>
internal static class ObjectPath
{
    public static bool LooksLikePath(string text) => text.StartsWith('.') || text.StartsWith('/');

    public static GameObject? Resolve(GameObject from, string path, IReadOnlyList<GameObject> roots)
    {
        if (!path.StartsWith('/'))
            return from.Transform.Find(path)?.GameObject;
        // "", the root's name, and the rest of the path below that root.
        var parts = path.Split('/', 3);
        if (parts[1].Length == 0)
            return null;
        Transform? root = null;
        foreach (var r in roots)
            if (r.Name == parts[1])
            {
                root = r.Transform;
                break;
            }
        return (parts.Length == 3 ? root?.Find(parts[2]) : root)?.GameObject;
    }
}
