namespace Mossline.Game.Interface;

// What the world's interactables read of the interface.
public sealed partial class GameUIManager
{
    /// <summary>While set, doors and animated props ignore the interact key.</summary>
    public bool produceUIison;
}
