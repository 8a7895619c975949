/*
 * Checks how anomaly cases become ready, are shown, missed and fixed, by calling the hub directly
 * on the small game that AnomalyFixture builds. A refresh puts cases that may not appear on their
 * area's unreadyCases list, takeRandomAnomaly shows one of the others, and a fix or a miss hides
 * it again. An area's currentAnomalyOrder holds the index of the case it shows, or -1 for none.
 * Direct calls run inside App.Enter, and waiting is done with f.Run.
 */
using Mossline.Engine.Scenes;
using Mossline.Game.Rules;

namespace Mossline.Game.Tests.Rules;

public class AnomalyTests
{
    /// <summary>
    /// Area numbers follow the views, while case numbers run on across them: view 0 holds 0 to 2
    /// and view 1 holds 3 and 4.
    /// </summary>
    [Fact]
    public void The_registry_numbers_areas_by_view_and_cases_across_the_map_and_is_built_once()
    {
        using var f = new AnomalyFixture();
        using var _ = f.App.Enter();
        f.Hub.anomalyControllersGetter();

        Assert.Equal(f.Areas, f.Hub.allAnomalyControllers);
        Assert.Equal([0, 1], f.Areas.Select(a => a.pvdestroyerOrder));
        Assert.Equal(Enumerable.Range(0, 5), f.Hub.allAnomalyCases.Select(c => c.globalCaseOrder));
        Assert.Equal(2, f.Hub.allAnomalyPossibleParentCases.Count);
        Assert.Equal([3, 2], f.Areas.Select(a => a.anomalyDatas.Count));
        // Entry 1 belongs to the case that hides the desk, so its data must list the case as
        // switched on and the desk as switched off.
        var data = f.Areas[0].anomalyDatas[1];
        Assert.Equal("Missingobject", data.anomalySloveStringNameEN);
        Assert.Equal([f.Case(0, 1).GameObject], data.anomaliedActivedObjects);
        Assert.Equal([f.Desk], data.anomaliedDisabledObjects);
        // The fixture sets no layer on cases or pieces, so the 9 must come from the game. Passing
        // true includes inactive objects, and all the cases are inactive here.
        Assert.All(
            f.Hub.allAnomalyCases.SelectMany(c => c.GameObject.GetComponentsInChildren<Transform>(true)),
            t => Assert.Equal(9, t.GameObject.Layer)
        );
        Assert.All(f.Areas, a => Assert.Same(f.Hub, a.minePV));
    }

    /// <summary>
    /// A fix time of -1 means never fixed and skips the rest period: -1 + 30 would otherwise hold
    /// the case back until 29. Fixed at 1 with a rest of 30, it becomes ready after 31. The clock
    /// limit is inclusive, so 60 passes and 59 does not.
    /// </summary>
    [Theory]
    // fixed at, re-showable after, now, clock seconds, earliest, chance: ready
    [InlineData(-1f, 30f, 5f, 0f, 0f, 100, true)]
    [InlineData(1f, 30f, 30.9f, 0f, 0f, 100, false)]
    [InlineData(1f, 30f, 31.1f, 0f, 0f, 100, true)]
    [InlineData(-1f, 30f, 5f, 59f, 60f, 100, false)]
    [InlineData(-1f, 30f, 5f, 60f, 60f, 100, true)]
    [InlineData(-1f, 30f, 5f, 0f, 0f, -1, false)]
    public void A_case_is_ready_after_its_rest_after_its_earliest_clock_time_and_on_its_roll(
        float fixedAt,
        float rest,
        float now,
        float clock,
        float earliest,
        int chance,
        bool ready
    )
    {
        using var f = new AnomalyFixture();
        f.Run(now);
        using var _ = f.App.Enter();
        var c = f.Case(1, 0);
        c.lastFixedAtSecondsTimeSinceStartup = fixedAt;
        c.reShowableSeconds = rest;
        c.afterClockStartedCanSeenAfterRealSeconds = earliest;
        c.chanceToSpawnAnomaly = chance;
        f.Hub.currentClockRealSeconds = clock;

        // Refreshed twice on purpose: a case that stays unready must not be added to the list a
        // second time.
        f.Hub.refreshAnomalyCaseConditions();
        f.Hub.refreshAnomalyCaseConditions();

        Assert.Equal(!ready, f.Areas[1].unreadyCases.Contains(c));
        // Both outcomes add up to 1: a ready case is listed zero times and contributes the 1
        // itself, an unready one must be listed exactly once.
        Assert.Equal(1, f.Areas[1].unreadyCases.Count(x => x == c) + (ready ? 1 : 0));
    }

