using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Rules;

/// <summary>
/// Feeds the scene's clock events into the match clock: the fixed ones on every client, and those
/// whose time the room's master draws, sent to everyone (late joiners included) so that all clients
/// fire them at the same minute.
/// </summary>
public sealed class ClockActionDataHandler : Component
{
    const string AddCall = "addOnlineFunction";
    const float MasterDrawDelay = 1;

    public PvDestroyers? pvDestroyers;
    public List<clockActionData> offlineClockDatas = new();
    public List<clockActionDataOnline> onlineClockDatas = new();
    public NetworkView? pv;

    // Drawn times can arrive (from the buffer) before this client's hub exists; they join the clock
    // right after the fixed events, as they would have on time.
    readonly List<clockActionData> early = new();
    bool fed;

    protected override void Start()
    {
        pv = GetComponent<NetworkView>();
        Run(FeedTheClock());
    }

    GameUIManager? Clock => pvDestroyers?.uIManager;

    IEnumerable<Wait> FeedTheClock()
    {
        yield return Wait.Until(() =>
            pvDestroyers is { IsAlive: true } hub && hub.uIManager?.Bag is not { inventoryFixDone: false }
        );
        if (Clock is { } clock)
        {
            clock.clockActionDatas.AddRange(offlineClockDatas);
            clock.clockActionDatas.AddRange(early);
            early.Clear();
            fed = true;
        }
        yield return Wait.Seconds(MasterDrawDelay);
        if (pvDestroyers is not { IsMasterClient: true } || Clock is not { } ui)
            yield break;
        for (int i = 0; i < onlineClockDatas.Count; i++)
        {
            var data = onlineClockDatas[i];
            int seconds = App.Random.Range(data.min_realseconds, data.max_realseconds);
            int perMinute = ui.gameOneMinuteForRealSeconds;
            int minutes = perMinute == 0 ? 0 : seconds / perMinute;
            data.auto_athour = minutes / 60;
            data.auto_atminutes = minutes % 60;
            Send(i, data.auto_athour, data.auto_atminutes);
        }
    }

    void Send(int order, int hour, int minute)
    {
        var client = App.GetSystem<RoomService>().Client;
        if (client.InRoom && pv is { IsAlive: true, HasIdentity: true } view)
            view.Rpc(AddCall, RpcTarget.AllBuffered, order, hour, minute);
        else
            addOnlineFunction(order, hour, minute);
    }

    /// <summary>Record <paramref name="order"/> fires at that hour and minute of the match clock.</summary>
    [RemoteCall]
    void addOnlineFunction(int order, int hour, int minute)
    {
        if (order < 0 || order >= onlineClockDatas.Count)
            return;
        var data = onlineClockDatas[order];
        data.auto_athour = hour;
        data.auto_atminutes = minute;
        var entry = new clockActionData
        {
            athour = hour,
            atminutes = minute,
            velkEvent = data.velkEvent,
        };
        if (fed && Clock is { } clock)
            clock.clockActionDatas.Add(entry);
        else
            early.Add(entry);
    }
}
