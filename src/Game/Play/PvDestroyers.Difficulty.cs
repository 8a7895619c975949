using Mossline.Game.Rules;

namespace Mossline.Game.Play;

public sealed partial class PvDestroyers
{
    /// <summary>The match's difficulty order: "HardnessOrder" + the stored set order (0 when not stored).</summary>
    public int fastHardnessOrderCurTask() => TaskKeys.HardnessOrderOfMatch(App.Prefs);

    /// <summary>The balance of the match's difficulty entry; 1 when the set has no such entry.</summary>
    public int fastHardnessBalanceCurTask() =>
        (
            taskManagerOnline is { IsAlive: true } tasks
                ? tasks
                : App.FindObjectOfType<TaskManagerOnline>(includeInactive: true)
        )?.HardnessBalanceOfMatch() ?? hardnessTaskDataCode.Normal;

    /// <summary>
    /// The scene's own pieces of the match set-up: every anomaly case gets the hub and leaves the match
    /// when the difficulty excludes it, the task-bound switches follow the chosen set, and scene task
    /// updaters send through the hub, and the master-only buttons are the master's to press.
    /// </summary>
    public void setUpSceneForMatch(TaskManagerOnline? tasks)
    {
        try
        {
            excludeAnomalyCasesByHardness(fastHardnessBalanceCurTask());
        }
        catch (Exception e)
        {
            App.Log.Warning("Catched due to anomaly cases by difficulty: " + e.Message);
        }
        var rows = new List<TaskDataOnline>();
        if (tasks?.selectedCombination is { IsAlive: true } set)
            foreach (var child in set.Children)
                if (child.GameObject.GetComponent<TaskDataOnline>() is { } row)
                    rows.Add(row);
        TaskObjectActiver.SetUpForMatch(App, rows, fastHardnessOrderCurTask());
        foreach (var updater in App.FindObjectsOfType<TaskUpdaterFast>(includeInactive: true))
            updater.minePvDestroyer = this;
        ButtonForMasterClient.SetUpForMatch(App, this, IsMasterClient, App.Prefs.GetInt(LevelKey));
    }
}
