namespace Mossline.Game.Interface;

/// <summary>The local player's bag window, which a jump-scare closes so no drag hangs under it.</summary>
public interface IBagWindow
{
    bool isSecondInventoryIsOn { get; }

    /// <summary>Ends every drag of its slots and closes the bag.</summary>
    void endDragsAndClose();
}
