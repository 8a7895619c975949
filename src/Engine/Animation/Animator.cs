using Mossline.Engine.Scenes;

namespace Mossline.Engine.Animation;

/// <summary>
/// Plays a controller on this object and the objects below it. It is evaluated once a frame, after frame
/// steps, routines and timers and before late steps, so a parameter changed anywhere in the frame's steps
/// counts in that frame. Parameters read back at once, even while the animator is off. Switching the
/// component off freezes it; switching its object off resets states and parameters to their defaults.
/// </summary>
public sealed partial class Animator : Component
{
    public AnimatorController? controller;

    /// <summary>Multiplies the playing speed of every state; 0 holds time and events.</summary>
    public float speed = 1;

    /// <summary>Play on real time, unaffected by the time scale (menus while the game is paused).</summary>
    public bool unscaledTime;

    [NotCopied]
    AnimatorController? built;

    [NotCopied]
    LayerPlayback[] layers = [];

    [NotCopied]
    AnimatorPose? pose;

    [NotCopied]
    bool needsBinding = true;

    [NotCopied]
    bool needsReset = true;

    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    /// <summary>The controller; assigning another one rebuilds parameters, states and bindings.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            EnsureBuilt();
        }
    }

    public int LayerCount
    {
        get
        {
            EnsureBuilt();
            return layers.Length;
        }
    }

    /// <summary>The clips of the controller, each once, with their lengths.</summary>
    public IReadOnlyList<AnimationClip> Clips => controller?.Clips ?? [];

    /// <summary>Looks every track's path up again, after children were added, renamed or replaced.</summary>
    public void Rebind() => needsBinding = true;

    protected override void OnEnable()
    {
        EnsureBuilt();
        needsBinding = true;
        App.GetSystem<AnimationSystem>().Add(this);
    }

    protected override void OnDisable()
    {
        App.GetSystem<AnimationSystem>().Remove(this);
        if (!GameObject.ActiveInHierarchy)
            ResetToDefaults();
    }

    void ResetToDefaults()
    {
        needsReset = true;
        ResetParameters();
        foreach (var layer in layers)
        {
            layer.Requested = null;
            layer.Weight = layer.Layer.weight;
        }
    }

    void EnsureBuilt()
    {
        if (
            ReferenceEquals(built, controller)
            && (controller is null || layers.Length == controller.layers.Count)
        )
            return;
        built = controller;
        BuildParameters();
        layers = new LayerPlayback[controller?.layers.Count ?? 0];
        for (int i = 0; i < layers.Length; i++)
            layers[i] = new LayerPlayback(controller!.layers[i]);
        BuildStateIndex();
        needsBinding = true;
        needsReset = true;
    }

    /// <summary>One frame of playback: requests, time, events, transitions, then the blended pose.</summary>
    internal void Evaluate()
    {
        EnsureBuilt();
        if (controller is null)
            return;
        float dt = (unscaledTime ? App.Time.UnscaledDeltaTime : App.Time.DeltaTime) * speed;
        if (needsReset)
        {
            // A state machine that starts this frame shows its first pose; time runs from the next frame.
            needsReset = false;
            dt = 0;
            foreach (var layer in layers)
                layer.Reset();
        }
        if (needsBinding)
        {
            needsBinding = false;
            pose ??= new AnimatorPose();
            pose.Bind(controller, Transform);
        }
        for (int i = 0; i < layers.Length; i++)
            if (!StepLayer(layers[i], dt))
                return;
        for (int i = 0; i < layers.Length; i++)
        {
            var layer = layers[i];
            if (layer.Current is null)
                continue;
            float fade = layer.FadeWeight;
            pose!.Sample(layer.Current.clip, LayerPlayback.ClipTime(layer.Current, layer.Time), 1 - fade);
            if (layer.Next is not null)
                pose.Sample(layer.Next.clip, LayerPlayback.ClipTime(layer.Next, layer.NextTime), fade);
            pose.EndLayer(layer.Layer.blending, layer.Weight, baseLayer: i == 0);
        }
        if (!pose!.Apply())
            needsBinding = true;
    }
}
