namespace Mossline.Game.Interface;

/// <summary>An inventory window (the bag or the hotbar) as the interface hub sees it.</summary>
public interface IInventoryWindow
{
    string InventoryName { get; }

    /// <summary>The number of slots: the window's children.</summary>
    int SlotCount { get; }

    /// <summary>The slot codes of every inventory of the player, which the menu clears.</summary>
    List<string> allslotCodes { get; set; }

    /// <summary>The bag has settled after the scene's first frame; the game can be paused from then on.</summary>
    bool inventoryFixDone { get; set; }

    bool inventory_editmode_preview { get; }

    bool isSecondInventoryIsOn { get; }

    void opencloseInventory();

    /// <summary>The hands hold nothing while this is set (one flag for every inventory).</summary>
    bool unholdingallitems { get; set; }
}
