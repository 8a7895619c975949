/*
 * Checks that physics steps allocate no managed memory once a scene has settled, even while
 * trigger stays are reported. The scene holds 300 static crates, 30 trigger zones over the first
 * of them, a ball that comes to rest and a patrolling trigger. Warm-up steps run before the
 * measurement.
 */
using System.Numerics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Testing;
using static Mossline.Engine.Tests.Physics.Scenery;

namespace Mossline.Engine.Tests.Physics;

/// <summary>Counts the stays it hears, and nothing more.</summary>
sealed class StayCounter : Component
{
    public int stays;

    protected override void OnTriggerStay(Collider other) => stays++;
}

/// <summary>Runs back and forth along x through the crates, as a patrolling volume does.</summary>
sealed class Shuttle : Component
{
    int step;

    /// <summary>
    /// Moves 0.2 per step for 100 steps and then turns round, so it covers 20 units each way.
    /// </summary>
    protected override void FixedUpdate() =>
        Transform.Position += new Vector3(step++ / 100 % 2 == 0 ? 0.2f : -0.2f, 0, 0);
}

[Collection("Allocations")]
public class AllocationTests
{
    [Fact]
    public void Physics_steps_of_a_world_at_rest_allocate_nothing()
    {
        var app = NewApp();
        Floor(app);
        for (int i = 0; i < 300; i++)
            Box(app, "crate " + i, new Vector3(i % 20 * 2 - 20, 0.5f, i / 20 * 2 - 15), Vector3.One);
        var counters = new List<StayCounter>();
        for (int i = 0; i < 30; i++)
        {
            var zone = Box(
                app,
                "zone " + i,
                new Vector3(i % 20 * 2 - 20, 0.5f, i / 20 * 2 - 15),
                new Vector3(1.5f, 1.5f, 1.5f),
                true
            );
            counters.Add(zone.GameObject.AddComponent<StayCounter>());
        }
        var ball = Add<SphereCollider>(app, "ball", new Vector3(0, 3, 8));
        ball.GameObject.AddComponent<Rigidbody>();
        var patrol = Box(app, "patrol", new Vector3(-20, 0.5f, -13), Vector3.One, trigger: true);
        patrol.GameObject.AddComponent<Shuttle>();
        var patrolStays = patrol.GameObject.AddComponent<StayCounter>();
        Steps(app, 200);

        long allocated = Allocations.Steady(() => Steps(app, 300));

        Assert.True(patrolStays.stays > 100);
        // The 200 warm-up steps and at least 300 measured ones give 500 stays, so no zone may miss
        // a step.
        Assert.All(counters, c => Assert.True(c.stays >= 500));
        Assert.Equal(0, allocated);
    }
}
