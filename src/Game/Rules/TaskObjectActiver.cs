using Mossline.Engine.Scenes;
using Mossline.Game.World;

namespace Mossline.Game.Rules;

/// <summary>
/// Switches objects and interactables for one task: a start activer shows them when the match's set
/// has the task (at one difficulty or any), a completion activer when the task is done. Objects of
/// tasks the set lacks stay hidden all match.
/// </summary>
public sealed class TaskObjectActiver : Component, ITaskObjectActiver
{
    public const string MissingObjectLog = "specificObjects for task one of them NULL!";
    public const string MissingControllerLog = "specificAdvancedControllers for task one of them NULL!";

    /// <summary>False: applied when the match starts; true: applied when the task completes.</summary>
    public bool onlyRunTime;
    public string taskName = "";
    public bool getFromAllChild = true;
    public bool getFromSpecificObjects;

    /// <summary>A start activer applies only at this difficulty order; -1 at any.</summary>
    public int forHardnessOrder = -1;
    public List<GameObject> specificObjects = new();
    public List<GameObject> destroyedObjects = new();
    public List<AdvancedDoorController> specificAdvancedControllers = new();
    public EventList specificEvents = new();
    public EventList specificEventsOnlyForRunTime = new();

    protected override void OnEnable()
    {
        if (!onlyRunTime)
            activeDisable(false);
    }

    public void activeDisable(bool on)
    {
        if (getFromAllChild)
            foreach (var child in Transform.Children.ToList())
                child.GameObject.SetActive(on);
        if (getFromSpecificObjects)
        {
            foreach (var o in specificObjects)
                if (o is { IsAlive: true })
                    o.SetActive(on);
                else
                    App.Log.Warning(MissingObjectLog);
            foreach (var door in specificAdvancedControllers)
                if (door is { IsAlive: true })
                    door.disabled = !on;
                else
                    App.Log.Warning(MissingControllerLog);
        }
        if (on && onlyRunTime)
            specificEventsOnlyForRunTime.Fire();
    }

    /// <summary>A start activer that the set and difficulty ask for: its targets show and its one-off work runs.</summary>
    public void applyAtMatchStart()
    {
        activeDisable(true);
        foreach (var o in destroyedObjects)
            Destroy(o);
        specificEvents.Fire();
    }

    /// <summary>
    /// Ties every activer of the scene to the rows of the chosen set that name its task: completion
    /// activers wait for their row, start activers at the match's difficulty apply now.
    /// </summary>
    public static void SetUpForMatch(App app, IEnumerable<TaskDataOnline> rows, int difficultyOrder)
    {
        var list = rows.ToList();
        foreach (var activer in app.FindObjectsOfType<TaskObjectActiver>(includeInactive: true))
        foreach (var row in list)
        {
            if (row.taskName != activer.taskName)
                continue;
            if (activer.onlyRunTime)
            {
                if (!row.runTimeTaskObjectActivers.Contains(activer))
                    row.runTimeTaskObjectActivers.Add(activer);
            }
            else if (activer.forHardnessOrder == -1 || activer.forHardnessOrder == difficultyOrder)
                activer.applyAtMatchStart();
        }
    }
}