    [Fact]
    public void A_ready_case_that_must_be_taken_always_wins_and_only_the_shift_holder_shows_one()
    {
        using var f = new AnomalyFixture();
        using (f.App.Enter())
        {
            f.Case(0, 2).alwaysTakeWhenReady = true;
            f.Hub.isthefirstrequesterofanomalyspawningshift = false;
            f.Hub.takeRandomAnomaly(0);
        }
        Assert.Equal(-1, f.Areas[0].currentAnomalyOrder);
        Assert.All(f.Areas[0].anomalyCases, c => Assert.False(c.GameObject.ActiveSelf));

        // Repeated because the choice is random: an even pick among three cases would hit the same
        // one eight times in a row only once in 6561 tries.
        for (int round = 0; round < 8; round++)
        {
            using var _ = f.App.Enter();
            f.Hub.isthefirstrequesterofanomalyspawningshift = true;
            f.Hub.takeRandomAnomaly(0);
            Assert.Equal(2, f.Areas[0].currentAnomalyOrder);
            Assert.True(f.Case(0, 2).GameObject.ActiveSelf);
            // An area that shows a case is never given another.
            f.Hub.takeRandomAnomaly(0);
            // Frees the area at once, and clearing the list below makes the case just fixed
            // available again for the next round.
            f.Hub.fixAnAnomaly(0, false, -1, Rooms.Protocol.RpcTarget.All);
            f.Areas[0].unreadyCases.Clear();
        }
    }

    /// <summary>
    /// While the case is shown, the desk moves between layer 10 and its own layer 12 as the area's
    /// camera goes on and off. It is on 10 right after the case appears, before the camera was ever
    /// switched on.
    /// </summary>
    [Fact]
    public void A_hidden_object_leaves_the_cameras_only_while_its_area_is_watched()
    {
        using var f = new AnomalyFixture();
        f.Show(0, 1);
        Assert.Equal(10, f.Desk.Layer);
        var camera = f.Areas[0].GameObject;
        using (f.App.Enter())
        {
            camera.SetActive(true);
            Assert.Equal(10, f.Desk.Layer);
            camera.SetActive(false);
            Assert.Equal(12, f.Desk.Layer);
            camera.SetActive(true);
            Assert.Equal(10, f.Desk.Layer);
        }
        f.Fix(0, -1);
        // After the fix the desk is expected on layer 0, not on the 12 it started with.
        Assert.Equal(0, f.Desk.Layer);
        Assert.False(f.Case(0, 1).GameObject.ActiveSelf);
    }

    /// <summary>
    /// With a limit of three, two ticks count, the next two fall within the 7.5 s of the report and
    /// do not, and the first tick after that is the third and misses the case.
    /// </summary>
    [Fact]
    public void A_shown_case_is_missed_at_its_limit_of_ticks_while_a_report_holds_the_count()
    {
        using var f = new AnomalyFixture();
        var c = f.Case(1, 1);
        c.chanceToMiss = 3;
        int missed = 0;
        c.OnMissed.AddListener(() => missed++);
        f.Show(1, 1);

        f.Tick();
        f.Tick();
        using (f.App.Enter())
            f.Hub.sendSendingBooleanByLastReporter_ConditionNotPun(1, 7.5f);
        f.Tick();
        f.Tick();
        Assert.Equal(0, missed);
        Assert.True(c.GameObject.ActiveSelf);
        // Just past the 7.5 s, so that the report no longer holds the count.
        f.Run(7.6f);
        f.Tick();

        Assert.Equal(1, missed);
        Assert.False(c.GameObject.ActiveSelf);
        Assert.Equal(-1, f.Areas[1].currentAnomalyOrder);
        // The miss also resets the counter to -1 and makes the case unready, so it cannot come
        // straight back.
        Assert.Equal(-1, c.missedChances);
        Assert.Contains(c, f.Areas[1].unreadyCases);
    }

    [Fact]
    public void A_case_is_missed_at_its_limit_of_wrong_reports_and_marked_misses_count_at_the_next_tick()
    {
        using var f = new AnomalyFixture();
        var c = f.Case(0, 0);
        c.chanceToTryWrongReports = 2;
        int limited = 0;
        c.OnWrongReportLimitReached.AddListener(() => limited++);
        f.Show(0, 0);
        // The 0 names area 0 as wrongly reported. The first such report stays below the limit of
        // two, the second reaches it and hides the case.
        f.Tick(0);
        Assert.Equal(0, limited);
        f.Tick(0);
        Assert.Equal(1, limited);
        Assert.False(c.GameObject.ActiveSelf);

        var other = f.Case(1, 0);
        // Far more ticks than this test runs, so the miss below can only come from the mark that
        // missBySelfCertain leaves.
        other.chanceToMiss = 500;
        int missed = 0;
        other.OnMissed.AddListener(() => missed++);
        f.Show(1, 0);
        using (f.App.Enter())
            other.missBySelfCertain();
        f.Tick();
        Assert.Equal(1, missed);
    }

