namespace Mossline.Engine.Scenes;

/// <summary>
/// An engine service that takes part in the frame at fixed points (physics, animation, interface,
/// audio). Systems are created by the app, in the order listed in <see cref="App"/>.
/// </summary>
public abstract class AppSystem(App app)
{
    public App App { get; } = app;

    /// <summary>Before anything else in a frame (input is read here).</summary>
    protected internal virtual void FrameStart() { }

    /// <summary>After the components' physics steps, once per physics step.</summary>
    protected internal virtual void FixedStep(float seconds) { }

    /// <summary>After frame steps, routines and timers; before late steps (animators evaluate here).</summary>
    protected internal virtual void AfterUpdate() { }

    /// <summary>After late steps: what is drawn and heard this frame is settled here.</summary>
    protected internal virtual void AfterLate() { }

    /// <summary>After destruction and scene loads, when the frame is over.</summary>
    protected internal virtual void FrameEnd() { }

    /// <summary>A new scene replaced the old one; per-scene state is dropped here.</summary>
    protected internal virtual void SceneChanged() { }
}
