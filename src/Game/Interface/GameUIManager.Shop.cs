using Mossline.Engine.Ui;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    public const string CustomizationCodeKey = "CustomizationCode";

    /// <summary>Fired twice by every shop tab when it refreshes; its binding is the scene's (none in this edition).</summary>
    public Button? _GetSteamInventoryAndRefresh;

    /// <summary>
    /// Links the switched-on items of every tab to it, and gives each tab its items and this hub. An item
    /// counts as switched on by its own flags: the shop usually waits closed while the hub starts.
    /// </summary>
    void WireShop()
    {
        foreach (var tab in App.FindObjectsOfType<ShopCategory>(includeInactive: true))
        {
            foreach (var item in tab.GetComponentsInChildren<ShopItem>(includeInactive: true))
            {
                if (!item.GameObject.ActiveSelf || !item.Enabled)
                    continue;
                item.connectedCategory = tab;
                if (App.Prefs.GetInt(ShopItem.UnlockPrefix + Numbers.Show(item.itemID)) == 2)
                    tab.selectedItem = item;
            }
            tab.allShopItems = tab.GetComponentsInChildren<ShopItem>(includeInactive: true);
            tab.uIManager = this;
        }
    }

    /// <summary>Marks the stored character look; a stored index with no mark marks none.</summary>
    public void getCustomization() => ShowCustomizationMark(App.Prefs.GetInt(CustomizationCodeKey));

    /// <summary>Picks character look <paramref name="i"/>: the lobby figure shows it and the room is told.</summary>
    public void setCustomization(int i)
    {
        Play.PunLauncher.instance?.setCombine(i);
        App.Prefs.SetInt(CustomizationCodeKey, i);
        ShowCustomizationMark(i);
    }

    void ShowCustomizationMark(int index)
    {
        foreach (var mark in charachterCustomizationOns)
            mark?.SetActive(false);
        if (index >= 0 && index < charachterCustomizationOns.Count)
            charachterCustomizationOns[index]?.SetActive(true);
    }
}
