/*
 * Checks the constraints that a RigBuilder applies to bones: two-bone IK, aiming and copying
 * rotations. The IK tests share Arm, whose animator swings the upper bone while the constraint
 * pulls the hand to a target, so they also show that the rig has the last word over the clip in a
 * frame. The aim and rotation tests use loose objects without an animator. Each test sets up the
 * constraint, steps the world and measures the resulting positions or angles.
 */
using System.Numerics;
using Mossline.Engine.Animation;
using Mossline.Engine.Animation.Rigs;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using static Mossline.Engine.Tests.Animation.Build;

namespace Mossline.Engine.Tests.Animation;

public class RigTests
{
    /// <summary>An arm of two bones of length 1 standing up from the origin, swung by an animator.</summary>
    sealed class Arm
    {
        public readonly GameObject Body;
        public readonly Transform Upper,
            Lower,
            Hand,
            Target,
            Hint;
        public readonly RigBuilder Rig;
        public readonly TwoBoneIkConstraint Ik;

        public Arm(AnimationWorld world)
        {
            Body = world.Object("Body");
            Upper = world.Object("Upper", Body).Transform;
            Lower = world.Object("Lower", Upper.GameObject).Transform;
            Hand = world.Object("Hand", Lower.GameObject).Transform;
            // Each joint sits 1 above its parent, so the unposed hand is at (0, 2, 0) and the arm
            // reaches no further than 2 from the origin.
            Lower.LocalPosition = Hand.LocalPosition = Vector3.UnitY;
            // Target and hint have no parent, so the swing of the arm doesn't carry them along.
            Target = world.Object("Target").Transform;
            Hint = world.Object("Hint").Transform;
            var swing = new ClipTrack
            {
                path = "Upper",
                kind = TrackKind.Rotation,
                z = AnimationCurve.Linear(0, 0, 1, 40),
            };
            Body.AddComponent<Animator>().Controller = Controller([
                State("swing", Clip("swing", 1, true, swing)),
            ]);
            Ik = world.Object("Rig", Body).AddComponent<TwoBoneIkConstraint>();
            Ik.root = Upper;
            Ik.mid = Lower;
            Ik.tip = Hand;
            Ik.target = Target;
            Ik.hint = Hint;
            Rig = Body.AddComponent<RigBuilder>();
        }
    }

    /// <summary>
    /// The target lies 1.41 from the shoulder, within the reach of 2. The clip turns the upper arm
    /// by another 4 degrees each step, so checking each frame shows that the solution is found anew
    /// over a changing pose.
    /// </summary>
    [Fact]
    public void Two_bone_ik_reaches_a_reachable_target_bending_toward_the_hint_over_the_animated_pose()
    {
        using var world = new AnimationWorld();
        var arm = new Arm(world);
        arm.Target.Position = new Vector3(1, 1, 0);
        arm.Hint.Position = new Vector3(0, 0.5f, 2);
        for (int frame = 0; frame < 6; frame++)
        {
            world.Step();
            Assert.True(Vector3.Distance(arm.Hand.Position, arm.Target.Position) < 1e-3f, $"frame {frame}");
        }
        // The shoulder is at the origin, so the target's position is also the direction of the
        // line from shoulder to hand. Taking away the elbow's share along that line leaves its
        // sideways bend, about 0.71 long here and almost wholly along Z, where the hint lies.
        var line = Vector3.Normalize(arm.Target.Position);
        var bend = arm.Lower.Position - line * Vector3.Dot(arm.Lower.Position, line);
        Assert.True(bend.Z > 0.5f, $"the elbow bends toward the hint: {bend}");

        arm.Target.Position = new Vector3(-0.5f, 0.2f, 1);
        world.Step();
        Assert.True(Vector3.Distance(arm.Hand.Position, arm.Target.Position) < 1e-3f);
    }

