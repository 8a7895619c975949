/*
 * Checks one door, or a linked pair, from request to result: state, events, pose, colliders,
 * sounds, shakes and horror elements. Every test builds its doors with DoorFixture, sets their
 * fields and steps the apps once so that the doors have started. It then calls updateDoor, which
 * works from the door's present state, or UpateDoorProperties, which carries the state the sender
 * saw. Stepping on lets the movement and sounds run, and the test hub records shake requests and
 * supplies the listener's floor.
 */
using System.Numerics;
using Mossline.Engine.Scenes;
using Mossline.Game.World;

namespace Mossline.Game.Tests.World;

public class DoorTests
{
    [Fact]
    public void A_request_acts_once_per_state_while_activators_and_events_follow_every_receipt()
    {
        using var f = new DoorFixture();
        var door = f.Door();
        var shownOpen = new GameObject(f.App, "Open look");
        var shownShut = new GameObject(f.App, "Shut look");
        door.activersOnOpen.Add(shownOpen);
        door.activersOnClose.Add(shownShut);
        int opened = 0,
            closed = 0;
        door.onOpenedEvent.AddListener(() => opened++);
        door.onClosedEvent.AddListener(() => closed++);
        f.Apps.Step();

        // Two players press the shut door at once: both requests say "it was shut".
        door.UpateDoorProperties(false, false, false);
        // The door is already open when this arrives. The event fires again, giving 2, but the
        // state and the sound do not repeat; toggling on each receipt would have left the door
        // shut.
        door.UpateDoorProperties(false, false, false);
        f.Apps.StepFor(0.1f);
        Assert.True(door.isopened);
        Assert.Equal(2, opened);
        Assert.Single(f.Heard, "door-open");
        Assert.True(shownOpen.ActiveSelf);
        Assert.False(shownShut.ActiveSelf);

        // A stale "it was open" sent before this opening cannot re-close it twice.
        door.UpateDoorProperties(true, false, false);
        door.UpateDoorProperties(true, false, false);
        Assert.False(door.isopened);
        Assert.Equal(2, closed);
        Assert.False(shownOpen.ActiveSelf);
        Assert.True(shownShut.ActiveSelf);
    }

    [Fact]
    public void A_door_placed_open_shuts_at_its_first_close()
    {
        using var f = new DoorFixture();
        var door = f.Door();
        door.isopened = true;
        // The fixture's curve runs from 0 to 10, so this puts the door at its open end to match
        // isopened.
        door.opening = 10;
        f.Apps.Step();

        door.updateDoor();
        // Travel takes 1 second; the extra 0.2 lets it reach the end.
        f.Apps.StepFor(1.2f);

        Assert.False(door.isopened);
        Assert.True(door.opening <= 0);
        // Tells how the door was placed, not how it stands now, so closing leaves it true.
        Assert.True(door._isopenedatstart);
    }

    /// <summary>
    /// At opening 10 the curve gives 90, used as degrees or as distance. Y is the axis when neither
    /// useX nor useZ is set, and clockwise turns the sign round.
    /// </summary>
    [Theory]
    // usePosition, useX, useZ, clockwise: the pose written at the fully open end of a 0..90 curve.
    [InlineData(false, false, false, false, "rot 0 90 0")]
    [InlineData(false, false, false, true, "rot 0 -90 0")]
    [InlineData(false, false, true, false, "rot 0 0 90")]
    [InlineData(true, true, false, false, "pos 90 0 0")]
    [InlineData(true, false, false, false, "pos 0 90 0")]
    public void The_pose_follows_the_curve_absolutely_about_the_chosen_axis(
        bool usePosition,
        bool useX,
        bool useZ,
        bool clockwise,
        string expected
    )
    {
        using var f = new DoorFixture();
        var door = f.Door();
        (door.usePosition, door.useX, door.useZ, door.clockwise) = (usePosition, useX, useZ, clockwise);
        door.isopened = true;
        door.opening = 10;
        f.Apps.Step();
        f.Apps.Step();

        var v = expected.StartsWith("rot") ? door.Transform.LocalEulerAngles : door.Transform.LocalPosition;
        // Drops the four characters of the "rot " or "pos " prefix and reads the three numbers
        // after it.
        var want = expected[4..].Split(' ').Select(float.Parse).ToArray();
        // Brings an angle into -180 up to 180, because the same pose may be read back as 270 or
        // -90: (270 + 540) % 360 is 90, and 90 - 180 is -90.
        static float Wrap(float a) => MathF.Round((a + 540) % 360 - 180, 1);
        if (expected.StartsWith("rot"))
            Assert.Equal(want.Select(Wrap), new[] { v.X, v.Y, v.Z }.Select(Wrap));
        else
            Assert.Equal(want, new[] { MathF.Round(v.X, 1), MathF.Round(v.Y, 1), MathF.Round(v.Z, 1) });
    }

