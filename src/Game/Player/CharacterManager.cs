using Mossline.Engine.Scenes;

namespace Mossline.Game.Player;

/// <summary>The local player's vitals; the player object streams the health to the other players.</summary>
public sealed partial class CharacterManager : Component
{
    public float healthvalue;
}
