using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;

namespace Mossline.Game.Rules;

/// <summary>The lobby side: choosing a task set and one of its difficulties.</summary>
public sealed partial class TaskManagerOnline
{
    const string SelectedMarkName = "ON";
    const string OnlyMasterColour = "B20013";

    /// <summary>Difficulty buttons: child 1 holds the caption, child 0 the selection mark at its child 2.</summary>
    const int CaptionChild = 1;
    const int MarkHolderChild = 0;
    const int MarkChild = 2;
    const float IconShift = 10;

    /// <summary>The lobby's map choice, whose shown option prefixes the map's last-set key; none in a map.</summary>
    public Dropdown? mapChoice;

    /// <summary>Lists the sets: every parent of a row below the manager, once, in hierarchy order.</summary>
    public void detectAllTasks()
    {
        detectedAllCombinations.Clear();
        foreach (var row in GetComponentsInChildren<TaskDataOnline>(includeInactive: true))
            if (row.Transform.Parent is { } set && !detectedAllCombinations.Contains(set))
                detectedAllCombinations.Add(set);
    }

    /// <summary>The scene names of the build, for designers filling the map lists.</summary>
    public void detectAllScenes()
    {
        foreach (var scene in App.Scenes.BuildList)
            if (!detectedAllSceneNames.Contains(scene))
                detectedAllSceneNames.Add(scene);
    }

    /// <summary>Selects task set <paramref name="i"/>: marks its lobby button, stores it and lays out its difficulties.</summary>
    public void combinationSelector(int i)
    {
        var buttons = new List<Transform>();
        if (taskCombinationsOnRoomParent is not null)
            foreach (var mark in MarksBelow(taskCombinationsOnRoomParent))
            {
                mark.GameObject.SetActive(false);
                if (mark.Parent is { } button && !buttons.Contains(button))
                    buttons.Add(button);
            }
        if (i < 0 || i >= detectedAllCombinations.Count)
            return;
        selectedCombination = detectedAllCombinations[i];
        App.Prefs.SetInt(TaskKeys.TaskOrder, i);
        if (mapChoice is not null && mapChoice.IsAlive)
            App.Prefs.SetInt(MapOptionText() + TaskKeys.LastSetOfMapSuffix, i);
        if (i < buttons.Count)
            foreach (var mark in MarksBelow(buttons[i]))
                mark.GameObject.SetActive(true);
        int saved = App.Prefs.GetInt(TaskKeys.HardnessOrderOf(i));
        int entries = MakeDifficultyButtons(i);
        selectHardnessOrderAtCurrentTask(saved >= 0 && saved < entries ? saved : 0);
    }

    string MapOptionText() =>
        mapChoice is { } d && d.value >= 0 && d.value < d.options.Count ? d.options[d.value] : "";

    static List<Transform> MarksBelow(Transform parent)
    {
        var marks = new List<Transform>();
        Collect(parent);
        return marks;

        void Collect(Transform t)
        {
            foreach (var child in t.Children)
            {
                if (child.GameObject.Name == SelectedMarkName)
                    marks.Add(child);
                Collect(child);
            }
        }
    }

    /// <summary>Replaces the difficulty buttons by one per entry of set <paramref name="setOrder"/>; returns their count.</summary>
    int MakeDifficultyButtons(int setOrder)
    {
        foreach (var old in spawnedHardnessButtons)
            if (old is not null)
                Destroy(old);
        spawnedHardnessButtons.Clear();
        var list = DifficultiesOf(setOrder);
        if (list is null || list.Count == 0 || exampleHardnessItem is null)
            return 0;
        foreach (var entry in list)
        {
            var button = Instantiate(exampleHardnessItem.GameObject, exampleHardnessItem.Parent);
            button.SetActive(true);
            if (button.Transform.Children.Count > CaptionChild)
                DressCaption(button.Transform.GetChild(CaptionChild), entry);
            spawnedHardnessButtons.Add(button);
        }
        return list.Count;
    }

    static void DressCaption(Transform caption, hardnessTaskDataCode entry)
    {
        var name = caption.GameObject.GetComponentInChildren<GlobalLanguageGetter>(includeInactive: true);
        if (name is not null)
            name.lanOrder = Numbers.Show(entry.hardnessDisplayNameOrder);
        if (caption.Children.Count > 0 && caption.GetChild(0).GameObject.GetComponent<Text>() is { } icon)
            icon.text = entry.extraRightIcon;
        if (entry.extraRightIcon.Length > 0)
        {
            if (caption is RectTransform rect)
                rect.AnchoredPosition -= new System.Numerics.Vector2(IconShift, 0);
            else
                caption.LocalPosition -= new System.Numerics.Vector3(IconShift, 0, 0);
        }
        name?.refreshIT();
    }

    /// <summary>The difficulty entries of a set, or null when it has none.</summary>
    public List<hardnessTaskDataCode>? DifficultiesOf(int setOrder)
    {
        foreach (var data in hardnessTaskDatas)
            if (data.connectedCombinationOrder == setOrder && data.hardnessTaskDatas.Count > 0)
                return data.hardnessTaskDatas;
        return null;
    }

    /// <summary>Chooses a difficulty of the selected set on this client: stores it, marks it and explains it.</summary>
    public void selectHardnessOrderAtCurrentTask(int order)
    {
        hardnessExplanantion?.GameObject.SetActive(false);
        if (selectedCombination is null)
            return;
        int setOrder = selectedCombination.GetSiblingIndex();
        App.Prefs.SetInt(TaskKeys.HardnessOrderOf(setOrder), order);
        for (int b = 0; b < spawnedHardnessButtons.Count; b++)
            Mark(spawnedHardnessButtons[b])?.SetActive(b == order);
        var list = DifficultiesOf(setOrder);
        if (
            spawnedHardnessButtons.Count > 0
            && list is not null
            && order >= 0
            && order < list.Count
            && list[order].hardnessExplanantionLanOrder != -1
            && hardnessExplanantion is not null
        )
        {
            hardnessExplanantion.lanOrder = Numbers.Show(list[order].hardnessExplanantionLanOrder);
            hardnessExplanantion.GameObject.SetActive(true);
            hardnessExplanantion.refreshIT();
        }
    }

    static GameObject? Mark(GameObject button)
    {
        if (button is null || !button.IsAlive || button.Transform.Children.Count <= MarkHolderChild)
            return null;
        var holder = button.Transform.GetChild(MarkHolderChild);
        return holder.Children.Count > MarkChild ? holder.GetChild(MarkChild).GameObject : null;
    }

    /// <summary>A difficulty button's click: its place among its siblings, less the template before it.</summary>
    public void selectHardnessOrderAtCurrentTaskByTransformOrder(Transform button) =>
        selectHardnessOrderAtCurrentTask(button.GetSiblingIndex() - 1);

    /// <summary>A lobby task-set button: only the room's master chooses, and tells the others.</summary>
    public void selectCombinationAcordingToTheSiblingIndexOnlyByMASTER(Transform roomitem)
    {
        var hub = pv?.LocalHub;
        if (hub is null || hub.IsMasterClient)
        {
            combinationSelector(roomitem.GetSiblingIndex());
            hub?.sendTaskInfosByMaster();
            return;
        }
        string text = App.GetInstance<GlobalLanguageTexts>()?.QuickText(Texts.OnlyOwnerChoosesTaskSet) ?? "";
        hub.Feed?.makecustommessageMetric(text, "", OnlyMasterColour, false);
    }
}
