/*
 * Plays the shipped DoorWalk scene through key presses, mouse turns and stepped time, then checks
 * where the door, lamps, exit sign and hum end up. Each test builds its own WalkHall and disposes
 * it at the end, so no state passes between tests. A test walks until a position condition holds,
 * aims where the target needs it, presses E, and steps the clock before it asserts, because the
 * results take time to show.
 */
using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Tests.Player;
using Mossline.Game.World;

namespace Mossline.Game.Tests.World;

/// <summary>The shipped two-room scene played by keys and mouse: the door, the light switch, the power.</summary>
public class DoorWalkTests
{
    static AdvancedDoorController Door(WalkHall h) =>
        h.Find("Office door/Hinge").GetComponent<AdvancedDoorController>()!;

    /// <summary>Turns the view onto a world point by mouse movement.</summary>
    static void Aim(WalkHall h, Vector3 point)
    {
        // The second pass measures the angles again from the turned view, so whatever error the
        // first turn left is corrected.
        for (int pass = 0; pass < 2; pass++)
        {
            var eye = h.Ray.thisTransform!;
            // The point must differ from the eye's position, since normalizing a zero vector gives
            // NaN angles.
            var to = Vector3.Normalize(point - eye.Position);
            var f = eye.Forward;
            // Heading is zero along +Z and grows towards +X: facing (0,0,1) with the target at
            // (1,0,0) gives 90 - 0, a turn of 90 degrees.
            float yaw = MathF.Atan2(to.X, to.Z) - MathF.Atan2(f.X, f.Z);
            float pitch = MathF.Asin(to.Y) - MathF.Asin(f.Y);
            h.Turn(yaw * 180 / MathF.PI, pitch * 180 / MathF.PI);
        }
    }

    static void WalkToDoor(WalkHall h) => h.WalkUntil(() => h.Feet3.Z > 2.6f);

    [Fact]
    public void The_player_walks_up_opens_the_door_with_E_and_walks_through_it_as_it_swings_away()
    {
        using var h = new WalkHall("DoorWalk");
        var door = Door(h);
        var leaf = h.Find("Office door/Hinge/Leaf").Transform;
        WalkToDoor(h);
        Assert.False(door.isopened);
        Assert.EndsWith("Door", h.Ui.Crosshair_Main_Text!.text);

        h.Press(Key.E);
        h.Apps.StepFor(0.1f);
        Assert.Contains("door-open", h.Heard);
        // Together with the 0.1 s above this makes 1.5 s, so the sound is checked early in the
        // swing and the angle after it.
        h.Apps.StepFor(1.4f);

        Assert.True(door.isopened);
        // A range instead of equality lets the last step overshoot 10 by up to 0.5.
        Assert.InRange(door.opening, 10, 10.5f);
        // It swung away from the player, into the back room, and lets the player by.
        Assert.True(leaf.Position.Z > 4.3f, $"leaf at {leaf.Position}");
        h.WalkUntil(() => h.Feet3.Z > 5.5f, 6);

        // From the back room, looking at the open leaf, the next press shuts it again, and it ends solid.
        h.Turn(180);
        // The leaf's transform is live, so this aims at where the leaf stands after the swing, not
        // where it hung at the start.
        Aim(h, leaf.Position);
        h.Press(Key.E);
        h.Apps.StepFor(1.5f);
        Assert.False(door.isopened);
        Assert.True(door.opening <= 0);
        Assert.All(door.colliders, c => Assert.False(c.isTrigger));
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void A_door_that_may_not_open_warns_instead_unless_both_ways_are_barred(
        bool closingBarred,
        bool openingBarred,
        bool opens
    )
    {
        using var h = new WalkHall("DoorWalk");
        var door = Door(h);
        door.closingDoorDisabled = closingBarred;
        door.openingDoorDisabled = openingBarred;
        // An arbitrary marker: finding 37 in the warning manager shows that this door's own order
        // reached it.
        door.warningOrder = 37;
        door.warningSeconds = 3;
        WalkToDoor(h);

        h.Press(Key.E);
        h.Apps.StepFor(0.3f);

        Assert.Equal(opens, door.isopened);
        var warnings = h.Ui.GameObject.GetComponentInChildren<WarningNotificationManager>(true);
        // With no manager the left side is null, and null == 37 is false, which suits a door that
        // opened; a barred door needs a real manager showing 37.
        Assert.Equal(!opens, warnings?.contentOrderA == 37);
    }

    [Fact]
    public void The_light_switch_cuts_every_lamp_lights_the_exit_sign_and_stops_the_hum_then_brings_them_back()
    {
        using var h = new WalkHall("DoorWalk");
        var lamp = h.Find("Front lamp 1");
        var faulty = h.Find("Flickering lamp(PROBLEMMED)");
        var exit = h.Find("Exit sign");
        var hum = h.Find("Back room hum/Hum").GetComponent<AudioSource>()!;
        h.Apps.StepFor(0.2f);
        Assert.True(hum.IsPlaying);
        h.WalkUntil(() => h.Feet3.Z > 2.4f);
        Aim(h, h.Find("Light switch/Rocker").Transform.Position);

        h.Press(Key.E);
        h.Apps.StepFor(0.03f);
        Assert.Contains("switch-click", h.Heard);
        h.Apps.StepFor(0.5f);

        // Child 0 is the look with power, child 1 the look without it and child 2 the faulty look.
        Assert.False(lamp.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(lamp.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(faulty.Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.True(exit.ActiveSelf);
        Assert.False(hum.IsPlaying);

        h.Press(Key.E);
        h.Apps.StepFor(0.5f);

        Assert.True(lamp.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(lamp.Transform.GetChild(1).GameObject.ActiveSelf);
        // The faulty tube comes back faulty, not mended.
        Assert.True(faulty.Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.False(faulty.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.False(exit.ActiveSelf);
        Assert.True(hum.IsPlaying);
    }
}
