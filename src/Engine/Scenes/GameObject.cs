namespace Mossline.Engine.Scenes;

/// <summary>
/// A node of a scene: a name, a tag, a layer, its own active flag, its components and its children.
/// A template (loaded from content, or made with <see cref="CreateTemplate"/>) lives outside every scene
/// and runs no callbacks; its copies do.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new();
    internal Scene? scene;
    bool activeSelf = true;
    bool activeInHierarchy;
    bool inWorld;
    int layer;

    public App App { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }

    /// <summary>The physics layer (0 to 31). It belongs to this object alone; children keep their own.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>On, and so are all its parents, and it stands in a scene.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>False for a template and its parts, which live outside every scene.</summary>
    public bool IsInWorld => inWorld;

    /// <summary>The scene whose tree holds this object; null for a template.</summary>
    public Scene? Scene => Transform.Root.GameObject.scene;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Creates an object in the current app's active scene, as a root.</summary>
    public GameObject(string name = "GameObject")
        : this(App.Current, name, null, template: false) { }

    public GameObject(App app, string name)
        : this(app, name, null, template: false) { }

    GameObject(App app, string name, Transform? transform, bool template)
    {
        App = app;
        Name = name;
        Transform = transform ?? new Transform();
        Transform.Bind(this);
        components.Add(Transform);
        if (!template)
        {
            app.Scenes.Active.AddRoot(this);
            inWorld = true;
            RefreshActivity();
        }
    }

    /// <summary>Creates an object in the active scene whose transform is a subclass, such as a rectangle.</summary>
    public static GameObject Create(App app, string name, Transform transform) =>
        new(app, name, transform, false);

    /// <summary>Creates a template root: it is never stepped, and copies are made of it.</summary>
    public static GameObject CreateTemplate(App app, string name, Transform? transform = null) =>
        new(app, name, transform, template: true);

    public override string ToString() => Name;

    /// <summary>A path of names from the root, for messages.</summary>
    public string Path => Transform.Parent is null ? Name : $"{Transform.Parent.GameObject.Path}/{Name}";

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        RefreshActivity();
    }

    // ---- components ----

    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (
            !typeof(Component).IsAssignableFrom(type)
            || type.IsAbstract
            || typeof(Transform).IsAssignableFrom(type)
        )
            throw new ArgumentException($"{type.Name} cannot be added as a component.", nameof(type));
        foreach (
            RequiresComponentAttribute need in type.GetCustomAttributes(
                typeof(RequiresComponentAttribute),
                true
            )
        )
            if (GetComponent(need.Type) is null)
                AddComponent(need.Type);
        var component = (Component)Activator.CreateInstance(type)!;
        AddBuilt(component);
        return component;
    }

    /// <summary>Adds a component whose fields have been set already; it wakes now if the object is on.</summary>
    internal void AddBuilt(Component component)
    {
        component.Bind(this);
        components.Add(component);
        if (activeInHierarchy)
        {
            component.RunAwake();
            component.UpdateLive();
        }
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed)
                return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed)
                return c;
        return null;
    }

    internal Component? GetComponentByTypeName(string typeName)
    {
        foreach (var c in components)
            if (!c.destroyed)
                for (var t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
                    if (t.Name == typeName)
                        return c;
        return null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.destroyed)
                list.Add(t);
        return list;
    }

    /// <summary>Depth-first from this object, itself first; switched-off objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (includeInactive || activeInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null)
                return own;
        }
        foreach (var child in Transform.children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy && inWorld)
            return;
        foreach (var c in components)
            if (c is T t && !c.destroyed)
                into.Add(t);
        foreach (var child in Transform.children)
            child.GameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>This object first, then its parents up to the root.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
            if (includeInactive || t.GameObject.activeInHierarchy || !inWorld)
            {
                var found = t.GameObject.GetComponent<T>();
                if (found is not null)
                    return found;
            }
        return null;
    }

    // ---- the tree and activity ----

    internal int RootIndex => scene?.IndexOfRoot(this) ?? -1;

    internal void SetRootIndex(int index) => scene?.MoveRoot(this, index);

    /// <summary>Called before the transform leaves its parent or the scene's root list.</summary>
    internal bool Detach()
    {
        bool wasInWorld = inWorld;
        if (Transform.parent is null)
        {
            scene?.RemoveRoot(this);
            scene = null;
        }
        return wasInWorld;
    }

    /// <summary>Called once the transform has its new parent (or none): refreshes activity below.</summary>
    internal void Attach(bool wasInWorld)
    {
        bool nowInWorld = Transform.parent?.GameObject.inWorld ?? wasInWorld;
        if (Transform.parent is null && nowInWorld && !destroyed)
            App.Scenes.Active.AddRoot(this);
        SetWorld(nowInWorld);
        RefreshActivity();
    }

    void SetWorld(bool value)
    {
        if (inWorld == value)
            return;
        inWorld = value;
        foreach (var child in Transform.children)
            child.GameObject.SetWorld(value);
    }

    /// <summary>Puts a template-like tree into the world: as a root of a scene, or under a parent.</summary>
    internal void EnterWorld(Scene targetScene, Transform? parentTransform)
    {
        if (parentTransform is not null)
        {
            Transform.SetParent(parentTransform, keepWorldPose: false);
            return;
        }
        targetScene.AddRoot(this);
        SetWorld(true);
        RefreshActivity();
    }

    /// <summary>
    /// Puts template-built roots into a scene together, then wakes them in order, so that a root's
    /// creation moments already find the later roots in the scene's list.
    /// </summary>
    internal static void EnterWorldAsRoots(Scene targetScene, IReadOnlyList<GameObject> roots)
    {
        foreach (var root in roots)
        {
            targetScene.AddRoot(root);
            root.SetWorld(true);
        }
        foreach (var root in roots)
            root.RefreshActivity();
    }

    /// <summary>
    /// Recomputes whether this object and those below it are active in the hierarchy and runs creation,
    /// enabled and disabled moments where that changed. Callbacks may switch things re-entrantly: every
    /// step re-reads the current state.
    /// </summary>
    internal void RefreshActivity()
    {
        bool now =
            inWorld && !destroyed && activeSelf && (Transform.parent?.GameObject.activeInHierarchy ?? true);
        if (now == activeInHierarchy)
            return;
        activeInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < components.Count && activeInHierarchy; i++)
                components[i].RunAwake();
            for (int i = 0; i < components.Count && activeInHierarchy; i++)
                components[i].UpdateLive();
        }
        else
        {
            for (int i = 0; i < components.Count; i++)
            {
                components[i].UpdateLive();
                components[i].EndRoutines();
            }
        }
        for (int i = 0; i < Transform.children.Count; i++)
            Transform.children[i].GameObject.RefreshActivity();
    }

    /// <summary>Runs disabled and destroyed moments below this object and marks it all missing.</summary>
    internal void DestroyNow()
    {
        if (destroyed)
            return;
        for (int i = 0; i < components.Count; i++)
            components[i].EndRoutines();
        bool wasActive = activeInHierarchy;
        activeInHierarchy = false;
        if (wasActive)
            for (int i = 0; i < components.Count; i++)
                components[i].UpdateLive();
        // Each child leaves this list as it goes, so walk a copy or every other child would survive.
        foreach (var child in Transform.children.ToArray())
            child.GameObject.DestroyNow();
        for (int i = 0; i < components.Count; i++)
            components[i].RunDestroy();
        destroyed = true;
        if (Transform.parent is not null && !Transform.parent.GameObject.destroyed)
            Transform.parent.children.Remove(Transform);
        else if (Transform.parent is null)
            scene?.RemoveRoot(this);
    }

    internal void RemoveComponentNow(Component component)
    {
        component.EndRoutines();
        component.ForceNotLive();
        component.RunDestroy();
        components.Remove(component);
    }
}
