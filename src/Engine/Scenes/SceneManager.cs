namespace Mossline.Engine.Scenes;

/// <summary>
/// Loads scenes by index or name at the end of the frame that asks. The old scene's objects are
/// destroyed (their destroyed moments run) before the new scene's are created; the loaded event follows
/// creation. Objects kept across loads live in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    readonly App app;
    readonly ISceneSource? source;
    string? pending;

    internal SceneManager(App app, ISceneSource? source)
    {
        this.app = app;
        this.source = source;
        Active = new Scene(app, "Untitled", -1);
        Kept = new Scene(app, "Kept across loads", -1);
    }

    public Scene Active { get; private set; }

    /// <summary>The scene of objects that survive scene loads.</summary>
    public Scene Kept { get; }

    public IReadOnlyList<string> BuildList => source?.BuildList ?? [];

    /// <summary>Raised after a scene's objects have all been created.</summary>
    public event Action<Scene>? Loaded;

    public bool IsLoadPending => pending is not null;

    public void Load(string name)
    {
        if (source is null || !source.BuildList.Contains(name))
        {
            app.Log.Error($"There is no scene named '{name}' in the build list.");
            return;
        }
        pending = name;
    }

    public void Load(int buildIndex)
    {
        if (source is null || buildIndex < 0 || buildIndex >= source.BuildList.Count)
        {
            app.Log.Error($"There is no scene at build index {buildIndex}.");
            return;
        }
        pending = source.BuildList[buildIndex];
    }

    public void Reload() => Load(Active.Name);

    /// <summary>Moves a root object into the scene that survives loads.</summary>
    public void KeepAcrossLoads(GameObject root)
    {
        if (root.Transform.Parent is not null)
            root.Transform.SetParent(null);
        if (root.scene == Kept)
            return;
        root.scene?.RemoveRoot(root);
        Kept.AddRoot(root);
    }

    internal void LoadPending()
    {
        if (pending is null || source is null)
            return;
        string name = pending;
        pending = null;
        var old = Active;
        foreach (var root in old.Roots.ToArray())
            root.DestroyNow();
        Active = new Scene(app, name, IndexOf(source.BuildList, name));
        app.OnSceneChanged();
        app.Time.MarkLevelLoaded();
        try
        {
            source.Build(app, Active);
        }
        catch (Exception e)
        {
            app.Log.Exception(e, $"loading scene '{name}'");
        }
        var loaded = Loaded;
        if (loaded is null)
            return;
        foreach (Action<Scene> handler in loaded.GetInvocationList())
        {
            try
            {
                handler(Active);
            }
            catch (Exception e)
            {
                app.Log.Exception(e, "scene loaded handler");
            }
        }
    }

    static int IndexOf(IReadOnlyList<string> list, string name)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == name)
                return i;
        return -1;
    }
}
