using Mossline.Engine.Graphics.Cameras;

namespace Mossline.Game.Play;

public sealed partial class PvDestroyers
{
    /// <summary>The hub's camera for the menu shot; a scene's menu manager hands it the scene's shot.</summary>
    public VirtualCamera? menuVirtualCamera;

    /// <summary>The hub's camera for the lobby shot.</summary>
    public VirtualCamera? lobbyVirtualCamera;
}
