/*
 * Runs LevelManager and ClockActionDataHandler in test apps and reads back the floors, lights,
 * clock and task rows they change. Tests that need a player start with Solo, which builds the
 * scene, joins a room, spawns the player and hands back the net, the app and the hub. The caller
 * then puts the hub into the controller's pvDestroyers, makes calls inside app.Enter(), leaves
 * that scope and lets simulated seconds pass with net.Run. Tasks adds a task manager wired to the
 * same hub for the surveillance tests. The last test runs two games on one net, the second joining
 * late.
 */
using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Net;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Rules;
using Mossline.Game.Tests.Play;
using Mossline.Testing;

namespace Mossline.Game.Tests.Rules;

/// <summary>The level controller: floors by height, the floor lights, its hooks, and the clock events.</summary>
public sealed class LevelManagerTests
{
    /// <summary>
    /// The floors lie at 0, 10 and 20, so the first border is at 5. A height of exactly 5 is
    /// equally far from both floors and goes to the lower one, while 5.1 already belongs to floor
    /// 1. Beyond either end the nearest end floor holds: 25 gives 2 and -3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 0)]
    [InlineData(5.1f, 1)]
    [InlineData(10f, 1)]
    [InlineData(20f, 2)]
    [InlineData(25f, 2)]
    [InlineData(-3f, 0)]
    public void A_height_belongs_to_the_nearer_floor_and_below_the_first_is_floor_0(float y, int floor)
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using (app.Enter())
        {
            var level = new GameObject(app, "Level").AddComponent<LevelManager>();
            level.stairsYposition = [0, 10, 20];
            // With false as the second argument the look-up only answers: laststair is still -1
            // afterwards.
            Assert.Equal(floor, level.giveMeStairWithYPosition(y, false));
            Assert.Equal(-1, level.laststair);
            // With no floors listed the answer is floor 0 for the same heights, so callers get an
            // index even though the list has no entry for it.
            level.stairsYposition = [];
            Assert.Equal(0, level.giveMeStairWithYPosition(y, false));
        }
    }

    /// <summary>
    /// The layer decides how the lamp goes out when the player sits down: on LingeringLightLayer it
    /// stays lit for 2 s longer than the others. Must be called inside app.Enter() or a scene
    /// callback of Solo, which is already inside it.
    /// </summary>
    static Light Lamp(App app, string name, int layer = 0)
    {
        var go = new GameObject(app, name) { Layer = layer };
        return go.AddComponent<Light>();
    }

    /// <summary>One player in a room of its own, with its real player object as the hub.</summary>
    static (MatchNet Net, App App, PvDestroyers Hub) Solo(Action<App>? scene = null)
    {
        // The scene callback runs before the room is joined and the player spawned, so it cannot
        // use the hub; callers link the two once Solo has returned. The returned net belongs to
        // the caller, who must dispose it.
        var net = new MatchNet();
        var app = net.Game("Ada", 1);
        if (scene is not null)
            using (app.Enter())
                scene(app);
        // Spawning needs the room, and the copy may take some steps to appear, so the net runs
        // until the app holds exactly one player.
        net.Room(app);
        var hub = MatchNet.Spawn(app);
        net.RunUntil(() => MatchNet.Copies(app).Count == 1, what: "the player object");
        return (net, app, hub);
    }

    [Fact]
    public void Only_the_players_floor_is_lit_a_computer_darkens_all_lingering_lights_last_and_getting_up_relights()
    {
        // Both variables are filled by the callback while Solo runs, which is why they start empty
        // here and level is used with a null-forgiving mark afterwards.
        LevelManager? level = null;
        Light[] lamps = [];
        var (net, app, hub) = Solo(a =>
        {
            // A thin slab for the player to stand on upstairs: 0.1 high around 3.95, its top is at
            // 4.0, the height of floor 2 below. It reaches from x 15 to 25, clear of the player's
            // place at x 0.
            var upstairs = new GameObject(a, "First floor").AddComponent<BoxCollider>();
            upstairs.size = new Vector3(10, 0.1f, 10);
            upstairs.Transform.Position = new Vector3(20, 3.95f, 0);
            level = new GameObject(a, "Level").AddComponent<LevelManager>();
            // The index is the floor number used in the asserts: 0 is the basement at -4, 1 the
            // ground at 0 and 2 the first floor at 4.
            level.stairsYposition = [-4, 0, 4];
            lamps =
            [
                Lamp(a, "basement"),
                Lamp(a, "ground"),
                Lamp(a, "ground desk", LevelManager.LingeringLightLayer),
                Lamp(a, "first"),
            ];
            // The entries follow the order of stairsYposition, because one floor number picks from
            // both lists. The ground floor holds two lamps, one of them lingering.
            level.stairObjectsDatas =
            [
                new() { activedLights = [lamps[0]] },
                new() { activedLights = [lamps[1], lamps[2]] },
                new() { activedLights = [lamps[3]] },
            ];
        });
        using var _ = net;
        level!.pvDestroyers = hub;
        // Reads the lamps afresh at each call, in the order basement, ground, ground desk, first.
        bool[] Lit() => [.. lamps.Select(l => l.Enabled)];

        // Tracking starts 5 s into the scene: the player stands on the ground floor.
        net.Run(5.5);
        Assert.Equal(1, level.weAreOnStair);
        Assert.Equal([false, true, true, false], Lit());

        // Up on the first floor, the next 3 s look-up moves the light with the player.
        using (app.Enter())
            hub.thirdPerson!.Transform.Position = new Vector3(20, 4.1f, 0);
        // A run of 3.2 s is longer than the 3 s between look-ups, so at least one falls inside it
        // wherever the interval stood at the move.
        net.Run(3.2);
        Assert.Equal(2, level.weAreOnStair);
        Assert.Equal([false, false, false, true], Lit());
        using (app.Enter())
            hub.thirdPerson!.Transform.Position = new Vector3(0, 0.1f, 0);
        net.Run(3.2);
        Assert.Equal([false, true, true, false], Lit());

        // Sitting down: all dark at once but the lingering desk light, which goes 2 s later.
        using (app.Enter())
            level.playerEnteredPCbeforeEnabledCamerasETC();
        // The value -99 matches no floor, so while the player is seated neither field names one
        // that could be lit.
        Assert.Equal((-99, -99), (level.weAreOnStair, level.laststair));
        Assert.Equal([false, false, true, false], Lit());
        // The two runs close in on the 2 s delay: at 1.8 s the desk lamp is still on, and at 2.2 s
        // it is off.
        net.Run(1.8);
        Assert.True(lamps[2].Enabled);
        net.Run(0.4);
        Assert.Equal([false, false, false, false], Lit());
        // Tracking stays off while seated.
        net.Run(3.2);
        Assert.Equal([false, false, false, false], Lit());

        // No time passes between this call and the asserts, so getting up has to look up the floor
        // and relight it by itself rather than wait for the next 3 s look-up.
        using (app.Enter())
            level.playerGetOutPCafterDisabledCamerasETC();
        Assert.Equal(1, level.weAreOnStair);
        Assert.Equal([false, true, true, false], Lit());

        // A light that is gone drops out of its floor.
        using (app.Enter())
            app.Destroy(lamps[1].GameObject);
        net.Step();
        using (app.Enter())
            level.refreshStairObjectDatasRemoveNulls();
        Assert.Equal([lamps[2]], level.stairObjectsDatas[1].activedLights);
    }

    /// <summary>
    /// The player gets up 1 s after sitting down, inside the 2 s delay. Another 1.5 s brings the
    /// total to 2.5 s, past the moment when the lingering lamp would have gone out, so a switch-off
    /// still pending from sitting down would show here.
    /// </summary>
    [Fact]
    public void Getting_up_before_the_lingering_lights_go_leaves_them_on()
    {
        LevelManager? level = null;
        Light? desk = null;
        var (net, app, hub) = Solo(a =>
        {
            level = new GameObject(a, "Level").AddComponent<LevelManager>();
            level.stairsYposition = [0, 4];
            desk = Lamp(a, "desk", LevelManager.LingeringLightLayer);
            // The second, empty entry keeps this list as long as stairsYposition, so floor 1 has
            // data too, only without lights.
            level.stairObjectsDatas = [new() { activedLights = [desk] }, new()];
        });
        using var _ = net;
        level!.pvDestroyers = hub;
        net.Run(5.5);
        using (app.Enter())
            level.playerEnteredPCbeforeEnabledCamerasETC();
        net.Run(1);
        using (app.Enter())
            level.playerGetOutPCafterDisabledCamerasETC();
        net.Run(1.5);
        Assert.True(desk!.Enabled);
    }

    /// <summary>
    /// Row progress is set before StartMatch, so the match begins with that many files leaked out
    /// of 40. The last two links matter in both directions: the hub reads rows through
    /// taskManagerOnline, and the manager now answers to the real player hub in place of the
    /// loopback one that TaskFixture gave it.
    /// </summary>
    static TaskFixture Tasks(App app, PvDestroyers hub, int leaked)
    {
        var tasks = new TaskFixture(app);
        var set = tasks.Set("Shift");
        tasks.Row(set, "LeakedFiles", target: 40, numeric: true).current = leaked;
        tasks.Row(set, "TooManyMissed", target: 1, stage: 2);
        tasks.StartMatch();
        hub.taskManagerOnline = tasks.manager;
        tasks.manager.pv = hub;
        return tasks;
    }

    /// <summary>
    /// The target is 40 files. The first three rows enclose the limit: with 10 files to go the
    /// shift is lost at minute 36.5 but not at 36, and with only 9 to go it can still be won at
    /// 36.5. The last row is far beyond it, with 40 to go at minute 50.
    /// </summary>
    [Theory]
    [InlineData(30, 36.5f, 1)]
    [InlineData(31, 36.5f, 0)]
    [InlineData(30, 36f, 0)]
    [InlineData(0, 50f, 1)]
    public void The_surveillance_check_fails_a_shift_that_cannot_be_won_any_more(
        int leaked,
        float clockMinutes,
        int tooManyMissed
    )
    {
        var (net, app, hub) = Solo();
        using var _ = net;
        using (app.Enter())
        {
            Tasks(app, hub, leaked);
            var level = new GameObject(app, "Level").AddComponent<LevelManager>();
            level.pvDestroyers = hub;
            // The hub counts the clock in seconds, so minute 36.5 is stored as 2190.
            hub.currentClockRealSeconds = clockMinutes * 60;
            level.checkIsShouldGameOverOnSurveillanceMission();
        }
        // The row is read through the hub only after 0.2 s of net time, so that an update sent
        // during the check has arrived.
        net.Run(0.2);
        Assert.Equal(tooManyMissed, hub.taskInfoGetterNumberic("TooManyMissed"));
    }

    /// <summary>
    /// Starts at 1:20 with 5 leaked files. The call itself puts the clock at 1:58, the next 0.1 s
    /// brings it to 1:59, and the count rises by 12 to 17.
    /// </summary>
    [Fact]
    public void The_clock_shortcut_raises_the_reports_and_turns_the_clock_to_minute_59_once()
    {
        var (net, app, hub) = Solo();
        using var _ = net;
        var ui = hub.uIManager!;
        LevelManager level;
        using (app.Enter())
        {
            Tasks(app, hub, 5);
            level = new GameObject(app, "Level").AddComponent<LevelManager>();
            level.pvDestroyers = hub;
            ui.clockwasstarted = true;
            ui.currentHour = 1;
            ui.currentMinutes = 20;
            level.skip1oclockTransfer();
        }
        Assert.Equal((1, 58), (ui.currentHour, ui.currentMinutes));
        // The seconds must move together with the displayed time: 1:58 is minute 118, and at 6
        // real seconds a minute that is 708.
        Assert.Equal((60 + 58) * 6f, ui.currentRealSeconds);
        net.Run(0.1);
        Assert.Equal((1, 59), (ui.currentHour, ui.currentMinutes));
        Assert.Equal(17, hub.taskInfoGetterNumberic("LeakedFiles"));

        // A second use does nothing, and neither does a first one at minute 58 or later.
        using (app.Enter())
        {
            // Turning the minutes back to 10 makes a second use visible, since it would move them
            // to 58 again.
            ui.currentMinutes = 10;
            level.skip1oclockTransfer();
            Assert.Equal(10, ui.currentMinutes);
            // A new controller has not used its shortcut yet, so here only the late minute can
            // stop it. Its counter stays at 0, which means that a refused call does not use up the
            // one time.
            var late = new GameObject(app, "Level 2").AddComponent<LevelManager>();
            late.pvDestroyers = hub;
            ui.currentMinutes = 58;
            late.skip1oclockTransfer();
            Assert.Equal((58, 0), (ui.currentMinutes, late.transferlearningskipped));
        }
    }

    /// <summary>
    /// The mark is kept in the app's prefs under the case's uniquePrefCode with a fixed ending, not
    /// on the case object. A second case with the same code therefore stands for the same case met
    /// again later.
    /// </summary>
    [Fact]
    public void The_one_time_anomaly_override_applies_once_per_device_and_the_case_never_shows_twice()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using (app.Enter())
        {
            var level = new GameObject(app, "Level").AddComponent<LevelManager>();
            var first = new GameObject(app, "Case").AddComponent<AnomalyCase>();
            first.uniquePrefCode = "hallChair";
            level.alwaysGetAnomalyIn270SecsDoOneTime(first);
            Assert.True(first.alwaysTakeWhenReady);
            // The wait of 999,999 s before the case may show again is what keeps it from coming
            // back within a night.
            Assert.Equal(
                (270f, 999_999f),
                (first.afterClockStartedCanSeenAfterRealSeconds, first.reShowableSeconds)
            );
            Assert.Equal(1, app.Prefs.GetInt("hallChairISTOKENONETIME"));

            var again = new GameObject(app, "Case again").AddComponent<AnomalyCase>();
            again.uniquePrefCode = "hallChair";
            level.alwaysGetAnomalyIn270SecsDoOneTime(again);
            // The mark is found, so the second case keeps its own settings, among them the 30 s
            // before it may show again.
            Assert.False(again.alwaysTakeWhenReady);
            Assert.Equal(30f, again.reShowableSeconds);
            // The 500 s variant pays no heed to the mark and changes the very case that was just
            // passed over.
            level.alwaysGetAnomalyIn500Secs(again);
            Assert.Equal(500f, again.afterClockStartedCanSeenAfterRealSeconds);
        }
    }

    /// <summary>
    /// The draw is between 125 and 126 real seconds. At 10 real seconds a minute that is 12.5 to
    /// 12.6 minutes, so whatever is drawn lands on 00:12 and the test can name the minute in
    /// advance.
    /// </summary>
    [Fact]
    public void A_master_drawn_clock_event_lands_on_the_same_minute_everywhere_late_joiners_included()
    {
        var net = new MatchNet();
        using var _ = net;
        var fired = new Dictionary<string, int>();
        void Scene(App app)
        {
            var go = new GameObject(app, "Clock events");
            // The object stays inactive until its view id and both event lists are set, so the
            // handler does not start on half-built data. Both games use view id 950, which ties
            // the two handlers together over the net.
            go.SetActive(false);
            go.AddComponent<NetworkView>().viewId = 950;
            var handler = go.AddComponent<ClockActionDataHandler>();
            var fixedEvent = new clockActionData { athour = 0, atminutes = 3 };
            fixedEvent.velkEvent.AddListener(() => fired[app.Name + " fixed"] = 1);
            handler.offlineClockDatas.Add(fixedEvent);
            var drawn = new clockActionDataOnline { min_realseconds = 125, max_realseconds = 126 };
            // Adds up, so a second firing would show as 2. The key begins with the app's name
            // because both games write to the same dictionary.
            drawn.velkEvent.AddListener(() =>
                fired[app.Name + " drawn"] = fired.GetValueOrDefault(app.Name + " drawn") + 1
            );
            handler.onlineClockDatas.Add(drawn);
            go.SetActive(true);
        }
        var a = net.Game("Ada", 1);
        var b = net.Game("Bo", 2);
        using (a.Enter())
            Scene(a);
        using (b.Enter())
            Scene(b);
        net.Room(a);
        var hubA = MatchNet.Spawn(a);
        net.RunUntil(() => MatchNet.Copies(a).Count == 1, what: "Ada's player");
        // Both rates get the same value, so the result does not depend on which platform's rate is
        // used. They must be set before the handler gets its hub, since the drawn seconds are
        // turned into a minute with them.
        hubA.uIManager!.gameOneMinuteForRealSeconds =
            hubA.uIManager.gameOneMinuteForRealSeconds_MobilePlatform = 10;
        foreach (var h in a.FindObjectsOfType<ClockActionDataHandler>())
            h.pvDestroyers = hubA;
        // Gives Ada's game time to draw while Bo is still outside the room.
        net.Run(1.5);

        // Bo arrives after the draw and gets it from the buffer.
        MatchNet.Service(b).Client.Connect("memory", 5055);
        net.RunUntil(() => MatchNet.Service(b).Client.IsConnected, what: "Bo's connection");
        MatchNet.Service(b).Client.JoinRoom("r");
        net.RunUntil(() => MatchNet.Service(b).Client.InRoom, what: "Bo's join");
        var hubB = MatchNet.Spawn(b);
        net.RunUntil(() => MatchNet.Copies(b).Count == 2, what: "both players on Bo");
        hubB.uIManager!.gameOneMinuteForRealSeconds =
            hubB.uIManager.gameOneMinuteForRealSeconds_MobilePlatform = 10;
        foreach (var h in b.FindObjectsOfType<ClockActionDataHandler>())
            h.pvDestroyers = hubB;
        net.Run(1.5);

        foreach (var (app, hub) in new[] { (a, hubA), (b, hubB) })
        {
            var events = hub.uIManager!.clockActionDatas;
            Assert.Equal([(0, 3), (0, 12)], events.Select(e => (e.athour, e.atminutes)));
            var data = app.FindObjectOfType<ClockActionDataHandler>()!.onlineClockDatas[0];
            Assert.Equal((0, 12), (data.auto_athour, data.auto_atminutes));
        }

        // Run to 00:12 on both clocks: the fixed event and the drawn one fire once each.
        foreach (var hub in new[] { hubA, hubB })
        {
            // The clock now goes at one real second a minute to keep the run short. The events
            // already hold hours and minutes, so the new rate does not move them.
            hub.uIManager!.gameOneMinuteForRealSeconds =
                hub.uIManager.gameOneMinuteForRealSeconds_MobilePlatform = 1;
            hub.uIManager.clockwasstarted = true;
        }
        // This is 12.74 s: enough for 12 minutes with a small allowance for each, and too short
        // for a 13th, so both clocks must read 00:12.
        net.Run(12 * 1.02 + 0.5);
        Assert.Equal((0, 12), (hubA.uIManager!.currentHour, hubA.uIManager.currentMinutes));
        foreach (string who in new[] { "Ada", "Bo" })
        {
            Assert.Equal(1, fired.GetValueOrDefault(who + " fixed"));
            Assert.Equal(1, fired.GetValueOrDefault(who + " drawn"));
        }
    }
}
