/*
 * Checks when a scene load takes effect and what it leaves alone. A scene source built in code and
 * the probe it places write to one shared journal, so builds, probe moments and the loaded event
 * can be compared as a single ordered list. The first scene is loaded before the journal is
 * cleared, which leaves only the entries of the load under test.
 */
using Mossline.Engine.Scenes;
using Mossline.Testing;

namespace Mossline.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>Scenes built in code: each holds one object named after the scene, with a probe.</summary>
    sealed class CodeScenes(List<string> journal) : ISceneSource
    {
        public IReadOnlyList<string> BuildList { get; } = ["Introduction", "Menu", "Map"];

        public void Build(App app, Scene scene)
        {
            journal.Add($"build {scene.Name}");
            var probe = new GameObject(app, scene.Name).AddComponent<Probe>();
            probe.journal = journal;
            probe.label = scene.Name;
        }
    }

    [Fact]
    public void A_load_lands_at_frame_end_old_destroyed_moments_first_then_creation_then_loaded()
    {
        using var apps = new TestApps();
        var journal = new List<string>();
        var app = apps.Start(new AppOptions { Scenes = new CodeScenes(journal) });
        app.Scenes.Loaded += s => journal.Add($"loaded {s.Name}");
        app.Scenes.Load(0);
        apps.Step();
        var kept = new GameObject(app, "kept");
        app.Scenes.KeepAcrossLoads(kept);
        // One second at half speed gives about 0.5 of level time, so the near-zero reading after
        // the load proves a reset.
        app.Time.TimeScale = 0.5f;
        apps.StepFor(1);
        Assert.True(app.Time.TimeSinceLevelLoad > 0.4f);
        journal.Clear();

        // Load only queues the change: the old scene stays active and still gets its Update and
        // LateUpdate in the coming frame.
        app.Scenes.Load("Map");
        Assert.Equal("Introduction", app.Scenes.Active.Name);
        apps.Step();
        Assert.Equal(
            [
                "Introduction.Update",
                "Introduction.LateUpdate",
                "Introduction.OnDisable",
                "Introduction.OnDestroy",
                "build Map",
                "loaded Map",
            ],
            journal
        );
        Assert.Equal(("Map", 2), (app.Scenes.Active.Name, app.Scenes.Active.BuildIndex));
        Assert.True(kept.IsAlive);
        Assert.Equal(0.5f, app.Time.TimeScale);
        Assert.True(app.Time.TimeSinceLevelLoad < 0.01f);
    }

    [Fact]
    public void An_unknown_scene_is_a_logged_error_and_nothing_changes()
    {
        using var apps = new TestApps();
        apps.ExpectError("no scene");
        var app = apps.Start(new AppOptions { Scenes = new CodeScenes(new()) });
        // The build list ends at index 2, so the name and the index are refused separately, one
        // error each.
        app.Scenes.Load("Nowhere");
        app.Scenes.Load(9);
        apps.Step();
        Assert.Equal(2, app.Log.ErrorCount);
        Assert.False(app.Scenes.IsLoadPending);
    }
}
