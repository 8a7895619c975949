/*
 * Checks how the lobby chooses a task set and a difficulty, and how a match then takes up that
 * choice. Lobby builds two sets on a TaskFixture, with a button for each and a template for
 * difficulty buttons, and returns the "ON" marks for the tests to read. The choice lives in the
 * app's prefs: "taskorder" holds the set, and "HardnessOrder" followed by the set's index holds
 * the difficulty. The tests select through the manager and compare prefs, marks and spawned
 * buttons.
 */
using Mossline.Engine.Content;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Game.Tests.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Rules;

public class TaskLobbyTests
{
    /// <summary>Two sets, their lobby buttons with "ON" marks, and a difficulty-button template.</summary>
    static TaskFixture Lobby(App app, out List<GameObject> marks)
    {
        // The sets, their buttons and the marks are made in the same order, because a button's
        // place in its list is the index of the set it selects.
        var tasks = new TaskFixture(app);
        tasks.Row(tasks.Set("First Night"), "Sit down");
        tasks.Row(tasks.Set("Surveillance"), "LeakedFiles");
        var list = new GameObject(app, "Set buttons");
        marks = new();
        for (int i = 0; i < 2; i++)
        {
            var button = new GameObject(app, "Set " + i);
            button.Transform.SetParent(list.Transform);
            var on = new GameObject(app, "ON");
            on.Transform.SetParent(button.Transform);
            marks.Add(on);
        }
        tasks.manager.taskCombinationsOnRoomParent = list.Transform;

        var difficulties = new GameObject(app, "Difficulties");
        // The manager and the tests find the parts of a button by position, so the order of
        // creation counts: child 0 is "Back", whose third part is the selection mark, and child 1
        // is the caption, whose first child shows the icon.
        var template = Child(difficulties, "Template");
        var markHolder = Child(template, "Back");
        for (int i = 0; i < 3; i++)
            Child(markHolder, "part " + i);
        var caption = Child(template, "Caption");
        caption.AddComponent<Text>();
        caption.AddComponent<GlobalLanguageGetter>();
        Child(caption, "Icon").AddComponent<Text>();
        // The template is only there to be copied, so it is hidden before the manager gets it.
        template.SetActive(false);
        tasks.manager.exampleHardnessItem = template.Transform;
        var explanation = new GameObject(app, "Explanation");
        explanation.AddComponent<Text>();
        tasks.manager.hardnessExplanantion = explanation.AddComponent<GlobalLanguageGetter>();

        // The difficulties belong to set 1, "Surveillance"; set 0 has none.
        var entries = new hardnessTaskData { connectedCombinationOrder = 1 };
        // Each entry holds the text number of the name, that of the explanation and an icon. An
        // explanation of -1 means there is none.
        foreach (var (name, why, icon) in new[] { (20, -1, ""), (21, 31, "✪"), (22, 32, "") })
            entries.hardnessTaskDatas.Add(
                new hardnessTaskDataCode
                {
                    hardnessDisplayNameOrder = name,
                    hardnessExplanantionLanOrder = why,
                    extraRightIcon = icon,
                }
            );
        tasks.manager.hardnessTaskDatas.Add(entries);
        tasks.manager.detectAllTasks();
        return tasks;
    }

