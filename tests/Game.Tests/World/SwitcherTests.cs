/*
 * Tests the small components that switch objects on and off: delayed enablers and disablers,
 * controllers that follow their own state, a choice by stored value, staged loading, spawned
 * copies and a random pick. Each test builds its objects in a fresh DoorFixture and moves time by
 * stepping frames, checking shortly before and after a delay where one matters. Components that
 * act when enabled are set up on an inactive object or switched off and on again, since they read
 * their fields at that point. Child builds the hierarchies.
 */
using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;
using Mossline.Game.Rules;
using Mossline.Game.World;

namespace Mossline.Game.Tests.World;

public class SwitcherTests
{
    static GameObject Child(GameObject parent, string name, bool active = true)
    {
        var go = new GameObject(parent.App, name);
        go.Transform.SetParent(parent.Transform, false);
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void The_enabler_acts_once_counted_from_the_latest_call_and_not_at_all_once_switched_off()
    {
        using var f = new DoorFixture();
        var go = new GameObject(f.App, "Enabler");
        var enabler = go.AddComponent<Gameobjectenabler>();
        var lamp = new GameObject(f.App, "Lamp");
        lamp.SetActive(false);
        enabler.connectedObjects = [lamp];
        enabler.enableObject = true;
        enabler.DoTheActionAfterSeconds = 1;
        f.Apps.Step();

        enabler.doTheFunction();
        f.Apps.StepFor(0.6f);
        // Called again at 0.6 s, which restarts the one-second count. At 1.2 s just 0.6 s has
        // passed since this call, so the lamp is still off; at 1.7 s it has come on.
        enabler.doTheFunction();
        f.Apps.StepFor(0.6f);
        Assert.False(lamp.ActiveSelf);
        f.Apps.StepFor(0.5f);
        Assert.True(lamp.ActiveSelf);

        lamp.SetActive(false);
        enabler.doTheFunction();
        // Switching the enabler's object off drops the pending action, and switching it back on
        // does not bring it back.
        go.SetActive(false);
        go.SetActive(true);
        f.Apps.StepFor(2);
        Assert.False(lamp.ActiveSelf);

        enabler.enableObject = false;
        enabler.DoTheActionAfterSeconds = 0;
        enabler.doTheFunction();
        Assert.False(lamp.ActiveSelf);
    }

    [Fact]
    public void The_disabler_plays_its_state_instead_of_switching_and_acts_by_itself_only_with_a_delay()
    {
        using var f = new DoorFixture();
        var go = new GameObject(f.App, "Panel");
        var extra = new GameObject(f.App, "Extra");
        extra.SetActive(false);
        var disabler = go.AddComponent<gameobjectdisabler>();
        disabler.extraActiveAnOBJECTOnDisable = extra;
        // No delay is set, so the panel is still on after three seconds.
        f.Apps.StepFor(3);
        Assert.True(go.ActiveSelf);

        disabler.playAnAnimation = "Fold";
        // With a state name set, the call neither switches the panel off nor brings on the extra
        // object.
        disabler.Disablethisgameobject();
        Assert.True(go.ActiveSelf);
        Assert.False(extra.ActiveSelf);

        disabler.playAnAnimation = "";
        disabler.disableaftersecondsonenable = 1;
        // The delay is picked up on enable, so the panel has to go off and on for the new value to
        // count. It then stays on at 0.9 s and is off by 1.1 s.
        go.SetActive(false);
        go.SetActive(true);
        f.Apps.StepFor(0.9f);
        Assert.True(go.ActiveSelf);
        f.Apps.StepFor(0.2f);
        Assert.False(go.ActiveSelf);
        Assert.True(extra.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_on_off_controller_shows_its_objects_opposite_to_itself_or_alongside(bool clockwise)
    {
        using var f = new DoorFixture();
        var go = new GameObject(f.App, "Controller");
        go.SetActive(false);
        var controller = go.AddComponent<OnEnableDisableObjectController>();
        // With true, the poster is off while the controller is on and comes on when it goes off;
        // with false, the poster does the same as the controller.
        controller.clockwise = clockwise;
        var poster = new GameObject(f.App, "Poster");
        controller.gameObjects.Add(poster);

        go.SetActive(true);
        Assert.Equal(!clockwise, poster.ActiveSelf);
        go.SetActive(false);
        Assert.Equal(clockwise, poster.ActiveSelf);
    }

    [Fact]
    public void The_on_off_controller_gathers_switched_on_objects_by_name_part_in_order_when_built()
    {
        using var f = new DoorFixture();
        var parent = new GameObject(f.App, "Room");
        // The shelf itself is off, yet Book A below it is gathered: an object's own switch
        // decides, not that of its parents.
        var shelf = Child(parent, "Shelf", active: false);
        var bookA = Child(shelf, "Book A");
        Child(parent, "Book hidden", active: false);
        var mug = Child(parent, "Mug");
        var bookB = Child(parent, "Book B");
        var controller = new GameObject(f.App, "Controller").AddComponent<OnEnableDisableObjectController>();
        controller.parentObject = parent;
        // The name parts set the order first and the hierarchy second, so Mug leads although it
        // stands after Book A in the room.
        controller.containements = ["Mug", "Book"];

        controller.OnContentBuilt();

        Assert.Equal([mug, bookA, bookB], controller.gameObjects);
    }

    [Fact]
    public void The_easter_egg_set_ups_draw_whole_seconds_within_their_ranges()
    {
        using var f = new DoorFixture();
        var controller = new GameObject(f.App, "Egg").AddComponent<OnEnableDisableObjectController>();
        var anomaly = new GameObject(f.App, "Case").AddComponent<AnomalyCase>();
        var slow = new List<float>();
        var quick = new List<float>();
        for (int i = 0; i < 400; i++)
        {
            controller.alwaysGetWhenAnomalyCaseReadySetupForEasterEgg(anomaly);
            // Both set-ups write the same field, so each value has to be read before the next call
            // overwrites it.
            slow.Add(anomaly.afterClockStartedCanSeenAfterRealSeconds);
            controller.alwaysGetWhenAnomalyCaseReadySetupForEasterEggMoreQuick(anomaly);
            quick.Add(anomaly.afterClockStartedCanSeenAfterRealSeconds);
        }

        Assert.True(anomaly.alwaysTakeWhenReady);
        Assert.All(slow.Concat(quick), s => Assert.Equal(MathF.Floor(s), s));
        // The low end of the smallest and the high end of the largest keep all 400 draws within
        // 300 to 1749, or 250 to 299 for the quick set-up. The other two ends show that the draws
        // reach close to both limits.
        Assert.InRange(slow.Min(), 300, 400);
        Assert.InRange(slow.Max(), 1650, 1749);
        Assert.InRange(quick.Min(), 250, 252);
        Assert.InRange(quick.Max(), 297, 299);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(1f, true)]
    [InlineData(2f, false)]
    public void The_stored_value_shows_the_first_object_only_when_it_is_exactly_one(float? stored, bool first)
    {
        using var f = new DoorFixture();
        // The null row stores nothing and must show the second object, as 2 does; a value above
        // one does not count as yes.
        if (stored is { } v)
            f.App.Prefs.SetFloat("UserHonested", v);
        var go = new GameObject(f.App, "Pref");
        var activer = go.AddComponent<PrefObjectActiver>();
        // Both objects start switched on, so the component has to turn one of them off in each
        // case.
        activer.TRUEOBJ = new GameObject(f.App, "Yes");
        activer.FALSEOBJ = new GameObject(f.App, "No");
        f.Apps.Step();

        Assert.Equal(first, activer.TRUEOBJ.ActiveSelf);
        Assert.Equal(!first, activer.FALSEOBJ.ActiveSelf);
    }

    [Fact]
    public void Order_loading_brings_its_children_on_one_by_one_half_a_second_apart_once()
    {
        using var f = new DoorFixture();
        var go = new GameObject(f.App, "Rows");
        var loader = go.AddComponent<OrderLoading>();
        // The rows are created switched on and the loader must put them out itself before the
        // first count. Otherwise the times below would be 0.01, 0.02 and 0.03 s.
        var rows = Enumerable.Range(0, 3).Select(i => Child(go, "Row " + i)).ToList();
        var on = new List<float>();
        float t = 0;
        while (t < 3)
        {
            f.Apps.Step(1, 0.01f);
            t += 0.01f;
            if (rows.Count(r => r.ActiveSelf) > on.Count)
                on.Add(t);
        }

        Assert.Equal(3, on.Count);
        // Rounding to tenths absorbs the 0.01 s step and the error that adds up in t.
        Assert.Equal([0.5f, 1f, 1.5f], on.Select(x => MathF.Round(x * 10) / 10));
        Assert.True(loader.done);
        // The loader has finished, so enabling its object again must not bring this row back.
        rows[0].SetActive(false);
        go.SetActive(false);
        go.SetActive(true);
        f.Apps.StepFor(2);
        Assert.False(rows[0].ActiveSelf);
    }

    [Fact]
    public void The_produce_manager_manages_children_from_the_fifth_on_and_shows_one_list()
    {
        using var f = new DoorFixture();
        var go = new GameObject(f.App, "Machine");
        var manager = go.AddComponent<ProduceManager>();
        var children = Enumerable.Range(0, 6).Select(i => Child(go, "Child " + i)).ToList();
        f.Apps.Step();

        // Of six children the first four are left alone and stay on. Child 4 and child 5 form the
        // managed lists, and asking for child 5 puts child 4 out.
        manager.ActiveACreatableList(children[5]);

        Assert.Equal([children[4].Transform, children[5].Transform], manager.createlists);
        Assert.All(children.Take(4), c => Assert.True(c.ActiveSelf));
        Assert.False(children[4].ActiveSelf);
        Assert.True(children[5].ActiveSelf);
    }

    [Fact]
    public void A_spawned_copy_lives_for_its_time_and_a_watcher_goes_with_what_it_watches()
    {
        using var f = new DoorFixture();
        var spark = new GameObject(f.App, "Spark");
        spark.Transform.Position = new(1, 2, 3);
        spark.SetActive(false);
        var go = new GameObject(f.App, "Spawner");
        go.SetActive(false);
        var spawner = go.AddComponent<SpawnOuter>();
        spawner.exactObjectToGetOut = spark;
        spawner.destroyIN = 0.5f;
        go.SetActive(true);

        // Looked for without stepping a frame: the copy is made during the enable itself, as a
        // child of the spawner. It is switched on although its pattern is off, and keeps the
        // pattern's place instead of the spawner's.
        var copy = Assert.Single(go.Transform.Children).GameObject;
        Assert.True(copy.ActiveSelf);
        Assert.Equal(spark.Transform.Position, copy.Transform.Position);
        f.Apps.StepFor(0.6f);
        Assert.False(copy.IsAlive);

        var watcher = new GameObject(f.App, "Watcher").AddComponent<DestroyIfNull>();
        watcher.focusedobject = spark;
        f.Apps.Step(2);
        // The watched object is switched off but still exists, and that is enough to keep the
        // watcher; destroying it is what ends the watcher.
        Assert.True(watcher.IsAlive);
        f.App.Destroy(spark);
        f.Apps.Step(2);
        Assert.False(watcher.IsAlive);
    }

    [Fact]
    public void The_random_activer_switches_on_exactly_one_of_its_sound_objects()
    {
        using var f = new DoorFixture();
        var go = new GameObject(f.App, "Radios");
        var sounds = Enumerable
            .Range(0, 4)
            .Select(i =>
            {
                // All four start off, so the one found on at the end was switched on by the
                // component.
                var c = Child(go, "Radio " + i, active: false);
                c.AddComponent<AudioSource>().PlayOnEnable = false;
                return c;
            })
            .ToList();
        go.AddComponent<RandomObjectActiver>();
        f.Apps.Step();

        Assert.Single(sounds, s => s.ActiveSelf);
    }
}
