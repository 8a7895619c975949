using Mossline.Engine.Animation;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;

namespace Mossline.Game.Rules;

/// <summary>
/// One line of the task list: a name that task updates address, a label, progress towards a target and
/// a stage. The first row of a set also carries the set's own data: endings, result switches and the
/// clock events it adds to the match.
/// </summary>
public sealed class TaskDataOnline : Component, ITaskRowText, IContentBuilt
{
    const string UpdatedState = "TaskUpdated";
    public const string DefaultNumberColour = "#B3B3B3";

    /// <summary>The row's place among its siblings as built; the light restart puts it back there.</summary>
    public int firstSiblingIndex = -1;
    public string taskName = "";

    /// <summary>Text number of the label; -1 leaves it empty.</summary>
    public int lanOrder = -1;
    public string colorCodeNumberic = DefaultNumberColour;

    /// <summary>The set's completion does not wait for this row.</summary>
    public bool uncountThis;
    public int stage = 1;

    /// <summary>A designer's mark of a done-or-not row; the logic goes by <see cref="numericSystem"/> alone.</summary>
    public bool booleanSystem;
    public bool done;

    /// <summary>The label carries a progress prefix, and observers are driven.</summary>
    public bool numericSystem;
    public bool _percentage;
    public int current;
    public int target = 10;

    /// <summary>Target on hard; -1 keeps <see cref="target"/>.</summary>
    public int target_hardnessorder_Hard = -1;

    /// <summary>Target on extreme; -1 keeps <see cref="target"/>.</summary>
    public int target_hardnessorder_Extreme = -1;

    /// <summary>Sticky: once set only the light restart clears it.</summary>
    public bool completed;
    public GameObject? extraObjectOnComplete;

    /// <summary>The task manager; found above the row when content leaves it empty.</summary>
    public TaskManagerOnline? connectedManager;
    public Animator? an;
    public Text? mainText;
    public List<TaskInformationGetter> taskInformationGetters = new();

    /// <summary>The completion events fire on the first player's client only.</summary>
    public bool runByFirstPlayer = true;
    public EventList onAllTaskCompleted = new();

    /// <summary>Fires on every redraw of the completed row, not once.</summary>
    public EventList onThisTaskCompleted = new();
    public List<ITaskObjectActiver> runTimeTaskObjectActivers = new();
    public int modeNameLanOrder;

    // The set's own data, read from its first row.
    public List<int> badEndingDescriptionLanOrder = new();
    public List<int> goodEndingDescriptionLanOrder = new();
    public List<achDataTask> achDataTasks = new();
    public bool disabledMissedResult = true;
    public bool disabledReportResult = true;
    public bool disabledPhReportResult = true;
    public List<clockActionData> clockActionDatasForThisTaskOrder = new();

    public bool IsCompleted => completed;

    // The place is taken as built: by the row's first frame the stage display may have moved it already.
    public void OnContentBuilt() => RecordPlace();

    protected override void OnEnable() => UpdateTask();

    protected override void Start()
    {
        RecordPlace();
        UpdateTask();
    }

    void RecordPlace()
    {
        if (firstSiblingIndex == -1 && GameObject.Transform.Parent is not null)
            firstSiblingIndex = Transform.GetSiblingIndex();
    }

    /// <summary>Redraws the label and applies completion.</summary>
    public void UpdateTask()
    {
        if (mainText is not null)
            mainText.text = Label();
        if (done || current >= target)
            completed = true;
        extraObjectOnComplete?.SetActive(completed);
        an?.Play(UpdatedState, 0, 0);
        if (numericSystem)
        {
            int difficulty = TaskKeys.HardnessOrderOfMatch(App.Prefs);
            foreach (var observer in taskInformationGetters)
                if (observer is not null && observer.IsAlive)
                    observer.Observe(current, target, difficulty);
        }
        if (completed)
            OnThisTaskCompleted();
    }

    string Label()
    {
        string label =
            lanOrder == -1
                ? ""
                : App.GetInstance<GlobalLanguageTexts>()?.getLanByOrderOutOfUse(lanOrder) ?? "";
        if (!numericSystem)
            return label;
        string progress = _percentage
            ? Numbers.Show(current) + "%"
            : Numbers.Show(current) + "/" + Numbers.Show(target);
        return "<color=" + colorCodeNumberic + ">" + progress + "</color> " + label;
    }

    public void OnThisTaskCompleted()
    {
        if (RunsHere())
            onThisTaskCompleted.Fire();
        foreach (var observer in taskInformationGetters)
            if (observer is not null && observer.IsAlive)
                observer.onTaskCompleted.Fire();
        foreach (var activer in runTimeTaskObjectActivers)
            if (activer is EngineObject { IsAlive: false })
                continue;
            else
                activer?.activeDisable(true);
    }

    public void OnAllTaskCompleted()
    {
        if (RunsHere())
            onAllTaskCompleted.Fire();
    }

    bool RunsHere()
    {
        if (!runByFirstPlayer)
            return true;
        connectedManager ??= GetComponentInParent<TaskManagerOnline>(includeInactive: true);
        var hub = connectedManager?.pv?.LocalHub;
        if (hub is null)
            return true;
        hub.updtFirstPlayer();
        return hub.firstplayer;
    }
}
