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
        var parts = path.Split('/');
        int i = 0;
        Transform? at;
        if (path.StartsWith('/'))
        {
            if (parts.Length < 2 || parts[1].Length == 0)
                return null;
            at = null;
            foreach (var root in roots)
                if (root.Name == parts[1])
                {
                    at = root.Transform;
                    break;
                }
            i = 2;
        }
        else
            at = from.Transform;
        for (; at is not null && i < parts.Length; i++)
        {
            string part = parts[i];
            if (part is "." or "")
                continue;
            at = part == ".." ? at.Parent : Child(at, part);
        }
        return at?.GameObject;
    }

    static Transform? Child(Transform parent, string name)
    {
        foreach (var child in parent.Children)
            if (child.GameObject.Name == name)
                return child;
        return null;
    }
}
