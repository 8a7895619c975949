/*
 * Checks how a task row counts, completes and redraws, and how an observer bound by task name
 * follows it. Each test starts an app, enters its scope, builds a set with rows through a
 * TaskFixture, calls StartMatch and then sends updates by task name. Fields and listeners are set
 * before StartMatch, and the results are read back from row fields, drawn text and listener
 * counters.
 */
using Mossline.Game.Rules;
using Mossline.Testing;

namespace Mossline.Game.Tests.Rules;

public class TaskRowTests
{
    /// <summary>
    /// The percentage form puts the sign after the raw count, so 4 of 10 is expected as 4%, not
    /// 40%. A row that is not numeric shows no progress at all.
    /// </summary>
    [Theory]
    [InlineData(false, false, "")]
    [InlineData(true, false, "<color=#B3B3B3>4/10</color> ")]
    [InlineData(true, true, "<color=#B3B3B3>4%</color> ")]
    public void A_row_shows_its_progress_before_its_label(bool numeric, bool percentage, string shown)
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using var scope = app.Enter();
        var tasks = new TaskFixture(app);
        var row = tasks.Row(tasks.Set("Night"), "Files", target: 10, numeric: numeric);
        row._percentage = percentage;
        tasks.StartMatch();

        tasks.Update("Files", 4);

        Assert.Equal(shown, row.mainText!.text);
        Assert.False(row.completed);
    }

    [Fact]
    public void Updates_count_complete_and_reset_but_a_reset_keeps_the_completed_mark()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using var scope = app.Enter();
        var tasks = new TaskFixture(app);
        var set = tasks.Set("Night");
        var files = tasks.Row(set, "Files", target: 3, numeric: true);
        var door = tasks.Row(set, "Door", target: 5);
        tasks.Row(set, "Exit");
        tasks.StartMatch();

        // The done flag completes a row by itself: Door stays at 0 of 5.
        tasks.Update("Door", 0, done: true);
        Assert.Equal((0, true), (door.current, door.completed));

        // The count is not clamped to the target: 2 + 2 gives 4 of 3.
        tasks.Update("Files", 2);
        tasks.Update("Files", 2);
        Assert.Equal((4, true), (files.current, files.completed));

        // An amount of -1 sets the count back to 0 and wins over the done flag sent with it.
        tasks.Update("Files", -1, done: true);
        Assert.Equal((0, false, true), (files.current, files.done, files.completed));
        Assert.Equal("<color=#B3B3B3>0/3</color> ", files.mainText!.text);

        tasks.Update("Nobody has this name");
        Assert.Equal(0, tasks.completions);
    }

    [Fact]
    public void An_observer_follows_its_row_and_fires_on_the_exact_watched_count()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using var scope = app.Enter();
        var tasks = new TaskFixture(app);
        tasks.Row(tasks.Set("Night"), "Files", target: 10, numeric: true);
        var go = new Engine.Scenes.GameObject(app, "Progress");
        var text = go.AddComponent<Engine.Ui.Text>();
        var observer = go.AddComponent<TaskInformationGetter>();
        observer.taskName = "Files";
        observer.currentFormat = "(current) of (target)";
        observer.targetReachChecker = 5;
        int moved = 0,
            firstMoves = 0,
            reached = 0;
        observer.onTaskMoved.AddListener(() => moved++);
        // A broken handler is logged and the rest of the redraw still runs.
        apps.ExpectError("broken handler");
        observer.onTaskMoved.AddListener(() => throw new InvalidOperationException("broken handler"));
        observer.onTaskMovedForFirstTime.AddListener(() => firstMoves++);
        observer.onTargetReacherCheckerReached.AddListener(() => reached++);
        tasks.StartMatch();

        // 4 and then 6 step over the watched 5, so the reach event stays silent; only landing on
        // the number counts.
        tasks.Update("Files", 4);
        tasks.Update("Files", 2);
        Assert.Equal((2, 1, 0), (moved, firstMoves, reached));
        Assert.Equal("6 of 10", text.text);

        // The reset counts as a move but does not re-arm the first-move event. From 0, adding 5
        // lands exactly on the watched count.
        tasks.Update("Files", -1);
        tasks.Update("Files", 5);
        Assert.Equal((4, 1, 1), (moved, firstMoves, reached));
    }
}
