/*
 * Builds tiny scenes by hand to try two parts of the killer without a match: how he picks his next
 * patrol target, and what his door trigger does with a collider that has no door. Alone gives the
 * first test a killer, his spawner and a patrol parent with as many targets as asked for. The
 * second test builds its own door, stray collider and trigger, and moves the trigger from one to
 * the other. Objects are set up and read inside an entered app scope, while time moves on only
 * through the steps between the scopes.
 */
using System.Numerics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Rules;
using Mossline.Game.World;
using Mossline.Testing;

namespace Mossline.Game.Tests.Killer;

/// <summary>The killer's brain and door trigger on their own, where they used to go wrong.</summary>
public sealed class KillerFaultTests
{
    /// <summary>
    /// The caller must dispose the returned apps. The scope entered here ends on return, so the
    /// caller enters the app again before touching the killer.
    /// </summary>
    static (TestApps, App, MaskmanController) Alone(params (string Name, Vector3 At)[] targets)
    {
        var apps = new TestApps();
        var app = apps.Start(new AppOptions { StepOrder = GameStepOrder.Create() });
        using var _ = app.Enter();
        var spawnerObject = new GameObject(app, "Spawner");
        var spawner = spawnerObject.AddComponent<MaskmanSpawner>();
        var patrol = new GameObject(app, "Patrol");
        // This filler is made first and moved to index 1 below. With one target the children go
        // from filler, target to target, filler; with none the filler is the only child, and he is
        // still expected to find no target.
        new GameObject(app, "Second child, never a target").Transform.SetParent(patrol.Transform, false);
        foreach (var (name, at) in targets)
        {
            var t = new GameObject(app, name);
            t.Transform.SetParent(patrol.Transform, false);
            t.Transform.Position = at;
        }
        // The parent's second child is left out of the targets.
        patrol.Transform.GetChild(0).SetSiblingIndex(1);
        spawner.chillTargetsParent = patrol.Transform;
        var body = new GameObject(app, "Killer");
        // The object stays inactive until the spawner and the waiting time are set, so the
        // component does not come to life half wired.
        body.SetActive(false);
        var killer = body.AddComponent<MaskmanController>();
        killer.connectedMaskmanSpawner = spawner;
        killer.startWaitingTime = 0;
        body.SetActive(true);
        return (apps, app, killer);
    }

    [Fact]
    public void With_no_target_he_waits_and_looks_again_and_a_sole_target_stays_his_next_one()
    {
        var (apps, app, killer) = Alone();
        using var __ = apps;
        // 30 steps of 0.1 s make 3 s, long enough with a start wait of 0 for him to have looked
        // for a target.
        apps.Step(30, 0.1f);
        using (app.Enter())
        {
            Assert.True(killer.idling);
            Assert.Null(killer.currentchillTarget);
        }

        var (apps2, app2, lone) = Alone(("Only ChillTarget", new Vector3(3, 0, 0)));
        using var ___ = apps2;
        apps2.Step(2, 0.1f);
        Transform first;
        using (app2.Enter())
        {
            first = lone.currentchillTarget!;
            Assert.Equal("Only ChillTarget", first.Name);
            // Arrived, waited: he is sent to it again rather than left with nothing.
            lone.currentchillTarget = null;
            // No target and no wait left put him at the moment of choosing, without having to walk
            // him there.
            lone.leftWaitingTime = 0;
        }
        apps2.Step(2, 0.1f);
        using (app2.Enter())
            Assert.Same(first, lone.currentchillTarget);
    }

    [Fact]
    public void A_door_named_collider_without_a_door_opens_nothing_not_even_the_last_door_touched()
    {
        var apps = new TestApps();
        var app = apps.Start(
            new AppOptions { StepOrder = GameStepOrder.Create(), Scenes = Interface.ShippedContent.Scenes() }
        );
        using var __ = apps;
        GameObject killerTrigger;
        AdvancedDoorController door;
        using (app.Enter())
        {
            // Both colliders share this layer and a name that begins with Door, so the missing
            // door component is what tells the stray one apart.
            int layer = app.GetSystem<PhysicsWorld>().Layers.NameToLayer("InvetactiveObjects");
            var doorObject = new GameObject(app, "Door real") { Layer = layer };
            doorObject.AddComponent<BoxCollider>().isTrigger = true;
            door = doorObject.AddComponent<AdvancedDoorController>();
            door.IsDoor = true;
            doorObject.Transform.Position = new Vector3(0, 0, 0);
            var stray = new GameObject(app, "Door frame trim") { Layer = layer };
            stray.AddComponent<BoxCollider>().isTrigger = true;
            stray.Transform.Position = new Vector3(20, 0, 0);
            killerTrigger = new GameObject(app, "Door trigger");
            killerTrigger.AddComponent<BoxCollider>().isTrigger = true;
            killerTrigger.AddComponent<Rigidbody>().isKinematic = true;
            killerTrigger.AddComponent<AITrigger>().maskmanController = new GameObject(
                app,
                "Killer"
            ).AddComponent<MaskmanController>();
            killerTrigger.Transform.Position = new Vector3(0, 0, 0);
        }
        apps.Step(3);
        using (app.Enter())
        {
            // The trigger must remember the real door first, or the second half could not show
            // that a remembered door stays shut.
            Assert.Same(door, killerTrigger.GetComponent<AITrigger>()!.lastAdvanced);
            // The door was opened (its toggle runs here, alone); shut it again and walk to the stray collider.
            door.isopened = false;
            door.opening = 0;
            killerTrigger.Transform.Position = new Vector3(20, 0, 0);
        }
        // Counted after the first contact, so that only errors from the stray collider's steps
        // matter.
        int before = app.Log.ErrorCount;
        apps.Step(10);
        using (app.Enter())
        {
            Assert.False(door.isopened);
            Assert.Equal(before, app.Log.ErrorCount);
        }
    }
}
