using Mossline.Engine.Net;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Play;

/// <summary>
/// Whether this client made a networked object. Controlling is not enough: the objects of a player who
/// left pass to the master's control, and must not start acting as the master's own.
/// </summary>
public static class Ownership
{
    public static bool IsOwnedHere(NetworkView? view)
    {
        if (view is not { IsAlive: true, HasIdentity: true })
            return true;
        var client = view.App.GetSystem<RoomService>().Client;
        return view.IsSceneView || !client.InRoom
            ? view.IsMine
            : view.OwnerActor == client.LocalPlayer?.ActorNumber;
    }
}
