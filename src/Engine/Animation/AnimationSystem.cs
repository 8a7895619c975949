using Mossline.Engine.Animation.Rigs;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Animation;

/// <summary>
/// Evaluates every live animator once a frame after frame steps, routines and timers, then applies the
/// rigs on top of the animated pose, so late steps and drawing see this frame's pose.
/// </summary>
public sealed class AnimationSystem(App app) : AppSystem(app)
{
    readonly PassList<Animator> animators = new();
    readonly PassList<RigBuilder> rigs = new();

    internal void Add(Animator animator) => animators.Add(animator);

    internal void Remove(Animator animator) => animators.Remove(animator);

    internal void Add(RigBuilder rig) => rigs.Add(rig);

    internal void Remove(RigBuilder rig) => rigs.Remove(rig);

    protected internal override void AfterUpdate()
    {
        animators.BeginPass();
        try
        {
            for (int i = 0; i < animators.Count; i++)
                if (animators[i] is { IsActiveAndEnabled: true } a)
                    Guard(a, static a => a.Evaluate());
        }
        finally
        {
            animators.EndPass();
        }
        rigs.BeginPass();
        try
        {
            for (int i = 0; i < rigs.Count; i++)
                if (rigs[i] is { IsActiveAndEnabled: true } r)
                    Guard(r, static r => r.Apply());
        }
        finally
        {
            rigs.EndPass();
        }
    }

    void Guard<T>(T component, Action<T> step)
        where T : Component
    {
        try
        {
            step(component);
        }
        catch (Exception e)
        {
            App.Log.Exception(e, $"{typeof(T).Name} on '{component.GameObject.Path}'");
        }
    }
}
