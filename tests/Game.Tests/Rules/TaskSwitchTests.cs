/*
 * Checks the components that show or hide scene objects according to the chosen task set, its
 * difficulty and the completion of a row. TaskObjectActiver switches are built by the Activer
 * helper and read through Shown, first before the match, then after StartMatch and SetUpForMatch,
 * and last after the row completes. HardnessBasics is tested apart from any match: it takes the
 * set and difficulty from the preferences when its object is switched on, so those are written
 * first.
 */
using Mossline.Engine.Scenes;
using Mossline.Game.Rules;
using Mossline.Testing;

namespace Mossline.Game.Tests.Rules;

public class TaskSwitchTests
{
    /// <summary>
    /// With hardness left at -1 the switch is not tied to a difficulty: at difficulty 1 such a
    /// switch shows its target, while one made for 2 keeps it hidden.
    /// </summary>
    static TaskObjectActiver Activer(App app, string task, bool runTime, int hardness = -1)
    {
        var go = new GameObject(app, task + (runTime ? " done" : " start"));
        var activer = go.AddComponent<TaskObjectActiver>();
        activer.taskName = task;
        activer.onlyRunTime = runTime;
        activer.forHardnessOrder = hardness;
        new GameObject(app, "Target").Transform.SetParent(go.Transform);
        // Scene objects are switched on after their fields are set, as content builds them.
        go.SetActive(false);
        go.SetActive(true);
        return activer;
    }

    /// <summary>
    /// Looks at the Target child, since the switch acts on what is below it and its own object
    /// stays active.
    /// </summary>
    static bool Shown(TaskObjectActiver a) => a.Transform.GetChild(0).GameObject.ActiveSelf;

    [Fact]
    public void Start_switches_follow_the_chosen_set_and_difficulty_and_completion_switches_wait_for_their_row()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using var _ = app.Enter();
        var tasks = new TaskFixture(app);
        var night = tasks.Set("Night");
        var files = tasks.Row(night, "Files", target: 2, numeric: true);
        tasks.Row(night, "Exit");
        var present = Activer(app, "Exit", runTime: false);
        var absent = Activer(app, "Generator", runTime: false);
        var otherDifficulty = Activer(app, "Exit", runTime: false, hardness: 2);
        var done = Activer(app, "Files", runTime: true);
        int fired = 0;
        done.specificEventsOnlyForRunTime.AddListener(() => fired++);
        app.Prefs.SetInt(TaskKeys.HardnessOrderOf(0), 1);
        // Before the match, start switches already hide their targets, whereas a completion switch
        // leaves its target as it was.
        Assert.All(new[] { present, absent, otherDifficulty }, a => Assert.False(Shown(a)));
        Assert.True(Shown(done));

        tasks.StartMatch();
        TaskObjectActiver.SetUpForMatch(
            app,
            [files, .. night.Children.Skip(1).Select(c => c.GameObject.GetComponent<TaskDataOnline>()!)],
            1
        );
        // The target was visible before the match, so it is switched off here to give the check
        // after completion a change to see.
        done.activeDisable(false);

        Assert.True(Shown(present));
        Assert.False(Shown(absent));
        Assert.False(Shown(otherDifficulty));
        // Only the completion switch is attached to the row; it is through this list that the row
        // can reach it.
        Assert.Equal([done], files.runTimeTaskObjectActivers);
        tasks.Update("Files", 2);
        Assert.True(Shown(done));
        Assert.True(fired >= 1);
    }

    /// <summary>
    /// Record set 0 applies to whichever set is chosen, as in the third case with set 3. In the
    /// fourth case the record is for set 2 while set 3 is chosen, so it is skipped and both objects
    /// stay visible.
    /// </summary>
    [Theory]
    // difficulty, set, record's order, record's set: enabled shown, disabled shown
    [InlineData(1, 0, 1, 0, true, false)]
    [InlineData(2, 0, 1, 0, false, true)]
    [InlineData(1, 3, 1, 0, true, false)]
    [InlineData(1, 3, 1, 2, true, true)]
    public void A_difficulty_switch_shows_its_objects_at_its_order_and_hides_them_at_others(
        int difficulty,
        int set,
        int recordOrder,
        int recordSet,
        bool enabledShown,
        bool disabledShown
    )
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using var _ = app.Enter();
        app.Prefs.SetInt(TaskKeys.TaskOrder, set);
        app.Prefs.SetInt(TaskKeys.HardnessOrderOf(set), difficulty);
        var on = new GameObject(app, "On");
        var off = new GameObject(app, "Off");
        var go = new GameObject(app, "Difficulty");
        // The object is kept off while its record is filled in, because the component acts on its
        // data once it is switched on.
        go.SetActive(false);
        var basics = go.AddComponent<HardnessBasics>();
        basics.hardnessBasicDatas.Add(
            new HardnessBasicData
            {
                atHardnessOrder = recordOrder,
                onlyForTaskOrder = recordSet,
                enableIfEqualsToHardness = [on],
                disableIfEqualsToHardness = [off],
            }
        );
        go.SetActive(true);

        // A record for another set leaves everything as the scene has it.
        Assert.Equal(recordSet != 0 && recordSet != set ? true : enabledShown, on.ActiveSelf);
        Assert.Equal(disabledShown, off.ActiveSelf);
    }
}
