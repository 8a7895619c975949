/*
 * Exercises small components that drive transforms: followers, a drifting mover, a spinner, a lamp
 * carrier, a pose copier, a local pose setter and a sibling reorderer. Each test builds bare
 * objects in a DoorFixture, sets the component's fields, then steps frames, toggles the object or
 * calls the method, and compares the resulting pose or order. Where a component acts on enable,
 * its object is kept inactive until the fields are set.
 */
using System.Numerics;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Game.World;

namespace Mossline.Game.Tests.World;

public class FollowerTests
{
    /// <summary>
    /// The tolerance is a plain distance, so it is in world units for positions and in degrees when
    /// Euler angles are passed.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"expected {expected}, got {actual}");

    [Fact]
    public void A_follower_sits_at_its_offset_in_the_targets_turned_and_scaled_space_and_stops_without_one()
    {
        using var f = new DoorFixture();
        var target = new GameObject(f.App, "Target");
        target.Transform.Position = new(1, 0, 0);
        target.Transform.Rotation = MathX.Euler(0, 90, 0);
        target.Transform.LocalScale = new(2, 2, 2);
        var go = new GameObject(f.App, "Follower");
        // The object stays inactive while the target is assigned, because a SetPosition that comes
        // up without a target switches itself off, as the second half shows.
        go.SetActive(false);
        var follower = go.AddComponent<SetPosition>();
        follower.TargetTransform = target.Transform;
        follower.OffsetPosition = new(0, 0, 1);
        go.SetActive(true);

        f.Apps.Step();
        // The offset (0,0,1) is doubled by the scale and turned onto +X by the 90 degree yaw, so
        // the follower belongs at (1,0,0) + (2,0,0) = (3,0,0).
        Near(target.Transform.Position + target.Transform.Forward * 2, follower.Transform.Position);

        var lost = new GameObject(f.App, "Lost");
        lost.SetActive(false);
        var none = lost.AddComponent<SetPosition>();
        lost.SetActive(true);
        Assert.False(none.Enabled);
    }

    [Fact]
    public void A_height_follower_takes_only_the_height_and_a_mover_drifts_two_units_a_second_along_x()
    {
        using var f = new DoorFixture();
        var rim = new GameObject(f.App, "Rim");
        rim.Transform.Position = new(5, 3, 5);
        var follower = new GameObject(f.App, "Float").AddComponent<equaltransform>();
        follower.Transform.Position = new(1, 0, 2);
        follower.rim = rim;
        var mover = new GameObject(f.App, "Cloud").AddComponent<moveposz>();

        f.Apps.StepFor(1);

        // X and Z stay at the follower's own 1 and 2; only the 3 comes from the rim.
        Near(new(1, 3, 2), follower.Transform.Position);
        // The looser tolerance allows for time passing in whole frames: at two units a second,
        // 0.05 units is 0.025 s of travel.
        Near(new(2, 0, 0), mover.Transform.Position, 0.05f);
    }

    [Fact]
    public void A_spinner_ramps_to_full_speed_in_a_second_and_turns_the_negative_way_about_its_own_z()
    {
        using var f = new DoorFixture();
        var fan = new GameObject(f.App, "Fan").AddComponent<rotatesystem>();
        fan.Transform.Rotation = MathX.Euler(90, 0, 0);

        fan.startrotatesmoothly();
        f.Apps.StepFor(0.5f, 0.01f);
        // The turn of 8.5 degrees per 0.01 s checked below means 850 a second at full speed, so
        // halfway up the ramp the speed should be near 425.
        Assert.InRange(fan.rotatespeed, 415, 435);
        f.Apps.StepFor(0.6f, 0.01f);
        // The ramp has now had 1.1 s, and exact equality shows that it stops at the limit instead
        // of running past it.
        Assert.Equal(rotatesystem.FullSpeed, fan.rotatespeed);

        var before = fan.Transform.Rotation;
        f.Apps.Step(1, 0.01f);
        // Putting the inverse on the left expresses the turn in the fan's own axes. The fan is
        // tipped 90 degrees about X, so a spin about the world's Z would not come out as a pure Z
        // turn here.
        var turn = Quaternion.Inverse(before) * fan.Transform.Rotation;
        // The expected turn goes through the same conversion, so both sides describe a negative
        // angle in the same form.
        Near(MathX.ToEuler(MathX.Euler(0, 0, -8.5f)), MathX.ToEuler(turn), 0.05f);

        fan.stoprotatesmoothly();
        f.Apps.StepFor(1.1f, 0.01f);
        Assert.Equal(0, fan.rotatespeed);
    }

