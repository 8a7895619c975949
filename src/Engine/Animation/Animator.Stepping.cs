/*
 * Moves one layer forward by a frame and decides which state plays next. Evaluate runs StepLayer
 * on the layers in order before it samples a pose. StepLayer adds time to the playing states,
 * hands the span just covered to FireEvents, and looks for a transition only when no cross-fade is
 * under way. A false result passes from FirePass up to Evaluate, which then returns without
 * applying a pose.
 */
using System.Reflection;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>Most passes of a short looping clip whose events one long frame may fire.</summary>
    const int MaximumEventLoopsPerFrame = 4;

    /// <summary>Frame times summed in floats fall a hair short of a fade's length; that counts as done.</summary>
    const float FadeTolerance = 1e-5f;

    /// <summary>Advances one layer, fires the events it passed and takes a transition if one is due. False
    /// when an event switched the animator off, which ends this evaluation.</summary>
    bool StepLayer(LayerPlayback layer, float dt)
    {
        // No time is added in a step that took up a request, but FireEvents still runs, so events
        // at the start of a fresh state can fire.
        if (ApplyRequest(layer))
            dt = 0;
        var current = layer.Current;
        if (current is null)
            return true;

        float before = layer.Time;
        layer.Time += dt * SpeedOf(current);
        if (!FireEvents(current, before, layer.Time, layer.Fresh))
            return false;
        layer.Fresh = false;

        if (layer.Next is { } next)
        {
            float nextBefore = layer.NextTime;
            layer.NextTime += dt * SpeedOf(next);
            if (!FireEvents(next, nextBefore, layer.NextTime, layer.NextFresh))
                return false;
            layer.NextFresh = false;
            // The magnitude counts, so a fade also finishes when the animator plays backwards; the
            // two states' own speeds don't stretch it.
            layer.FadeElapsed += MathF.Abs(dt);
            if (layer.FadeElapsed >= layer.FadeDuration - FadeTolerance)
            {
                // Fresh is already false here, so start events fired through NextFresh don't fire
                // again. Transitions out of the new state wait for the next step.
                layer.Current = next;
                layer.Time = layer.NextTime;
                layer.Next = null;
            }
            return true;
        }

        float length = current.Length;
        // Transitions from any state win over the state's own. A 2 s state moving from 1.9 s to
        // 2.1 s is tested as 0.95 to 1.05.
        var taken =
            FindTransition(
                layer.Layer.anyStateTransitions,
                current,
                before / length,
                layer.Time / length,
                fromAny: true
            )
            ?? FindTransition(
                current.transitions,
                current,
                before / length,
                layer.Time / length,
                fromAny: false
            );
        if (taken is null)
            return true;
        // An unknown destination keeps the current state and returns before ConsumeTriggers.
        if (layer.Layer.FindState(taken.to) is not { } target)
        {
            WarnOnce(Unknown.State, taken.to);
            return true;
        }
        ConsumeTriggers(taken);
        layer.BeginFade(target, taken.duration, taken.offset);
        return true;
    }

    float SpeedOf(AnimatorState state)
    {
        float s = state.speed;
        if (state.speedParameter is not null && parameterByName.TryGetValue(state.speedParameter, out int i))
            s *= values[i];
        return s;
    }

    AnimatorTransition? FindTransition(
        List<AnimatorTransition> transitions,
        AnimatorState current,
        float before,
        float now,
        bool fromAny
    )
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            // Without this test, an any-state transition whose conditions stay true would restart
            // its own target again and again.
            if (fromAny && !t.canTransitionToSelf && t.to == current.name)
                continue;
            if (t.hasExitTime && !ExitReached(t.exitTime, before, now, current.Loops))
                continue;
            // A transition without conditions passes, and the first match in list order wins.
            bool all = true;
            for (int c = 0; c < t.conditions.Count && all; c++)
                all = Passes(t.conditions[c]);
            if (all)
                return t;
        }
        return null;
    }

    /// <summary>An exit time below 1 on a looping state is met each time a loop passes it; otherwise it is
    /// met from that time on.</summary>
    static bool ExitReached(float exit, float before, float now, bool loops)
    {
        if (!loops || exit >= 1)
            return now >= exit;
        // With exit 0.75, moving from 1.7 to 1.8 compares floor 1.05 with floor 0.95 and is met;
        // 1.8 to 1.9 is not. If the conditions fail in that step, the transition waits for the
        // next loop.
        return now >= exit && MathF.Floor(now - exit) > MathF.Floor(before - exit);
    }

    /// <summary>Fires the events a state's clip passed between two playing times, once per pass.</summary>
    bool FireEvents(AnimatorState state, float from, float to, bool includeStart)
    {
        var clip = state.clip;
        if (clip is null || clip.events.Count == 0 || (to <= from && !includeStart))
            return true;
        float length = clip.Length;
        // Once the clip has ended, both clamped times equal its length, so its last event isn't
        // repeated.
        if (!state.Loops)
            return FirePass(clip, 0, MathF.Min(from, length), MathF.Min(to, length), includeStart);
        int firstLoop = (int)MathF.Floor(from / length);
        int lastLoop = (int)MathF.Floor(to / length);
        // Only the latest passes are kept: for a 1 s clip going from 0.2 to 6.5, passes 3 to 6
        // fire and 0 to 2 are dropped.
        firstLoop = Math.Max(firstLoop, lastLoop - MaximumEventLoopsPerFrame + 1);
        for (int loop = firstLoop; loop <= lastLoop; loop++)
            if (!FirePass(clip, loop * length, from, to, includeStart))
                return false;
        return true;
    }

    bool FirePass(AnimationClip clip, float passStart, float from, float to, bool includeStart)
    {
        var events = clip.events;
        for (int i = 0; i < events.Count; i++)
        {
            float at = passStart + events[i].time;
            // The span excludes its start and includes its end, so an event at 0.5 fires in the
            // step 0.4 to 0.5 and not again in 0.5 to 0.6. Playing backwards fires nothing.
            if ((at > from || (includeStart && at == from)) && at <= to)
            {
                Dispatch(events[i]);
                if (!IsActiveAndEnabled)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Calls the event's method on every component of this object that has it.</summary>
    void Dispatch(ClipEvent e)
    {
        bool received = false;
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (
                c.destroyed
                || (e.component is not null && !ClipEventMethods.IsNamed(c.GetType(), e.component))
            )
                continue;
            var (method, takesArgument) = ClipEventMethods.Find(c.GetType(), e.method, e.Argument?.GetType());
            if (method is null)
                continue;
            received = true;
            // Reflection wraps what the method throws, so the inner exception is logged and the
            // remaining components still get the event.
            try
            {
                method.Invoke(c, takesArgument ? [ClipEventMethods.Convert(e.Argument, method)] : null);
            }
            catch (TargetInvocationException x) when (x.InnerException is not null)
            {
                App.Log.Exception(x.InnerException, $"animation event {e.method} on '{GameObject.Path}'");
            }
        }
        if (!received)
            WarnOnce(Unknown.Receiver, e.method);
    }
}
