/*
 * Checks how a door schedule draws a wait, moves its door at the end and starts over when a player
 * undoes the move. The nested Scheduled class builds one door with its schedule and records button
 * clicks and log messages, which the tests read as evidence that a wait started or the door was
 * worked. Time is simulated: tests shorten a minute to one second and step the fixture past the
 * wait. Who acts is set through the fixture hub's First flag.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Game.World;

namespace Mossline.Game.Tests.World;

public class ScheduleTests
{
    /// <summary>A scheduled door (target: open) whose button counts its clicks.</summary>
    sealed class Scheduled : IDisposable
    {
        public readonly DoorFixture F = new();
        public readonly AdvancedDoorController Door;
        public readonly AdvancedDoorSchedule Schedule;
        public int Clicks;
        public readonly List<string> Log = new();

        public Scheduled(params (int min, int max)[] rows)
        {
            Door = F.Door("Panel door");
            Door.GameObject.AddComponent<AdvancedOptimizer>();
            Door.GameObject.AddComponent<Button>().onClick.AddListener(() => Clicks++);
            Schedule = Door.GameObject.AddComponent<AdvancedDoorSchedule>();
            // The link is needed in both directions: the schedule moves the door, and the door
            // tells the schedule when it has been moved.
            Door.doorSchedule = Schedule;
            foreach (var (min, max) in rows)
                Schedule.aDScheduleDatas.Add(new ADScheduleData { minMinutes = min, maxMinutes = max });
            F.App.Log.Written += e => Log.Add(e.Message);
            // One frame lets the new components start before a test calls them; the log is already
            // being listened to by then.
            F.Apps.Step();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Rows_of_two_to_four_minutes_wait_two_or_three_minutes_never_four()
    {
        using var s = new Scheduled((2, 4));
        var waits = new HashSet<float>();
        // The upper bound is excluded, so (2, 4) can give 2 or 3 minutes, that is 120 or 180
        // seconds. Sixty draws make it all but certain that both turn up. Each wait is stopped
        // again so that the next start draws anew.
        for (int i = 0; i < 60; i++)
        {
            s.Schedule.startCortune();
            waits.Add(s.Schedule.secs);
            s.Schedule.stopCortune();
        }
        Assert.Equal([120f, 180f], waits.Order());
    }

    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void At_the_end_of_a_wait_the_first_player_opens_a_shut_door_unless_the_match_is_over(
        bool alreadyOpen,
        bool resulted,
        bool allTasksDone,
        bool moves
    )
    {
        using var s = new Scheduled((1, 2), (3, 4));
        // With a one-second minute the row (1, 2) can give just 1 second, so the 1.2 s stepped
        // below reaches the end of the wait. The second row gives the schedule a place to move on
        // to.
        s.Schedule.minuteSeconds = 1;
        if (alreadyOpen)
        {
            // The first argument is the state the door is leaving: false opens it, true shuts it.
            // The click this causes is then cleared so that it is not counted as the schedule's.
            s.Door.UpateDoorProperties(false, false, false);
            s.Clicks = 0;
        }
        s.F.Hub.Result = resulted;
        if (allTasksDone)
            s.F.Hub.Tasks = new GameObject(s.F.App, "Tasks").AddComponent<TaskManagerOnline>();
        // Does nothing while the hub has no task manager, so just the last data row has its tasks
        // completed.
        s.F.Hub.Tasks?.AllTasksHaveBeenCompleted = true;

        s.Schedule.startCortune();
        s.F.Apps.StepFor(1.2f);

        Assert.True(s.Door.isopened == (alreadyOpen || moves));
        Assert.Equal(moves ? 1 : 0, s.Clicks);
        // The row moves on whether or not the door needed moving.
        Assert.Equal(resulted || allTasksDone ? 0 : 1, s.Schedule.currentSchedule);
        Assert.Contains("Cortune started", s.Log);
        Assert.Contains("Cortune stopped", s.Log);
    }

    [Fact]
    public void Undoing_the_schedule_starts_a_new_wait_and_clicks_once_even_if_the_receipt_comes_twice()
    {
        using var s = new Scheduled((1, 2));
        s.Schedule.minuteSeconds = 1;
        s.Schedule.startCortune();
        s.F.Apps.StepFor(1.2f);
        Assert.True(s.Door.isopened);
        s.Clicks = 0;
        s.Log.Clear();

        // A player shuts it; the same receipt arrives twice.
        s.Door.UpateDoorProperties(true, false, false);
        // The door is already shut when this one arrives, so it must add neither a click nor a
        // second wait.
        s.Door.UpateDoorProperties(true, false, false);

        Assert.Equal(1, s.Clicks);
        // Demands exactly one such message in the log, cleared above after the first wait.
        Assert.Single(s.Log, "Cortune started");
        s.F.Apps.StepFor(1.2f);
        Assert.True(s.Door.isopened, "the schedule moved it back");
    }

    [Fact]
    public void Only_the_first_player_draws_or_acts_and_a_schedule_without_rows_never_waits()
    {
        using var s = new Scheduled((1, 2));
        s.F.Hub.First = false;
        s.Schedule.startCortune();
        s.Door.UpateDoorProperties(false, false, false);
        Assert.DoesNotContain("Cortune started", s.Log);
        Assert.Equal(0, s.Clicks);

        // A wait started by the first player still runs here, but only the first player acts at its end.
        s.Schedule.StartCortune(0.5f);
        // Shuts the door again, so that acting at the end of the wait would show as an open door.
        s.Door.UpateDoorProperties(true, false, false);
        s.F.Apps.StepFor(1);
        Assert.False(s.Door.isopened);

        using var empty = new Scheduled();
        empty.Schedule.startCortune();
        empty.Door.UpateDoorProperties(false, false, false);
        Assert.DoesNotContain("Cortune started", empty.Log);
    }

    [Fact]
    public void The_first_wait_starts_twelve_seconds_after_the_door_knows_the_interface_and_the_hub()
    {
        using var s = new Scheduled((1, 2));
        // Longer than the twelve seconds, yet nothing starts: the count does not run from the
        // loading of the scene but waits for the interface added below.
        s.F.Apps.StepFor(15);
        Assert.DoesNotContain("Cortune started", s.Log);

        new GameObject(s.F.App, "UI") { Tag = SceneTags.TheUI }.AddComponent<GameUIManager>();
        s.F.Apps.StepFor(11.5f);
        Assert.DoesNotContain("Cortune started", s.Log);
        // Brings the time since the interface appeared to 12.5 s; the check before it stood at
        // 11.5 s.
        s.F.Apps.StepFor(1);
        Assert.Contains("Cortune started", s.Log);
    }
}
