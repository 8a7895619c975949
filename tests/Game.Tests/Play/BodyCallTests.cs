/*
 * Plays short two-player matches on one MatchNet and checks which effects on a player's hub reach
 * the other game and which stay at home. Each test takes its net, games and hubs from Match, then
 * sets a field on the owner's hub or calls a copy of it inside the calling game's Enter scope. It
 * then advances both games with net.Run, which gives the calls time to arrive, and reads the
 * result from the hub or from its copy in the other game. Many waits sit just under and just over
 * a limit, so changing one duration can empty a check of meaning.
 */
using System.Numerics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.Tests.Play;

/// <summary>Health, dying and reviving, the clock and the exit, between two games of one match.</summary>
public sealed class BodyCallTests
{
    /// <summary>
    /// The optional scene callback runs once per game, inside that game's scope and before the room
    /// is joined, so both games hold the same objects when the players spawn. The caller owns the
    /// returned net and must dispose it.
    /// </summary>
    static (MatchNet Net, App A, App B, PvDestroyers HubA, PvDestroyers HubB) Match(Action<App>? scene = null)
    {
        var net = new MatchNet();
        var a = net.Game("Ada", 1);
        var b = net.Game("Bo", 2);
        if (scene is not null)
        {
            using (a.Enter())
                scene(a);
            using (b.Enter())
                scene(b);
        }
        net.Room(a, b);
        var hubA = MatchNet.Spawn(a);
        var hubB = MatchNet.Spawn(b);
        // Spawning in one game reaches the other only as time passes, and CopyOf throws until the
        // copy exists. Two games with two players each means two copies per game.
        net.RunUntil(
            () => MatchNet.Copies(a).Count == 2 && MatchNet.Copies(b).Count == 2,
            what: "both copies"
        );
        net.Run(0.5);
        return (net, a, b, hubA, hubB);
    }

    /// <summary>Game <paramref name="on"/>'s copy of the player whose hub is <paramref name="of"/>.</summary>
    static PvDestroyers CopyOf(App on, PvDestroyers of) =>
        MatchNet.Copies(on).Single(c => c.PV!.viewId == of.PV!.viewId);

    /// <summary>
    /// Gives null when there is no notice manager, no last item or no text in it, so null serves
    /// the tests as "no notice yet".
    /// </summary>
    static string? Notice(App app) =>
        app.FindObjectOfType<WarningNotificationManager>(true)
            ?.lastContentItem?.GetComponentInChildren<Text>(true)
            ?.text;

    [Fact]
    public void Hits_reach_only_the_hit_players_vitals_and_a_burst_that_ends_it_gives_one_kill_notice()
    {
        var (net, a, b, hubA, hubB) = Match();
        using var _ = net;
        var vitalsB = (Mossline.Game.Player.CharacterManager)hubB.characterManager!;
        net.Run(0.2);
        vitalsB.healthvalue = 100;
        var boOnA = CopyOf(a, hubB);
        using (a.Enter())
        {
            // The NaN change must leave the health alone: if it got into the sum, the health could
            // not come to 100 - 30 = 70 afterwards.
            boOnA.HealthChange(float.NaN, "Ada");
            boOnA.HealthChange(-30, "Ada");
        }
        net.Run(0.3);
        Assert.Equal(70, vitalsB.healthvalue, 3);
        Assert.Null(Notice(a));

        using (a.Enter())
        {
            // Both hits leave before time advances. The first takes 70 to 10, the second would
            // give -50, and the health has to stop at exactly 0.
            boOnA.HealthChange(-60, "Ada");
            boOnA.HealthChange(-60, "Ada");
        }
        net.RunUntil(() => Notice(a) is not null, what: "the kill notice");
        Assert.Equal(0, vitalsB.healthvalue);
        Assert.Contains("Ada", Notice(a));
        Assert.Contains("Bo", Notice(a));
        var notices = b.FindObjectOfType<WarningNotificationManager>(true)!;
        // Counts the notices in Bo's game before one more hit on the dead player; an unchanged
        // count shows that a death is announced only once.
        int shown = notices.Transform.ChildCount;
        using (a.Enter())
            boOnA.HealthChange(-10, "Ada");
        net.Run(0.3);
        Assert.Equal(shown, notices.Transform.ChildCount);
    }

    [Fact]
    public void A_death_shows_the_body_to_revive_starts_the_dead_check_and_a_revive_brings_it_back_at_75()
    {
        var (net, a, b, hubA, hubB) = Match();
        using var _ = net;
        var uiB = hubB.uIManager!;
        var heal = CopyOf(a, hubB).healCollider!;
        Assert.False(heal.ActiveSelf);

        // Set on Bo's own hub; the heal collider and the crouch are then read from Ada's copy, so
        // the death has to travel to be seen.
        uiB.playerhaddied = true;
        net.Run(0.3);
        Assert.True(heal.ActiveSelf);
        Assert.True(CopyOf(a, hubB).iscouched);
        Assert.Equal(1, uiB.doonefordiesystem);

        // Ada revives Bo from her side, before the dead check judges.
        hubB.unlimitedLifeMode = true;
        using (a.Enter())
            CopyOf(a, hubB).revivePlayerNEW();
        net.Run(0.5);
        Assert.False(uiB.playerhaddied);
        Assert.Equal(
            PvDestroyers.ReviveHealth,
            ((Mossline.Game.Player.CharacterManager)hubB.characterManager!).healthvalue,
            3
        );
        Assert.False(heal.ActiveSelf);
        Assert.Equal(0, uiB.doonefordiesystem);
        Assert.False(hubB.iscouched);

        // Without a way back, the death ends the match 4.1 s later for both.
        net.Run(4);
        Assert.Equal(0, hubA.lastPassedTime);
        hubB.unlimitedLifeMode = false;
        uiB.playerhaddied = true;
        // Brackets the 4.1 s: nothing has ended after 3.8 s, and both games have ended after 3.8 +
        // 0.8 = 4.6 s.
        net.Run(3.8);
        Assert.Equal(0, hubA.lastPassedTime);
        net.Run(0.8);
        Assert.True(hubA.lastPassedTime > 0 && hubB.lastPassedTime > 0);
    }

