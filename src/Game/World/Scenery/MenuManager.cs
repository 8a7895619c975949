using Mossline.Engine.Graphics.Cameras;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.World;

/// <summary>
/// Hands the scene's menu and lobby shots to the hub's camera rig: the scene camera goes off and the
/// hub's camera takes its target and lens.
/// </summary>
public sealed class MenuManager : Component
{
    public VirtualCamera? hasAMenuCameraInScene;
    public VirtualCamera? hasALobbyCameraInScene;
    public PvDestroyers? pvDestroyers;

    protected override void OnEnable()
    {
        pvDestroyers = GameUIManager.Hub(App)?.pvDestroyers as PvDestroyers;
        // Without a hub nobody would take the shot over, so the scene's own camera keeps it.
        if (pvDestroyers is null)
            return;
        TakeOver(hasAMenuCameraInScene, pvDestroyers.menuVirtualCamera);
        TakeOver(hasALobbyCameraInScene, pvDestroyers.lobbyVirtualCamera);
    }

    static void TakeOver(VirtualCamera? scene, VirtualCamera? hub)
    {
        if (scene is null)
            return;
        scene.GameObject.SetActive(false);
        if (hub is null)
            return;
        hub.follow = scene.follow;
        hub.fieldOfView = scene.fieldOfView;
        hub.nearClip = scene.nearClip;
        hub.farClip = scene.farClip;
    }
}
