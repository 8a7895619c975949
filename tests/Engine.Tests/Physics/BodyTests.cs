/*
 * Checks how rigid bodies fall, touch, take forces, sleep, get copied and collide, each test in an
 * app of its own. Ball or the Scenery helpers set up a small scene, Steps advances it by fixed
 * steps of 0.02 s, and the test then reads positions, velocities or the contacts gathered by a
 * ContactLog. Body settings and colliders are put in place before the steps that depend on them.
 */
using System.Numerics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using static Mossline.Engine.Tests.Physics.Scenery;

namespace Mossline.Engine.Tests.Physics;

public class BodyTests
{
    /// <summary>
    /// Gives a ball of mass 2, the mass on which the speeds expected from Force and Impulse rest.
    /// </summary>
    static (App, Rigidbody) Ball(Vector3 at, bool gravity = true)
    {
        var app = NewApp();
        var ball = Add<SphereCollider>(app, "ball", at);
        var body = ball.GameObject.AddComponent<Rigidbody>();
        body.useGravity = gravity;
        body.mass = 2;
        return (app, body);
    }

    [Fact]
    public void A_body_falls_lands_on_a_floor_and_reports_the_touch()
    {
        var (app, body) = Ball(new Vector3(0, 3, 0));
        Floor(app);
        var log = body.GameObject.AddComponent<ContactLog>();

        Steps(app, 100);

        // The ball's centre comes to rest one radius, 0.5, above the floor.
        Assert.Equal(0.5f, body.Transform.Position.Y, 1);
        Assert.True(body.Velocity.Length() < 0.1f);
        Assert.Contains("hit:Floor", log.seen);
        Assert.DoesNotContain("left:Floor", log.seen);

        log.seen.Clear();
        // Lifting the ball by hand must end the touch just as a bounce would. Two steps of falling
        // from rest cost only about a centimetre, so it is still above 9.9.
        body.Transform.Position = new Vector3(0, 10, 0);
        Steps(app, 2);
        Assert.Equal(["left:Floor"], log.Take());
        Assert.True(body.Transform.Position.Y > 9.9f, "a placed body stays where it was put");
    }

    [Theory]
    [InlineData(ForceMode.Force, 1.0f)] // 100 N × 0.02 s / 2 kg
    [InlineData(ForceMode.Acceleration, 2.0f)] // 100 m/s² × 0.02 s
    [InlineData(ForceMode.Impulse, 50f)] // 100 N·s / 2 kg
    [InlineData(ForceMode.VelocityChange, 100f)]
    public void A_one_off_push_gives_the_speed_of_its_mode(ForceMode mode, float speed)
    {
        var (app, body) = Ball(Vector3.Zero, gravity: false);
        app.Step(Step);

        body.AddForce(new Vector3(100, 0, 0), mode);
        // Three steps show that a push lasts for one step only: a Force that stayed on would reach
        // 3.0 instead of 1.0.
        Steps(app, 3);

        Assert.Equal(speed, body.Velocity.X, 2);
    }

