/*
 * Gives animation tests an app stepped by hand, and short builders for the clips, states and
 * controllers they play. A test creates an AnimationWorld, builds a controller, hands it to Rig
 * for an object with a "Bone" child, then calls Step and reads the bone's position. The world
 * stays entered as the current app until it is disposed, and disposal is also where logged errors
 * turn into a test failure.
 */
using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Animation;

/// <summary>
/// An app on a manual clock for animation tests. Warnings are kept for tests that expect them; any error
/// fails the test when the world is disposed.
/// </summary>
sealed class AnimationWorld : IDisposable
{
    /// <summary>
    /// Expected positions in the tests rest on this step: a curve rising by 1 a second moves the
    /// bone 0.1 a frame.
    /// </summary>
    public const float Frame = 0.1f;

    readonly App.Scope scope;
    public App App { get; }
    public List<LogEntry> Warnings { get; } = new();
    public List<LogEntry> Errors { get; } = new();

    public AnimationWorld()
    {
        App = new App(new AppOptions { Name = "animation" });
        // Listening starts once the app is built, so entries written by its constructor are not
        // collected. Levels other than Error and Warning are dropped.
        App.Log.Written += e =>
        {
            if (e.Level == LogLevel.Error)
                Errors.Add(e);
            else if (e.Level == LogLevel.Warning)
                Warnings.Add(e);
        };
        scope = App.Enter();
    }

    public GameObject Object(string name, GameObject? parent = null)
    {
        var go = new GameObject(App, name);
        if (parent is not null)
            go.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return go;
    }

    /// <summary>
    /// The time is per frame, not in total: Step(3) advances the app by 0.3 seconds.
    /// </summary>
    public void Step(int frames = 1, float seconds = Frame)
    {
        for (int i = 0; i < frames; i++)
            App.Step(seconds);
    }

    public void Dispose()
    {
        // The scope is left before its app goes, and the check comes last so that errors logged
        // during shutdown count too.
        scope.Dispose();
        App.Dispose();
        Assert.True(Errors.Count == 0, string.Join("\n", Errors.Select(e => e.Message)));
    }
}

/// <summary>Short ways to write the controllers and clips that the tests play.</summary>
static class Build
{
    public static ClipTrack Position(string path, AnimationCurve x) =>
        new()
        {
            path = path,
            kind = TrackKind.Position,
            x = x,
        };

    public static ClipTrack Member(string path, string component, string member, AnimationCurve value) =>
        new()
        {
            path = path,
            kind = TrackKind.Member,
            component = component,
            member = member,
            value = value,
        };

    /// <summary>
    /// A length of 0 leaves the clip's Length to its curves: with keys up to 1.5 seconds it reads
    /// 1.5.
    /// </summary>
    public static AnimationClip Clip(string name, float length, bool loop, params ClipTrack[] tracks) =>
        new()
        {
            name = name,
            length = length,
            loop = loop,
            tracks = [.. tracks],
        };

    /// <summary>A clip that holds the child "Bone" at local x = <paramref name="x"/>.</summary>
    public static AnimationClip Hold(string name, float x, float length = 1, bool loop = true) =>
        Clip(name, length, loop, Position("Bone", AnimationCurve.Constant(x)));

    public static AnimatorState State(
        string name,
        AnimationClip? clip,
        params AnimatorTransition[] transitions
    ) =>
        new()
        {
            name = name,
            clip = clip,
            transitions = [.. transitions],
        };

    /// <summary>
    /// Builds a single layer and names no default state; the tests rely on the first state in the
    /// array being the one that starts.
    /// </summary>
    public static AnimatorController Controller(
        AnimatorState[] states,
        AnimatorParameter[]? parameters = null,
        AnimatorTransition[]? fromAny = null
    ) =>
        new()
        {
            name = "test",
            parameters = [.. parameters ?? []],
            layers = [new AnimatorLayer { states = [.. states], anyStateTransitions = [.. fromAny ?? []] }],
        };

    /// <summary>
    /// One number fills the default of every type, so 0.5 gives float 0.5, int 0 (the cast
    /// truncates) and bool true.
    /// </summary>
    public static AnimatorParameter Parameter(string name, ParameterType type, float value = 0) =>
        new()
        {
            name = name,
            type = type,
            defaultFloat = value,
            defaultInt = (int)value,
            defaultBool = value != 0,
        };

    public static AnimatorTransition When(string to, string boolName, float duration = 0) =>
        new()
        {
            to = to,
            duration = duration,
            conditions = [new TransitionCondition { parameter = boolName, mode = ConditionMode.If }],
        };

    /// <summary>An object with a child "Bone" and an animator playing the controller.</summary>
    public static (GameObject Root, Transform Bone, Animator Animator) Rig(
        AnimationWorld world,
        AnimatorController controller
    )
    {
        // The child must be called "Bone", because Hold and the tests' position tracks look it up
        // by that path.
        var root = world.Object("Root");
        var bone = world.Object("Bone", root);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return (root, bone.Transform, animator);
    }
}
