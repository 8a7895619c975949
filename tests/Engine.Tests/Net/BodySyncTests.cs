/*
 * Checks that a player's position and animator parameters, set in the app that owns the body, show
 * up correctly on its copies in other apps. World makes a NetWorld whose player template also has
 * an animator and its sync, Spawn creates a body in one app, and CopyIn finds the same body
 * elsewhere by its view id. The tests then change the owner's body, step the world and read the
 * copy. One does this over a slow, lossy link, the other after the owner has left the room.
 */
using System.Numerics;
using Mossline.Engine.Animation;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Rooms.Transport.Memory;

namespace Mossline.Engine.Tests.Net;

public sealed class BodySyncTests
{
    static readonly AnimatorController Body = new()
    {
        name = "body",
        parameters =
        [
            new() { name = "Speed", type = ParameterType.Float },
            new() { name = "Couched", type = ParameterType.Bool },
            new() { name = "Stance", type = ParameterType.Int },
            new() { name = "isded", type = ParameterType.Bool },
            new() { name = "hit", type = ParameterType.Trigger },
        ],
    };

    static NetWorld World(LinkConditions? link = null) =>
        new(link)
        {
            DecoratePlayer = player =>
            {
                // The sync component is added after the animator has its controller. This runs
                // while NetWorld builds each app's template, so bodies made from it carry both
                // components.
                player.AddComponent<Animator>().controller = Body;
                player.AddComponent<AnimatorSync>();
            },
        };

    static GameObject Spawn(App app)
    {
        // Instantiate is called inside the app's own scope, since several apps live in one
        // process.
        using (app.Enter())
            return app.GetSystem<RoomService>()
                .Instantiate("PhotonPrefabs/ONEPLAYER", Vector3.Zero, Quaternion.Identity)!;
    }

    /// <summary>
    /// Fails if the view is not there yet, so run the world first and let the spawn cross the link.
    /// </summary>
    static GameObject CopyIn(App app, GameObject original) =>
        app.GetSystem<RoomService>().Find(original.GetComponent<NetworkView>()!.ViewId)!.GameObject;

    [Fact]
    public void Over_a_bad_link_a_remote_body_moves_smoothly_and_crouches_and_dies_where_its_owner_did()
    {
        var world = World(new LinkConditions(DelayMs: 150, JitterMs: 60, Loss: 0.2));
        var apps = world.Room("a", "b");
        var (a, b) = (apps[0], apps[1]);
        var mine = Spawn(a);
        var animator = mine.GetComponent<Animator>()!;
        world.Run(1);
        var copy = CopyIn(b, mine);
        var remote = copy.GetComponent<Animator>()!;

        var xs = new List<float>();
        var speeds = new List<float>();
        float crouchedAt = float.NaN,
            shownCrouchedAt = float.NaN,
            shownDeadAt = float.NaN;
        for (int i = 0; i < 250; i++)
        {
            float x = Math.Min(i, 200) * 0.05f; // 2.5 m/s, then standing still
            mine.Transform.Position = new Vector3(x, 0, 0);
            // Speed carries the same number as x, so one set of smoothness checks serves both the
            // position and a float parameter.
            animator.SetFloat("Speed", x);
            if (i == 60)
            {
                animator.SetBool("Couched", true);
                animator.SetInteger("Stance", 2);
                crouchedAt = x;
            }
            // Death comes in the frame where the body reaches x = 10 and stops. The copy may show
            // it only once it has arrived there too, which the check for 10 below relies on.
            if (i == 200)
                animator.SetBool("isded", true);
            world.Step();
            xs.Add(copy.Transform.Position.X);
            speeds.Add(remote.GetFloat("Speed"));
            if (float.IsNaN(shownCrouchedAt) && remote.GetBool("Couched"))
            {
                shownCrouchedAt = copy.Transform.Position.X;
                Assert.Equal(2, remote.GetInteger("Stance")); // one state carries both
            }
            if (float.IsNaN(shownDeadAt) && remote.GetBool("isded"))
                shownDeadAt = copy.Transform.Position.X;
        }
        world.Run(1);

        Assert.Equal(10f, copy.Transform.Position.X, 3);
        Assert.Equal(10f, remote.GetFloat("Speed"), 3);
        Assert.True(remote.GetBool("isded"));
        // The crouch shows where the first state that carried it was taken, not a delay ahead of the body.
        Assert.InRange(shownCrouchedAt, crouchedAt - 0.01f, crouchedAt + 0.3f);
        Assert.Equal(10f, shownDeadAt, 3);
        foreach (var series in new[] { xs, speeds })
        {
            // Skipping 60 frames leaves out the start, and 130 more end at frame 190, before the
            // owner stops at 200. A usual step is 0.05, so the limit of 0.2 allows a catch-up of
            // four frames' worth.
            var steps = series.Zip(series.Skip(1), (p, q) => q - p).Skip(60).Take(130).ToList();
            Assert.All(steps, s => Assert.InRange(s, -0.001f, 0.2f)); // never back, never a long jump
            Assert.True(
                steps.Count(s => s > 0) > steps.Count * 0.8,
                "the copy should move nearly every frame"
            );
        }
        Assert.Equal(0, a.Log.ErrorCount + b.Log.ErrorCount);
    }

    [Fact]
    public void When_the_owner_leaves_the_master_streams_the_body_and_the_others_follow_its_clock()
    {
        var world = World();
        var apps = world.Room("a", "b", "c");
        int viewId = Spawn(apps[2]).GetComponent<NetworkView>()!.ViewId;
        world.Run(0.5);
        apps[2].GetSystem<RoomService>().Client.LeaveRoom();
        world.Run(0.5);
        var onMaster = apps[0].GetSystem<RoomService>().Find(viewId)!.GameObject;
        var onOther = apps[1].GetSystem<RoomService>().Find(viewId)!.GameObject;
        // The body outlives its owner's leaving, and the master, the app that made the room, now
        // owns it. Writing to its transform below therefore counts as the owner's word.
        Assert.True(onMaster.GetComponent<NetworkView>()!.IsMine);
        for (int i = 0; i < 50; i++)
        {
            onMaster.Transform.Position = new Vector3(0, 0, i * 0.1f);
            onMaster.GetComponent<Animator>()!.SetBool("isded", true);
            world.Step();
        }
        world.Run(0.5);
        // The last position written is 49 × 0.1 = 4.9; the half second before this lets it reach
        // the other copy.
        Assert.Equal(4.9f, onOther.Transform.Position.Z, 3);
        Assert.True(onOther.GetComponent<Animator>()!.GetBool("isded"));
    }
}