    [Fact]
    public void Kinematic_bodies_hold_still_and_removed_bodies_leave_their_colliders_in_place()
    {
        var (app, body) = Ball(new Vector3(0, 5, 0));
        body.isKinematic = true;
        Steps(app, 10);
        Assert.Equal(5f, body.Transform.Position.Y, 3);

        body.isKinematic = false;
        Steps(app, 10);
        float fallen = body.Transform.Position.Y;
        Assert.True(fallen < 5f);

        var ball = body.GetComponent<SphereCollider>()!;
        app.Destroy(body);
        app.Step(Step);
        // Taken after the step that follows the destruction, so the next ten steps are compared
        // with the height at which the body was really gone.
        fallen = body.Transform.Position.Y;
        Steps(app, 10);
        Assert.Null(ball.AttachedRigidbody);
        Assert.Equal(fallen, body.Transform.Position.Y, 3);
        // The ray from above must still find the ball, now as a collider without a body.
        Assert.True(PhysicsWorld.Of(app).Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Same(ball, hit.Collider);
    }

    [Fact]
    public void Bodies_carry_the_colliders_of_their_children()
    {
        var app = NewApp();
        Floor(app);
        var crate = new GameObject(app, "crate");
        crate.Transform.Position = new Vector3(0, 4, 0);
        // The crate has no collider of its own, so only the lid's box can stop it.
        crate.AddComponent<Rigidbody>();
        var lid = new GameObject(app, "lid");
        lid.Transform.SetParent(crate.Transform);
        lid.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        lid.AddComponent<BoxCollider>().size = new Vector3(1, 1, 1);

        Steps(app, 120);

        // The lid's box (0.5 above the crate's origin) rests on the floor.
        Assert.Equal(0f, crate.Transform.Position.Y, 1);
        Assert.Equal(0.5f, lid.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_copy_of_a_live_body_is_a_body_of_its_own()
    {
        var (app, body) = Ball(new Vector3(0, 5, 0), gravity: false);
        app.Step(Step);
        GameObject copy;
        using (app.Enter())
            copy = app.Instantiate(
                body.GameObject,
                new Vector3(3, 5, 0),
                System.Numerics.Quaternion.Identity
            );
        var copyBody = copy.GetComponent<Rigidbody>()!;
        // Set on the copy alone. The original must keep floating at 5, which shows that the two
        // share no state, while half a second of normal gravity takes the copy down by about 1.2.
        copyBody.useGravity = true;

        Steps(app, 25);

        Assert.Equal(5f, body.Transform.Position.Y, 3);
        Assert.True(copy.Transform.Position.Y < 4f);
        var physics = PhysicsWorld.Of(app);
        Assert.True(physics.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Same(body.GameObject, hit.GameObject);
        Assert.True(physics.Raycast(new Vector3(3, 20, 0), -Vector3.UnitY, out hit));
        Assert.Same(copy, hit.GameObject);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Swept_bullets_stop_at_thin_walls(bool swept)
    {
        var (app, bullet) = Ball(Vector3.Zero, gravity: false);
        bullet.GetComponent<SphereCollider>()!.radius = 0.05f;
        bullet.continuousCollision = swept;
        Box(app, "wall", new Vector3(0, 0, 5.1f), new Vector3(4, 4, 0.2f));
        var log = bullet.GameObject.AddComponent<ContactLog>();
        app.Step(Step);

        // At 200 m/s the bullet covers 4 m per step, so its steps end at z = 4 and z = 8 while the
        // wall spans 5.0 to 5.2. Without sweeping, it is never inside the wall at the end of a
        // step and passes through.
        bullet.Velocity = new Vector3(0, 0, 200);
        Steps(app, 5);

        Assert.Equal(swept, bullet.Transform.Position.Z < 5.1f);
        Assert.Equal(swept, log.seen.Contains("hit:wall"));
    }

    [Fact]
    public void A_wall_moved_into_a_resting_body_wakes_and_pushes_it()
    {
        var app = NewApp();
        Floor(app);
        var crate = Box(app, "crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var body = crate.GameObject.AddComponent<Rigidbody>();
        Steps(app, 200);
        Assert.True(body.IsSleeping);

        var door = Box(app, "door", new Vector3(3, 1, 0), new Vector3(0.2f, 2, 2));
        app.Step(Step);
        // The door now spans x from 0.4 to 0.6 and the crate reaches 0.5, so they overlap by 0.1.
        // The sleeping crate has to wake and give way towards negative x.
        door.Transform.Position = new Vector3(0.5f, 1, 0);
        Steps(app, 30);

        Assert.True(crate.Transform.Position.X < -0.05f, $"crate at {crate.Transform.Position}");
    }

    [Fact]
    public void Two_apps_given_the_same_world_move_it_the_same_way()
    {
        // Builds a fresh app on each call and drops twelve staggered crates into a pile, where
        // small differences would soon grow. The two results are compared exactly, without a
        // tolerance.
        Vector3[] Run()
        {
            var app = NewApp();
            Floor(app);
            var crates = new List<Transform>();
            for (int i = 0; i < 12; i++)
            {
                var crate = Box(
                    app,
                    "crate " + i,
                    new Vector3(i % 3 * 0.6f, 1 + i * 1.1f, i % 2 * 0.3f),
                    Vector3.One
                );
                crate.GameObject.AddComponent<Rigidbody>();
                crates.Add(crate.Transform);
            }
            Steps(app, 150);
            return crates.Select(t => t.Position).ToArray();
        }

        Assert.Equal(Run(), Run());
    }
}
