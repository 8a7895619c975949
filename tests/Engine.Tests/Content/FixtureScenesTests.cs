/*
 * Checks that the Office, Settings and Doorway scenes come out of loading with the names, places,
 * field values, references and bound calls the tests expect. The constructor builds an app on the
 * fixture folder and gathers log messages. Load then loads one scene, steps the app, enters it and
 * returns the first root, which the tests search by path through At. The entered scope stays open
 * while a test runs, because tests also instantiate copies and fire events, and Dispose closes it.
 * xUnit makes a new instance for each test, so no app or log is shared between them.
 */
using System.Numerics;
using Mossline.Engine.Content;
using Mossline.Engine.Maths;
using Mossline.Engine.Scenes;
using Mossline.Engine.Tests.Content.Doubles;
using Mossline.Engine.Ui;

namespace Mossline.Engine.Tests.Content;

/// <summary>The three fixture scenes, loaded through the scene manager as the game loads them.</summary>
public sealed class FixtureScenesTests : IDisposable
{
    readonly App app;
    /// <summary>
    /// Holds messages of any level but Info. Load asserts that it is empty, so even a warning while
    /// loading fails the test.
    /// </summary>
    readonly List<string> logged = new();

    public FixtureScenesTests()
    {
        var scenes = new ContentScenes(ContentFolder.Open(ContentFolder.Fixtures));
        app = new App(new AppOptions { Scenes = scenes });
        app.Log.Written += e =>
        {
            if (e.Level != LogLevel.Info)
                logged.Add(e.Message);
        };
    }

    /// <summary>
    /// Set by Load and closed by Dispose. A second Load in one test overwrites it, so the test has
    /// to dispose the first scope itself beforehand.
    /// </summary>
    App.Scope scope;

    /// <summary>
    /// The scope is closed first, while the app it was entered on still exists.
    /// </summary>
    public void Dispose()
    {
        scope.Dispose();
        app.Dispose();
    }

    /// <summary>
    /// The log is checked before the scene, so a mistake in the content fails with its own message
    /// and not later as a missing object. The scene must have at least one root, as the first is
    /// returned.
    /// </summary>
    GameObject Load(string scene)
    {
        app.Scenes.Load(scene);
        app.Step(0.02f);
        scope = app.Enter();
        Assert.Empty(logged);
        Assert.Equal(scene, app.Scenes.Active.Name);
        return app.Scenes.Active.Roots[0];
    }

    /// <summary>
    /// Throws with the path in the message when nothing is found, so a renamed object is told apart
    /// from a wrong value.
    /// </summary>
    static GameObject At(GameObject root, string path) =>
        root.Transform.Find(path)?.GameObject ?? throw new Xunit.Sdk.XunitException($"no {path}");

    [Fact]
    public void The_whole_fixture_folder_checks_clean()
    {
        var result = ContentCheck.Run(ContentFolder.Open(ContentFolder.Fixtures));
        Assert.Empty(result.Errors);
        // The used types have to come from the content and not from the list of known components:
        // HingeMotion sits on the door leaf in Doorway, while LifeProbe must not be counted.
        Assert.Contains(typeof(HingeMotion), result.UsedTypes);
        Assert.DoesNotContain(typeof(LifeProbe), result.UsedTypes);
    }

    [Fact]
    public void A_repeat_makes_a_row_of_named_and_spaced_copies()
    {
        var office = Load("Office");
        var names = office.Transform.Children.Select(c => c.GameObject.Name).ToList();
        // The filter is case-sensitive and looks at the start of the name, so "Back desk 2" is
        // left out of this row.
        Assert.Equal(["Desk 1", "Desk 2", "Desk 3", "Desk 4"], names.Where(n => n.StartsWith("Desk ")));
        // An error in the spacing adds up from copy to copy, so the last desk of the row shows it
        // most clearly.
        Assert.Equal(new Vector3(3, 0, 1), At(office, "Desk 4").Transform.LocalPosition);
        Assert.Equal(new Vector3(-1, 0, 3.5f), At(office, "Back desk 2").Transform.LocalPosition);
        Assert.Equal(180, At(office, "Back desk 2").Transform.LocalEulerAngles.Y, 3);
    }

