using System.Reflection;

namespace Mossline.Engine.Scenes;

/// <summary>
/// Behaviour attached to an object. Its life moments run in a fixed order: creation (<see cref="Awake"/>)
/// and <see cref="OnEnable"/> inside the call that creates or switches on its object, <see cref="Start"/>
/// before its first step, then <see cref="FixedUpdate"/>, <see cref="Update"/> and <see cref="LateUpdate"/>
/// each frame, <see cref="OnDisable"/> and <see cref="OnDestroy"/> at the end. Only types that override
/// a step are stepped. An exception ends only the moment that threw.
/// </summary>
public abstract partial class Component : EngineObject
{
    GameObject? gameObject;

    bool enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool live;
    bool startQueued;
    internal int sequence;
    internal int stepRank;
    internal int updateFromFrame;
    internal List<Routine>? routines;

    public GameObject GameObject =>
        gameObject ?? throw new InvalidOperationException("The component is not attached.");
    public Transform Transform => GameObject.Transform;
    public App App => GameObject.App;

    public string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>The component's own switch; it steps only while this and its object are on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (awoken)
                UpdateLive();
        }
    }

    /// <summary>Enabled, its object active in the hierarchy, and its enabled moment has run.</summary>
    public bool IsActiveAndEnabled => live;

    public bool HasStarted => started;

    // ---- life moments ----

    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    protected virtual void Start() { }

    protected virtual void FixedUpdate() { }

    protected virtual void Update() { }

    protected virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    /// <summary>The app is paused (true) or resumed (false), as when the window loses focus.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationQuit() { }

    // ---- helpers ----

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => GameObject.TryGetComponent(out component);

    public List<T> GetComponents<T>()
        where T : class => GameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Starts a routine: it runs now to its first wait. On a switched-off object nothing starts.</summary>
    public RoutineHandle Run(IEnumerable<Wait> routine) => App.routines.Start(this, routine);

    /// <summary>Stops a routine; an empty or finished handle is harmless.</summary>
    public void Stop(RoutineHandle handle) => handle.Routine?.End();

    public void StopAllRoutines() => EndRoutines();

    /// <summary>Calls a method of this component by name after scaled seconds (never inside this call).</summary>
    public void Invoke(string method, float delay) => App.timers.Start(this, method, delay, 0);

    /// <summary>Calls a method by name after a delay, then every period; several of one name stack.</summary>
    public void InvokeRepeating(string method, float delay, float period) =>
        App.timers.Start(this, method, delay, period);

    /// <summary>Cancels every pending call of that name, or all of this component's when none is given.</summary>
    public void CancelInvoke(string? method = null) => App.timers.Cancel(this, method);

    public bool IsInvoking(string? method = null) => App.timers.IsPending(this, method);

    public void Destroy(EngineObject? target, float delay = 0) => App.Destroy(target, delay);

    public GameObject Instantiate(GameObject template, Transform? parent = null) =>
        App.Instantiate(template, parent);

    public GameObject Instantiate(
        GameObject template,
        System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation,
        Transform? parent = null
    ) => App.Instantiate(template, position, rotation, parent);

    public T Instantiate<T>(T template, Transform? parent = null)
        where T : Component => App.Instantiate(template, parent);

    public override string ToString() => $"{GameObject.Name} ({GetType().Name})";

    // ---- engine side ----

    /// <summary>Whether a component type has its own version of one of the moments declared here.</summary>
    internal static bool Overrides(Type type, string moment, params Type[] parameters) =>
        type.GetMethod(
            moment,
            BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            parameters
        )?.DeclaringType != typeof(Component);

    internal void Bind(GameObject owner)
    {
        gameObject = owner;
        var app = owner.App;
        sequence = app.NextSequence();
    }

    internal void RunAwake()
    {
        if (awoken || destroyed)
            return;
        awoken = true;
        GameObject.App.RegisterSteps(this);
        try
        {
            Awake();
        }
        catch (Exception e)
        {
            App.Log.Exception(e, $"{GetType().Name}.Awake on '{GameObject.Path}'");
        }
    }

    /// <summary>Runs the enabled or disabled moment if the live state changed.</summary>
    internal void UpdateLive()
    {
        bool shouldLive = awoken && enabled && !destroyed && GameObject.ActiveInHierarchy;
        if (shouldLive == live)
            return;
        live = shouldLive;
        var app = App;
        if (shouldLive)
        {
            updateFromFrame = app.inUpdatePass ? app.Time.FrameCount + 1 : 0;
            if (!started && !startQueued)
            {
                startQueued = true;
                app.pendingStarts.Add(this);
            }
            try
            {
                OnEnable();
            }
            catch (Exception e)
            {
                app.Log.Exception(e, $"{GetType().Name}.OnEnable on '{GameObject.Path}'");
            }
        }
        else
        {
            try
            {
                OnDisable();
            }
            catch (Exception e)
            {
                app.Log.Exception(e, $"{GetType().Name}.OnDisable on '{GameObject.Path}'");
            }
        }
    }

    internal void ForceNotLive()
    {
        if (!live)
            return;
        enabled = false;
        UpdateLive();
    }

    internal void RunStart()
    {
        startQueued = false;
        if (started || !live || destroyed)
            return;
        started = true;
        try
        {
            Start();
        }
        catch (Exception e)
        {
            App.Log.Exception(e, $"{GetType().Name}.Start on '{GameObject.Path}'");
        }
    }

    internal void RunDestroy()
    {
        if (destroyed)
            return;
        destroyed = true;
        if (!awoken)
            return;
        App.UnregisterSteps(this);
        try
        {
            OnDestroy();
        }
        catch (Exception e)
        {
            App.Log.Exception(e, $"{GetType().Name}.OnDestroy on '{GameObject.Path}'");
        }
    }

    internal void EndRoutines()
    {
        if (routines is null || routines.Count == 0)
            return;
        foreach (var r in routines.ToArray())
            r.End();
        routines.Clear();
    }

    internal void StepFixed() => FixedUpdate();

    internal void StepUpdate() => Update();

    internal void StepLate() => LateUpdate();
}
