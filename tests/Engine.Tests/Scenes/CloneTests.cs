using System.Numerics;
using Mossline.Engine.Scenes;
using Mossline.Testing;

namespace Mossline.Engine.Tests.Scenes;

public class CloneTests
{
    sealed class Holder : Component
    {
        public int count;
        public string text = "";
        public GameObject? inner;
        public GameObject? outer;
        public Holder? self;
        public List<Transform> parts = new();
        public EventList onUse = new();
        public int[] numbers = [];
        public int awakeCount;

        protected override void Awake() => awakeCount++;

        public void Hit() => count += 100;
    }

    [Fact]
    public void A_clone_copies_current_values_remaps_inner_references_and_keeps_outer_ones()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var outside = new GameObject(app, "outside");
        var root = new GameObject(app, "root");
        var part = new GameObject(app, "part");
        part.Transform.SetParent(root.Transform);
        part.Transform.LocalPosition = new Vector3(1, 2, 3);
        part.SetActive(false);
        var holder = root.AddComponent<Holder>();
        holder.count = 7;
        holder.text = "seven";
        holder.inner = part;
        holder.outer = outside;
        holder.self = holder;
        holder.parts.Add(part.Transform);
        holder.numbers = [1, 2];
        holder.onUse.Bind(
            new EventCall
            {
                Target = root,
                ComponentType = "Holder",
                Method = "Hit",
            }
        );
        holder.onUse.AddListener(() => holder.count++);

        using (app.Enter())
        {
            var copy = app.Instantiate(root);
            var h = copy.GetComponent<Holder>()!;
            Assert.Equal("root(Clone)", copy.Name);
            // The copy starts from the original's current count, then wakes once itself.
            Assert.Equal(2, h.awakeCount);
            Assert.Equal((7, "seven"), (h.count, h.text));
            Assert.NotSame(part, h.inner);
            Assert.Same(copy.Transform.GetChild(0).GameObject, h.inner);
            Assert.False(h.inner!.ActiveSelf);
            Assert.Equal(new Vector3(1, 2, 3), h.inner.Transform.LocalPosition);
            Assert.Same(outside, h.outer);
            Assert.Same(h, h.self);
            Assert.Same(h.inner.Transform, h.parts[0]);
            Assert.NotSame(holder.numbers, h.numbers);
            Assert.Equal([1, 2], h.numbers);

            h.onUse.Fire();
            Assert.Equal(107, h.count);
            Assert.Equal(7, holder.count);
            Assert.Equal(0, h.onUse.ListenerCount);
        }
    }

    sealed class Part : ICopiedRecord
    {
        public GameObject? shown;
        public List<GameObject?> more = new();
    }

    sealed class Note
    {
        public GameObject? about;
    }

    sealed class Dresser : Component
    {
        public List<Part> parts = new();
        public Note? note;
    }

    [Fact]
    public void Records_marked_as_copied_are_copied_into_the_clone_and_other_records_are_shared()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var root = new GameObject(app, "root");
        var hat = new GameObject(app, "hat");
        hat.Transform.SetParent(root.Transform);
        var outside = new GameObject(app, "outside");
        var dresser = root.AddComponent<Dresser>();
        dresser.parts.Add(new Part { shown = hat, more = [hat, outside] });
        dresser.note = new Note { about = hat };

        using (app.Enter())
        {
            var copy = app.Instantiate(root);
            var d = copy.GetComponent<Dresser>()!;
            var copiedHat = copy.Transform.GetChild(0).GameObject;
            Assert.NotSame(dresser.parts[0], d.parts[0]);
            Assert.Same(copiedHat, d.parts[0].shown);
            Assert.Equal([copiedHat, outside], d.parts[0].more);
            Assert.Same(hat, dresser.parts[0].shown);
            Assert.Same(dresser.note, d.note);
        }
    }

    [Fact]
    public void A_template_stays_silent_and_its_copies_wake_inside_the_call()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var template = GameObject.CreateTemplate(app, "tpl");
        var holder = template.AddComponent<Holder>();
        Assert.Equal(0, holder.awakeCount);
        apps.Step();
        Assert.False(holder.HasStarted);
        var copy = app.Instantiate(template);
        Assert.Equal(1, copy.GetComponent<Holder>()!.awakeCount);
        Assert.Contains(copy, app.Scenes.Active.Roots);
        Assert.DoesNotContain(template, app.Scenes.Active.Roots);
    }

    [Fact]
    public void Removing_all_listeners_keeps_bound_calls()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        var go = new GameObject(app, "a");
        var h = go.AddComponent<Holder>();
        h.onUse.Bind(
            new EventCall
            {
                Target = go,
                ComponentType = "Holder",
                Method = "Hit",
            }
        );
        h.onUse.AddListener(() => h.count++);
        h.onUse.RemoveAllListeners();
        using (app.Enter())
            h.onUse.Fire();
        Assert.Equal(100, h.count);
    }
}
