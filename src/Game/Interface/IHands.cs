namespace Mossline.Game.Interface;

/// <summary>The local player's hands, as the chat box empties them.</summary>
public interface IHands
{
    /// <summary>Puts the held item away: the hands refresh with nothing in them.</summary>
    void dropHeldItem();
}