    [Fact]
    public void A_door_is_passable_only_between_its_ends_unless_it_keeps_the_wide_window()
    {
        using var f = new DoorFixture();
        var narrow = f.Door("Narrow");
        var wide = f.Door("Wide", new Vector3(3, 0, 0));
        wide.useChillColliderSystem = true;
        f.Apps.Step();
        narrow.updateDoor();
        wide.updateDoor();

        // Halfway through the 1 second of travel, both doors are between their ends.
        f.Apps.StepFor(0.5f);
        Assert.True(narrow.colliders[0].isTrigger);
        Assert.True(narrow.currentlyChanging);
        // At 1.3 seconds the travel is over: the narrow door is solid again, while the wide window
        // still lets one pass.
        f.Apps.StepFor(0.8f);
        Assert.False(narrow.colliders[0].isTrigger);
        Assert.True(wide.colliders[0].isTrigger);
        Assert.False(narrow.currentlyChanging);
    }

    [Fact]
    public void Double_leaves_swing_away_from_the_opener_and_a_request_without_one_keeps_the_last_side()
    {
        using var f = new DoorFixture();
        var left = f.Door("Left");
        var right = f.Door("Right", new Vector3(2, 0, 0));
        foreach (var leaf in new[] { left, right })
        {
            leaf.useClockwiseSystem = true;
            // The player below stands at z -2, on the side this direction points to, so both
            // leaves should take the clockwise side.
            leaf.doorClockWiseDirection = new Vector3(0, 0, -1);
        }
        // The link goes both ways, so a request to either leaf moves both: the left one opens the
        // pair and the right one closes it.
        left.connectedAdvancedController = right;
        right.connectedAdvancedController = left;
        var player = new GameObject(f.App, "Player").Transform;
        player.Position = new Vector3(1, 0, -2);
        f.Apps.Step();

        left.lastOpenBy = player;
        left.updateDoor();
        Assert.True(left.isopened && right.isopened);
        Assert.True(left.DoorSide && right.DoorSide);
        Assert.True(left.clockwise && right.clockwise);

        // The schedule or the killer's partner leaf asks with no opener: nothing to measure, side kept.
        left.lastOpenBy = right.lastOpenBy = null;
        right.updateDoor();
        f.Apps.StepFor(1.2f);
        Assert.False(left.isopened || right.isopened);
        Assert.True(right.DoorSide);
    }

    [Fact]
    public void A_bumped_opening_is_fast_bangs_a_variant_instead_of_creaking_and_shakes_the_cameras()
    {
        using var f = new DoorFixture();
        var door = f.Door();
        door.useClockwiseSystem = true;
        door.shakeitOnBump = true;
        door.shakePresetOrder = 2;
        f.Apps.Step();

        // The first flag says the door was seen shut; the other two ask for a bumped opening to
        // the clockwise side.
        door.UpateDoorProperties(false, true, true);
        f.Apps.Step();

        Assert.Equal(door.defaultDoorSpeed * 3.45f, door.speed, 3);
        // Either bang will do, as the variant is not fixed. They come from the children of the
        // bump sound, whose own clip is named "unused".
        Assert.Contains(f.Heard, n => n.StartsWith("bang-"));
        Assert.DoesNotContain("door-open", f.Heard);
        Assert.Equal([2], f.Hub.Shakes);
        Assert.True(door.clockwise);
    }

