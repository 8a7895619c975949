/*
 * Turns a method name into a delegate and calls it once its due time in scaled game time is
 * reached. Start finds the method by reflection and adds a timer, and Step, run against the app's
 * clock, makes the due calls. Cancel and Step only flag timers as cancelled; the entries leave the
 * list at the end of a Step that came across one.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Mossline.Engine.Scenes;

/// <summary>
/// Calls of a component's method by name after a delay, once or repeating. Timers of one name stack,
/// cancelling a name removes them all, and they run in scaled time whether or not the object is on.
/// </summary>
internal sealed class NamedTimers(App app)
{
    sealed class Timer
    {
        public required Component Owner;
        public required string Name;
        public required Action Call;
        public double Due;
        public float Period;
        public bool Cancelled;
    }

    /// <summary>
    /// A failed look-up is cached as null too, so a missing name is searched for once per type but
    /// logged at each Start.
    /// </summary>
    [SharedAcrossApps("method look-ups by type and name")]
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();

    readonly List<Timer> timers = new();

    public void Start(Component owner, string method, float delay, float period)
    {
        var info = methods.GetOrAdd(
            (owner.GetType(), method),
            static key => FindMethod(key.Item1, key.Item2)
        );
        if (info is null)
        {
            app.Log.Error(
                $"{owner.GetType().Name} has no method '{method}' without arguments to call by name."
            );
            return;
        }
        timers.Add(
            new Timer
            {
                Owner = owner,
                Name = method,
                Call = info.CreateDelegate<Action>(owner),
                Due = app.Time.TimeAsDouble + Math.Max(0, delay),
                Period = period,
            }
        );
    }

    static MethodInfo? FindMethod(Type type, string name)
    {
        // Reflection on a derived type does not return private methods of its base types, so each
        // level is asked for its own; the most derived match wins.
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(
                name,
                BindingFlags.Instance
                    | BindingFlags.Public
                    | BindingFlags.NonPublic
                    | BindingFlags.DeclaredOnly,
                Type.EmptyTypes
            );
            if (m is not null && m.ReturnType == typeof(void))
                return m;
        }
        return null;
    }

    public void Cancel(Component owner, string? method)
    {
        foreach (var t in timers)
            if (t.Owner == owner && (method is null || t.Name == method))
                t.Cancelled = true;
    }

    public bool IsPending(Component owner, string? method)
    {
        foreach (var t in timers)
            if (!t.Cancelled && t.Owner == owner && (method is null || t.Name == method))
                return true;
        return false;
    }

    public void Step()
    {
        double now = app.Time.TimeAsDouble;
        // Timers started by a call land beyond this count and wait for the next Step, even with a
        // zero delay.
        int count = timers.Count;
        bool anyGone = false;
        for (int i = 0; i < count; i++)
        {
            var t = timers[i];
            if (t.Cancelled || t.Owner.destroyed)
            {
                t.Cancelled = true;
                anyGone = true;
                continue;
            }
            if (t.Due > now)
                continue;
            // A repeating timer makes at most one call per Step and keeps its rhythm: due at 1.0
            // with period 0.5, a Step at 1.7 calls once and leaves 1.5, so the next Step calls
            // again.
            if (t.Period > 0)
                t.Due += t.Period;
            else
            {
                // Flagged before the call, so the method sees itself as no longer pending and may
                // start itself anew.
                t.Cancelled = true;
                anyGone = true;
            }
            try
            {
                t.Call();
            }
            catch (Exception e)
            {
                app.Log.Exception(e, $"{t.Owner.GetType().Name}.{t.Name}");
            }
        }
        if (anyGone)
            timers.RemoveAll(static t => t.Cancelled);
    }
}
