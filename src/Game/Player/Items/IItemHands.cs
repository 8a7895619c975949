namespace Mossline.Game.Player.Items;

/// <summary>The first-person hands as an item object sees them: the name of what they hold, and a redraw.</summary>
public interface IItemHands
{
    string holdedItemName { get; set; }

    /// <summary>Shows the held item's hand copy again, or empty hands.</summary>
    void refreshHand();

    /// <summary>The hands are stopped: nothing may be brought into them.</summary>
    bool forceStop { get; }
}