    /// <summary>
    /// A door on floor 0 with the listener on floor 1 opens at 0.8 * 0.0585 = 0.0468. A door floor
    /// of -1 is not compared with the listener's, so it opens at the full 0.8.
    /// </summary>
    [Theory]
    // the door's floor, the listener's floor: open source level, close source level (effects 0.8)
    [InlineData(0, 1, 0.8f * 0.0585f, 0.8f)]
    [InlineData(1, 1, 0.8f, 0.8f)]
    [InlineData(-1, 1, 0.8f, 0.8f)]
    public void A_listener_on_another_floor_hears_the_opening_quietly_and_the_close_at_full_effects_volume(
        int doorFloor,
        int listenerFloor,
        float openLevel,
        float closeLevel
    )
    {
        using var f = new DoorFixture();
        f.App.Prefs.SetFloat(AdvancedDoorController.EffectsVolumeKey, 0.8f);
        f.Hub.Floor = listenerFloor;
        var door = f.Door();
        door.imOnStair = doorFloor;
        f.Apps.Step();

        door.UpateDoorProperties(false, false, false);
        f.Apps.Step();
        Assert.Equal(openLevel, door.open_sound!.Volume, 4);
        door.UpateDoorProperties(true, false, false);
        f.Apps.Step();
        Assert.Equal(closeLevel, door.close_sound!.Volume, 4);
    }

    /// <summary>
    /// Chance 0 never shows the element and leaves the stored mark unset; chance 100 shows it
    /// unless the mark was there before.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(100, false, true)]
    [InlineData(100, true, false)]
    public void A_horror_element_is_drawn_once_at_the_first_receipt_and_shown_once_per_device(
        int chance,
        bool shownBefore,
        bool shows
    )
    {
        using var f = new DoorFixture();
        var door = f.Door();
        var element = new GameObject(f.App, "Figure");
        element.Transform.SetParent(door.Transform, false);
        element.SetActive(false);
        var spent = new GameObject(f.App, "Other figure");
        door.horrorElementOnTriggeredThisDoor = element;
        door.destroyOtherHorrorElementsConnectedToThisElement.Add(spent);
        door.chanceToActiveHorrorElementOnTriggerDoor = chance;
        door.showOnlyOncePrefBased = true;
        door.horrorElementName = "figure behind the door";
        if (shownBefore)
            f.App.Prefs.SetInt(door.horrorElementName, 1);
        f.Apps.Step();

        door.UpateDoorProperties(false, false, false);
        f.Apps.Step();

        Assert.Equal(shows, element.ActiveSelf);
        // A shown element is detached from the door, so it no longer moves with it, and the
        // elements listed as its rivals are destroyed.
        Assert.Equal(shows, element.Transform.Parent is null);
        Assert.Equal(shows, !spent.IsAlive);
        // Cleared whatever the draw gave, which is what keeps a later receipt from drawing again.
        Assert.Null(door.horrorElementOnTriggeredThisDoor);
        Assert.Equal(shows || shownBefore ? 1 : 0, f.App.Prefs.GetInt(door.horrorElementName));
    }

    [Fact]
    public void A_door_whose_wake_runs_out_stops_midway_and_goes_on_when_woken_again()
    {
        using var f = new DoorFixture();
        var door = f.Door();
        door.speed = 2; // 5 s of travel, far beyond the grace time
        var wake = door.GameObject.AddComponent<AdvancedOptimizer>();
        f.Apps.Step();

        door.updateDoor();
        f.Apps.StepFor(3);
        float stopped = door.opening;
        // At speed 2, three seconds would bring the door to 6 of 10, so the range accepts any stop
        // short of the end.
        Assert.InRange(stopped, 0.5f, 9);
        Assert.False(door.Enabled);
        // One more second without movement shows a real stop and not just a slow frame.
        f.Apps.StepFor(1);
        Assert.Equal(stopped, door.opening);

        // Waking lasts longer than the half second stepped next, so the door is still awake when
        // its progress is checked.
        wake.Wake(wake.timeduring + 0.5f);
        f.Apps.StepFor(0.5f);
        Assert.True(door.opening > stopped);
    }
}
