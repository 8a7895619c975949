using System.Numerics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using static Mossline.Engine.Tests.Physics.Scenery;

namespace Mossline.Engine.Tests.Physics;

/// <summary>Writes every contact moment it receives as "moment:other".</summary>
sealed class ContactLog : Component
{
    public readonly List<string> seen = new();

    protected override void OnTriggerEnter(Collider other) => seen.Add("enter:" + other.Name);

    protected override void OnTriggerStay(Collider other) => seen.Add("stay:" + other.Name);

    protected override void OnTriggerExit(Collider other) => seen.Add("exit:" + other.Name);

    protected override void OnCollisionEnter(Collision collision) =>
        seen.Add("hit:" + collision.GameObject.Name);

    protected override void OnCollisionExit(Collision collision) =>
        seen.Add("left:" + collision.GameObject.Name);

    public List<string> Take()
    {
        var copy = seen.ToList();
        seen.Clear();
        return copy;
    }
}

/// <summary>Moves its object in its own physics step, as a script or animator would.</summary>
sealed class Slider : Component
{
    public Vector3 perStep;

    protected override void FixedUpdate() => Transform.Position += perStep;
}

public class TriggerTests
{
    [Fact]
    public void A_trigger_moved_by_its_transform_enters_stays_at_rest_and_exits()
    {
        var app = NewApp();
        var door = Box(app, "door", new Vector3(0, 0, 0), Vector3.One);
        var killer = Box(app, "killer", new Vector3(5, 0, 0), Vector3.One, trigger: true);
        var doorLog = door.GameObject.AddComponent<ContactLog>();
        var killerLog = killer.GameObject.AddComponent<ContactLog>();

        app.Step(Step);
        Assert.Empty(killerLog.Take());

        killer.Transform.Position = new Vector3(0.5f, 0, 0);
        app.Step(Step);
        Assert.Equal(["enter:door"], killerLog.Take());
        Assert.Equal(["enter:killer"], doorLog.Take());

        Steps(app, 3);
        Assert.Equal(["stay:door", "stay:door", "stay:door"], killerLog.Take());

        killer.Transform.Position = new Vector3(5, 0, 0);
        app.Step(Step);
        Assert.Equal(["exit:door"], killerLog.Take());
        Assert.Equal(["stay:killer", "stay:killer", "stay:killer", "exit:killer"], doorLog.Take());
    }

    [Fact]
    public void Triggers_meet_triggers_and_a_switched_off_collider_leaves_without_an_exit()
    {
        var app = NewApp();
        var zone = Box(app, "zone", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var item = Box(app, "item", new Vector3(1, 0, 0), Vector3.One, trigger: true);
        var log = zone.GameObject.AddComponent<ContactLog>();

        app.Step(Step);
        Assert.Equal(["enter:item"], log.Take());

        item.Enabled = false;
        Steps(app, 2);
        Assert.Empty(log.Take());

        item.Enabled = true;
        app.Step(Step);
        Assert.Equal(["enter:item"], log.Take());

        item.isTrigger = false;
        app.Step(Step);
        Assert.Equal(["stay:item"], log.Take());

        item.GameObject.SetActive(false);
        app.Step(Step);
        Assert.Empty(log.Take());

        // A second volume on the zone's own object is part of the zone.
        zone.GameObject.AddComponent<SphereCollider>().isTrigger = true;
        Steps(app, 2);
        Assert.Empty(log.Take());
    }

    [Fact]
    public void Moments_reach_every_component_of_the_object_and_of_its_body_also_switched_off_ones()
    {
        var app = NewApp();
        var player = new GameObject(app, "player");
        player.AddComponent<Rigidbody>().isKinematic = true;
        var onBody = player.AddComponent<ContactLog>();
        var feet = new GameObject(app, "feet");
        feet.Transform.SetParent(player.Transform);
        var feetCollider = feet.AddComponent<SphereCollider>();
        feetCollider.isTrigger = true;
        var onFeet = feet.AddComponent<ContactLog>();
        onFeet.Enabled = false;
        Box(app, "stairs", new Vector3(0, 0, 0), Vector3.One);

        app.Step(Step);

        Assert.Same(player.GetComponent<Rigidbody>(), feetCollider.AttachedRigidbody);
        Assert.Equal(["enter:stairs"], onFeet.Take());
        Assert.Equal(["enter:stairs"], onBody.Take());
    }

    [Fact]
    public void Contacts_see_volumes_where_physics_steps_of_scripts_put_them()
    {
        var app = NewApp();
        Box(app, "wall", new Vector3(0, 0, 0), Vector3.One);
        var probe = Box(app, "probe", new Vector3(-3, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), trigger: true);
        probe.GameObject.AddComponent<Slider>().perStep = new Vector3(2.5f, 0, 0);
        var log = probe.GameObject.AddComponent<ContactLog>();

        // Started this frame, the slider moves in the first physics step; the overlap is seen at once.
        app.Step(Step);
        Assert.Equal(["enter:wall"], log.Take());
        app.Step(Step);
        Assert.Equal(["exit:wall"], log.Take());
    }

    [Fact]
    public void A_carried_item_on_a_moving_hand_meets_what_the_hand_passes()
    {
        var app = NewApp();
        var hand = new GameObject(app, "hand");
        var item = Box(app, "item", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), trigger: true);
        item.GameObject.AddComponent<Rigidbody>().isKinematic = true;
        item.Transform.SetParent(hand.Transform, keepWorldPose: false);
        item.Transform.LocalPosition = new Vector3(0, 0, 0.5f);
        var drawer = Box(app, "drawer", new Vector3(4, 0, 0.5f), Vector3.One);
        var log = item.GameObject.AddComponent<ContactLog>();
        app.Step(Step);
        Assert.Empty(log.Take());

        hand.Transform.Position = new Vector3(4, 0, 0);
        app.Step(Step);
        Assert.Equal(["enter:drawer"], log.Take());
        Assert.Equal(new Vector3(4, 0, 0.5f), item.Transform.Position);
        Assert.Same(item.GetComponent<Rigidbody>(), item.AttachedRigidbody);
        Assert.True(drawer.Bounds.Contains(item.Transform.Position));
    }
}
