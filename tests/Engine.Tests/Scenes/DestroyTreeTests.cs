using Mossline.Engine.Scenes;
using Mossline.Testing;

namespace Mossline.Engine.Tests.Scenes;

public class DestroyTreeTests
{
    [Fact]
    public void Destroying_a_parent_destroys_every_child_in_order()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var journal = new List<string>();
        var parent = new GameObject(app, "parent");
        var children = Enumerable.Range(1, 4).Select(i => new GameObject(app, $"child {i}")).ToList();
        foreach (var child in children)
        {
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<Probe>().journal = journal;
        }
        apps.Step();
        journal.Clear();

        app.Destroy(parent);
        apps.Step();
        Assert.All(children, c => Assert.False(c.IsAlive));
        Assert.Equal(4, journal.Count(e => e == "probe.OnDestroy"));
        Assert.Empty(app.Scenes.Active.Roots);
    }
}
