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
        Pass(animators, static a => a.Evaluate());
        Pass(rigs, static r => r.Apply());
    }

    /// <summary>Steps every live member; one that throws is logged and the rest still run.</summary>
    void Pass<T>(PassList<T> members, Action<T> step)
        where T : Component
    {
        members.BeginPass();
        try
        {
            for (int i = 0; i < members.Count; i++)
                if (members[i] is { IsActiveAndEnabled: true } member)
                    Guard(member, step);
        }
        finally
        {
            members.EndPass();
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
