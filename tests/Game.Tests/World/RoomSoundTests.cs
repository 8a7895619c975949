/*
 * Runs the shipped scenes and checks what a player would hear and see in the Headquarters map:
 * room ambience, clock hands and fans, and the switches of its fixtures. Each map test builds its
 * own TestApps, loads the scene, steps simulated time and then reads the state that has settled,
 * so no test builds on another. Inside decides which room a sound lies in, and Find turns a
 * hierarchy path into an object. The flashlight test uses a WalkHall instead, turning the view and
 * comparing the lamp's direction with it.
 */
using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Tests.Interface;
using Mossline.Game.Tests.Player;
using Mossline.Game.World;
using Mossline.Testing;

namespace Mossline.Game.Tests.World;

/// <summary>The shipped map's sounds and moving things, and the player's flashlight.</summary>
public class RoomSoundTests
{
    /// <summary>
    /// Treats the room as a box centred on its position and lined up with the world axes; a point
    /// on a face counts as inside. With a width of 6 at X = 10, X from 7 to 13 passes. The "is var
    /// d" part matches any difference and serves to name it.
    /// </summary>
    static bool Inside(CullingRoom room, Vector3 point) =>
        Vector3.Abs(point - room.Transform.Position) is var d
        && d.X <= room.Size.X / 2
        && d.Y <= room.Size.Y / 2
        && d.Z <= room.Size.Z / 2;

    [Fact]
    public void Every_room_of_the_headquarters_sounds_of_its_own_once_the_map_has_run_a_few_seconds()
    {
        using var apps = new TestApps();
        var app = apps.Start(
            new AppOptions { Scenes = ShippedContent.Scenes(), StepOrder = GameStepOrder.Create() }
        );
        // With no stored effects volume the ambience players set their sources to 0, and the
        // Volume > 0 check below would fail.
        app.Prefs.SetFloat("sfx_sound", 1);
        app.Scenes.Load("Headquarters");
        apps.StepFor(5, 0.05f);

        var rooms = app.FindObjectsOfType<CullingRoom>();
        // A looping reference source marks a player as a room's bed; players of single clips are
        // left out.
        var beds = app.FindObjectsOfType<RandomAudioPlayerOnline>()
            .Where(p => p.referenceAudioSource is { Loop: true })
            .ToList();
        Assert.True(rooms.Count >= 24, $"{rooms.Count} rooms");
        // A bed belongs to a room by where its source stands, not by its parent. Collecting the
        // paths makes a failure name the silent rooms together instead of stopping at the first.
        var silent = rooms
            .Where(room =>
                !beds.Any(b =>
                    Inside(room, b.referenceAudioSource!.Position)
                    && b.referenceAudioSource.IsPlaying
                    && b.referenceAudioSource.Volume > 0
                )
            )
            .Select(r => r.GameObject.Path);
        Assert.Empty(silent);
        // The roof deck is open air, outside every room.
        Assert.Contains(
            beds,
            b => b.referenceAudioSource!.Position.Y > 12 && b.referenceAudioSource.IsPlaying
        );

        // The beds are positional and die away within a room or two, so rooms sound apart.
        Assert.All(beds, b => Assert.InRange(b.referenceAudioSource!.MaxDistance, 4, 20));
        // Views with id 0 are left out, so several may share it. Ids 5, 7, 7 would come out of the
        // grouping as 7. Inactive objects count too, since they can be switched on later.
        var views = app.FindObjectsOfType<NetworkView>(includeInactive: true)
            .Select(v => v.viewId)
            .Where(id => id != 0);
        Assert.Empty(views.GroupBy(id => id).Where(g => g.Count() > 1).Select(g => g.Key));
    }

    [Fact]
    public void The_clocks_run_forward_and_the_fans_turn()
    {
        using var apps = new TestApps();
        var app = apps.Start(
            new AppOptions { Scenes = ShippedContent.Scenes(), StepOrder = GameStepOrder.Create() }
        );
        app.Scenes.Load("Headquarters");
        apps.Step(2);
        var seconds = app.FindObjectsOfType<rotatesystem>()
            .Where(r => r.GameObject.Name == "Second hand")
            .ToList();
        Assert.True(seconds.Count >= 6);
        var hand = seconds[0].Transform;
        // A function rather than a value, so that each call reads the hand's present direction;
        // start keeps the one from before the wait.
        var tip = () => hand.TransformDirection(Vector3.UnitY);
        var start = tip();

        // At one turn a minute, 2.5 s is 15 degrees, which from upright moves the tip by sin 15° ≈
        // 0.26 along X, well over the 0.1 asked for. A hand starting in the lower half of the face
        // would move the other way.
        apps.StepFor(2.5f, 0.05f);

        // Seen from the front (looking along the face's +Z), 15 seconds is a quarter turn clockwise:
        // the tip moves towards the face's right.
        var face = hand.Parent!;
        // Both directions are taken into the face's own axes, so the way the clock is turned in
        // the map does not matter.
        var moved = face.InverseTransformDirection(tip()) - face.InverseTransformDirection(start);
        Assert.True(moved.X > 0.1f, $"the second hand moved by {moved}");
        var fans = app.FindObjectsOfType<rotatesystem>()
            .Where(r => r.GameObject.Name.Contains("Rotor"))
            .ToList();
        Assert.NotEmpty(fans);
        Assert.All(fans, f => Assert.True(f.rotatespeed > 50, f.GameObject.Path));
    }

