/*
 * Pins down how routines, named timers and delayed destruction follow frames, game time and the
 * active state of an object. Runner supplies the work: a routine that journals its stages, and an
 * endless routine and a timer target that share the ticks counter. Each test takes a fresh app
 * from World and steps it by hand.
 */
using Mossline.Engine.Scenes;
using Mossline.Testing;

namespace Mossline.Engine.Tests.Scenes;

public class TimeTests
{
    sealed class Runner : Component
    {
        public readonly List<string> journal = new();
        public int ticks;

        public IEnumerable<Wait> Steps(float seconds)
        {
            journal.Add("begin");
            yield return Wait.Seconds(seconds);
            journal.Add("after wait");
            yield return Wait.Frame;
            journal.Add("end");
        }

        public IEnumerable<Wait> Forever()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Frame;
            }
        }

        public void Tick() => ticks++;
    }

    /// <summary>
    /// Hands over the TestApps undisposed because stepping happens after the return; the caller
    /// must dispose it, hence the using in each test.
    /// </summary>
    static (TestApps, App, Runner) World()
    {
        var apps = new TestApps();
        var app = apps.Start();
        return (apps, app, new GameObject(app, "runner").AddComponent<Runner>());
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_even_a_zero_wait_lasts_a_frame()
    {
        var (apps, app, r) = World();
        using var _ = apps;
        // The body runs inside Run up to its first yield, so "begin" is there before any step.
        // Each yield then costs one step, even with zero seconds.
        r.Run(r.Steps(0));
        Assert.Equal(["begin"], r.journal);
        apps.Step();
        Assert.Equal(["begin", "after wait"], r.journal);
        apps.Step();
        Assert.Equal(["begin", "after wait", "end"], r.journal);
    }

    [Fact]
    public void Routines_survive_disabling_the_component_and_die_with_the_object_switched_off()
    {
        var (apps, app, r) = World();
        using var _ = apps;
        var handle = r.Run(r.Forever());
        r.Enabled = false;
        apps.Step(3);
        // One tick came from inside Run and three from the steps, so disabling the component
        // stopped nothing.
        Assert.Equal(4, r.ticks);
        r.GameObject.SetActive(false);
        // Switching the object back on does not revive the routine, so the count stays at 4.
        r.GameObject.SetActive(true);
        apps.Step(3);
        Assert.Equal(4, r.ticks);
        Assert.False(handle.IsRunning);
        // Stopping a finished routine or the empty handle must pass without an exception.
        r.Stop(handle);
        r.Stop(RoutineHandle.None);
    }

    [Fact]
    public void A_routine_on_a_switched_off_object_does_not_start()
    {
        var (apps, app, r) = World();
        using var _ = apps;
        r.GameObject.SetActive(false);
        var handle = r.Run(r.Steps(1));
        Assert.Empty(r.journal);
        Assert.False(handle.IsRunning);
        Assert.Equal(1, app.Log.WarningCount);
    }

    [Fact]
    public void A_time_scale_of_zero_holds_waits_and_timers_but_frames_go_on()
    {
        var (apps, app, r) = World();
        using var _ = apps;
        r.Run(r.Steps(0.5f));
        r.InvokeRepeating(nameof(Runner.Tick), 0.1f, 0.1f);
        app.Time.TimeScale = 0;
        apps.StepFor(2);
        Assert.Equal(["begin"], r.journal);
        Assert.Equal(0, r.ticks);
        Assert.True(app.Time.FrameCount > 100);
        app.Time.TimeScale = 1;
        // The two seconds at scale zero counted for nothing. In these 0.55 seconds the timer fires
        // at 0.1, 0.2, 0.3, 0.4 and 0.5, giving five ticks, and the half-second wait runs out too.
        apps.StepFor(0.55f);
        Assert.Contains("after wait", r.journal);
        Assert.Equal(5, r.ticks);
    }

    [Fact]
    public void Named_timers_stack_cancel_together_and_never_run_inside_the_call()
    {
        var (apps, app, r) = World();
        using var _ = apps;
        r.InvokeRepeating(nameof(Runner.Tick), 0, 1);
        // The second call with the same name adds a timer instead of replacing the first, so one
        // step gives two ticks and one cancel removes both.
        r.InvokeRepeating(nameof(Runner.Tick), 0, 1);
        Assert.Equal(0, r.ticks);
        apps.Step();
        Assert.Equal(2, r.ticks);
        Assert.True(r.IsInvoking(nameof(Runner.Tick)));
        r.CancelInvoke(nameof(Runner.Tick));
        apps.StepFor(3);
        Assert.Equal(2, r.ticks);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void A_timed_destroy_runs_on_while_the_object_is_off()
    {
        var (apps, app, r) = World();
        using var _ = apps;
        app.Destroy(r.GameObject, 0.5f);
        r.GameObject.SetActive(false);
        apps.StepFor(0.6f);
        Assert.False(r.GameObject.IsAlive);
    }
}
