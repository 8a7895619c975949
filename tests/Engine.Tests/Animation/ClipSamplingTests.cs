/*
 * Checks what a clip writes to the scene: transforms, active flags and component members found by
 * path from the animator's object. Each test builds objects and a clip, hands the clip to an
 * animator through a controller, steps the world and compares the sampled values. The later tests
 * turn to the resting pose, which fills in for axes without curves and comes back when no clip
 * drives a property. VectorTolerance serves the comparison of whole vectors that carry rounding
 * errors.
 */
using System.Numerics;
using Mossline.Engine.Animation;
using static Mossline.Engine.Tests.Animation.Build;

namespace Mossline.Engine.Tests.Animation;

public class ClipSamplingTests
{
    [Fact]
    public void A_clip_drives_positions_rotations_active_flags_and_component_members_by_path()
    {
        using var world = new AnimationWorld();
        var root = world.Object("Door");
        var hinge = world.Object("Hinge", world.Object("Frame", root));
        var lamp = world.Object("Lamp", root);
        var dial = root.AddComponent<Dial>();
        // The constant first key holds 0 until 0.5 s, so the flags switch at one moment; a sloped
        // segment would feed them fractions in between.
        var on = new AnimationCurve(
            new Keyframe(0, 0) { interpolation = KeyInterpolation.Constant },
            new Keyframe(0.5f, 1)
        );
        var clip = Clip(
            "open",
            1,
            false,
            Position("Frame/Hinge", AnimationCurve.Linear(0, 0, 1, 2)),
            new ClipTrack
            {
                path = "Frame/Hinge",
                kind = TrackKind.Rotation,
                y = AnimationCurve.Linear(0, 0, 1, 90),
            },
            new ClipTrack
            {
                path = "Lamp",
                kind = TrackKind.Active,
                value = on,
            },
            Member("", "Dial", "Zaxis", AnimationCurve.Linear(0, 0, 1, -1)),
            Member("", "Dial", "level", AnimationCurve.Linear(0, 0, 1, 4)),
            Member("", "Dial", "lit", on),
            Member("", "Dial", "Brightness", AnimationCurve.Linear(0, 1, 1, 0)),
            // Tracks that name nothing are skipped without a word.
            Position("Frame/Gone", AnimationCurve.Constant(5)),
            Member("", "Dial", "missing", AnimationCurve.Constant(5)),
            Member("Lamp", "Dial", "Zaxis", AnimationCurve.Constant(5))
        );
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller([State("open", clip)]);

        world.Step(); // the first evaluation samples the start
        Assert.Equal(Vector3.Zero, hinge.Transform.LocalPosition);
        Assert.False(lamp.ActiveSelf);

        world.Step(3);
        Assert.False(lamp.ActiveSelf);
        Assert.False(dial.lit);

        // Seven steps in all put the clip at 0.6 s: X is 2 * 0.6, the angle 90 * 0.6, the level 4
        // * 0.6 before rounding and Brightness 1 - 0.6.
        world.Step(3);
        Assert.Equal(1.2f, hinge.Transform.LocalPosition.X, 4);
        Assert.Equal(54f, hinge.Transform.LocalEulerAngles.Y, 3);
        Assert.True(lamp.ActiveSelf);
        Assert.True(dial.lit);
        Assert.Equal(-0.6f, dial.Zaxis, 4);
        Assert.Equal(2, dial.level); // 2.4 rounds to 2
        Assert.Equal(0.4f, dial.Brightness, 4);

        world.Step(20); // a clip that does not loop rests on its last pose
        Assert.Equal(2f, hinge.Transform.LocalPosition.X, 4);
        Assert.Equal(4, dial.level);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void A_looping_clip_wraps_and_axes_without_curves_keep_their_rest()
    {
        using var world = new AnimationWorld();
        var clip = Clip("spin", 1, true, Position("Bone", AnimationCurve.Linear(0, 0, 1, 1)));
        var (_, bone, _) = Rig(world, Controller([State("spin", clip)]));
        bone.LocalPosition = new Vector3(0, 7, 3);
        // 13 steps end at 1.2 s, which wraps to 0.2 s in a clip of 1 s; Y and Z must still hold
        // the 7 and 3 set above.
        world.Step(13);
        Assert.Equal(new Vector3(0.2f, 7, 3), bone.LocalPosition, new VectorTolerance(1e-4f));
    }

    [Fact]
    public void A_property_that_no_playing_clip_drives_returns_to_its_rest()
    {
        using var world = new AnimationWorld();
        var (_, bone, animator) = Rig(
            world,
            Controller([State("Couched", Hold("down", -0.5f)), State("Standing", null)])
        );
        bone.LocalPosition = new Vector3(0, 1.6f, 0);
        animator.Rebind(); // the resting pose is read when binding
        world.Step();
        Assert.Equal(-0.5f, bone.LocalPosition.X);
        // Standing has no clip, so the X that Couched drove to -0.5 must go back to the 0 read by
        // Rebind.
        animator.Play("Standing");
        world.Step();
        Assert.Equal(new Vector3(0, 1.6f, 0), bone.LocalPosition);
        bone.LocalPosition = new Vector3(2, 2, 2); // now nobody animates it: others may move it
        world.Step(3);
        Assert.Equal(new Vector3(2, 2, 2), bone.LocalPosition);
    }
}

/// <summary>
/// Treats vectors as equal up to and including the given distance. Such equality doesn't carry over
/// from pair to pair (0 matches 0.8 and 0.8 matches 1.6 at tolerance 1, but 0 doesn't match 1.6),
/// so use it to compare two values, not to group many.
/// </summary>
sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
    /// ensures that.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
