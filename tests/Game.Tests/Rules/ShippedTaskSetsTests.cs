/*
 * Checks the shipped task sets, their texts and the difficulty button against the real content
 * templates. Load stores a language, creates the text table and the task manager, and returns them
 * with the apps, which the caller disposes. The tests then choose a set through the prefs, as a
 * match does, and let SetUpForMatch and checkStages bring up its rows. One goes through the four
 * sets in two languages, one plays the first set to its end, and one lays out the difficulty
 * buttons.
 */
using Mossline.Engine.Content;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Game.Tests.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Rules;

public class ShippedTaskSetsTests
{
    static (TestApps, App, TaskManagerOnline) Load(string language)
    {
        var apps = new TestApps();
        var app = apps.Start(new AppOptions { Scenes = ShippedContent.Scenes() });
        // The language has to be stored before the text table is created, and the table before the
        // task sets whose labels come from it. The step then lets both start before a test uses
        // them.
        app.Prefs.SetString("lan", language);
        using (app.Enter())
        {
            var scenes = ContentScenes.Of(app)!;
            app.Instantiate(scenes.Template(app, "ui/text-table")!);
            var tasks = app.Instantiate(scenes.Template(app, "rules/task-sets")!);
            apps.Step();
            return (apps, app, tasks.GetComponent<TaskManagerOnline>()!);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("tr")]
    public void Every_set_has_a_briefing_three_difficulties_and_labelled_rows_from_stage_1(string language)
    {
        var (apps, app, manager) = Load(language);
        using var _ = apps;
        using var scope = app.Enter();
        var table = app.GetInstance<GlobalLanguageTexts>()!;
        Assert.Equal(4, manager.detectedAllCombinations.Count);
        var levels = new List<int>();
        // One manager is used for the four sets in turn, so each pass also shows that a new set-up
        // replaces the one before it.
        for (int set = 0; set < 4; set++)
        {
            var about = manager.detectedAllCombinations[set].GameObject.GetComponent<TaskSetDescription>()!;
            levels.Add(about.unlockLevel);
            Assert.NotEmpty(table.getLanByOrderOutOfUse(about.nameLanOrder) ?? "");
            Assert.NotEmpty(table.getLanByOrderOutOfUse(about.briefingLanOrder) ?? "");
            Assert.Equal([1, 2, 3], manager.DifficultiesOf(set)!.Select(d => d.hardnessBalance));

            app.Prefs.SetInt("taskorder", set);
            manager.SetUpForMatch();
            manager.checkStages();
            // Rows of later stages may be hidden at this point, so inactive children are included;
            // otherwise a missing label there would go unnoticed.
            var rows = manager.selectedCombination!.GetComponentsInChildren<TaskDataOnline>(
                includeInactive: true
            );
            Assert.All(rows, r => Assert.NotEmpty(table.getLanByOrderOutOfUse(r.lanOrder) ?? ""));
            Assert.Contains(rows, r => r.stage == 1 && r.mainText!.Enabled);
            Assert.NotEmpty(manager.FirstRow()!.goodEndingDescriptionLanOrder);
        }
        // The unlock level is the set's index plus one: set 0 opens at level 1 and set 3 at level
        // 4.
        Assert.Equal([1, 2, 3, 4], levels);
    }

    [Fact]
    public void The_first_night_can_be_played_through_stage_by_stage_to_its_completion()
    {
        var (apps, app, manager) = Load("en");
        using var _ = apps;
        using var scope = app.Enter();
        int completions = 0;
        // The manager reports a finished set by clicking the Button on its own object, so counting
        // clicks counts completions.
        manager.GetComponent<Engine.Ui.Button>()!.onClick.AddListener(() => completions++);
        app.Prefs.SetInt("taskorder", 0);
        manager.SetUpForMatch();
        manager.checkStages();

        var stages = new List<int>();
        // Each amount is just what the test needs to finish that stage, and the order matters
        // because a stage opens only after the one before it. The updates go straight to the
        // manager, without a hub.
        foreach (
            var (task, up) in new[]
            {
                ("FirstSitDown", 1),
                ("FirstCameraSwitches", 4),
                ("LeakedFiles", 3),
                ("ReachExit", 1),
            }
        )
        {
            manager.controlTask(task, up, false);
            stages.Add(manager.currentStage);
        }

        // The first three tasks lead from stage 1 to 2, 3 and 4. The last one ends the set, so the
        // stage stays at 4 and the completion is counted instead.
        Assert.Equal([2, 3, 4, 4], stages);
        Assert.Equal(1, completions);
        Assert.Equal(
            (1132, 15),
            (manager.EndingTextNumber(true, 0, 1), manager.EndingTextNumber(true, 3, 1))
        );
        // A second argument of -1 still gives a text number, and the last argument then decides
        // which: 334 for 1 and 336 for 2.
        Assert.Equal(
            (1133, 334, 336),
            (
                manager.EndingTextNumber(false, 0, 2),
                manager.EndingTextNumber(false, -1, 1),
                manager.EndingTextNumber(false, -1, 2)
            )
        );
    }

    [Fact]
    public void The_difficulty_button_template_shows_each_difficulty_by_name_and_marks_the_chosen_one()
    {
        var (apps, app, manager) = Load("tr");
        using var _ = apps;
        using var scope = app.Enter();
        var row = new GameObject(app, "Difficulties");
        var template = app.Instantiate(
            ContentScenes.Of(app)!.Template(app, "rules/difficulty-button")!,
            row.Transform
        );
        manager.exampleHardnessItem = template.Transform;
        // The number in the key is the index of the set and the value the index of the difficulty,
        // so set 2 starts with its second button marked.
        app.Prefs.SetInt("HardnessOrder2", 1);

        manager.combinationSelector(2);

        var buttons = manager.spawnedHardnessButtons;
        // The names are Turkish because the manager was loaded with "tr".
        Assert.Equal(
            ["Normal", "Zor", "Aşırı"],
            buttons.Select(b => b.GetComponentInChildren<Engine.Ui.Text>()!.text)
        );
        Assert.Equal(
            [false, true, false],
            buttons.Select(b => b.Transform.Find("Back/Selected")!.GameObject.ActiveSelf)
        );
        // The buttons are copies; the template itself must end up hidden, or it would stand among
        // them as a fourth.
        Assert.False(template.ActiveSelf);
    }
}
