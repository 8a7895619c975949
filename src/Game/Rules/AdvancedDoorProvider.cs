using Mossline.Game.World;

namespace Mossline.Game.Rules;

/// <summary>A door's collider that is not the door itself, standing for that door.</summary>
public sealed class AdvancedDoorProvider : Engine.Scenes.Component
{
    public AdvancedDoorController? connectedDoor;
    public bool clockwise;
    public bool allpurposes;
}
