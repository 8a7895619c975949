/*
 * Exercises taking and leaving a station seat: SkillInteracter.enableDisableSkillContent seats the
 * local player or refuses, and PvDestroyers.LeaveStation undoes it. Station builds the small
 * hierarchy this needs, and the tests compare state that must agree: the hub's lastSkill, the
 * entry's inuse and the seat object's activity. RecordingShiftHub serves the shipped computer
 * tests instead, turning each anomaly call into a line of text.
 */
using Mossline.Engine.Graphics;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Computers;
using Mossline.Game.Play;
using Mossline.Game.Rules;
using Mossline.Game.Tests.World;
using Mossline.Game.World;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Tests.Computers;

/// <summary>A hub that records the anomaly calls a camera program makes.</summary>
sealed class RecordingShiftHub : IAnomalyShiftHub
{
    /// <summary>
    /// Lines stay in call order and are compared as whole strings, so a changed format below breaks
    /// expectations such as "fix 0 True Others".
    /// </summary>
    public readonly List<string> Calls = new();

    public void anomalyControllersGetter() => Calls.Add("registries");

    public void takeRandomAnomaly(int area) => Calls.Add("take " + area);

    /// <summary>
    /// The default argument gives "refresh -1", which the report test filters out before it
    /// compares.
    /// </summary>
    public void refreshAnomalyCaseConditions(int wrongArea = -1) => Calls.Add("refresh " + wrongArea);

    /// <summary>
    /// The time is left out of the line, as it is in the reporting call below, so tests do not
    /// check it.
    /// </summary>
    public void fixAnAnomaly(int area, bool beingfixed, float fixintime, RpcTarget target) =>
        Calls.Add($"fix {area} {beingfixed} {target}");

    public void sendSendingBooleanByLastReporter_ConditionNotPun(int area, float seconds) =>
        Calls.Add("reporting " + area);

    public void runAnomalyCaseFunctionOnlineByOrderNoMatterFixed(int function, int globalCase) =>
        Calls.Add($"function {function} {globalCase}");
}

public class ComputerTests
{
    static (PvDestroyers Hub, SkillInteracter Entry, SkillManager Seat) Station(DoorFixture f)
    {
        var hub = new GameObject(f.App, "Hub").AddComponent<PvDestroyers>();
        var root = new GameObject(f.App, "Station root");
        var entryObject = new GameObject(f.App, "Entry");
        entryObject.Transform.SetParent(root.Transform);
        entryObject.AddComponent<NetworkView>();
        var entry = entryObject.AddComponent<SkillInteracter>();
        var seatObject = new GameObject(f.App, "Seat");
        // Switched off before its manager is added, so the seat starts empty. The refused entry
        // test relies on it still being off.
        seatObject.SetActive(false);
        seatObject.Transform.SetParent(root.Transform);
        var seat = seatObject.AddComponent<SkillManager>();
        seat.pvDestroyers = hub;
        entry.connectedSkillManager = seat;
        entry.keepActivityAfterLeave = false;
        f.Apps.Step();
        return (hub, entry, seat);
    }

    [Fact]
    public void Entering_seats_the_player_and_marks_the_station_used_and_leaving_frees_it()
    {
        using var f = new DoorFixture();
        var (hub, entry, seat) = Station(f);

        entry.enableDisableSkillContent(true, false);
        Assert.Same(seat, hub.lastSkill);
        Assert.True(entry.inuse);

        // The hub is not told which seat to leave, yet both the entry and the seat must end up
        // freed.
        hub.LeaveStation();
        Assert.Null(hub.lastSkill);
        Assert.False(entry.inuse);
        Assert.False(seat.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_mark_of_another_players_use_does_not_keep_the_local_player_from_sitting_down()
    {
        using var f = new DoorFixture();
        var (hub, entry, seat) = Station(f);
        seat.byothers = true;

        entry.enableDisableSkillContent(true, false);

        Assert.Same(seat, hub.lastSkill);
        Assert.True(entry.inuse);
    }

    [Fact]
    public void A_refused_entry_changes_nothing()
    {
        using var f = new DoorFixture();
        var (hub, entry, seat) = Station(f);
        // The entry is reserved for number 2 while the hub's player is number 1, and this mismatch
        // is what refuses the entry.
        entry.specialforactornumber = 2;
        hub.playerOrderOfflineBased = 1;

        entry.enableDisableSkillContent(true, false);

        Assert.Null(hub.lastSkill);
        Assert.False(seat.GameObject.ActiveSelf);
        Assert.False(entry.inuse);
    }

    [Fact]
    public void Standing_up_tells_every_client_the_content_is_nobody_elses_even_after_a_foreign_mark()
    {
        using var f = new DoorFixture();
        var (hub, entry, seat) = Station(f);
        entry.enableDisableSkillContent(true, false);
        // Set after sitting down, so on leaving, the seat is the local player's and also marked as
        // another's. Leaving must clear both.
        seat.byothers = true;

        hub.LeaveStation();

        Assert.False(seat.byothers);
        Assert.Null(hub.lastSkill);
        Assert.False(entry.inuse);
    }
}
