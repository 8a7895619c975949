using System.Numerics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using static Mossline.Engine.Tests.Physics.Scenery;

namespace Mossline.Engine.Tests.Physics;

public class QueryTests
{
    static readonly Vector3 Down = -Vector3.UnitY;

    [Fact]
    public void Ray_reports_the_nearest_hit_with_point_normal_and_distance()
    {
        var app = NewApp();
        var low = Box(app, "low", new Vector3(0, 0, 0), Vector3.One);
        var high = Box(app, "high", new Vector3(0, 3, 0), Vector3.One);
        var physics = PhysicsWorld.Of(app);

        Assert.True(physics.Raycast(new Vector3(0, 10, 0), Down, out var hit));
        Assert.Same(high, hit.Collider);
        Assert.Equal(6.5f, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 3.5f, 0), hit.Point);
        Assert.Equal(Vector3.UnitY, hit.Normal);

        // Starting inside the upper box passes it over and finds the lower one.
        Assert.True(physics.Raycast(new Vector3(0, 3, 0), Down, out hit));
        Assert.Same(low, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 3);

        Assert.False(physics.Raycast(new Vector3(0, 10, 0), Down, out _, maxDistance: 6));
        Assert.False(physics.Raycast(new Vector3(0, 10, 0), Vector3.Zero, out _));

