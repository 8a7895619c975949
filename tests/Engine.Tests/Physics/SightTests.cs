using System.Numerics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using static Mossline.Engine.Tests.Physics.Scenery;

namespace Mossline.Engine.Tests.Physics;

public class SightTests
{
    static GameObject Player(App app, string name, Vector3 at)
    {
        // The body's capsule is on the root; the sensed point is a child at chest height.
        var body = Add<CapsuleCollider>(app, name, at).GameObject;
        var chest = new GameObject(app, name + " chest");
        chest.Transform.SetParent(body.Transform, keepWorldPose: false);
        chest.AddComponent<SightTarget>();
        return chest;
    }

    [Fact]
    public void Sees_in_its_cone_best_first_and_keeps_hidden_ones_at_zero()
    {
        var app = NewApp();
        var sensor = Add<SightSensor>(app, "eyes", Vector3.Zero);
        var near = Player(app, "near", new Vector3(0, 0, 3));
        var hidden = Player(app, "hidden", new Vector3(2, 0, 6));
        Player(app, "behind", new Vector3(0, 0, -3));
        Player(app, "far", new Vector3(0, 0, 15));
        Box(app, "wall", new Vector3(2, 0, 4), new Vector3(2, 3, 0.2f));
        var spot = Box(app, "spot", new Vector3(-2, 0, 2), Vector3.One, trigger: true);

        app.Step(Step);

        Assert.Equal([near, hidden], sensor.Results.Select(r => r.Object).ToArray());
        Assert.Equal(0.75f, sensor.Results[0].Visibility, 3);
        Assert.Equal(0f, sensor.Results[1].Visibility);

        // Range changes take effect on the next frame; triggers hide nothing.
        sensor.SphereRadius = 4;
        spot.Transform.Position = new Vector3(0, 0, 1.5f);
        app.Step(Step);
        Assert.Equal([near], sensor.Results.Select(r => r.Object).ToArray());
        Assert.Equal(0.25f, sensor.Results[0].Visibility, 3);
    }

    [Theory]
    [InlineData(1.6f, 0.8667f)]
    [InlineData(8.5f, 0.2917f)]
    [InlineData(11.9f, 0.0083f)]
    public void Visibility_falls_with_distance(float distance, float visibility)
    {
        var app = NewApp();
        var sensor = Add<SightSensor>(app, "eyes", Vector3.Zero);
        Player(app, "player", new Vector3(0, 0, distance));

        app.Step(Step);

        Assert.Equal(visibility, sensor.Results.Single().Visibility, 3);
    }
}
