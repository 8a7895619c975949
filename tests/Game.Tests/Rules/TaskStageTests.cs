/*
 * Checks how a set of task rows advances through stages, completes as a whole and starts over
 * after a light restart. Rows get a stage number from the TaskFixture, and the manager moves
 * currentStage on when a stage's counted rows are complete, firing that stage's event. Listeners
 * only increase counters, except where a test sends an update from inside one to check re-entry.
 * The fixture's hub decides who is the first player, which matters for a row's own completion
 * events.
 */
using Mossline.Game.Rules;
using Mossline.Testing;

namespace Mossline.Game.Tests.Rules;

public class TaskStageTests
{
    [Fact]
    public void One_update_passes_one_stage_firing_its_events_once_and_shows_only_that_stage()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using var scope = app.Enter();
        var tasks = new TaskFixture(app);
        var set = tasks.Set("Night");
        var a = tasks.Row(set, "A", stage: 1);
        // C is added before B so that list order and stage order differ; a manager that went by
        // list position would show C next.
        var c = tasks.Row(set, "C", stage: 3);
        var b = tasks.Row(set, "B", stage: 2);
        int firstDone = 0,
            secondDone = 0;
        tasks.StageEvent(1, () => firstDone++);
        tasks.StageEvent(2, () => secondDone++);
        tasks.StartMatch();
        Assert.Equal((true, false, false), (a.mainText!.Enabled, b.mainText!.Enabled, c.mainText!.Enabled));

        tasks.Update("A", 1);

        Assert.Equal(2, tasks.manager.currentStage);
        Assert.Equal((1, 0), (firstDone, secondDone));
        Assert.Equal((false, true, false), (a.mainText.Enabled, b.mainText.Enabled, c.mainText.Enabled));
        // B was built last, at index 2, so index 0 shows that the current stage's row was moved to
        // the top.
        Assert.Equal(0, b.Transform.GetSiblingIndex());

        // A belongs to a stage already passed; updating it again must neither repeat that stage's
        // event nor push the manager on to stage 3.
        tasks.Update("A", 1);
        Assert.Equal((2, 1, 0), (tasks.manager.currentStage, firstDone, secondDone));
    }

    [Fact]
    public void A_stage_event_that_sends_an_update_sees_the_stage_already_passed()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using var scope = app.Enter();
        var tasks = new TaskFixture(app);
        var set = tasks.Set("Night");
        tasks.Row(set, "Sit down", stage: 1);
        var report = tasks.Row(set, "Report", target: 3, stage: 2, numeric: true);
        tasks.Row(set, "Exit", stage: 3);
        int fired = 0;
        tasks.StageEvent(
            1,
            () =>
            {
                fired++;
                // This update runs while the first one is still being handled. If the stage moved
                // on only after its event, the nested update would find stage 1 still complete and
                // could fire the event again.
                tasks.Update("Report", 1);
            }
        );
        tasks.StartMatch();

        tasks.Update("Sit down");

        // Report stands at 1 of 3, so the nested update was counted without finishing stage 2.
        Assert.Equal((1, 2, 1), (fired, tasks.manager.currentStage, report.current));
    }

    [Fact]
    public void Completion_waits_for_counted_rows_of_every_stage_and_fires_once_even_if_its_handler_updates()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using var scope = app.Enter();
        var tasks = new TaskFixture(app);
        var set = tasks.Set("Night");
        tasks.Row(set, "Files", stage: 1);
        var missed = tasks.Row(set, "Missedanomalies", target: 5, stage: 1);
        // This row stays at 0 of 5 for the whole test, so completion can only happen if uncounted
        // rows are left out.
        missed.uncountThis = true;
        tasks.Row(set, "Exit", stage: 2);
        int rowEvents = 0;
        missed.onAllTaskCompleted.AddListener(() => rowEvents++);
        // The listener sends an update from within the manager's click event, which would count
        // completion twice if the set were not marked complete beforehand.
        tasks.hub.manager!.GetComponent<Engine.Ui.Button>()!.onClick.AddListener(() => tasks.Update("Files"));
        tasks.StartMatch();

        // Stage 1 is finished here, but Exit in stage 2 is still open, so the set as a whole is
        // not.
        tasks.Update("Files");
        Assert.Equal(0, tasks.completions);

        tasks.Update("Exit");
        tasks.Update("Exit");
        // An uncounted row does not hold completion back, yet its own all-completed event still
        // fires, and the second Exit update adds nothing.
        Assert.Equal((1, 1), (tasks.completions, rowEvents));
        Assert.True(tasks.manager.AllTasksHaveBeenCompleted);
    }

    [Fact]
    public void Completion_events_of_a_row_wait_for_the_first_player_but_observers_run_everywhere()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using var scope = app.Enter();
        var tasks = new TaskFixture(app);
        var row = tasks.Row(tasks.Set("Night"), "Files");
        // The open Exit row keeps the set from completing, so only the completion of the Files row
        // is at work here.
        tasks.Row(row.Transform.Parent!, "Exit");
        var observer = new Engine.Scenes.GameObject(app, "o").AddComponent<TaskInformationGetter>();
        observer.taskName = "Files";
        int own = 0,
            observed = 0;
        row.onThisTaskCompleted.AddListener(() => own++);
        observer.onTaskCompleted.AddListener(() => observed++);
        tasks.hub.first = false;
        tasks.StartMatch();

        tasks.Update("Files");

        // A player who is not first gets no row event, while the observer's event still arrives.
        Assert.Equal((0, 1), (own, observed));
    }

    [Fact]
    public void After_a_light_restart_the_set_starts_over_and_can_complete_again()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using var scope = app.Enter();
        var tasks = new TaskFixture(app);
        var set = tasks.Set("Night");
        var exit = tasks.Row(set, "Exit", stage: 2);
        var missed = tasks.Row(set, "Missedanomalies", stage: 1);
        missed.uncountThis = true;
        var files = tasks.Row(set, "Files", stage: 1);
        // These indices are the order a restart goes back to: exit, missed, files. Lifting the
        // stage 1 rows above it then gives missed, files, exit.
        exit.firstSiblingIndex = 0;
        missed.firstSiblingIndex = 1;
        files.firstSiblingIndex = 2;
        int stagePassed = 0;
        tasks.StageEvent(1, () => stagePassed++);
        tasks.StartMatch();
        tasks.Update("Files");
        tasks.Update("Missedanomalies");
        tasks.Update("Exit");
        Assert.Equal((1, 1), (tasks.completions, stagePassed));

        tasks.manager.ResetForLightRestart();

        Assert.Equal(1, tasks.manager.currentStage);
        // Back in built order, then stage 1 brought to the top of the list again.
        Assert.Equal(
            [missed, files, exit],
            set.Children.Select(c => c.GameObject.GetComponent<TaskDataOnline>())
        );
        Assert.All([exit, missed, files], r => Assert.Equal((0, false), (r.current, r.completed)));
        // The restart clears rows silently: neither the completion count nor the stage event count
        // moves.
        Assert.Equal((1, 1), (tasks.completions, stagePassed));

        // Missedanomalies is left out this time; being uncounted, it does not stop the second
        // completion.
        tasks.Update("Files");
        tasks.Update("Exit");
        Assert.Equal(2, tasks.completions);
    }
}
