/*
 * Creates the networked objects for one client's arrival in a match. On the owner's copy, Start
 * creates the token and then the waiting screen, handing the screen this manager and its view.
 * CreateController is the later step that creates the player.
 */
using System.Numerics;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Play;

/// <summary>One per client and map scene: its owner creates the arrival token, the waiting screen and, at the end of waiting, the player.</summary>
public sealed class PlayerManagerPun : Component
{
    const string TokenPath = "PhotonPrefabs/PhotonviewObject";
    const string ScreenPath = "PhotonPrefabs/PlayersWaitingScreen";
    const string PlayerPath = "PhotonPrefabs/ONEPLAYER";

    public NetworkView? PV;

    RoomService Service => App.GetSystem<RoomService>();

    protected override void Start()
    {
        PV = GetComponent<NetworkView>();
        if (Ownership.IsOwnedHere(PV))
            CreatePlayersWaitingScreen();
    }

    public void CreatePlayersWaitingScreen()
    {
        // The result is not kept, because the token finds its waiting screen itself in its own
        // Start.
        Service.Instantiate(TokenPath, Vector3.Zero, Quaternion.Identity);
        if (
            Service.Instantiate(ScreenPath, Vector3.Zero, Quaternion.Identity) is not { } screenObject
            || screenObject.GetComponent<PlayersWaitingScreen>() is not { } screen
        )
            return;
        screenObject.SetActive(true);
        screen.managerPun = this;
        screen.connectedPV = PV;
    }

    public void CreateController()
    {
        // Other clients hold copies of this manager too; without the test, a call on such a copy
        // would create an extra player.
        if (!Ownership.IsOwnedHere(PV))
            return;
        App.Log.Info("Instantieated player controller");
        Service.Instantiate(PlayerPath, Vector3.Zero, Quaternion.Identity);
    }
}
