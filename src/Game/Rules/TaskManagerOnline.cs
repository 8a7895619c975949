using System.Numerics;
using Mossline.Engine.Audio;
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;

namespace Mossline.Game.Rules;

/// <summary>
/// The task sets of a scene: its direct children are the sets, and each set's children are its rows.
/// In the lobby it offers the sets and their difficulties; in a match it applies every task update that
/// reaches this client, shows the rows of the current stage and fires the set's completion once. All
/// clients apply the same updates, so they agree without any row being networked.
/// </summary>
public sealed partial class TaskManagerOnline : Component
{
    // The effects volume is stored under its saved-record field name.
    const string EffectsVolumeKey = nameof(SteamCloudPrefs.sfx_sound);

    public List<string> fullVersionMaps = new();
    public List<SceneTaskData> sceneTaskDatas = new();
    public List<hardnessTaskData> hardnessTaskDatas = new();
    public List<CinematicTaskData> cinematicTaskDatas = new();
    public int currentStage = 1;
    public bool combinationhasbeenselected;
    public Transform? taskCombinationsOnRoomParent;
    public Transform? exampleHardnessItem;
    public GlobalLanguageGetter? hardnessExplanantion;
    public Transform? selectedCombination;

    /// <summary>The result of the last completion check.</summary>
    public bool AllTasksHaveBeenCompleted;
    public TaskManagerOnline? taskManagerOnline;
    public AudioClip? onControlTaskSound;

    /// <summary>The match hub; its local hub sends this client's task news.</summary>
    public ITaskHub? pv;

    /// <summary>The stage event being fired.</summary>
    public EventList? keepitempty;
    public List<TaskObjectActiverStageBased> taskObjectActiverStageBaseds = new();
    public List<GameObject> spawnedHardnessButtons = new();
    public List<Transform> detectedAllCombinations = new();
    public List<string> detectedAllSceneNames = new();
    public int defaultBadEndingDescriptionLanOrder = Texts.BadEndingAlone;
    public int defaultBadEndingDescriptionLanOrderOnline = Texts.BadEndingTogether;
    public int defaultGoodEndingDescriptionLanOrder = Texts.GoodEndingDefault;
    public bool completed = true;

    /// <summary>0 until the set's completion fired, then 1.</summary>
    public float fix;

    protected override void OnEnable() => detectAllTasks();

    /// <summary>Applies one task update to every active row of that name, then checks stages and completion.</summary>
    public void controlTask(string taskname, int upvalue, bool doneit)
    {
        foreach (var row in GetComponentsInChildren<TaskDataOnline>())
        {
            if (row.taskName != taskname)
                continue;
            row.done = doneit;
            if (upvalue == -1)
            {
                row.current = 0;
                row.done = false;
            }
            else
                row.current += upvalue;
            row.UpdateTask();
            PlayUpdateSound();
        }
        checkStages();
        checkTasksComplete();
    }

    void PlayUpdateSound()
    {
        if (onControlTaskSound is null)
            return;
        var at = App.Render.MainCamera?.Transform.Position ?? Vector3.Zero;
        AudioSource.PlayClipAtPoint(onControlTaskSound, at, App.Prefs.GetFloat(EffectsVolumeKey, 1));
    }

    /// <summary>The active rows of the selected set, in child order.</summary>
    List<TaskDataOnline> ActiveRows()
    {
        var rows = new List<TaskDataOnline>();
        if (selectedCombination is null || !selectedCombination.IsAlive)
            return rows;
        foreach (var child in selectedCombination.Children)
            if (
                child.GameObject.ActiveInHierarchy
                && child.GameObject.GetComponent<TaskDataOnline>() is { } row
            )
                rows.Add(row);
        return rows;
    }

    /// <summary>Advances at most one stage when the current one has no open row, then shows its rows.</summary>
    public void checkStages()
    {
        var rows = ActiveRows();
        bool stageOpen = rows.Exists(r => !r.completed && r.stage == currentStage);
        bool laterOpen = rows.Exists(r => !r.completed && r.stage != currentStage);
        if (!stageOpen && laterOpen)
        {
            var finished = taskObjectActiverStageBaseds.FindAll(e =>
                e is not null && e.IsAlive && e.targetStage == currentStage
            );
            // The stage moves on before its events run: one that sends a task update comes back here
            // and must find the stage already passed.
            currentStage++;
            foreach (var stageEvent in finished)
            {
                keepitempty = stageEvent.function;
                keepitempty.Fire();
                keepitempty.RemoveAllListeners();
            }
        }
        ShowCurrentStage();
    }

    void ShowCurrentStage()
    {
        var rows = ActiveRows();
        int place = 0;
        foreach (var row in rows)
        {
            bool shown = row.stage == currentStage;
            if (shown)
                row.Transform.SetSiblingIndex(place++);
            if (row.mainText is not null)
            {
                row.mainText.Enabled = shown;
                foreach (var image in row.mainText.GetComponentsInChildren<Image>(includeInactive: true))
                    image.Enabled = shown;
            }
        }
    }

    /// <summary>Fires the set's completion once every counted row is completed.</summary>
    public void checkTasksComplete()
    {
        var rows = ActiveRows();
        completed = true;
        foreach (var row in rows)
            if (!row.completed && !row.uncountThis)
            {
                completed = false;
                App.Log.Info("REACH-1");
            }
        AllTasksHaveBeenCompleted = completed;
        if (!completed || fix != 0)
            return;
        // Latched before anything runs, so a completion handler that sends an update cannot fire it twice.
        fix = 1;
        GetComponent<Button>()?.Click();
        App.Log.Info("All Active Tasks Have Been Completed!");
        App.Log.Info("REACH1");
        foreach (var row in rows)
        {
            row.OnAllTaskCompleted();
            App.Log.Info("REACH3");
        }
    }

    /// <summary>Developer command: marks the first open row of the selected set done on every client.</summary>
    public void completeNextTaskPrivateOnline()
    {
        var open = ActiveRows().Find(r => !r.completed);
        if (open is not null)
            pv?.LocalHub.taskUpdater(open.taskName, 0, true);
    }

    /// <summary>The set's first row as built: it holds the set's endings, result switches and clock events.</summary>
    public TaskDataOnline? FirstRow()
    {
        if (selectedCombination is null || !selectedCombination.IsAlive)
            return null;
        TaskDataOnline? first = null;
        foreach (var child in selectedCombination.Children)
            if (child.GameObject.GetComponent<TaskDataOnline>() is { } row)
            {
                if (row.firstSiblingIndex == 0)
                    return row;
                first ??= row;
            }
        return first;
    }
}
