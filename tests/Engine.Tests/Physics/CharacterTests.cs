/*
 * Checks the walking character: floors, walls, doorways, steps, slopes, placement by hand and
 * pushing crates. Walker builds a body whose transform lies at its feet, and Walk alternates a
 * physics step with one Move, as a game's frame would. A walk of n frames at 2 m/s would cover n ×
 * 0.04 m unhindered, and the distances expected below are judged against that.
 */
using System.Numerics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using static Mossline.Engine.Tests.Physics.Scenery;

namespace Mossline.Engine.Tests.Physics;

public class CharacterTests
{
    /// <summary>
    /// A constant downward speed, not an acceleration: it presses the body down by 0.04 m per
    /// frame.
    /// </summary>
    const float Gravity = -2f;

    static CharacterBody Walker(App app, Vector3 feet)
    {
        return Add<CharacterBody>(app, "walker", feet, c => c.center = new Vector3(0, 1, 0));
    }

    /// <summary>Walks at a speed for some frames, pressing down as a game's gravity does.</summary>
    static void Walk(App app, CharacterBody body, Vector3 speed, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            app.Step(Step);
            // Move takes a distance, so the speed is multiplied by the step length.
            using (app.Enter())
                body.Move(new Vector3(speed.X, Gravity, speed.Z) * Step);
        }
    }

    [Fact]
    public void Walks_on_a_floor_slides_along_walls_and_reports_its_real_speed()
    {
        var app = NewApp();
        Floor(app);
        Box(app, "wall", new Vector3(2, 1, 0), new Vector3(1, 2, 20));
        var body = Walker(app, new Vector3(0, 0.05f, 0));

        Walk(app, body, new Vector3(3, 0, 3), 50);

        var p = body.Transform.Position;
        Assert.True(body.IsGrounded);
        Assert.Equal(0f, p.Y, 1);
        // The wall's near face is at x = 2 - 0.5 = 1.5, and the body's centre must stop at least
        // 0.45 short of it.
        Assert.True(p.X < 1.5f - 0.45f, $"stopped by the wall, at {p.X}");
        Assert.True(p.Z > 2.5f, $"slid along it, to {p.Z}");
        // Velocity reports the movement achieved, not the one asked for: 3 was requested on both
        // axes, but the wall takes all of x.
        Assert.Equal(0f, body.Velocity.X, 1);
        Assert.Equal(3f, body.Velocity.Z, 1);
        Assert.True((body.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void A_body_placed_exactly_on_the_floor_walks_off_as_one_dropped_onto_it()
    {
        var app = NewApp();
        Floor(app);
        // Starts in exact contact with the floor, which must not count as being stuck in it.
        var body = Walker(app, Vector3.Zero);

        Walk(app, body, new Vector3(0, 0, 2), 30);

        Assert.True(body.IsGrounded);
        Assert.True(body.Transform.Position.Z > 0.8f, $"walked to {body.Transform.Position.Z}");
        Assert.InRange(body.Transform.Position.Y, 0, 0.05f);
    }

    [Fact]
    public void A_doorway_just_taller_than_the_body_lets_it_through_although_a_step_lift_would_meet_the_lintel()
    {
        var app = NewApp();
        Floor(app);
        // 2.1 m high and 0.9 m wide, for a 2 m body that lifts 0.3 m for steps.
        Box(app, "left", new Vector3(-1.45f, 1.5f, 3), new Vector3(2, 3, 0.2f));
        Box(app, "right", new Vector3(1.45f, 1.5f, 3), new Vector3(2, 3, 0.2f));
        Box(app, "lintel", new Vector3(0, 2.55f, 3), new Vector3(0.9f, 0.9f, 0.2f));
        var body = Add<CharacterBody>(
            app,
            "walker",
            new Vector3(0, 0.05f, 0),
            c =>
            {
                c.center = new Vector3(0, 1, 0);
                c.radius = 0.3f;
            }
        );

        // Lifted by 0.3, the body's head would be at 2.3, above the lintel's underside at 2.1, so
        // it has to go on without the lift. The walk could cover 6 m, and passing z = 4 puts the
        // body well beyond the door at 3.
        Walk(app, body, new Vector3(0, 0, 2), 150);

        Assert.True(body.Transform.Position.Z > 4, $"stopped at {body.Transform.Position.Z}");
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.45f, false)]
    public void Climbs_steps_up_to_its_step_offset(float rise, bool climbs)
    {
        var app = NewApp();
        Floor(app);
        Box(app, "step", new Vector3(0, rise / 2, 3), new Vector3(4, rise, 2));
        var body = Walker(app, new Vector3(0, 0.05f, 0));

        // The step spans z from 2 to 4 and the walk is up to 4 m long, so a body that climbs ends
        // on top, while one that cannot is held before the front edge at z = 2.
        Walk(app, body, new Vector3(0, 0, 2), 100);

        var p = body.Transform.Position;
        if (climbs)
            Assert.Equal(rise, p.Y, 1);
        else
        {
            Assert.Equal(0f, p.Y, 1);
            Assert.True(p.Z < 2f - 0.45f);
        }
    }

    [Theory]
    [InlineData(25f, true)]
    [InlineData(60f, false)]
    public void Walks_up_slopes_below_its_limit_only(float degrees, bool climbs)
    {
        var app = NewApp();
        Floor(app);
        // The ramp's foot meets the floor about 3.5 m ahead.
        var ramp = Box(app, "ramp", new Vector3(0, 0, 4), new Vector3(4, 0.5f, 8));
        // The negative angle about x raises the far end, so the ramp climbs in the direction of
        // the walk.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -degrees * MathF.PI / 180);
        var body = Walker(app, new Vector3(0, 0.05f, 0));

        Walk(app, body, new Vector3(0, 0, 2), 150);

        Assert.Equal(climbs, body.Transform.Position.Y > 0.8f);
    }

    [Fact]
    public void Placing_the_transform_sticks_and_fast_falls_stop_on_the_floor()
    {
        var app = NewApp();
        Floor(app);
        var body = Walker(app, new Vector3(0, 0.05f, 0));
        Walk(app, body, Vector3.Zero, 5);

        body.Transform.Position = new Vector3(10, 5, 0);
        // One more move must start from the new place and not from one the body remembers. It
        // lowers the body by only 0.04, hence the limit of 4.9.
        Walk(app, body, Vector3.Zero, 1);
        Assert.Equal(10f, body.Transform.Position.X, 3);
        Assert.True(body.Transform.Position.Y > 4.9f);

        using (app.Enter())
            body.Move(new Vector3(0, -100, 0));
        Assert.Equal(0f, body.Transform.Position.Y, 1);
        Assert.True(body.IsGrounded);
    }

    [Fact]
    public void Size_changes_at_run_time_and_loose_crates_are_pushed()
    {
        var app = NewApp();
        Floor(app);
        var crate = Box(app, "crate", new Vector3(0, 0.5f, 2), Vector3.One);
        crate.GameObject.AddComponent<Rigidbody>();
        var body = Walker(app, new Vector3(0, 0.05f, 0));

        Walk(app, body, new Vector3(0, 0, 2), 60);
        Assert.True(crate.Transform.Position.Z > 2.3f, $"crate at {crate.Transform.Position.Z}");

        var physics = PhysicsWorld.Of(app);
        var above = body.Transform.Position + new Vector3(0, 5, 0);
        body.height = 1f;
        // Halving the centre's height along with the body's keeps the feet at the transform.
        body.center = new Vector3(0, 0.5f, 0);
        // The ray is cast only after a step, so that physics has taken up the new size.
        app.Step(Step);
        Assert.True(physics.Raycast(above, -Vector3.UnitY, out var hit));
        Assert.Same(body, hit.Collider);
        Assert.Equal(1f, hit.Point.Y - body.Transform.Position.Y, 1);
    }
}