        var all = physics.RaycastAll(new Vector3(0, 10, 0), Down);
        Assert.Equal([high, low], all.Select(h => (Collider)h.Collider).ToArray());
    }

    [Theory]
    [InlineData(Layers.DefaultRaycastLayers, true, "trigger")]
    [InlineData(Layers.DefaultRaycastLayers, false, "solid")]
    [InlineData(1 << 8, true, "solid")]
    [InlineData(1 << 9, true, null)]
    public void Ray_honours_mask_triggers_and_the_ignore_layer(int mask, bool hitTriggers, string? expected)
    {
        var app = NewApp();
        Box(app, "ignored", new Vector3(0, 6, 0), Vector3.One, layer: Layers.IgnoreRaycast);
        Box(app, "trigger", new Vector3(0, 4, 0), Vector3.One, trigger: true);
        Box(app, "solid", new Vector3(0, 2, 0), Vector3.One, layer: 8);

        bool found = PhysicsWorld
            .Of(app)
            .Raycast(new Vector3(0, 10, 0), Down, out var hit, layerMask: mask, hitTriggers: hitTriggers);

        Assert.Equal(expected, found ? hit.GameObject.Name : null);
    }

    [Fact]
    public void Colliders_follow_their_transforms_switches_and_scale()
    {
        var app = NewApp();
        var box = Box(app, "box", Vector3.Zero, Vector3.One);
        var physics = PhysicsWorld.Of(app);
        var from = new Vector3(5, 10, 0);

        Assert.False(physics.Raycast(from, Down, out _));
        box.Transform.Position = new Vector3(5, 0, 0);
        app.Step(Step);
        Assert.True(physics.Raycast(from, Down, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);

        var parent = new GameObject(app, "parent");
        box.Transform.SetParent(parent.Transform);
        parent.Transform.LocalScale = new Vector3(1, 4, 1);
        app.Step(Step);
        Assert.True(physics.Raycast(from, Down, out hit));
        Assert.Equal(8f, hit.Distance, 3);

        box.Enabled = false;
        Assert.False(physics.Raycast(from, Down, out _));
        box.Enabled = true;
        Assert.True(physics.Raycast(from, Down, out _));

        box.size = new Vector3(1, 0.5f, 1);
        app.Step(Step);
        Assert.True(physics.Raycast(from, Down, out hit));
        Assert.Equal(9f, hit.Distance, 3);

        // A second collider on the same object moves with it too.
        var knob = box.GameObject.AddComponent<SphereCollider>();
        knob.center = new Vector3(0, 0, 2);
        knob.radius = 0.25f;
        parent.Transform.Position = new Vector3(1, 0, 0);
        app.Step(Step);
        Assert.True(physics.Raycast(new Vector3(6, 10, 2), Down, out hit));
        Assert.Same(knob, hit.Collider);
        Assert.Same(box, physics.RaycastAll(new Vector3(6, 10, 0), Down).Single().Collider);

        app.Destroy(box.GameObject);
        app.Step(Step);
        Assert.False(physics.Raycast(from, Down, out _));
        Assert.False(physics.Raycast(new Vector3(6, 10, 2), Down, out _));
    }

    [Fact]
    public void Mesh_colliders_are_hit_and_can_be_swapped()
    {
        var app = NewApp();
        var mesh = Add<MeshCollider>(
            app,
            "mesh",
            Vector3.Zero,
            m => m.mesh = CollisionMesh.Box(new Vector3(2, 2, 2))
        );
        app.Step(Step);
        var physics = PhysicsWorld.Of(app);

        Assert.True(physics.Raycast(new Vector3(0.3f, 10, 0.2f), Down, out var hit));
        Assert.Same(mesh, hit.Collider);
        Assert.Equal(9f, hit.Distance, 3);
        Assert.Equal(1f, MathF.Abs(hit.Normal.Y), 3);

        mesh.Mesh = CollisionMesh.Box(new Vector3(2, 6, 2));
        app.Step(Step);
        Assert.True(physics.Raycast(new Vector3(0.3f, 10, 0.2f), Down, out hit));
        Assert.Equal(7f, hit.Distance, 3);
    }

    [Fact]
    public void Sphere_and_capsule_tests_ignore_triggers_and_sweeps_find_the_first_wall()
    {
        var app = NewApp();
        Box(app, "zone", new Vector3(0, 0, 0), new Vector3(4, 4, 4), trigger: true);
        var wall = Box(app, "wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        var physics = PhysicsWorld.Of(app);

        Assert.False(physics.CheckSphere(Vector3.Zero, 0.5f));
        // A sphere at the very middle of a box is inside it.
        Assert.True(physics.CheckSphere(Vector3.Zero, 0.5f, hitTriggers: true));
        Assert.True(physics.CheckSphere(new Vector3(0, 0, 9.1f), 0.5f));
        Assert.False(physics.CheckSphere(new Vector3(0, 0, 8.9f), 0.5f));
        Assert.True(physics.CheckCapsule(new Vector3(0, 0, 7), new Vector3(0, 0, 9.5f), 0.1f));

        var found = new List<Collider>();
        Assert.Equal(2, physics.OverlapSphere(new Vector3(0, 0, 5), 5f, found, hitTriggers: true));

        Assert.True(physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.Collider);
        Assert.Equal(9f, hit.Distance, 2);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);

        Assert.True(
            physics.CapsuleCast(new Vector3(0, -1, 0), new Vector3(0, 1, 0), 0.5f, Vector3.UnitZ, out hit, 20)
        );
        Assert.Equal(9f, hit.Distance, 2);
        Assert.False(physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 8));

        var closest = wall.ClosestPoint(new Vector3(0, 0, 0));
        Assert.Equal(9.5f, closest.Z, 2);
        Assert.Equal(new Vector3(1, 1, 10), wall.ClosestPoint(new Vector3(1, 1, 10)));
    }

    [Fact]
    public void Layers_are_named_per_app_and_give_masks()
    {
        var a = PhysicsWorld.Of(NewApp()).Layers;
        var b = PhysicsWorld.Of(NewApp()).Layers;
        a[9] = "AnomalyObject";

        Assert.Equal(9, a.NameToLayer("AnomalyObject"));
        Assert.Equal(-1, b.NameToLayer("AnomalyObject"));
        Assert.Equal(2, a.NameToLayer("Ignore Raycast"));
        Assert.Equal((1 << 0) | (1 << 9), a.GetMask("Default", "AnomalyObject", "Nowhere"));
        Assert.False(Layers.Contains(Layers.DefaultRaycastLayers, Layers.IgnoreRaycast));
    }

    [Fact]
    public void Layer_names_come_from_the_content_layer_file()
    {
        using var folder = new Content.ContentFolder();
        using var app = new App(
            new AppOptions { Scenes = new Engine.Content.ContentScenes(folder.Library()) }
        );

        var layers = PhysicsWorld.Of(app).Layers;

        Assert.Equal(4, layers.NameToLayer("Walls"));
        Assert.Equal(1 << 4, layers.GetMask("Walls"));
        Assert.Equal(2, layers.NameToLayer("Ignore Raycast"));
    }
}