    static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(parent.App, name);
        go.Transform.SetParent(parent.Transform);
        return go;
    }

    /// <summary>
    /// Follows the template's layout: the third part of "Back" is the one that is active on the
    /// chosen difficulty.
    /// </summary>
    static GameObject SelectionMark(GameObject button) => button.Transform.GetChild(0).GetChild(2).GameObject;

    [Fact]
    public void Selecting_a_set_marks_it_and_lays_out_its_difficulties_falling_back_from_a_stale_choice()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using var scope = app.Enter();
        var tasks = Lobby(app, out var marks);
        // The set has difficulties 0 to 2, so a stored 3 points past the end, as a choice left
        // over from a longer list would.
        app.Prefs.SetInt("HardnessOrder1", 3);

        tasks.manager.combinationSelector(1);

        Assert.Equal([false, true], marks.Select(m => m.ActiveSelf));
        // The fallback of -5 tells a stored 0 from a missing key, so the assert shows that the
        // stale 3 was overwritten with 0.
        Assert.Equal((1, 0), (app.Prefs.GetInt("taskorder"), app.Prefs.GetInt("HardnessOrder1", -5)));
        var buttons = tasks.manager.spawnedHardnessButtons;
        // The getter holds its text number as a string, so the names 20, 21 and 22 are compared as
        // text.
        Assert.Equal(
            ["20", "21", "22"],
            buttons.Select(b => b.GetComponentInChildren<GlobalLanguageGetter>()!.lanOrder)
        );
        Assert.Equal([true, false, false], buttons.Select(b => SelectionMark(b).ActiveSelf));
        Assert.Equal("✪", buttons[1].Transform.GetChild(1).GetChild(0).GameObject.GetComponent<Text>()!.text);
        // Difficulty 0 has -1 as its explanation, so the explanation object is hidden rather than
        // left with an old text.
        Assert.False(tasks.manager.hardnessExplanantion!.GameObject.ActiveSelf);

        // The index comes from the button's place in the row. The third button gives 2, which is
        // stored, moves the mark and brings back the explanation with text 32.
        tasks.manager.selectHardnessOrderAtCurrentTaskByTransformOrder(buttons[2].Transform);
        Assert.Equal(2, app.Prefs.GetInt("HardnessOrder1"));
        Assert.Equal([false, false, true], buttons.Select(b => SelectionMark(b).ActiveSelf));
        Assert.Equal(
            ("32", true),
            (
                tasks.manager.hardnessExplanantion.lanOrder,
                tasks.manager.hardnessExplanantion.GameObject.ActiveSelf
            )
        );
    }

    /// <summary>
    /// A valid choice of set 0 comes first, so that there is something to lose. Order 7 then turns
    /// off both marks, but the stored order and the selected set stay as they were.
    /// </summary>
    [Fact]
    public void An_order_outside_the_sets_only_clears_the_marks()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using var scope = app.Enter();
        var tasks = Lobby(app, out var marks);
        tasks.manager.combinationSelector(0);

        tasks.manager.combinationSelector(7);

        Assert.Equal([false, false], marks.Select(m => m.ActiveSelf));
        Assert.Equal(0, app.Prefs.GetInt("taskorder", -1));
        Assert.Equal("First Night", tasks.manager.selectedCombination!.GameObject.Name);
    }

    [Fact]
    public void Only_the_master_picks_a_set_and_passes_it_on_while_others_are_told_so_in_the_feed()
    {
        using var apps = new TestApps();
        var app = apps.Start(new AppOptions { Scenes = ShippedContent.Scenes() });
        app.Prefs.SetString("lan", "en");
        using var scope = app.Enter();
        // The refusal in the feed is a text from the shipped table, so the table must exist and
        // the language be set before the manager is asked.
        app.Instantiate(ContentScenes.Of(app)!.Template(app, "ui/text-table")!);
        var tasks = Lobby(app, out var marks);
        var button = tasks.manager.taskCombinationsOnRoomParent!.GetChild(1);
        tasks.hub.master = false;

        tasks.manager.selectCombinationAcordingToTheSiblingIndexOnlyByMASTER(button);

        // The fallback of -1 shows that no order was stored, and the count of 0 that nothing was
        // sent on to the others.
        Assert.Equal((-1, 0), (app.Prefs.GetInt("taskorder", -1), tasks.hub.taskInfosSent));
        // New objects start active and Lobby leaves the marks so. Both still being on means that
        // the refused call did not touch them.
        Assert.Equal([true, true], marks.Select(m => m.ActiveSelf));
        Assert.Equal([("Only the room's owner can choose the task set.", "B20013")], tasks.hub.feed);

        tasks.hub.master = true;
        tasks.manager.selectCombinationAcordingToTheSiblingIndexOnlyByMASTER(button);
        // As master the same button works: its place in the list, 1, is stored as the set, and the
        // task infos go out once.
        Assert.Equal((1, 1), (app.Prefs.GetInt("taskorder"), tasks.hub.taskInfosSent));
    }

    /// <summary>
    /// The stored difficulty 2 leads to the third entry, whose hardnessBalance of 3 picks the
    /// extreme target. The row therefore goes from 100 to 150 and not to the hard value of 120.
    /// </summary>
    [Fact]
    public void The_match_takes_the_stored_set_and_the_targets_of_its_difficulty()
    {
        using var apps = new TestApps();
        var app = apps.Start();
        using var scope = app.Enter();
        var tasks = Lobby(app, out _);
        // Goes by position: the second set under the manager, then its only row.
        var leaked = tasks
            .manager.Transform.GetChild(1)
            .GetChild(0)
            .GameObject.GetComponent<TaskDataOnline>()!;
        leaked.target = 100;
        leaked.target_hardnessorder_Hard = 120;
        leaked.target_hardnessorder_Extreme = 150;
        app.Prefs.SetInt("HardnessOrder1", 2);
        // The index of a difficulty and its balance are separate numbers, and it is the balance
        // that chooses the target, so it has to be set before the match starts.
        tasks.manager.hardnessTaskDatas[0].hardnessTaskDatas[2].hardnessBalance = 3;

        tasks.StartMatch(order: 1);

        Assert.Equal(150, leaked.target);
        // Only the chosen set is left active, so rows of the other one are hidden during the
        // match.
        Assert.Equal([false, true], tasks.manager.Transform.Children.Select(c => c.GameObject.ActiveSelf));
        Assert.True(tasks.manager.combinationhasbeenselected);
    }
}
