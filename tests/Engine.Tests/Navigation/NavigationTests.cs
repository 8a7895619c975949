/*
 * Builds small scenes of boxes in a new app, bakes a walkable surface over them and checks
 * sampling, paths and agents walking along them. The usual order is Building, then extra boxes,
 * then Surface, then Agent, because a bake sees only what stands there when it runs; walls added
 * later need another Bake. WalkUntilThere steps the app until the agent arrives or simulated time
 * runs out. Two tests leave this order on purpose and ask for a path before the surface has
 * started, or before there is one.
 */
using System.Numerics;
using Mossline.Engine.Navigation;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using static Mossline.Engine.Tests.Physics.Scenery;

namespace Mossline.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>
    /// Downstairs lies on the ground floor's top at y = 0, Upstairs on the upper floor's top at y =
    /// 3, so a complete path between them needs the stairs or a ramp.
    /// </summary>
    static readonly Vector3 Downstairs = new(0, 0, -6);
    static readonly Vector3 Upstairs = new(0, 3, 10);

    /// <summary>A ground floor, an upper floor over its back half and a flight of 15 steps of 0.2 m.</summary>
    static App Building(bool stairs = true)
    {
        var app = NewApp();
        // Boxes are given by centre and full size: this one's top is at -0.5 + 0.5 = 0. The upper
        // floor's top is at 2.85 + 0.15 = 3, and its front edge at 9 - 5 = 4.
        Box(app, "ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 30));
        Box(app, "upper", new Vector3(0, 2.85f, 9), new Vector3(20, 0.3f, 10));
        if (stairs)
            for (int k = 1; k <= 15; k++)
                Box(
                    app,
                    "step " + k,
                    new Vector3(-8, 0.1f * k, 4 - 0.3f * (15 - k) - 0.15f),
                    new Vector3(2, 0.2f * k, 0.3f)
                );
        return app;
    }

    static NavSurface Surface(App app)
    {
        var go = new GameObject(app, "surface");
        var surface = go.AddComponent<NavSurface>();
        // One frame lets the new component start and bake, so callers get a surface they can query
        // at once.
        app.Step(Step);
        return surface;
    }

    static NavAgent Agent(App app, Vector3 at)
    {
        var agent = Add<NavAgent>(app, "killer", at);
        app.Step(Step);
        return agent;
    }

    static bool WalkUntilThere(
        App app,
        NavAgent agent,
        Vector3 goal,
        float seconds,
        bool setEveryFrame = false
    )
    {
        // Time is counted in simulated steps, so a slow machine does not change the outcome.
        // Arrival means within 0.5 m of the goal, which can be before the agent has stopped.
        for (float t = 0; t < seconds; t += Step)
        {
            if (setEveryFrame)
                agent.SetDestination(goal);
            // A path must be ready in the same frame it was asked for, even when the goal is set
            // again each frame.
            Assert.False(agent.PathPending);
            app.Step(Step);
            if (Vector3.Distance(agent.Transform.Position, goal) < 0.5f)
                return true;
        }
        return false;
    }

    [Fact]
    public void Floors_above_each_other_are_both_walkable_and_sampled_by_height()
    {
        var app = Building();
        Surface(app);
        var nav = NavWorld.Of(app);

        // Both samples share x and z and differ only in height; with a range of 1 m each can reach
        // just its own floor. From y = 20 the nearest floor is 17 m down, far beyond the range of
        // 2.
        Assert.True(nav.SamplePosition(new Vector3(0, 0.5f, 9), out var below, 1));
        Assert.Equal(0f, below.Position.Y, 2);
        Assert.True(nav.SamplePosition(new Vector3(0, 3.5f, 9), out var above, 1));
        Assert.Equal(3f, above.Position.Y, 2);
        Assert.False(nav.SamplePosition(new Vector3(0, 20, 9), out _, 2));
        // The fourth tread, 0.8 m up.
        Assert.True(nav.SamplePosition(new Vector3(-8, 1f, 0.5f), out var tread, 0.6f));
        Assert.Equal(0.8f, tread.Position.Y, 2);
    }

    [Fact]
    public void An_agent_climbs_the_stairs_to_the_upper_floor_and_faces_its_way()
    {
        var app = Building();
        Surface(app);
        var agent = Agent(app, Downstairs);

        Assert.True(agent.SetDestination(Upstairs));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // Start and goal both have x = 0, so a corner this far to the left shows that the path
        // goes round by the stairs.
        Assert.Contains(agent.Path.Corners, c => c.X < -6.5f);

        Steps(app, 40);
        // Height is dropped before comparing, as the climb would tilt the velocity away from a
        // level facing. A dot product of 0.95 allows about 18° between the two.
        var heading = Vector3.Normalize(agent.Velocity with { Y = 0 });
        Assert.True(Vector3.Dot(agent.Transform.Forward, heading) > 0.95f, "faces where it walks");

        Assert.True(WalkUntilThere(app, agent, Upstairs, 20, setEveryFrame: true));
        // WalkUntilThere returns up to 0.5 m short of the goal; these frames let the agent cover
        // the rest and come to a full stop.
        Steps(app, 50);
        Assert.True(agent.RemainingDistance < 0.05f);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }

    [Fact]
    public void Chasing_a_goal_that_moves_every_frame_keeps_the_path_fresh()
    {
        var app = Building();
        Surface(app);
        var agent = Agent(app, Downstairs);
        agent.speed = 2;
        var goal = new Vector3(-5, 0, -6);

        for (int frame = 0; frame < 150; frame++)
        {
            // Over 150 frames the goal travels 4.5 m, from x = -5 to -0.5. The last path must end
            // at the newest position, not at one from an earlier frame.
            goal.X += 0.03f;
            Assert.True(agent.SetDestination(goal));
            Assert.False(agent.PathPending);
            app.Step(Step);
        }

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.Equal(goal.X, agent.Path.Corners[^1].X, 3);
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) < 0.5f);
    }

    [Fact]
    public void A_ramp_leads_up_as_well_as_stairs()
    {
        var app = Building(stairs: false);
        // A 20° ramp whose top edge meets the upper floor's front edge.
        float angle = 20 * MathF.PI / 180;
        // A rise of 3 m at 20° needs a run of about 8.24 m, so the foot is near z = -4.24, in
        // front of the agent's start at z = -6.
        float run = 3 / MathF.Tan(angle);
        // The centre sits half the thickness, 0.1 m, below the slope along its normal. That puts
        // the top face, not the middle of the box, on the line from the ground to the upper
        // floor's edge.
        var ramp = Box(
            app,
            "ramp",
            new Vector3(8, 1.5f - 0.1f * MathF.Cos(angle), 4 - run / 2 + 0.1f * MathF.Sin(angle)),
            new Vector3(2, 0.2f, 3 / MathF.Sin(angle))
        );
        // The negative angle about X makes the box rise towards +Z. It must be turned before
        // Surface bakes, or the bake would see it lying flat.
        ramp.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -angle);
        Surface(app);
        var agent = Agent(app, Downstairs);

        Assert.True(agent.SetDestination(Upstairs));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(WalkUntilThere(app, agent, Upstairs, 20));
    }

    [Fact]
    public void An_unreachable_goal_gives_a_partial_path_to_the_nearest_point()
    {
        var app = Building(stairs: false);
        Surface(app);
        var agent = Agent(app, Downstairs);

        // SetDestination accepts a goal it can only get nearer to; PathStatus tells the
        // difference. The path's last corner is still on the ground floor.
        Assert.True(agent.SetDestination(Upstairs));

        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.False(agent.PathPending);
        Assert.True(agent.Path.Corners[^1].Y < 0.1f);
    }

    [Fact]
    public void Switched_off_it_leaves_the_transform_alone_and_resumes_from_where_it_was_put()
    {
        var app = Building();
        Surface(app);
        var agent = Agent(app, Downstairs);
        var goal = new Vector3(5, 0, -6);
        agent.SetDestination(goal);

        agent.speed = 0;
        Steps(app, 10);
        Assert.Equal(Downstairs, agent.Transform.Position);

        agent.speed = 3.5f;
        agent.Enabled = false;
        agent.Transform.Position = new Vector3(-5, 0, -6);
        Steps(app, 10);
        Assert.Equal(new Vector3(-5, 0, -6), agent.Transform.Position);

        agent.Enabled = true;
        app.Step(Step);
        // No new destination is set: after one frame the agent has moved a little from x = -5
        // towards the old goal at x = 5. A jump back to x = 0, where it was switched off, would
        // fail here.
        Assert.True(agent.Transform.Position.X > -5f && agent.Transform.Position.X < -4.8f);
        Assert.True(WalkUntilThere(app, agent, goal, 6));
    }

    [Fact]
    public void A_path_asked_for_before_the_surface_started_bakes_it_first()
    {
        var app = Building();
        new GameObject(app, "surface").AddComponent<NavSurface>();
        var agent = Add<NavAgent>(app, "killer", Downstairs);

        // No frame has run since the components were added, so the surface has not had its usual
        // start and the request itself must bring about the bake.
        Assert.True(agent.SetDestination(new Vector3(5, 0, -6)));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    [Fact]
    public void Off_the_surface_calls_are_harmless()
    {
        var app = Building();
        var agent = Agent(app, Downstairs);
        Assert.False(agent.SetDestination(Upstairs));

        Surface(app);
        // The ground ends at x = 10 and z = 15, so this point is far off the surface. The agent
        // must refuse the goal, stay where it is and report no distance left.
        agent.Transform.Position = new Vector3(100, 0, 100);
        Assert.False(agent.SetDestination(Upstairs));
        Assert.False(agent.HasPath);
        Steps(app, 3);
        Assert.Equal(new Vector3(100, 0, 100), agent.Transform.Position);
        Assert.Equal(0f, agent.RemainingDistance);
    }

    [Fact]
    public void Doors_leave_no_mark_on_the_surface_and_a_rebake_sees_new_walls()
    {
        var app = Building();
        // A wall across the ground floor with a doorway, and a shut door in it.
        Box(app, "wall left", new Vector3(-5.5f, 1.5f, -2), new Vector3(9, 3, 0.2f));
        Box(app, "wall right", new Vector3(5.5f, 1.5f, -2), new Vector3(9, 3, 0.2f));
        var door = Box(app, "door", new Vector3(0, 1.5f, -2), new Vector3(2, 3, 0.2f));
        // The walls leave a gap from x = -1 to 1, which the door fills exactly. Excluding it from
        // the bake keeps the doorway open to paths, hence the straight 8 m through a shut door.
        door.GameObject.AddComponent<NavExclude>();
        var surface = Surface(app);
        var nav = NavWorld.Of(app);
        var path = new NavPath();

        Assert.True(nav.CalculatePath(new Vector3(0, 0, -6), new Vector3(0, 0, 2), path));
        Assert.Equal(8f, path.Length, 0);

        // Without the mark the door counts as a wall and closes the full width of the floor.
        // CalculatePath then returns false but still fills the path with a partial way, unlike
        // SetDestination, which returns true for one.
        app.Destroy(door.GetComponent<NavExclude>());
        app.Step(Step);
        surface.Bake();
        Assert.False(nav.CalculatePath(new Vector3(0, 0, -6), new Vector3(0, 0, 2), path));
        Assert.Equal(NavPathStatus.Partial, path.Status);
    }

    [Fact]
    public void Agents_take_the_new_way_after_a_rebake()
    {
        var app = Building();
        var surface = Surface(app);
        var agent = Agent(app, Downstairs);
        var goal = new Vector3(0, 0, 2);
        agent.SetDestination(goal);
        Assert.Equal(8f, agent.Path.Length, 0);

        Box(app, "new wall", new Vector3(-2, 1.5f, -2), new Vector3(16, 3, 0.2f));
        app.Step(Step);
        surface.Bake();
        agent.SetDestination(goal);

        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        // The new wall runs from x = -10 to 6, leaving a way only on the right. Going round its
        // end takes at least 2 × √(6² + 4²), about 14.4 m, so the old 8 m path cannot pass.
        Assert.True(agent.Path.Length > 14, $"path of {agent.Path.Length} m");
        Assert.True(WalkUntilThere(app, agent, goal, 15, setEveryFrame: true));
    }
}