    [Fact]
    public void Two_bone_ik_points_a_straight_arm_at_a_target_out_of_reach()
    {
        using var world = new AnimationWorld();
        var arm = new Arm(world);
        arm.Target.Position = new Vector3(0, 0, 5);
        arm.Target.Rotation = MathX.Euler(0, 90, 0);
        world.Step(3);
        // With the target 5 away, the hand stops at the full length of 1 + 1 and only its
        // direction can match.
        Assert.Equal(2f, arm.Hand.Position.Length(), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(arm.Hand.Position), Vector3.UnitZ) > 0.999f);
        Assert.True(MathX.Angle(arm.Hand.Rotation, arm.Target.Rotation) < 0.1f); // the hand takes its rotation
    }

    [Fact]
    public void A_rig_rebuilt_at_run_time_applies_the_constraints_it_now_holds()
    {
        using var world = new AnimationWorld();
        var arm = new Arm(world);
        arm.Target.Position = new Vector3(1, 1, 0);
        // Switched off before the first step, so the hand stays where the clip puts it at time 0,
        // upright at height 2.
        arm.Ik.Enabled = false;
        var late = world.Object("Late rig");
        var aim = late.AddComponent<HeadAimConstraint>();
        aim.head = arm.Hand;
        aim.target = arm.Target;
        arm.Rig.layers.Add(late);
        world.Step();
        Assert.True(Vector3.Distance(arm.Hand.Position, arm.Target.Position) > 0.1f);
        Assert.Equal(2f, arm.Hand.Position.Y, 3); // not yet part of the rig: the hand is left alone

        // Inserted ahead of the late rig because the order of the layers sets the order of the
        // constraints, which is asserted below. Build must follow the changes for the rig to take
        // them up.
        arm.Rig.layers.Insert(0, arm.Body.Transform.Find("Rig")!.GameObject);
        arm.Ik.Enabled = true;
        arm.Rig.Build();
        world.Step();
        Assert.Equal(
            [typeof(TwoBoneIkConstraint), typeof(HeadAimConstraint)],
            arm.Rig.Constraints.Select(c => c.GetType())
        );
        Assert.True(Vector3.Distance(arm.Hand.Position, arm.Target.Position) < 1e-3f);
    }

    /// <summary>
    /// The two sources average to (2, 0, 0), a yaw of 90 degrees from the eye's forward Z axis. The
    /// limit then caps the turn at 30, or the weight halves it to 45.
    /// </summary>
    [Theory]
    [InlineData(180f, 1f, 90f)] // turns fully toward a source on its right
    [InlineData(30f, 1f, 30f)] // no further than the limit
    [InlineData(180f, 0.5f, 45f)] // half way at half weight
    public void Multi_aim_turns_toward_the_weighted_sources(float limit, float weight, float expectedYaw)
    {
        using var world = new AnimationWorld();
        var eye = world.Object("Eye");
        var left = world.Object("Left");
        var right = world.Object("Right");
        left.Transform.Position = new Vector3(2, 0, 3);
        right.Transform.Position = new Vector3(2, 0, -3);
        var rig = world.Object("Rig");
        var aim = rig.AddComponent<MultiAimConstraint>();
        aim.constrained = eye.Transform;
        aim.sources = [left.Transform, right.Transform];
        aim.sourceWeights = [1, 1]; // the middle of the two is straight to the right
        aim.limit = limit;
        aim.weight = weight;
        rig.AddComponent<RigBuilder>();
        // Several steps show that a partial weight doesn't pile up: turning half of the remaining
        // way each frame would give 45, 67.5 and then 78.75.
        world.Step(3);
        Assert.Equal(expectedYaw, eye.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void Multi_rotation_copies_a_weighted_blend_of_its_sources()
    {
        using var world = new AnimationWorld();
        var copy = world.Object("Copy");
        var a = world.Object("A");
        var b = world.Object("B");
        a.Transform.Rotation = MathX.Euler(0, 90, 0);
        b.Transform.Rotation = MathX.Euler(0, 0, 0);
        var rig = world.Object("Rig");
        var rotation = rig.AddComponent<MultiRotationConstraint>();
        rotation.constrained = copy.Transform;
        var ignored = world.Object("Ignored");
        ignored.Transform.Rotation = MathX.Euler(70, 0, 0);
        rotation.sources = [a.Transform, b.Transform, ignored.Transform];
        // Weights count by their share of the sum, so 2 and 2 mean half each, and the source with
        // weight 0 must leave no trace of its 70 degrees.
        rotation.sourceWeights = [2, 2, 0];
        rotation.offset = new Vector3(10, 0, 0);
        rig.AddComponent<RigBuilder>();
        world.Step(2);
        // The offset stands on the right of the product, so it turns about the axes of the blended
        // rotation; on the left it would turn about the world's axes and give another result.
        var expected =
            Quaternion.Slerp(b.Transform.Rotation, a.Transform.Rotation, 0.5f) * MathX.Euler(10, 0, 0);
        Assert.True(MathX.Angle(expected, copy.Transform.Rotation) < 0.01f);
    }
}
