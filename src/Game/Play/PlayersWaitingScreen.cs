using Mossline.Engine.Scenes;

namespace Mossline.Game.Play;

/// <summary>
/// The screen that waits for every player of a match to arrive, on the object tagged "PlayersWaiting";
/// the local player object hands it the hub when it is created.
/// </summary>
public sealed partial class PlayersWaitingScreen : Component
{
    public PvDestroyers? pvDestroyers;
}
