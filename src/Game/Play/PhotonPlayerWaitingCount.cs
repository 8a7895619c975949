using Mossline.Engine.Net;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Play;

/// <summary>
/// A client's arrival token ("PhotonviewObject"): on every client it puts itself under the first child
/// of that client's own waiting screen, which counts one token per arrived client.
/// </summary>
public sealed class PhotonPlayerWaitingCount : Component
{
    protected override void Start()
    {
        // The token of a player who left before it arrived stands for nobody.
        if (
            GetComponent<NetworkView>() is { HasIdentity: true } own
            && App.GetSystem<RoomService>().Client.Room is { } room
            && room.Find(own.OwnerActor) is null
        )
            return;
        foreach (var screen in App.FindObjectsOfType<PlayersWaitingScreen>(includeInactive: true))
            if (Ownership.IsOwnedHere(screen.GetComponent<NetworkView>()) && screen.Transform.ChildCount > 0)
            {
                Transform.SetParent(screen.Transform.GetChild(0), false);
                return;
            }
    }
}
