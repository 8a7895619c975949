using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.World;

/// <summary>
/// Sends a world change to every player. Before any room exists (a scene walked alone) there is nobody
/// else to tell, so the change runs here at once, as a call to all would run on its sender.
/// </summary>
static class WorldCalls
{
    public static void ToAll(
        NetworkView view,
        Action here,
        string method,
        RpcTarget target,
        params object?[] arguments
    )
    {
        var client = view.App.GetSystem<RoomService>().Client;
        if (client.InRoom)
            view.Rpc(method, target, arguments);
        else
            here();
    }
}
