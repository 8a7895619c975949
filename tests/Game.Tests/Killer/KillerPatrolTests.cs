/*
 * Lets the killer walk the shipped map for twenty simulated minutes and checks every step he
 * takes. Map loads the scene and gives the spawner a bare player, Spawn then brings the killer
 * out, and the test steps the app while comparing his position with the one before. The map tests
 * use Map too. Any step through a wall or too long a standstill fails at once, while the storeys
 * he visited are compared only at the end.
 */
using System.Numerics;
using Mossline.Engine.Navigation;
using Mossline.Engine.Net;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;
using Mossline.Game.Rules;
using Mossline.Game.Tests.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Killer;

/// <summary>The killer let loose alone in the shipped Headquarters, patrolling with nobody to chase.</summary>
public sealed class KillerPatrolTests
{
    /// <summary>
    /// The caller owns the returned apps and must dispose them. The scope closes on return, so
    /// later reads need a new one.
    /// </summary>
    internal static (TestApps Apps, App App, PvDestroyers Hub, MaskmanSpawner Spawner) Map(int seed)
    {
        var apps = new TestApps();
        var app = apps.Start(
            new AppOptions
            {
                Scenes = ShippedContent.Scenes(),
                StepOrder = GameStepOrder.Create(),
                Seed = seed,
            }
        );
        NetworkTemplates.Use(app);
        app.Scenes.Load("Headquarters");
        // The scene gets two steps before its registry and level manager are looked up.
        apps.Step(2);
        using var _ = app.Enter();
        // This player has a network view and a hub but no body, so there is nobody to see or
        // chase.
        var player = new GameObject(app, "Player");
        player.AddComponent<NetworkView>();
        var hub = player.AddComponent<PvDestroyers>();
        hub.levelManager = app.FindObjectOfType<LevelManager>();
        hub.strongAIS = StrongAIS.instance;
        var spawner = StrongAIS.instance!.maskmanSpawners.Single();
        spawner.pvDestroyers = hub;
        return (apps, app, hub, spawner);
    }

    /// <summary>
    /// Call it after Map, which has given the spawner its player. The killer gets the same hub, and
    /// the test stops here if none was spawned.
    /// </summary>
    internal static MaskmanController Spawn(App app, PvDestroyers hub, MaskmanSpawner spawner)
    {
        using var _ = app.Enter();
        spawner.spawnMaskMan();
        var killer = spawner.spawnedMaskmancontroller;
        Assert.NotNull(killer);
        killer.pv = hub;
        return killer;
    }

    [Theory]
    [InlineData(11)]
    [InlineData(23)]
    [InlineData(37)]
    public void Patrolling_for_twenty_minutes_he_reaches_every_storey_through_no_wall_and_never_sticks(
        int seed
    )
    {
        var (apps, app, hub, spawner) = Map(seed);
        using var __ = apps;
        var killer = Spawn(app, hub, spawner);
        var floors = new HashSet<int>();
        var levels = hub.levelManager!;
        Vector3 last;
        using (app.Enter())
            last = killer.Transform.Position;
        float stillFor = 0;
        const float dt = 0.05f;
        // 1200 s at 0.05 s a step make about 24000 steps.
        for (int i = 0; i < 20 * 60 / dt; i++)
        {
            apps.Step(1, dt);
            using var _ = app.Enter();
            var now = killer.Transform.Position;
            floors.Add(levels.giveMeStairWithYPosition(now.Y, false));
            var step = now - last;
            // A step of almost no length gives the ray no usable direction, so it is not tested.
            if (step.Length() > 1e-4f)
            {
                // The ray runs at 0.6 above his feet from the last position to this one and no
                // further, so a hit lies within this very step. Colliders under a NavExclude do
                // not count as walls.
                var knee = new Vector3(0, 0.6f, 0);
                bool wall =
                    app.GetSystem<PhysicsWorld>()
                        .Raycast(
                            last + knee,
                            step,
                            out var hit,
                            step.Length(),
                            Layers.DefaultRaycastLayers,
                            false
                        ) && hit.Collider.GetComponentInParent<NavExclude>() is null;
                Assert.False(
                    wall,
                    $"seed {seed}: walked from {last} to {now} through {hit.Collider?.GameObject.Name}"
                );
            }
            // A patrol waits at most its wait time, then walks: standing still far longer is being stuck.
            stillFor = step.Length() < 0.01f ? stillFor + dt : 0;
            // Less than 0.01 in a step of 0.05 s is slower than 0.2 m/s and counts as standing.
            // One faster step sets the time back to 0, so failing takes about 400 slow steps in a
            // row.
            Assert.True(
                stillFor < 20,
                $"seed {seed}: stuck at {now} ({killer.currentchillTarget?.Name} {killer.currentchillTarget?.Position}) {killer.navMeshAgent?.PathStatus} {killer.navMeshAgent?.Enabled} {killer.navMeshAgent?.Speed} {killer.idling}{killer.chilling}"
            );
            last = now;
        }
        // The set must match exactly: a missing storey fails, and so does a number outside 0 to 4.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, floors.Order());
    }
}
