/*
 * Fills the level's detail texts whenever the controller is enabled. OnEnable starts a routine
 * that waits for the match hub; WriteLevelDetails then writes the scene, task set and difficulty
 * texts from the stored preferences and the hub's task manager, and WritePlayerList finishes with
 * one row per player. Wording is looked up by text number, and a missing language table gives
 * empty strings.
 */
using System.Globalization;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;

namespace Mossline.Game.Rules;

// The level's details in the interface: the map's name, the task set's name, the difficulty with its
// explanation, and the list of players.
public sealed partial class LevelManager
{
    /// <summary>The difficulty's name where the set has no entry for the match's difficulty.</summary>
    public const int DefaultHardnessText = 427;

    /// <summary>
    /// Zero-based child indices in the template row; reordering its children means changing these
    /// three.
    /// </summary>
    const int PositionChild = 3;
    const int NicknameChild = 2;
    const int LevelChild = 1;

    [NotCopied]
    RoutineHandle detailsRoutine;

    protected override void OnEnable()
    {
        // Passing false leaves the lights and laststair alone, though each call still overwrites
        // stairresult.
        foreach (var t in testTransforms)
            if (t is { IsAlive: true })
                App.Log.Info(
                    giveMeStairWithYPosition(t.Position.Y, false)
                        + "   "
                        + t.Position.Y.ToString(CultureInfo.InvariantCulture)
                );
        // Drops a wait still pending from an earlier enable; otherwise both would resume once the
        // hub appears and add the player rows twice.
        Stop(detailsRoutine);
        detailsRoutine = Run(DetailsWhenHubIsSet());
    }

    IEnumerable<Wait> DetailsWhenHubIsSet()
    {
        yield return Wait.Until(() => pvDestroyers is { IsAlive: true });
        try
        {
            WriteLevelDetails();
        }
        catch (Exception e)
        {
            // What was written stays; the rest of the details are simply not shown.
            App.Log.Info("level details left unwritten: " + e.Message);
        }
    }

    string Quick(int order) => App.GetInstance<GlobalLanguageTexts>()?.QuickText(order) ?? "";

    void WriteLevelDetails()
    {
        foreach (var text in sceneNameTexts)
            text?.text = App.Scenes.Active.Name;

        var tasks = pvDestroyers!.taskManagerOnline;
        int setOrder = App.Prefs.GetInt(TaskKeys.TaskOrder);
        // A task set's order is its child index under the task manager; out of range gives null,
        // and so an empty set name.
        var set =
            tasks is not null && setOrder >= 0 && setOrder < tasks.Transform.ChildCount
                ? tasks.Transform.GetChild(setOrder)
                : null;
        string setName = set?.GameObject.GetComponent<TaskSetDescription>() is { nameLanOrder: >= 0 } about
            ? Quick(about.nameLanOrder)
            : "";
        foreach (var text in currentTaskNameTexts)
            text?.text = setName;

        // The defaults go in first and are replaced only if the set lists this difficulty: with
        // three entries, order 2 uses the last one, while order 3 keeps text 427 and no
        // explanation.
        string name = Quick(DefaultHardnessText);
        string explanation = "";
        hardnessResultCode = DefaultHardnessText.ToString(CultureInfo.InvariantCulture);
        int order = TaskKeys.HardnessOrderOfMatch(App.Prefs);
        if (tasks?.DifficultiesOf(setOrder) is { } list && order >= 0 && order < list.Count)
        {
            name = Quick(list[order].hardnessDisplayNameOrder);
            hardnessResultCode = list[order].hardnessDisplayNameOrder.ToString(CultureInfo.InvariantCulture);
            explanation =
                list[order].hardnessExplanantionLanOrder == -1
                    ? ""
                    : Quick(list[order].hardnessExplanantionLanOrder);
        }
        foreach (var text in hardnessNameTexts)
            text?.text = name;
        hardnessExplanantionText?.text = explanation;

        WritePlayerList();
    }

    void WritePlayerList()
    {
        if (examplePlayerItem is not { IsAlive: true } template)
            return;
        var client = App.GetSystem<RoomService>().Client;
        // Outside a room the list is just the local player's nickname.
        var names = client.Room is { } room
            ? room.Players.Select(p => p.NickName).ToList()
            : [client.NickName];
        for (int i = 0; i < names.Count; i++)
        {
            var row = App.Instantiate(template.GameObject, template.Parent);
            // A copy of an inactive template starts inactive, so each row is switched on here.
            row.SetActive(true);
            SetChildText(row.Transform, PositionChild, (i + 1).ToString(CultureInfo.InvariantCulture) + ".");
            SetChildText(row.Transform, NicknameChild, RichText.Escape(names[i] ?? ""));
            SetChildText(row.Transform, LevelChild, ".LV");
        }
    }

    static void SetChildText(Transform row, int child, string value)
    {
        // A row lacking that child, or a Text on it, is skipped without an error.
        if (child < row.ChildCount && row.GetChild(child).GameObject.GetComponent<Text>() is { } text)
            text.text = value;
    }
}
