using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Player;
using Mossline.Game.Player.Items;

namespace Mossline.Game.Play;

/// <summary>
/// The item calls of the player object: the held item's name for the other players' view of this body,
/// the online zeroing of a bag item, the local bring-to-hand swap and the medkit count.
/// </summary>
public sealed partial class PvDestroyers
{
    const string HoldedItemCall = "setHoldedItem";
    const string ZeroItemCall = "setItemToZeroOnlineA";

    /// <summary>The hands of this copy: the local first-person hands, or the body's hands on another client.</summary>
    public IItemHands? itemHands;

    /// <summary>What this copy's player holds, as the hands were last told.</summary>
    [NotCopied]
    public string holdeditemname = "";

    /// <summary>The other players see the named item in this body's hands; alone, nobody is there to see it.</summary>
    public void SetHoldedItem(string s)
    {
        holdeditemname = s ?? "";
        if (Client.InRoom)
            ToOthers(HoldedItemCall, s ?? "");
    }

    [RemoteCall]
    void setHoldedItem(string s)
    {
        holdeditemname = s ?? "";
        if (itemHands is { } hands)
        {
            hands.holdedItemName = holdeditemname;
            hands.refreshHand();
        }
    }

    /// <summary>Every player's bag loses one stack of the item: the first slot holding it with a count.</summary>
    public void setItemToZeroOnline(string fullItemName) =>
        ToAll(ZeroItemCall, _ => setItemToZeroOnlineA(fullItemName ?? ""), fullItemName ?? "");

    [RemoteCall]
    void setItemToZeroOnlineA(string fullItemName)
    {
        if (InventoryManager.Static_Secondary_Inventory is not { } bag)
            return;
        foreach (var slot in bag.allSlots)
            if (
                slot.currentItemName == fullItemName
                && App.Prefs.GetInt(fullItemName + slot.slotName + InventoryManager.NumberSuffix) != 0
            )
            {
                slot.setItemNumberToZero();
                return;
            }
    }

    /// <summary>
    /// Brings the named item from the bag into the held hotbar slot by swapping the two slots' keys; the
    /// item already in the hand, or one the bag lacks, changes nothing.
    /// </summary>
    public void itemBringerToHand(string itemname, bool alwaysrefresh, bool activePrimary)
    {
        if (itemHands is { forceStop: true })
            return;
        var hotbar = invs.Count > 1 ? invs[1] : InventoryManager.Static_Primary_Inventory;
        var bag = InventoryManager.Static_Secondary_Inventory;
        var h = hotbar?.currentHoldedSlot;
        SlotManager? g = null;
        if (h is not null && bag is not null && h.currentItemName != itemname)
            foreach (var slot in bag.slots)
                if (slot.currentItemName == itemname)
                    g = slot;
        if (h is not null && g is not null)
            SwapSlots(h, g);
        if (alwaysrefresh)
            itemHands?.refreshHand();
        if (activePrimary && uIManager is { } ui)
            ui.PrimInvTime = 5;
    }

    void SwapSlots(SlotManager h, SlotManager g)
    {
        var prefs = App.Prefs;
        string hi = h.currentItemName,
            gi = g.currentItemName,
            hs = h.slotName,
            gs = g.slotName;
        int hn = h.currentItemNumber,
            gn = g.currentItemNumber,
            ha = h.currentItemAmmo,
            ga = g.currentItemAmmo;
        float hu = h.currentItemUsage,
            gu = g.currentItemUsage;
        prefs.SetInt(hi + gs + InventoryManager.NumberSuffix, hn);
        prefs.SetInt(gi + hs + InventoryManager.NumberSuffix, gn == 0 ? 1 : gn);
        prefs.SetInt(gi + gs + InventoryManager.NumberSuffix, gn);
        prefs.SetInt(hi + gs + InventoryManager.AmmoSuffix, ha);
        prefs.SetInt(gi + hs + InventoryManager.AmmoSuffix, ga);
        prefs.SetInt(hi + hs + InventoryManager.AmmoSuffix, 0);
        prefs.SetInt(gi + gs + InventoryManager.AmmoSuffix, ga);
        prefs.SetFloat(hi + gs + InventoryManager.UsageSuffix, hu);
        prefs.SetFloat(gi + hs + InventoryManager.UsageSuffix, gu);
        prefs.SetFloat(hi + hs + InventoryManager.UsageSuffix, 0);
        prefs.SetFloat(gi + gs + InventoryManager.UsageSuffix, gu);
        prefs.SetString(gs, hi);
        prefs.SetString(hs, gi);
        h.loadPrefab();
        g.loadPrefab();
        App.Log.Info(Interface.Numbers.Show(gn));
    }

    /// <summary>Counts this player's medkits into the streamed count and starts the dead check again.</summary>
    public void medkitAvailibity()
    {
        int sum = 0;
        if (InventoryManager.Static_Secondary_Inventory is { } bag)
            foreach (var slot in bag.allSlots)
                if (slot.isfull && slot.currentItemName == InventoryManager.MedkitName)
                    sum += App.Prefs.GetInt(
                        InventoryManager.MedkitName + slot.slotName + InventoryManager.NumberSuffix
                    );
        ihavemedkit = sum;
        deadCheck(true);
        deadCheck(false);
    }

    partial void SetGivenItemProperties(GameObject item, int count) =>
        item.GetComponent<OnlineItem>()?.setItemProperties(count, 0, 0, -1, false, -1, false);
}
