using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>The cameras and the effects volume of the player and the menu, read through the hub.</summary>
public sealed class cameramanager_ : Component
{
    public PostProcessVolume? beautify;
    public Camera? firstPersonCam_;
    public Camera? maincam_;
    public Camera? maincamascam_;
    public List<GameObject> playerCameraModes = new();
    public List<GameObject> mainmenuCameraModes = new();
}