    /// <summary>
    /// 3725.4 s is 3600 + 120 + 5.4, and the fraction is dropped. A negative length is written by
    /// its size, so -61 gives one minute and one second. 90000 s is 25 hours, and the hours wrap at
    /// 24 to 01.
    /// </summary>
    [Theory]
    [InlineData(3725.4f, "01:02:05")]
    [InlineData(-61f, "00:01:01")]
    [InlineData(90000f, "01:00:00")]
    public void A_length_is_written_as_hours_minutes_and_seconds(float seconds, string written)
    {
        var (net, a, b, hubA, hubB) = Match();
        using var _ = net;
        hubA.uIManager!.convertSecsToFormat(seconds);
        Assert.Equal(written, hubA.writtenTime);
    }

    [Fact]
    public void The_clock_shows_00_01_a_little_after_six_seconds_and_wraps_from_11_59()
    {
        var (net, a, b, hubA, hubB) = Match();
        using var _ = net;
        var ui = hubA.uIManager!;
        var started = new List<int>();
        using (a.Enter())
        {
            // The clock is built in Ada's game alone, which is why Bo's clock must still be
            // stopped further down.
            var hook = new GameObject(a, "Clock").AddComponent<Mossline.Game.Rules.GetCurrentClockBasic>();
            hook.OnClockWasStarted.AddListener(() => started.Add(1));
            ui.ALLCLOCKS.Add(hook);
            var shown = hook.GameObject.AddComponent<Text>();
            ui.clockTexts.Add(shown);
            hook.uimanager = ui;
            hook.startclockByMaster(true);
        }
        // One clock minute lasts about six seconds: 5.9 s still shows minute 0, and 6.1 s in total
        // shows minute 1.
        net.Run(5.9);
        Assert.Equal((0, 0), (ui.currentHour, ui.currentMinutes));
        net.Run(0.2);
        Assert.Equal((0, 1), (ui.currentHour, ui.currentMinutes));
        Assert.Equal("00:01", ui.clockTexts[0].text);
        Assert.Equal(1, hubA.currentClockMinutes);
        Assert.Single(started);
        Assert.False(hubB.uIManager!.clockwasstarted);

        ui.currentHour = 11;
        ui.currentMinutes = 58;
        // Clearing the seconds gives the next minute its full length, so each 6.1 s run below
        // passes exactly one minute: 11:58 to 11:59, then to 00:00.
        ui.currentSeconds = 0;
        net.Run(6.1);
        Assert.Equal("11:59", ui.clockTexts[0].text);
        net.Run(6.1);
        Assert.Equal("00:00", ui.clockTexts[0].text);
        Assert.Single(started);
    }

    [Fact]
    public void The_exit_ends_the_match_once_everyone_stands_in_it_and_waits_for_a_friend_outside()
    {
        var (net, a, b, hubA, hubB) = Match(app =>
        {
            var exit = new GameObject(app, "Exit");
            // With a size of 2 the trigger spans 9 to 11 in x and z and 0 to 2 in height, so the
            // positions used later, x = 10 and x = 10.5, both lie inside.
            exit.Transform.Position = new Vector3(10, 1, 10);
            exit.AddComponent<BoxCollider>().isTrigger = true;
            exit.GetComponent<BoxCollider>()!.size = new Vector3(2, 2, 2);
            exit.AddComponent<caraitest>();
        });
        using var _ = net;
        // The spawn pin holds both players at their points for the first seconds.
        net.RunUntil(
            () => !hubA.uIManager!.playerHolding && !hubB.uIManager!.playerHolding,
            15,
            "the spawn pins to let go"
        );
        var said = new List<string>();
        b.Log.Written += e => said.Add(e.Message);
        foreach (var (app, hub) in new[] { (a, hubA), (b, hubB) })
        {
            var exit = app.FindObjectOfType<caraitest>(true)!;
            exit.pv = hub;
            // Switched off first so that the active check after the loop proves enableExit turned
            // it on.
            exit.GameObject.SetActive(false);
            hub.uIManager!.ExitTrigger = exit;
            using (app.Enter())
                hub.uIManager.enableExit();
        }
        Assert.True(a.FindObjectOfType<caraitest>(true)!.GameObject.ActiveSelf);

        // Bo walks out; Ada is still inside.
        hubB.thirdPerson!.Transform.Position = new Vector3(10, 0.05f, 10);
        // Long enough for a lone player in the exit to be judged: Bo counts as exiting in Ada's
        // game too, yet no match time is set because she is outside.
        net.Run(3.2);
        Assert.True(CopyOf(a, hubB).isexiting);
        Assert.Contains("WaitForFriends", said);
        Assert.Equal(0, hubA.lastPassedTime);

        hubA.thirdPerson!.Transform.Position = new Vector3(10.5f, 0.05f, 10);
        net.Run(3.2);
        Assert.True(hubA.lastPassedTime > 0 && hubB.lastPassedTime > 0);
    }
}
