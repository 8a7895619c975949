using System.IO.Hashing;
using System.Text;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Content;

/// <summary>
/// Stable numbers for the objects a scene file places, so every client names the same object alike
/// (network views of scene objects use them). The number is a 32-bit hash of the scene name and the
/// object's path of names; a second child of the same name counts as "Name[1]", a third "Name[2]".
/// Numbers are given before any creation moment runs and are never 0. Objects made at run time have none.
/// </summary>
public sealed class SceneIds(App app) : AppSystem(app)
{
    readonly Dictionary<int, GameObject> byId = new();
    readonly Dictionary<GameObject, int> ids = new(ReferenceEqualityComparer.Instance);

    /// <summary>The object's scene id, or 0 when it was not placed by a scene file.</summary>
    public int IdOf(GameObject gameObject) => ids.GetValueOrDefault(gameObject);

    public GameObject? Find(int id) => byId.TryGetValue(id, out var go) && go.IsAlive ? go : null;

    /// <summary>The id of the object at a path in a scene, as content would compute it.</summary>
    public static int Compute(string scene, string path)
    {
        uint hash = XxHash32.HashToUInt32(Encoding.UTF8.GetBytes($"{scene}:{path}"));
        return hash == 0 ? 1 : unchecked((int)hash);
    }

    /// <summary>Numbers a scene's roots and everything below them; a clash of two paths is an error.</summary>
    internal void Assign(string scene, IReadOnlyList<GameObject> roots, ICollection<string> clashes)
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var root in roots)
            Visit(scene, root, Unique(seen, root.Name), clashes);
    }

    void Visit(string scene, GameObject go, string path, ICollection<string> clashes)
    {
        int id = Compute(scene, path);
        bool taken = byId.TryGetValue(id, out var other) && other.IsAlive && other != go;
        if (!taken)
        {
            byId[id] = go;
            ids[go] = id;
        }
        // An object kept across loads from an earlier load of this scene keeps its number; the copy
        // that a reload places again gets none (such a copy usually removes itself at creation).
        else if (other!.Scene != App.Scenes.Kept)
            clashes.Add(
                $"'{path}' and '{other.Path}' in scene '{scene}' share the id {id}; rename one of them."
            );
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var child in go.Transform.Children)
            Visit(scene, child.GameObject, path + "/" + Unique(seen, child.GameObject.Name), clashes);
    }

    static string Unique(Dictionary<string, int> seen, string name)
    {
        int n = seen.GetValueOrDefault(name);
        seen[name] = n + 1;
        return n == 0 ? name : $"{name}[{n}]";
    }

    /// <summary>Forgets the objects of the scene that was unloaded; those kept across loads keep their ids.</summary>
    protected internal override void SceneChanged()
    {
        foreach (var (id, go) in byId.ToArray())
            if (!go.IsAlive)
            {
                byId.Remove(id);
                ids.Remove(go);
            }
    }
}
