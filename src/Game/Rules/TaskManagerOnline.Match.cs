using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;

namespace Mossline.Game.Rules;

/// <summary>The match side: applying the chosen set and difficulty at set-up, and the light restart.</summary>
public sealed partial class TaskManagerOnline
{
    /// <summary>
    /// The task system's share of the match set-up, on every client: selects the stored set, applies the
    /// difficulty's targets, switches the other sets off, attaches observers, gathers stage events and
    /// hands the set's clock events to <paramref name="clockEvents"/>. The caller then attaches its task
    /// switches and calls <see cref="checkStages"/>, which shows stage 1.
    /// </summary>
    public void SetUpForMatch(List<clockActionData>? clockEvents = null)
    {
        combinationSelector(App.Prefs.GetInt(TaskKeys.TaskOrder));
        ApplyDifficultyTargets(HardnessBalanceOfMatch());
        detectedAllCombinations.Clear();
        foreach (var child in Transform.Children)
        {
            detectedAllCombinations.Add(child);
            child.GameObject.SetActive(child == selectedCombination);
        }
        AttachObservers();
        foreach (var stageEvent in App.FindObjectsOfType<TaskObjectActiverStageBased>(includeInactive: true))
            if (!taskObjectActiverStageBaseds.Contains(stageEvent))
                taskObjectActiverStageBaseds.Add(stageEvent);
        if (clockEvents is not null && FirstRow() is { } first)
            clockEvents.AddRange(first.clockActionDatasForThisTaskOrder);
        combinationhasbeenselected = true;
    }

    /// <summary>The balance of the match's difficulty: 1 normal, 2 hard, 3 extreme; 1 without an entry.</summary>
    public int HardnessBalanceOfMatch()
    {
        int balance = hardnessTaskDataCode.Normal;
        int setOrder = App.Prefs.GetInt(TaskKeys.TaskOrder);
        int order = TaskKeys.HardnessOrderOfMatch(App.Prefs);
        foreach (var data in hardnessTaskDatas)
            if (
                data.connectedCombinationOrder == setOrder
                && order >= 0
                && order < data.hardnessTaskDatas.Count
            )
                balance = data.hardnessTaskDatas[order].hardnessBalance;
        return balance;
    }

    void ApplyDifficultyTargets(int balance)
    {
        foreach (var row in SetRows(includeInactive: true))
        {
            if (balance == hardnessTaskDataCode.Hard && row.target_hardnessorder_Hard != -1)
                row.target = row.target_hardnessorder_Hard;
            if (balance == hardnessTaskDataCode.Extreme && row.target_hardnessorder_Extreme != -1)
                row.target = row.target_hardnessorder_Extreme;
        }
    }

    // An observer is attached to every row it names, whether it shows a text, a bar or only has events.
    void AttachObservers()
    {
        var rows = SetRows(includeInactive: true);
        foreach (var observer in App.FindObjectsOfType<TaskInformationGetter>(includeInactive: true))
        {
            observer.thistextkeepempty ??= observer.GetComponent<Text>();
            foreach (var row in rows)
                if (row.taskName == observer.taskName && !row.taskInformationGetters.Contains(observer))
                    row.taskInformationGetters.Add(observer);
        }
    }

    List<TaskDataOnline> SetRows(bool includeInactive)
    {
        var rows = new List<TaskDataOnline>();
        if (selectedCombination is null)
            return rows;
        foreach (var child in selectedCombination.Children)
            if (
                (includeInactive || child.GameObject.ActiveInHierarchy)
                && child.GameObject.GetComponent<TaskDataOnline>() is { } row
            )
                rows.Add(row);
        return rows;
    }

    /// <summary>
    /// The text number of the match's ending: the set's own for that ending order when it names one,
    /// else the default for a win, or for a loss alone or with others.
    /// </summary>
    public int EndingTextNumber(bool success, int endingOrder, int playerCount)
    {
        var endings = success
            ? FirstRow()?.goodEndingDescriptionLanOrder
            : FirstRow()?.badEndingDescriptionLanOrder;
        if (endings is not null && endingOrder >= 0 && endingOrder < endings.Count)
            return endings[endingOrder];
        if (success)
            return defaultGoodEndingDescriptionLanOrder;
        return playerCount >= 2
            ? defaultBadEndingDescriptionLanOrderOnline
            : defaultBadEndingDescriptionLanOrder;
    }

    /// <summary>
    /// The light restart: rows back in their built order, stage 1, every row open and at 0, and the
    /// completion armed again so the replayed match can be won.
    /// </summary>
    public void ResetForLightRestart()
    {
        var rows = SetRows(includeInactive: true);
        foreach (var row in rows.Where(r => r.firstSiblingIndex >= 0).OrderBy(r => r.firstSiblingIndex))
            row.Transform.SetSiblingIndex(row.firstSiblingIndex);
        currentStage = 1;
        // Every mark comes off before the first reset runs its checks: a row still marked from the last
        // match would otherwise pass a stage, or complete the set, half-way through.
        foreach (var row in rows)
            row.completed = false;
        fix = 1;
        foreach (var row in rows)
            controlTask(row.taskName, -1, false);
        fix = 0;
    }
}