    [Fact]
    public void A_carried_lamp_takes_the_views_pitch_and_the_bodys_heading()
    {
        using var f = new DoorFixture();
        var body = new GameObject(f.App, "Body");
        body.Transform.Rotation = MathX.Euler(0, 30, 0);
        var view = new GameObject(f.App, "Camera root");
        // The view's own yaw of 35 is a decoy: the lamp must take the -40 pitch from here and the
        // 30 heading from the body, and neither 35 nor 65 may show up.
        view.Transform.LocalRotation = MathX.Euler(-40, 35, 0);
        var lamp = new GameObject(f.App, "Flashlight");
        lamp.Transform.SetParent(body.Transform, false);
        var carrier = lamp.AddComponent<rotationequaler>();
        carrier.empty = view;
        carrier.equalwith = body;

        f.Apps.Step();

        // Looking up 40 degrees tilts the beam up by as much while it keeps the body's heading.
        Near(Vector3.Transform(Vector3.UnitZ, MathX.Euler(-40, 30, 0)), lamp.Transform.Forward);
    }

    [Fact]
    public void The_pose_copier_matches_by_name_with_the_last_reference_winning_and_leaves_others_alone()
    {
        using var f = new DoorFixture();
        var reference = new GameObject(f.App, "Reference");
        var a1 = new GameObject(f.App, "Arm");
        a1.Transform.SetParent(reference.Transform, false);
        a1.Transform.LocalPosition = new(1, 0, 0);
        var a2 = new GameObject(f.App, "Arm");
        // The second Arm hangs under the first, so it is reached later and its pose is the one
        // that should win.
        a2.Transform.SetParent(a1.Transform, false);
        a2.Transform.LocalPosition = new(2, 0, 0);
        a2.Transform.LocalScale = new(3, 3, 3);
        var rig = new GameObject(f.App, "Rig");
        var arm = new GameObject(f.App, "Arm");
        arm.Transform.SetParent(rig.Transform, false);
        var leg = new GameObject(f.App, "Leg");
        leg.Transform.SetParent(rig.Transform, false);
        leg.Transform.LocalPosition = new(0, -1, 0);
        var copier = new GameObject(f.App, "Copier").AddComponent<TransformEqualerAdvanced>();
        copier.ReferenceParent = reference.Transform;
        copier.GonnaSetParent = rig.Transform;

        copier.equalTransforms();

        Assert.Equal(new Vector3(2, 0, 0), arm.Transform.LocalPosition);
        Assert.Equal(new Vector3(3, 3, 3), arm.Transform.LocalScale);
        Assert.Equal(new Vector3(0, -1, 0), leg.Transform.LocalPosition);
        // Three entries account for the reference root and both Arms, so a repeated name is still
        // recorded twice.
        Assert.Equal(3, copier.recentReferenceDatas.Count);
    }

    [Fact]
    public void The_local_pose_setter_acts_on_enable_only_when_allowed_and_the_index_fixer_reorders()
    {
        using var f = new DoorFixture();
        var item = new GameObject(f.App, "Item");
        item.SetActive(false);
        var setter = item.AddComponent<LocalPositionSetter>();
        var grip = new GameObject(f.App, "Grip");
        setter.localPositionDatas.Add(new LocalPositionData { theObj = grip, position = new(0, 1, 0) });
        item.SetActive(true);
        Assert.Equal(Vector3.Zero, grip.Transform.LocalPosition);
        // The setter acts on becoming enabled, so setting the flag alone would change nothing; the
        // object has to go off and on again.
        item.SetActive(false);
        setter.suitable = true;
        item.SetActive(true);
        Assert.Equal(new Vector3(0, 1, 0), grip.Transform.LocalPosition);

        var parent = new GameObject(f.App, "List");
        var rows = Enumerable.Range(0, 3).Select(i => new GameObject(f.App, "Row " + i)).ToList();
        foreach (var r in rows)
            r.Transform.SetParent(parent.Transform, false);
        rows[2].AddComponent<IndexFixer>().wantedindex = 0;
        f.Apps.Step();
        // The move is delayed: after one frame the row is still last, and only the further 0.05 s
        // brings it to index 0.
        Assert.Equal(2, rows[2].Transform.GetSiblingIndex());
        f.Apps.StepFor(0.05f);
        Assert.Equal(0, rows[2].Transform.GetSiblingIndex());
    }
}