    [Fact]
    public void An_include_places_another_files_objects_where_it_stands()
    {
        var office = Load("Office");
        var names = office.Transform.Children.Select(c => c.GameObject.Name).ToList();
        // The comparison is in order, so the test fails if the included objects are all there but
        // land behind the desks.
        Assert.Equal(
            ["Floor", "North wall", "South wall", "East wall", "West wall", "Desk 1"],
            names.Take(6)
        );
        Assert.Equal(4, At(office, "West wall").Layer);
    }

    [Fact]
    public void Overrides_change_one_instance_and_leave_the_template_and_the_others_alone()
    {
        var office = Load("Office");
        var deskChair = At(office, "Desk 2/Chair");
        var backChair = At(office, "Back desk 2/Chair");
        var boss = At(office, "Boss chair");

        // Desk 2's chair is raised to 0.5 while the back desk's chair stays at 0.45. Had the
        // override been written to the shared template, both would show 0.5.
        Assert.Equal(0.5f, deskChair.GetComponent<Seat>()!.height);
        Assert.Equal(15, deskChair.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(0.45f, backChair.GetComponent<Seat>()!.height);
        Assert.Equal(1, boss.GetComponent<Seat>()!.number);
        // The boss chair has a cushion material of its own but must still take its height from the
        // template: overriding one value may not reset the others.
        Assert.Equal(0.45f, boss.GetComponent<Seat>()!.height);
        Assert.Equal(new Vector3(1.2f), boss.Transform.LocalScale);
        Assert.Equal("leather", At(boss, "Cushion").GetComponent<Shape>()!.material);
        Assert.Equal("fabric", At(backChair, "Cushion").GetComponent<Shape>()!.material);

        // The template is read after the copies were made and changed, so anything that leaked
        // back into it would show here.
        var template = ContentScenes.Of(app)!.Template(app, "props/chair")!;
        Assert.Equal(0.45f, template.GetComponent<Seat>()!.height);
        Assert.Equal(
            "fabric",
            template.Transform.Find("Cushion")!.GameObject.GetComponent<Shape>()!.material
        );
    }

    [Fact]
    public void References_inside_a_template_point_into_each_copy_and_references_out_stay()
    {
        var office = Load("Office");
        // Same compares identity, so a seat that points at an equal cushion under another desk, or
        // at the template's own, fails.
        foreach (var name in new[] { "Desk 1", "Desk 3", "Back desk 4" })
            Assert.Same(
                At(office, name + "/Chair/Cushion").Transform,
                At(office, name + "/Chair").GetComponent<Seat>()!.cushion
            );

        var lamp = At(office, "Ceiling lamp").GetComponent<Lamp>()!;
        var wallSwitch = At(office, "Switch").GetComponent<WallSwitch>()!;
        Assert.Same(lamp, wallSwitch.lamp);
        Assert.Equal(Color.FromBytes(255, 232, 192), lamp.color);

        // A live copy of the switch keeps pointing at the room's lamp; its bound call does too.
        var copy = app.Instantiate(wallSwitch.GameObject).GetComponent<WallSwitch>()!;
        Assert.Same(lamp, copy.lamp);
        copy.Flip();
        Assert.False(lamp.on);

        // A live copy of a desk gets a chair whose seat points at the copy's own cushion.
        var desk = app.Instantiate(At(office, "Desk 1"));
        Assert.Same(
            desk.Transform.Find("Chair/Cushion"),
            desk.Transform.Find("Chair")!.GameObject.GetComponent<Seat>()!.cushion
        );
    }

    [Fact]
    public void Settings_rows_bind_their_fields_and_events_to_the_screen()
    {
        var settings = Load("Settings");
        var menu = settings.GetComponent<SettingsMenu>()!;
        Assert.Equal("TheUI", settings.Tag);
        Assert.Equal(5, settings.Layer);
        Assert.Equal(
            ["Music", "Effects", "Full screen"],
            settings.GetComponentsInChildren<Caption>().Take(3).Select(c => c.text)
        );
        Assert.Equal(18, At(settings, "Rows/Effects/Caption").GetComponent<Caption>()!.size);
        // The order of the list counts: the tests below take index 0 as the music fader and index
        // 1 as the effects fader.
        Assert.Equal([0.8f, 0.5f], menu.faders.Select(f => f.value));
        Assert.Same(At(settings, "Rows/Full screen/Checkbox").GetComponent<Checkbox>(), menu.fullscreen);

        // Set fires onChanged, and the calls bound in the scene carry the value to the menu. The
        // test itself never writes music or isFullscreen, so both prove the binding.
        menu.faders[0].Set(0.25f);
        menu.fullscreen!.Set(true);
        Assert.Equal(0.25f, menu.music);
        Assert.True(menu.isFullscreen);

        // The effects fader binds nothing: the music fader's override did not leak into its template.
        Assert.Empty(menu.faders[1].onChanged.Calls);

        // Closed does no more than count, so the screen going inactive is a second effect of the
        // same click.
        At(settings, "Close").GetComponent<PushButton>()!.Click();
        Assert.Equal(1, menu.closes);
        Assert.False(settings.ActiveSelf);
    }

    [Fact]
    public void The_door_reads_nested_keys_and_enums_and_its_button_opens_it()
    {
        var doorway = Load("Doorway");
        var door = At(doorway, "Storage door").GetComponent<SwingDoor>()!;
        var motion = At(doorway, "Storage door/Leaf").GetComponent<HingeMotion>()!;
        Assert.Same(motion, door.motion);
        Assert.Same(motion.Transform, door.leaf);
        Assert.Equal(Easing.InOut, motion.ease);
        Assert.Equal(2, motion.speed);
        // The swing runs past its end and comes back: 95 degrees at 0.6, then 90 at 0.8. The keys
        // have to stay in their written order.
        Assert.Equal([(0f, 0f), (0.6f, 95f), (0.8f, 90f)], motion.keys.Select(k => (k.time, k.angle)));

        // No step lies between the click and the asserts, so the door must change state and play
        // its sound within the call.
        At(doorway, "Button").GetComponent<PushButton>()!.Click();
        Assert.Equal(DoorState.Open, door.state);
        Assert.Equal(1, At(doorway, "Storage door/Creak").GetComponent<Chime>()!.plays);
    }

    [Fact]
    public void Scene_objects_get_the_same_ids_in_every_app_and_copies_get_none()
    {
        var office = Load("Office");
        var ids = app.GetSystem<SceneIds>();
        // The second app shares the content but builds its own objects. Equal ids therefore have
        // to follow from something both have in common, the scene name and the object's path.
        using var other = new App(new AppOptions { Scenes = app.Options.Scenes });
        other.Scenes.Load("Office");
        other.Step(0.02f);
        var otherIds = other.GetSystem<SceneIds>();

        var all = office
            .GetComponentsInChildren<Transform>(true)
            .Select(t => ids.IdOf(t.GameObject))
            .ToList();
        // Zero is the answer for an object without an id, as for the instantiated lamp below, so
        // no object of the scene may have it.
        Assert.DoesNotContain(0, all);
        Assert.Equal(all.Count, all.Distinct().Count());
        var otherAll = other
            .Scenes.Active.Roots[0]
            .GetComponentsInChildren<Transform>(true)
            .Select(t => otherIds.IdOf(t.GameObject));
        Assert.Equal(all, otherAll);

        var lamp = At(office, "Ceiling lamp");
        Assert.Equal(SceneIds.Compute("Office", "Office/Ceiling lamp"), ids.IdOf(lamp));
        Assert.Same(lamp, ids.Find(ids.IdOf(lamp)));
        Assert.Equal(0, ids.IdOf(app.Instantiate(lamp)));

        // Objects kept across a load keep their ids; the unloaded scene's are forgotten.
        var floor = At(office, "Floor");
        int floorId = ids.IdOf(floor);
        floor.Transform.SetParent(null);
        app.Scenes.KeepAcrossLoads(floor);
        // Read before the next load, since IdOf gives 0 for the lamp once its scene is gone.
        int lampId = ids.IdOf(lamp);
        app.Scenes.Load("Doorway");
        app.Step(0.02f);
        Assert.Null(ids.Find(lampId));
        Assert.Equal(0, ids.IdOf(lamp));
        Assert.Same(floor, ids.Find(floorId));
        Assert.Equal(
            SceneIds.Compute("Doorway", "Doorway/Button"),
            ids.IdOf(app.Scenes.Active.Roots[0].Transform.Find("Button")!.GameObject)
        );

        // Loading the first scene again places a second floor: the kept one keeps the number, quietly.
        scope.Dispose();
        // Load replaces the scope field, which is why the old one was closed just before, and it
        // asserts an empty log, so the clash of the two floors may not raise a warning.
        var again = Load("Office");
        Assert.Same(floor, ids.Find(floorId));
        Assert.Equal(0, ids.IdOf(At(again, "Floor")));
        Assert.NotEqual(0, ids.IdOf(At(again, "Ceiling lamp")));
    }
}
