/*
 * Builds a task manager and its rows in code, so that task rules can be tested without shipped
 * content or a network. TaskFixture creates the manager and a LoopbackHub and points each at the
 * other. A test adds sets and rows first, then calls StartMatch, and from then on sends progress
 * with Update, which goes through the hub straight back to the manager. The hub also records what
 * the manager asks of it, such as feed messages, for the test to read.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Rules;

namespace Mossline.Game.Tests.Rules;

/// <summary>A hub whose task updates reach the manager at once, as a call to all players does here.</summary>
sealed class LoopbackHub : Component, ITaskHub, IMessageFeed
{
    public TaskManagerOnline? manager;
    /// <summary>
    /// Only the answer that updtFirstPlayer will give: firstplayer stays false until that method
    /// copies this value.
    /// </summary>
    public bool first = true;
    public bool master = true;
    public int taskInfosSent;
    public readonly List<(string Content, string Colour)> feed = new();

    public ITaskHub LocalHub => this;
    public bool firstplayer { get; private set; }

    public void updtFirstPlayer() => firstplayer = first;

    public bool IsMasterClient => master;

    /// <summary>
    /// Runs the manager's update before returning, so a test can assert right after it. The manager
    /// must have been set by then.
    /// </summary>
    public void taskUpdater(string taskname, int upvalue, bool doneit) =>
        manager!.controlTask(taskname, upvalue, doneit);

    public void sendTaskInfosByMaster() => taskInfosSent++;

    public IMessageFeed Feed => this;

    /// <summary>
    /// Keeps only the text and the colour; the extra message and the side are dropped.
    /// </summary>
    public void makecustommessageMetric(
        string content,
        string extramessage,
        string hexColorString,
        bool left
    ) => feed.Add((content, hexColorString));
}

/// <summary>A task manager with sets of rows built in code, selected and set up as a match does.</summary>
sealed class TaskFixture
{
    public readonly App app;
    public readonly TaskManagerOnline manager;
    public readonly LoopbackHub hub;
    public int completions;

    public TaskFixture(App app)
    {
        this.app = app;
        var root = new GameObject(app, "Tasks");
        // The manager signals completion through the Button on its own object, so the count goes
        // up once for each click.
        root.AddComponent<Button>().onClick.AddListener(() => completions++);
        manager = root.AddComponent<TaskManagerOnline>();
        hub = new GameObject(app, "Hub").AddComponent<LoopbackHub>();
        hub.manager = manager;
        manager.pv = hub;
    }

    /// <summary>
    /// Sets are numbered by their place under the manager, so the first one made is order 0 for
    /// StartMatch.
    /// </summary>
    public Transform Set(string name)
    {
        var set = new GameObject(app, name);
        set.Transform.SetParent(manager.Transform);
        return set.Transform;
    }

    public TaskDataOnline Row(Transform set, string task, int target = 1, int stage = 1, bool numeric = false)
    {
        var go = new GameObject(app, task);
        go.Transform.SetParent(set);
        go.AddComponent<Text>();
        var row = go.AddComponent<TaskDataOnline>();
        row.taskName = task;
        row.target = target;
        row.stage = stage;
        row.numericSystem = numeric;
        row.mainText = go.GetComponent<Text>();
        row.connectedManager = manager;
        // The row has already been put under the set, so the count includes it: the first row gets
        // 0, the second 1.
        row.firstSiblingIndex = set.Children.Count - 1;
        return row;
    }

    public TaskObjectActiverStageBased StageEvent(int targetStage, Action fired)
    {
        var e = new GameObject(app, "stage event").AddComponent<TaskObjectActiverStageBased>();
        e.targetStage = targetStage;
        e.function.AddListener(fired);
        return e;
    }

    /// <summary>Selects set <paramref name="order"/> and sets it up for the match, showing stage 1.</summary>
    public void StartMatch(int order = 0)
    {
        // The order of calls matters: the sets must be found before one is chosen, the choice must
        // be in the prefs before SetUpForMatch reads it, and only then is there a stage to show.
        manager.detectAllTasks();
        app.Prefs.SetInt(TaskKeys.TaskOrder, order);
        manager.SetUpForMatch();
        manager.checkStages();
    }

    public void Update(string task, int up = 1, bool done = false) => hub.taskUpdater(task, up, done);
}
