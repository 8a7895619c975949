/*
 * Checks that animators and cameras, once warmed up, run frames without allocating managed memory.
 * Each test builds a busy scene, then runs a local Round of 200 frames that returns the bytes
 * allocated on the current thread. Three rounds are measured and the smallest must be zero, so a
 * single stray allocation is forgiven while one that recurs in every round is not.
 */
using Mossline.Engine.Animation;
using Mossline.Engine.Graphics.Cameras;
using static Mossline.Engine.Tests.Animation.Build;

namespace Mossline.Engine.Tests.Animation;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Allocations")]
public class AnimatorAllocationTests
{
    [Fact]
    public void Steady_evaluation_with_cross_fades_layers_and_member_tracks_allocates_nothing()
    {
        using var world = new AnimationWorld();
        // The tracks cover position, rotation and two component members, so each of these kinds of
        // write is measured. The empty path points the member tracks at the root itself, which
        // gets its Dial below.
        var swing = Clip(
            "swing",
            0.5f,
            true,
            Position("Bone", AnimationCurve.EaseInOut(0, 0, 0.5f, 1)),
            new ClipTrack
            {
                path = "Bone",
                kind = TrackKind.Rotation,
                y = AnimationCurve.Linear(0, 0, 0.5f, 90),
            },
            Member("", "Dial", "Zaxis", AnimationCurve.Linear(0, 0, 0.5f, 1)),
            Member("", "Dial", "lit", AnimationCurve.Linear(0, 0, 0.5f, 1))
        );
        AnimatorTransition After(string to) =>
            new()
            {
                to = to,
                hasExitTime = true,
                exitTime = 0.6f,
                duration = 0.3f,
            };
        // A and B name each other as exit targets, so the controller has no resting state.
        var controller = Controller(
            [State("A", swing, After("B")), State("B", Hold("hold", 2), After("A"))],
            [Parameter("speed", ParameterType.Float, 1)]
        );
        controller.layers[0].states[1].speedParameter = "speed";
        controller.layers.Add(
            new AnimatorLayer
            {
                name = "lean",
                blending = LayerBlending.Additive,
                weight = 0.5f,
                states = [State("lean", Hold("lean", 1))],
            }
        );
        var (root, _, animator) = Rig(world, controller);
        root.AddComponent<Dial>();

        long Round()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                // The speed cycles through 1, 2 and 3, so B's speed parameter changes from frame
                // to frame.
                animator.SetFloat("speed", 1 + (i % 3));
                animator.Play("A");
                // The first of these calls adds a warning to the world's list, which may cost the
                // first round some bytes; the minimum passes over it.
                animator.SetBool("not there", true); // warned once, then ignored for free
                world.Step(1, 0.05f);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        world.Step(50, 0.05f);
        // The runtime may allocate once while it recompiles hot code; what the frames allocate shows in
        // every round.
        long[] rounds = [Round(), Round(), Round()];
        Assert.True(animator.GetCurrentStateName() is "A" or "B");
        Assert.Equal(0, rounds.Min());
    }

    [Fact]
    public void A_brain_blending_between_following_cameras_under_a_shake_allocates_nothing()
    {
        using var world = new AnimationWorld();
        var main = world.Object("Main camera");
        var brain = main.AddComponent<CameraBrain>();
        brain.defaultBlend = new CameraBlend { style = BlendStyle.EaseInOut, time = 0.5f };
        var target = world.Object("Target").Transform;
        var cameras = new VirtualCamera[2];
        for (int i = 0; i < cameras.Length; i++)
        {
            cameras[i] = world.Object("Camera " + i).AddComponent<VirtualCamera>();
            cameras[i].follow = target;
            cameras[i].followOffset = new System.Numerics.Vector3(i, 2, -3);
            cameras[i].lookAt = target;
            cameras[i].noiseAmplitude = new System.Numerics.Vector3(1, 1, 0);
        }
        var shakes = world.App.GetSystem<CameraSystem>();
        var rumble = ShakePreset.Rumble();
        long Round()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                // Frames 0, 20 and 40 give cameras 0, 1 and 0 the priorities 10, 30 and 50. Twenty
                // frames last one second, twice the blend time, so both blending and settled
                // frames are measured.
                if (i % 20 == 0)
                    cameras[i / 20 % 2].Priority = 10 + i;
                if (i % 50 == 0)
                    shakes.Shake(rumble, target.Position, 20);
                target.Position += new System.Numerics.Vector3(0.01f, 0, 0);
                world.Step(1, 0.05f);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // This round's result is thrown away; it lets first-use allocations happen before
        // measuring.
        Round();
        long[] rounds = [Round(), Round(), Round()];
        // Output still differing from Unshaken shows that the shake was at work, so the zero does
        // not come from an idle camera.
        Assert.NotEqual(brain.Unshaken, brain.Output);
        Assert.Equal(0, rounds.Min());
    }
}