    [Fact]
    public void A_delayed_fix_keeps_the_case_visible_and_marked_then_clears_every_case_of_the_area()
    {
        using var f = new AnomalyFixture();
        f.Show(0, 0);
        // Switched on by hand, not by the hub, to show that the fix clears the whole area and not
        // just the case it had chosen.
        using (f.App.Enter())
            f.Case(0, 2).GameObject.SetActive(true);
        f.Fix(0, 7);
        Assert.True(f.Areas[0].currentlyVisibleButWillFixSoon);
        f.Run(4);
        // Another delayed fix meanwhile neither restarts nor doubles the wait.
        using (f.App.Enter())
            f.Case(0, 0).processGeometricalFixAfterAWhile(7, 0);
        // That makes 6.9 s of the 7, so the case must still be visible; 0.2 s more bring 7.1 and
        // it is gone. A wait restarted at 4 s would have lasted until 11.
        f.Run(2.9f);
        Assert.True(f.Case(0, 0).GameObject.ActiveSelf);
        f.Run(0.2f);

        Assert.False(f.Case(0, 0).GameObject.ActiveSelf);
        Assert.False(f.Case(0, 2).GameObject.ActiveSelf);
        Assert.False(f.Areas[0].currentlyVisibleButWillFixSoon);
        // A second fix of an area that shows nothing changes nothing.
        float fixedAt = f.Case(0, 0).lastFixedAtSecondsTimeSinceStartup;
        // Moves the time on, so that a second fix which did stamp the case would leave a different
        // value.
        f.Run(1);
        f.Fix(0, -1);
        Assert.Equal(fixedAt, f.Case(0, 0).lastFixedAtSecondsTimeSinceStartup);
    }

    /// <summary>
    /// The immediate fix after one second hides the case while its delayed fix is still waiting.
    /// That interrupted wait must not block the delayed fix of a later showing.
    /// </summary>
    [Fact]
    public void A_case_switched_off_during_its_delayed_fix_fixes_again_later()
    {
        using var f = new AnomalyFixture();
        f.Show(0, 0);
        f.Fix(0, 7);
        f.Run(1);
        using (f.App.Enter())
            f.Hub.geometricalFixAnAnomaly(0);
        f.Run(1);
        using (f.App.Enter())
            f.Areas[0].unreadyCases.Clear();
        f.Show(0, 0);
        Assert.True(f.Case(0, 0).GameObject.ActiveSelf);
        // Counted from the first fix, this one starts at 2 s and is due at 5. The check comes at
        // 5.2, before the 7 s at which the first would have ended, so only the new fix can have
        // hidden the case.
        f.Fix(0, 3);
        f.Run(3.2f);

        Assert.False(f.Case(0, 0).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_shown_case_keeps_its_pieces_under_an_empty_holder_and_fires_its_events_in_order()
    {
        using var f = new AnomalyFixture();
        var c = f.Case(0, 0);
        // One list shared by all the listeners, so the order across different events is checked as
        // well as their number.
        var events = new List<string>();
        c.OnWatchOut.AddListener(() => events.Add("out"));
        c.OnThisAnomalyEnabled.AddListener(() => events.Add("enabled"));
        c.OnAnomalyFixed.AddListener(() => events.Add("fixed"));
        c.OnWatching.AddListener(() => events.Add("watching"));
        c.OnAnomalyFixedExact.AddListener(() => events.Add("exact"));
        f.Show(0, 0);
        using (f.App.Enter())
        {
            f.Areas[0].GameObject.SetActive(true);
            f.Hub.runAnomalyCaseFunctionOnlineByOrderNoMatterFixed(1, c.globalCaseOrder);
            f.Hub.runAnomalyCaseFunctionOnlineByOrderNoMatterFixed(0, c.globalCaseOrder);
            // The map has cases 0 to 4 only, so 99 matches none and must pass without an event or
            // an error.
            f.Hub.runAnomalyCaseFunctionOnlineByOrderNoMatterFixed(0, 99);
        }
        f.Fix(0, -1);

        Assert.Equal(["out", "enabled", "watching", "exact", "out", "fixed"], events);
        // The piece keeps its place as child 0, and the switched-off holder comes after it and
        // does not count as geometry.
        Assert.Equal(2, c.Transform.ChildCount);
        Assert.Equal(AnomalyCase.FixTransformName, c.Transform.GetChild(1).GameObject.Name);
        Assert.False(c.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.Equal([c.Transform.GetChild(0)], c.anomalyGeometryContent);
    }

    /// <summary>
    /// Difficulty 3 excludes only the first case; the second lists 2 and stays available. The first
    /// is also marked to be taken whenever ready, which shows that the exclusion outranks that
    /// mark.
    /// </summary>
    [Fact]
    public void Cases_excluded_by_the_difficulty_never_become_ready()
    {
        using var f = new AnomalyFixture();
        using var _ = f.App.Enter();
        f.Case(1, 0).donotincludeinhardnessOrders.Add(3);
        f.Case(1, 0).alwaysTakeWhenReady = true;
        f.Case(1, 1).donotincludeinhardnessOrders.Add(2);
        f.Hub.excludeAnomalyCasesByHardness(3);
        // A clock this far along rules out the earliest clock time as the reason for a case being
        // unready.
        f.Hub.currentClockRealSeconds = 1e6f;
        f.Hub.refreshAnomalyCaseConditions();
        f.Hub.takeRandomAnomaly(1);

        Assert.Equal([f.Case(1, 0)], f.Areas[1].unreadyCases);
        Assert.Equal(1, f.Areas[1].currentAnomalyOrder);
    }
}
