using Mossline.Engine.Net;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Play;

/// <summary>The player object as the task system reaches it: who is first and master, and task news to all.</summary>
public sealed partial class PvDestroyers : ITaskHub
{
    /// <summary>The menu's copy is the scene's one hub, so it sends for this client itself.</summary>
    public ITaskHub LocalHub => this;

    public bool IsMasterClient => Client.Room is null || Client.IsMasterClient;

    public IMessageFeed? Feed => App.FindObjectOfType<IMessageFeed>(includeInactive: true);

    public void taskUpdater(string taskname, int upvalue, bool doneit) =>
        GetComponent<NetworkView>()?.Rpc("TaskUpdater", RpcTarget.All, taskname, upvalue, doneit);

    [RemoteCall]
    void TaskUpdater(string taskname, int upvalue, bool doneit) =>
        taskManagerOnline?.controlTask(taskname, upvalue, doneit);
}
