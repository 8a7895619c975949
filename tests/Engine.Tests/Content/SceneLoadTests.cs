/*
 * Checks the order of events when scenes and templates are built, and what is reported when their
 * files are wrong. Each test writes its files into a ContentFolder and either loads a scene
 * through an app or asks the library for a template directly. LifeProbe records what it could see
 * in its creation moments, so the tests can tell afterwards how much of the scene was ready by
 * then. Messages are gathered from the app's log and compared word for word where the wording
 * matters.
 */
using Mossline.Engine.Content;
using Mossline.Engine.Scenes;
using Mossline.Engine.Tests.Content.Doubles;

namespace Mossline.Engine.Tests.Content;

public sealed class SceneLoadTests
{
    [Fact]
    public void Every_field_is_set_and_every_root_placed_before_creation_moments_run()
    {
        // The probe comes first and points at a lamp written after it.
        using var folder = new ContentFolder(
            ("scenes/build.yaml", "- Test\n"),
            (
                "scenes/Test.yaml",
                """
                - name: Probe
                  components:
                    LifeProbe: { lamp: /Hall/Lamp }
                - name: Hall
                  children:
                    - name: Lamp
                      components:
                        Lamp: { intensity: 3 }
                - name: Off
                  active: false
                  components:
                    LifeProbe: { lamp: /Hall/Lamp }
                """
            )
        );
        using var app = new App(new AppOptions { Scenes = new ContentScenes(folder.Library()) });
        app.Scenes.Load(0);
        app.Step(0.02f);

        var probe = app.Scenes.Active.Roots[0].GetComponent<LifeProbe>()!;
        // The lamp stands later in the file, yet its written intensity of 3 is already visible:
        // references and fields are complete before the first Awake.
        Assert.Equal(3, probe.intensitySeenInAwake);
        Assert.Equal(3, probe.intensitySeenInOnEnable);
        // Counts Probe, Hall and the inactive Off, so the roots behind the probe were placed too.
        Assert.Equal(3, probe.rootsSeenInAwake);
        Assert.NotEqual(0, probe.sceneIdSeenInAwake);

        var off = app.Scenes.Active.Roots[2].GetComponent<LifeProbe>()!;
        // A value of -1 means that Awake has not run. The object is built inactive, and switching
        // it on below wakes it, with its lamp already bound.
        Assert.Equal(-1, off.intensitySeenInAwake);
        off.GameObject.SetActive(true);
        Assert.Equal(3, off.intensitySeenInAwake);
    }

    [Fact]
    public void A_template_made_by_path_at_run_time_wakes_in_the_copy_only()
    {
        using var folder = new ContentFolder(
            (
                "templates/probe.yaml",
                """
                name: Probe
                components:
                  LifeProbe: { lamp: ./Lamp }
                children:
                  - name: Lamp
                    components: { Lamp: { intensity: 2 } }
                """
            )
        );
        var library = folder.Library();
        using var app = new App(new AppOptions { Scenes = new ContentScenes(library) });
        using var scope = app.Enter();
        var template = library.Template(app, "probe")!;
        Assert.Same(template, library.Template(app, "probe"));
        // The template exists as an object but has not woken; only the copy made from it may run
        // Awake.
        Assert.Equal(-1, template.GetComponent<LifeProbe>()!.intensitySeenInAwake);

        var copy = app.Instantiate(template).GetComponent<LifeProbe>()!;
        Assert.Equal(2, copy.intensitySeenInAwake);
        // "./Lamp" is relative to the object that carries the probe, so the copy must point at its
        // own child and not at the template's.
        Assert.Same(copy.GameObject.Transform.Find("Lamp")!.GameObject.GetComponent<Lamp>(), copy.lamp);
    }

    [Fact]
    public void A_missing_template_at_run_time_is_logged_and_gives_nothing()
    {
        using var folder = new ContentFolder(("templates/props/chair.yaml", "name: Chair\n"));
        using var app = new App(new AppOptions());
        var errors = new List<string>();
        app.Log.Written += e => errors.Add(e.Message);
        // The name is misspelt on purpose. The result is null and not an exception, and the
        // message offers the nearest known name.
        Assert.Null(folder.Library().Template(app, "props/chiar"));
        Assert.Equal(
            [
                "templates/props/chiar.yaml:1: There is no template 'props/chiar' (templates/props/chiar.yaml). Did you mean 'props/chair'?",
            ],
            errors
        );
    }

    [Fact]
    public void A_broken_template_asked_for_again_is_reported_once()
    {
        // The bracket is never closed, so the file cannot be parsed.
        using var folder = new ContentFolder(("templates/props/lamp.yaml", "name: [Lamp\n"));
        using var app = new App(new AppOptions());
        var errors = new List<string>();
        app.Log.Written += e => errors.Add(e.Message);
        var library = folder.Library();
        Assert.Null(library.Template(app, "props/lamp"));
        // Remembers the count instead of fixing it: what matters is that the second request adds
        // no message, not how many the first one gives.
        int first = errors.Count;
        Assert.True(first > 0);
        Assert.Null(library.Template(app, "props/lamp"));
        Assert.Equal(first, errors.Count);
    }

    [Fact]
    public void A_broken_scene_logs_each_mistake_and_still_builds_the_rest()
    {
        using var folder = new ContentFolder(
            ("scenes/build.yaml", "- Test\n"),
            (
                "scenes/Test.yaml",
                "- name: A\n  components: { Lamb: {} }\n- name: B\n  at: [1, x, 0]\n- name: C\n"
            )
        );
        using var app = new App(new AppOptions { Scenes = new ContentScenes(folder.Library()) });
        var logged = new List<string>();
        app.Log.Written += e => logged.Add($"{e.Level}: {e.Message}");
        app.Scenes.Load("Test");
        app.Step(0.02f);

        Assert.Equal(
            [
                "Error: scenes/Test.yaml:2: There is no component type named 'Lamb'. Did you mean 'Lamp'?",
                "Error: scenes/Test.yaml:4: 'x' is not a number.",
            ],
            logged
        );
        // A loses its unknown component and B its place, but both objects remain, and C after them
        // is built as well.
        Assert.Equal(["A", "B", "C"], app.Scenes.Active.Roots.Select(r => r.Name));
    }
}
