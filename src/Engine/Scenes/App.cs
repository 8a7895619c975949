using System.Collections.Concurrent;
using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Storage;

namespace Mossline.Engine.Scenes;

/// <summary>
/// One player's whole world: scene, clock, random source, preferences, log and engine systems. Nothing
/// mutable is shared between apps, so a test can step several clients in one thread on a manual clock.
/// While an app steps it is <see cref="Current"/> on that thread.
/// </summary>
public sealed partial class App : IDisposable
{
    [ThreadStatic]
    static App? current;

    [SharedAcrossApps("which life moments each component type overrides")]
    static readonly ConcurrentDictionary<Type, StepKinds> stepKinds = new();

    [Flags]
    enum StepKinds
    {
        None = 0,
        Fixed = 1,
        Update = 2,
        Late = 4,
    }

    readonly StepOrder stepOrder;
    readonly StepList fixedSteps = new();
    readonly StepList updateSteps = new();
    readonly StepList lateSteps = new();
    internal readonly RoutineScheduler routines;
    internal readonly NamedTimers timers;
    internal readonly List<Component> pendingStarts = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject Target, double Due)> delayedDestroys = new();
    readonly List<AppSystem> systems;
    internal bool inUpdatePass;
    int sequence;
    float fixedAccumulator;
    bool disposed;

    public App(AppOptions options)
    {
        Options = options;
        stepOrder = options.StepOrder;
        Time = new GameTime();
        Random = new SeededRandom(options.Seed);
        Log = new EngineLog(
            () => Time.FrameCount,
            options.DataFolder is null
                ? null
                : global::System.IO.Path.Combine(options.DataFolder, "Player.log")
        );
        Prefs = new Preferences(
            options.DataFolder is null
                ? null
                : global::System.IO.Path.Combine(options.DataFolder, Preferences.FileName),
            Log
        );
        routines = new RoutineScheduler(this);
        timers = new NamedTimers(this);
        Scenes = new SceneManager(this, options.Scenes);
        using (Enter())
            systems = EngineSystems.Create(this);
    }

    /// <summary>The app stepping on this thread; there is always one inside a life moment.</summary>
    public static App Current =>
        current ?? throw new InvalidOperationException("No app is stepping on this thread.");

    public static App? CurrentOrNull => current;

    public AppOptions Options { get; }
    public string Name => Options.Name;
    public GameTime Time { get; }
    public SeededRandom Random { get; }
    public EngineLog Log { get; }
    public Preferences Prefs { get; }
    public SceneManager Scenes { get; }
    public IReadOnlyList<AppSystem> Systems => systems;

    /// <summary>True once something asked the app to quit; the window closes after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public T GetSystem<T>()
        where T : AppSystem
    {
        foreach (var s in systems)
            if (s is T t)
                return t;
        throw new InvalidOperationException($"The app has no {typeof(T).Name}.");
    }

    /// <summary>Makes this app current on the thread until the scope is disposed.</summary>
    public Scope Enter()
    {
        var previous = current;
        current = this;
        return new Scope(previous);
    }

    public readonly struct Scope(App? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }

    internal int NextSequence() => ++sequence;

    // ---- the frame ----

    /// <summary>
    /// Runs one frame that advances the clock by <paramref name="seconds"/> of real time: pending starts,
    /// physics steps, frame steps, routines, timers, late steps, then destruction and scene loads.
    /// </summary>
    public void Step(float seconds)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        using var scope = Enter();
        Time.BeginFrame(seconds);
        foreach (var s in systems)
            Guard(s, static s => s.FrameStart());
        RunPendingStarts();

        fixedAccumulator += Time.DeltaTime;
        // A small tolerance keeps 0.02 s frames from drifting to zero or two physics steps.
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6f && Time.FixedDeltaTime > 0)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            Time.inFixedStep = true;
            RunPass(fixedSteps, static c => c.StepFixed(), false);
            foreach (var s in systems)
                Guard(s, static s => s.FixedStep(s.App.Time.FixedDeltaTime));
            Time.inFixedStep = false;
            RunPendingStarts();
        }

        inUpdatePass = true;
        RunPass(updateSteps, static c => c.StepUpdate(), true);
        inUpdatePass = false;
        routines.Step();
        timers.Step();
        foreach (var s in systems)
            Guard(s, static s => s.AfterUpdate());
        RunPass(lateSteps, static c => c.StepLate(), false);
        foreach (var s in systems)
            Guard(s, static s => s.AfterLate());

        DestroyDue();
        Scenes.LoadPending();
        fixedSteps.Compact();
        updateSteps.Compact();
        lateSteps.Compact();
        foreach (var s in systems)
            Guard(s, static s => s.FrameEnd());
        Prefs.FlushIfDue(Time.UnscaledTimeAsDouble);
        Log.Flush();
    }

    void RunPass(StepList list, Action<Component> step, bool framePass)
    {
        list.MergePending();
        // Only the frame pass holds back a component switched on during it, so one key press is not
        // handled by two screens in the same frame.
        int frame = framePass ? Time.FrameCount : int.MaxValue;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.live || !c.started || c.destroyed || c.updateFromFrame > frame)
                continue;
            try
            {
                step(c);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name} step on '{c.GameObject.Path}'");
            }
        }
    }

    void RunPendingStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
            pendingStarts[i].RunStart();
        pendingStarts.Clear();
    }

    void Guard(AppSystem system, Action<AppSystem> phase)
    {
        try
        {
            phase(system);
        }
        catch (Exception e)
        {
            Log.Exception(e, system.GetType().Name);
        }
    }

    internal void RegisterSteps(Component c)
    {
        var kinds = stepKinds.GetOrAdd(c.GetType(), FindStepKinds);
        if (kinds == StepKinds.None)
            return;
        c.stepRank = stepOrder.RankOf(c.GetType());
        if ((kinds & StepKinds.Fixed) != 0)
            fixedSteps.Add(c);
        if ((kinds & StepKinds.Update) != 0)
            updateSteps.Add(c);
        if ((kinds & StepKinds.Late) != 0)
            lateSteps.Add(c);
    }

    /// <summary>Marks for compaction only the lists the component's type steps in.</summary>
    internal void UnregisterSteps(Component c)
    {
        var kinds = stepKinds.GetValueOrDefault(c.GetType());
        if ((kinds & StepKinds.Fixed) != 0)
            fixedSteps.MarkRemoved();
        if ((kinds & StepKinds.Update) != 0)
            updateSteps.MarkRemoved();
        if ((kinds & StepKinds.Late) != 0)
            lateSteps.MarkRemoved();
    }

    static StepKinds FindStepKinds(Type type)
    {
        var kinds = StepKinds.None;
        if (Component.Overrides(type, "FixedUpdate"))
            kinds |= StepKinds.Fixed;
        if (Component.Overrides(type, "Update"))
            kinds |= StepKinds.Update;
        if (Component.Overrides(type, "LateUpdate"))
            kinds |= StepKinds.Late;
        return kinds;
    }

    internal void OnSceneChanged()
    {
        foreach (var s in systems)
            Guard(s, static s => s.SceneChanged());
    }

    // ---- destruction ----

    /// <summary>Destroys an object or a single component at the end of this frame, or after a delay in
    /// scaled seconds that runs on whether or not the object is on. Destroying twice is harmless.</summary>
    public void Destroy(EngineObject? target, float delay = 0)
    {
        if (target is null || target.destroyed)
            return;
        if (target is Transform)
        {
            Log.Error("A transform cannot be destroyed on its own; destroy its object.");
            return;
        }
        if (delay > 0)
        {
            delayedDestroys.Add((target, Time.TimeAsDouble + delay));
            return;
        }
        if (target.destroyQueued)
            return;
        target.destroyQueued = true;
        destroyQueue.Add(target);
    }

    void DestroyDue()
    {
        if (delayedDestroys.Count > 0)
        {
            double now = Time.TimeAsDouble;
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
                if (delayedDestroys[i].Due <= now)
                {
                    Destroy(delayedDestroys[i].Target);
                    delayedDestroys.RemoveAt(i);
                }
        }
        // Destroyed moments may destroy more; those go in the same frame.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            if (target.destroyed)
                continue;
            if (target is GameObject go)
                go.DestroyNow();
            else if (target is Component c)
                c.GameObject.RemoveComponentNow(c);
        }
        destroyQueue.Clear();
    }

    // ---- copies ----

    /// <summary>Copies a template or a live object; the copy's creation and enabled moments run inside
    /// this call, its start before its first step.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var copy = new Cloner().Copy(template);
        copy.Name = template.Name + "(Clone)";
        copy.EnterWorld(Scenes.Active, parent);
        return copy;
    }

    public GameObject Instantiate(
        GameObject template,
        Vector3 position,
        Quaternion rotation,
        Transform? parent = null
    )
    {
        var copy = new Cloner().Copy(template);
        copy.Name = template.Name + "(Clone)";
        if (parent is null)
        {
            copy.Transform.LocalPosition = position;
            copy.Transform.LocalRotation = rotation;
            copy.EnterWorld(Scenes.Active, null);
        }
        else
        {
            copy.Transform.SetParent(parent, keepWorldPose: false);
            copy.Transform.SetPositionAndRotation(position, rotation);
        }
        return copy;
    }

    public T Instantiate<T>(T component, Transform? parent = null)
        where T : Component
    {
        var copy = Instantiate(component.GameObject, parent);
        int index = component.GameObject.components.IndexOf(component);
        return (T)copy.components[index];
    }

    // ---- finding ----

    /// <summary>The first active object with the tag, searching the active scene, then those kept across loads.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var scene in SearchOrder())
        foreach (var root in scene.Roots)
        {
            var found = FindTagIn(root, tag);
            if (found is not null)
                return found;
        }
        return null;
    }

    static GameObject? FindTagIn(GameObject go, string tag)
    {
        if (go.ActiveInHierarchy && go.Tag == tag)
            return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindTagIn(child.GameObject, tag);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var scene in SearchOrder())
        foreach (var root in scene.Roots)
        foreach (var t in root.GetComponentsInChildren<Transform>())
            if (t.GameObject.Tag == tag)
                list.Add(t.GameObject);
        return list;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var scene in SearchOrder())
        foreach (var root in scene.Roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Every component of a type, depth-first in scene order; the same order on every client.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        foreach (var scene in SearchOrder())
        foreach (var root in scene.Roots)
            root.CollectInChildren(list, includeInactive);
        return list;
    }

    IEnumerable<Scene> SearchOrder()
    {
        yield return Scenes.Active;
        yield return Scenes.Kept;
    }

    // ---- pause and quit ----

    /// <summary>Tells every live component that the app was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        using var scope = Enter();
        foreach (var c in FindObjectsOfType<Component>())
        {
            try
            {
                c.OnApplicationPause(paused);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.OnApplicationPause");
            }
        }
    }

    /// <summary>Runs the quit moments, then writes the preferences.</summary>
    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        using var scope = Enter();
        foreach (var c in FindObjectsOfType<Component>())
        {
            try
            {
                c.OnApplicationQuit();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.OnApplicationQuit");
            }
        }
        Prefs.Save();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        foreach (var s in systems)
            (s as IDisposable)?.Dispose();
        Prefs.Save();
        Log.Dispose();
    }
}
