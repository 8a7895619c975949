using Mossline.Engine.Audio;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.World;

/// <summary>
/// Picks, on the first player, which interactables of a list are usable this match (say, which of the
/// lockers open) and disables the rest for everyone. The picks are buffered calls, so a player who joins
/// later gets the same ones.
/// </summary>
public sealed class OnlineAdvancedDoorEnabler : Component
{
    public const string EnableCall = "enableAD";
    public const string DisableCall = "disableAD";

    public NetworkView? PV;
    public Component? waitingScreen;
    public TaskManagerOnline? taskManager;

    /// <summary>The local hub; taken from the interface when the scene gives none.</summary>
    public IDoorHub? hub;
    public List<AdvancedDoorController> advancedDoorControllersList = new();
    public string connectedTaskName = "";
    public int maxAdvancedCount;
    public bool doitatStart = true;
    public bool getMaxItemFromTask = true;
    public List<int> orders = new();
    public List<int> ordersNOT = new();
    public bool itwasadded;
    public RoutineHandle co;

    protected override void Awake() => PV ??= GetComponent<NetworkView>();

    IDoorHub? Hub => hub ??= GameUIManager.Hub(App)?.pvDestroyers as IDoorHub;

    /// <summary>
    /// The match start's part: a list tied to a task is used only when the chosen task set has that task,
    /// and then enables as many as the task's target.
    /// </summary>
    public void applyAtMatchStart(TaskManagerOnline manager)
    {
        taskManager = manager;
        if (connectedTaskName.Length > 0)
        {
            var row = manager
                .selectedCombination?.GameObject.GetComponentsInChildren<TaskDataOnline>(true)
                .LastOrDefault(t => t.taskName == connectedTaskName);
            if (row is null)
                return;
            if (getMaxItemFromTask)
                maxAdvancedCount = row.target;
        }
        if (doitatStart && Enabled)
            applyEnabler();
    }

    /// <summary>On the first player, draws the picks and sends them.</summary>
    public void applyEnabler()
    {
        if (Hub is { } h)
        {
            h.updtFirstPlayer();
            if (!h.firstplayer)
                return;
        }
        co = Run(Randomiser());
    }

    public void RunRandomizerResetted()
    {
        Stop(co);
        co = Run(Randomiser());
    }

    // One draw a frame until the count is reached. The count is held within the list, since a count of
    // nothing or of more than there is would never be reached.
    IEnumerable<Wait> Randomiser()
    {
        int want = Math.Clamp(maxAdvancedCount, 0, advancedDoorControllersList.Count);
        while (orders.Count < want)
        {
            itwasadded = false;
            yield return Wait.Frame;
            int a = App.Random.Range(0, advancedDoorControllersList.Count);
            if (!orders.Contains(a))
            {
                orders.Add(a);
                itwasadded = true;
            }
        }
        ordersNOT = Enumerable
            .Range(0, advancedDoorControllersList.Count)
            .Where(i => !orders.Contains(i))
            .ToList();
        foreach (int i in orders)
            EnableAD(i);
        foreach (int i in ordersNOT)
            DisableAD(i);
    }

    public void EnableAD(int order)
    {
        if (PV is not null)
            WorldCalls.ToAll(PV, () => enableAD(order), EnableCall, RpcTarget.AllBuffered, order);
    }

    public void DisableAD(int order)
    {
        if (PV is not null)
            WorldCalls.ToAll(PV, () => disableAD(order), DisableCall, RpcTarget.AllBuffered, order);
    }

    [RemoteCall]
    public void enableAD(int order)
    {
        if (At(order) is not { } ad)
            return;
        ad.disabled = false;
        foreach (var o in ad.disableIfAdvancedDisabled)
            o?.SetActive(true);
        foreach (var a in ad.enableAnimatorIfAdvancedDisabled)
            if (a is not null)
                a.Enabled = false;
        foreach (var _ in TaskRows(ad))
        {
            foreach (var o in ad.disableIfAdvancedDisabled_T)
                o?.SetActive(true);
            foreach (var a in ad.enableAnimatorIfAdvancedDisabled_T)
                if (a is not null)
                    a.Enabled = false;
        }
    }

    [RemoteCall]
    public void disableAD(int order)
    {
        if (At(order) is not { } ad)
            return;
        ad.disabled = true;
        foreach (var o in ad.disableIfAdvancedDisabled)
            o?.SetActive(false);
        foreach (var a in ad.enableAnimatorIfAdvancedDisabled)
            if (a is not null)
                a.Enabled = true;
        foreach (var _ in TaskRows(ad))
        {
            foreach (var o in ad.disableIfAdvancedDisabled_T)
                o?.SetActive(false);
            foreach (var a in ad.enableAnimatorIfAdvancedDisabled_T)
                if (a is not null)
                {
                    foreach (var s in a.GameObject.GetComponentsInChildren<AudioSource>(true))
                        s.PlayOnEnable = false;
                    a.Enabled = true;
                }
        }
    }

    // A received index that names no candidate is ignored.
    AdvancedDoorController? At(int order) =>
        order >= 0 && order < advancedDoorControllersList.Count ? advancedDoorControllersList[order] : null;

    IEnumerable<TaskDataOnline> TaskRows(AdvancedDoorController ad) =>
        ad.taskName.Length == 0 || taskManager is null
            ? []
            : taskManager
                .GameObject.GetComponentsInChildren<TaskDataOnline>(true)
                .Where(t => t.taskName == ad.taskName);
}
