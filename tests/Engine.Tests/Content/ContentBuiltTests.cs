/*
 * Checks the hook that lets a component finish itself from its built child tree. SwitchPanel
 * gathers its switches in OnContentBuilt and Awake records how many it found, which proves the
 * order of the two. The tests follow one panel through a scene, a cached template and a copy, then
 * see how the content check reports a hook that throws.
 */
using Mossline.Engine.Content;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Content;

/// <summary>A panel that gathers the switches below it once its tree is built.</summary>
public sealed class SwitchPanel : Component, IContentBuilt
{
    public List<GameObject> switches = new();
    /// <summary>
    /// Stays at -1 until Awake runs, so it can be told apart from waking with an empty list.
    /// </summary>
    public int gatheredBeforeAwake = -1;
    public int builds;

    public void OnContentBuilt()
    {
        builds++;
        // Clearing first keeps a repeated call from listing the same switches twice.
        switches.Clear();
        foreach (var t in Transform.Children)
            if (t.GameObject.Name.StartsWith("Switch", StringComparison.Ordinal))
                switches.Add(t.GameObject);
    }

    protected override void Awake() => gatheredBeforeAwake = switches.Count;
}

/// <summary>A component that cannot finish from the tree it is given.</summary>
public sealed class UnfinishablePanel : Component, IContentBuilt
{
    public void OnContentBuilt() => throw new InvalidOperationException("It has no switches below it.");
}

public class ContentBuiltTests
{
    /// <summary>
    /// The repeat yields three objects whose names start with Switch; Label is there to prove that
    /// the name filter leaves others out.
    /// </summary>
    const string Panel = """
        name: Panel
        components:
          SwitchPanel: {}
        children:
          - name: Switch {n}
            repeat: { count: 3, step: [0.2, 0, 0] }
          - name: Label
        """;

    [Fact]
    public void A_component_finishes_from_its_built_tree_before_it_wakes_and_copies_keep_the_result()
    {
        using var folder = new ContentFolder(
            ("templates/panel.yaml", Panel),
            ("scenes/Test.yaml", "- name: Wall\n  children:\n    - { name: Main panel, template: panel }\n")
        );
        var library = folder.Library();
        using var app = new App(new AppOptions());
        var load = library.LoadScene(app, "Test");
        Assert.Empty(load.Errors);
        var scenePanel = load.Roots[0].Transform.GetChild(0).GameObject.GetComponent<SwitchPanel>()!;
        Assert.Equal(3, scenePanel.switches.Count);
        Assert.All(scenePanel.switches, s => Assert.True(s.Transform.IsChildOf(scenePanel.Transform)));

        var template = library.Template(app, "panel")!;
        // The library hands back the same template object each time, so its hook has run once even
        // after the scene used it and it was asked for twice.
        Assert.Same(template, library.Template(app, "panel"));
        Assert.Equal(1, template.GetComponent<SwitchPanel>()!.builds);
        var copy = app.Instantiate(template).GetComponent<SwitchPanel>()!;
        Assert.Equal(3, copy.gatheredBeforeAwake);
        // References inside the copied list must point at the copy's own children, not the
        // template's.
        Assert.All(copy.switches, s => Assert.True(s.Transform.IsChildOf(copy.Transform)));
        // The count of 1 came over with the copied fields; a second run of the hook on the copy
        // would make it 2.
        Assert.Equal(1, copy.builds);
    }

    [Fact]
    public void The_check_finishes_templates_as_play_does_and_reports_one_that_cannot_finish()
    {
        using var folder = new ContentFolder(
            ("templates/panel.yaml", Panel),
            ("templates/broken.yaml", "name: Broken\ncomponents:\n  UnfinishablePanel: {}\n")
        );
        var result = ContentCheck.Run(folder.Library());
        // The exception's message becomes the end of the error, placed at the line where the
        // object starts.
        Assert.Equal(
            ["templates/broken.yaml:1: 'Broken' could not finish building: It has no switches below it."],
            result.Errors.Select(e => e.ToString())
        );
    }
}
