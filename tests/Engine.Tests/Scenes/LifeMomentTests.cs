using Mossline.Engine.Scenes;
using Mossline.Testing;

namespace Mossline.Engine.Tests.Scenes;

public class LifeMomentTests
{
    static (TestApps apps, App app, List<string> journal) World()
    {
        var apps = new TestApps();
        return (apps, apps.Start(), new List<string>());
    }

    [Fact]
    public void Creation_and_enabled_run_inside_the_add_and_start_waits_for_the_first_frame()
    {
        var (apps, app, journal) = World();
        using var _ = apps;
        var probe = new GameObject(app, "a").AddComponent<Probe>();
        probe.journal = journal;
        // Awake/OnEnable ran before the journal was set; what matters is that nothing else ran yet.
        Assert.Empty(journal);
        Assert.False(probe.HasStarted);
        apps.Step();
        Assert.Equal(["probe.Start", "probe.Update", "probe.LateUpdate"], journal);
    }

    [Fact]
    public void An_inactive_object_gets_nothing_until_shown_and_off_on_refires_at_once()
    {
        var (apps, app, journal) = World();
        using var _ = apps;
        var go = new GameObject(app, "a");
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.journal = journal;
        apps.Step(2);
        Assert.Empty(journal);

        go.SetActive(true);
        Assert.Equal(["probe.Awake", "probe.OnEnable"], journal);
        journal.Clear();
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(["probe.OnDisable", "probe.OnEnable"], journal);
        journal.Clear();
        apps.Step();
        Assert.Equal(["probe.Start", "probe.Update", "probe.LateUpdate"], journal);
    }

    [Fact]
    public void Destroy_lands_at_frame_end_after_disabled_and_references_then_test_missing()
    {
        var (apps, app, journal) = World();
        using var _ = apps;
        var parent = new GameObject(app, "parent");
        var child = new GameObject(app, "child");
        child.Transform.SetParent(parent.Transform);
        var probe = child.AddComponent<Probe>();
        probe.journal = journal;
        apps.Step();
        journal.Clear();

        app.Destroy(parent);
        app.Destroy(parent);
        Assert.True(parent.IsAlive);
        Assert.Equal(1, parent.Transform.ChildCount);
        apps.Step();
        Assert.Equal(["probe.Update", "probe.LateUpdate", "probe.OnDisable", "probe.OnDestroy"], journal);
        Assert.False(parent.IsAlive);
        Assert.False(probe.IsAlive);
        Assert.Empty(app.Scenes.Active.Roots);
        Assert.Equal("child", child.Name);
    }

    sealed class Thrower : Component
    {
        public int updates;

        protected override void Start() => throw new InvalidOperationException("start failed");

        protected override void Update()
        {
            updates++;
            throw new InvalidOperationException("update failed");
        }
    }

    [Fact]
    public void An_exception_ends_only_that_moment()
    {
        var (apps, app, journal) = World();
        using var _ = apps;
        apps.ExpectError("failed");
        var go = new GameObject(app, "a");
        var thrower = go.AddComponent<Thrower>();
        var probe = go.AddComponent<Probe>();
        probe.journal = journal;
        apps.Step(3);
        Assert.Equal(3, thrower.updates);
        Assert.Equal(3, journal.Count(j => j == "probe.Update"));
        Assert.Equal(4, app.Log.ErrorCount);
    }

    sealed class Switcher : Component
    {
        public Component? target;
        public GameObject? toShow;

        protected override void Update()
        {
            if (target is not null)
                target.Enabled = true;
            toShow?.SetActive(true);
        }
    }

    [Fact]
    public void A_component_enabled_during_the_frame_pass_steps_from_the_next_frame_but_late_steps_now()
    {
        var (apps, app, journal) = World();
        using var _ = apps;
        var probe = new GameObject(app, "b").AddComponent<Probe>();
        probe.journal = journal;
        apps.Step();
        probe.Enabled = false;
        journal.Clear();
        var switcher = new GameObject(app, "a").AddComponent<Switcher>();
        switcher.target = probe;
        // The switcher runs after the probe (created later), so the probe is enabled mid-pass.
        app.Step(TestApps.Frame);
        app.Step(TestApps.Frame);
        Assert.Equal(["probe.OnEnable", "probe.LateUpdate", "probe.Update", "probe.LateUpdate"], journal);
    }

    sealed class SelfDisabler : Component
    {
        public int disabled;

        protected override void OnEnable() => Enabled = false;

        protected override void OnDisable() => disabled++;
    }

    [Fact]
    public void A_component_may_disable_itself_while_being_enabled()
    {
        var (apps, app, _) = World();
        using var __ = apps;
        var c = new GameObject(app, "a").AddComponent<SelfDisabler>();
        Assert.False(c.Enabled);
        Assert.False(c.IsActiveAndEnabled);
        Assert.Equal(1, c.disabled);
    }

    sealed class Early : Component
    {
        public List<string>? journal;

        protected override void Update() => journal!.Add("early");
    }

    sealed class Late : Component
    {
        public List<string>? journal;

        protected override void Update() => journal!.Add("late");
    }

    [Fact]
    public void Steps_follow_the_declared_type_order_not_creation()
    {
        using var apps = new TestApps();
        var app = apps.Start(
            new AppOptions { StepOrder = new StepOrder().First(typeof(Early)).Last(typeof(Late)) }
        );
        var journal = new List<string>();
        new GameObject(app, "l").AddComponent<Late>().journal = journal;
        new GameObject(app, "p").AddComponent<Probe>().journal = journal;
        new GameObject(app, "e").AddComponent<Early>().journal = journal;
        apps.Step();
        Assert.Equal(
            ["early", "probe.Update", "late"],
            journal.Where(j => j != "probe.Start" && j != "probe.LateUpdate")
        );
    }
}