    [Fact]
    public void Looking_up_tilts_the_flashlight_with_the_view_and_turning_turns_it()
    {
        using var h = new WalkHall("DoorWalk");
        var lamp = h.Find("Local player/Body/Flashlight");
        lamp.SetActive(true);

        h.Turn(0, 40);
        // The lamp is compared after a second of frames, not straight after the turn, which leaves
        // it time to come round to the view.
        h.Apps.StepFor(1);
        var eye = h.Ray.thisTransform!;
        Assert.InRange(lamp.Transform.Forward.Y, MathF.Sin(35 * MathF.PI / 180), 1);
        // A dot product of 0.97 allows about 14 degrees between lamp and view; the 1.001 leaves
        // room for rounding.
        Assert.InRange(Vector3.Dot(lamp.Transform.Forward, eye.Forward), 0.97f, 1.001f);

        h.Turn(60, -70);
        h.Apps.StepFor(1.5f);
        // A forward Y of -0.4 is about 24 degrees below level.
        Assert.True(lamp.Transform.Forward.Y < -0.4f);
        Assert.InRange(Vector3.Dot(lamp.Transform.Forward, eye.Forward), 0.97f, 1.001f);
    }

    /// <summary>
    /// The part before the first slash names a root of the active scene and the rest is looked up
    /// below that root, so a path needs at least one slash. "Ground sounds/Security fan/Rotor"
    /// finds the root "Ground sounds", then "Security fan/Rotor" under it.
    /// </summary>
    static GameObject Find(App app, string path)
    {
        int slash = path.IndexOf('/');
        var top = app.Scenes.Active.Roots.First(r => r.Name == path[..slash]);
        return top.Transform.Find(path[(slash + 1)..])!.GameObject;
    }

    [Fact]
    public void The_fixture_switches_turn_the_tv_the_fan_and_the_projector_off_and_on_for_everyone()
    {
        using var apps = new TestApps();
        var app = apps.Start(
            new AppOptions { Scenes = ShippedContent.Scenes(), StepOrder = GameStepOrder.Create() }
        );
        app.Prefs.SetFloat("sfx_sound", 1);
        app.Scenes.Load("Headquarters");
        apps.StepFor(2, 0.05f);
        using var scope = app.Enter();
        AdvancedDoorController Switch(string path) => Find(app, path).GetComponent<AdvancedDoorController>()!;

        var picture = Find(app, "First floor sounds/Kitchen TV set/Picture");
        var dark = Find(app, "First floor sounds/Kitchen TV set/Dark screen");
        // Taken while the picture is on and kept, so the same source can be checked after the set
        // has gone off and on again.
        var murmur = picture.GetComponentInChildren<AudioSource>()!;
        Assert.True(murmur.IsPlaying);
        Switch("First floor sounds/Kitchen TV set/Switch/Rocker").updateDoor();
        apps.StepFor(0.5f, 0.05f);
        Assert.False(picture.ActiveSelf);
        Assert.True(dark.ActiveSelf);
        Switch("First floor sounds/Kitchen TV set/Switch/Rocker").updateDoor();
        apps.StepFor(1, 0.05f);
        Assert.True(picture.ActiveSelf && murmur.IsPlaying);
        Assert.False(dark.ActiveSelf);

        var rotor = Find(app, "Ground sounds/Security fan/Rotor").GetComponent<rotatesystem>()!;
        Assert.Equal(rotatesystem.FullSpeed, rotor.rotatespeed);
        Switch("Ground sounds/Security fan/Switch/Rocker").updateDoor();
        apps.StepFor(1.2f, 0.05f);
        // An exact zero: the rotor has to come to a full stop within 1.2 s, not merely slow down.
        Assert.Equal(0, rotor.rotatespeed);
        Assert.False(rotor.Transform.Parent!.GetComponent<AudioSource>()!.IsPlaying);

        // The projector's setter waits for the match hub, which the match start hands it.
        var projector = Find(app, "Second floor sounds/Projector");
        var slide = Find(app, "Second floor sounds/Projector/Picture");
        var projectorSwitch = Switch("Second floor sounds/Projector switch/Rocker");
        projectorSwitch.updateDoor();
        apps.StepFor(0.5f, 0.05f);
        Assert.False(slide.ActiveSelf);
        // This press, still without a hub, puts the switch back where it began. The third press
        // then repeats the first one's move with a hub present, and this time the slide comes on.
        projectorSwitch.updateDoor();
        projector.GetComponent<SettersOnline>()!.pvDestroyers = new SetterHub();
        projectorSwitch.updateDoor();
        apps.StepFor(2, 0.05f);
        Assert.True(slide.ActiveSelf);
        Assert.True(Find(app, "Second floor sounds/Projector/Beam").GetComponent<Light>()!.Intensity > 1);
        Assert.True(slide.GetComponentInChildren<AudioSource>()!.IsPlaying);
    }
}
