using System.Numerics;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    /// <summary>The player is being held at its spawn point while the match sets up.</summary>
    public bool playerHolding;

    /// <summary>The spawn point the player object placed the player at.</summary>
    public Vector3 playerSpawnedRandomPosition;
}
