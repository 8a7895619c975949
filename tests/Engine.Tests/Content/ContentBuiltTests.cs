using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Content;

/// <summary>A panel that gathers the switches below it once its tree is built.</summary>
public sealed class SwitchPanel : Component, IContentBuilt
{
    public List<GameObject> switches = new();
    public int gatheredBeforeAwake = -1;
    public int builds;

    public void OnContentBuilt()
    {
        builds++;
        switches.Clear();
        foreach (var t in Transform.Children)
            if (t.GameObject.Name.StartsWith("Switch", StringComparison.Ordinal))
                switches.Add(t.GameObject);
    }

    protected override void Awake() => gatheredBeforeAwake = switches.Count;
}

public class ContentBuiltTests
{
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
        Assert.Same(template, library.Template(app, "panel"));
        Assert.Equal(1, template.GetComponent<SwitchPanel>()!.builds);
        var copy = app.Instantiate(template).GetComponent<SwitchPanel>()!;
        Assert.Equal(3, copy.gatheredBeforeAwake);
        Assert.All(copy.switches, s => Assert.True(s.Transform.IsChildOf(copy.Transform)));
        Assert.Equal(1, copy.builds);
    }
}
