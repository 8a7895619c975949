using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>Names the object that rises into view and the cameras it belongs with.</summary>
public sealed class ActiveRising : Component
{
    public GameObject? rising;
    public cameramanager_? cameramanager_;
}
