/*
 * Runs one inventory slot from values kept in App.Prefs: the item's name under the slot code, and
 * its count, ammo and usage under keys that join item name, slot code and a suffix. Start works
 * out the slot code and calls loadPrefab, which builds the live copy; Update then reads the
 * numbers back and pushes them to the copy and the widgets. Methods that change the slot write the
 * keys first and call loadPrefab when the copy must follow. Dragging passes between slots through
 * static fields of InventoryManager, and DropOnto settles the result.
 */
using System.Numerics;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Player.Items;

namespace Mossline.Game.Player;

/// <summary>
/// One slot of an inventory window. It owns nothing beyond its stored keys: every frame it re-reads them
/// and shows what it finds, and it keeps one live copy of its item's template at the bag point through
/// which the item is held and used.
/// </summary>
public sealed class SlotManager
    : Component,
        IPointerClickHandler,
        IPointerEnterHandler,
        IPointerExitHandler,
        IBeginDragHandler,
        IDragHandler,
        IEndDragHandler
{
    const int PermanentWarning = 68;
    const int HealingFeedText = 11;
    const string HealingFeedColour = "007FB2";
    const float DropBelow = 0.02000023f;
    const float OldCopyLife = 0.1f;
    const float ThrownCopyLife = 3;
    static readonly Vector3 HoverScale = new(0.8035f);

    public GameObject? defaultBgCase;
    public GameObject? holdedBgCase;
    public GameObject? permanentSign;
    public GameObject? favortieSign;

    /// <summary>
    /// Serves as the preference key of the item's name and as the middle of the count, ammo and
    /// usage keys. Start derives it from the inventory name and the sibling index, so reordering
    /// the slots changes which stored item each one loads.
    /// </summary>
    [NotCopied]
    public string slotName = "";

    /// <summary>
    /// Start and Update refresh this, but loadPrefab does not, so after a swap it holds the former
    /// item until the next Update. NumberKey is built from it and lags in the same way.
    /// </summary>
    [NotCopied]
    public string currentItemName = "";

    [NotCopied]
    public int currentItemNumber;

    [NotCopied]
    public float currentItemUsage;

    [NotCopied]
    public int currentItemAmmo;

    /// <summary>
    /// Means that a name is stored, not that a copy exists: an item the catalogue has no template
    /// for leaves this true with itemController null.
    /// </summary>
    [NotCopied]
    public bool isfull;
    public Image? icon;
    public Image? loadingBar;
    public float loadingBarValue;
    public Text? itemNumberText;

    /// <summary>The item's shown name under its icon, so a slot reads without knowing the icons.</summary>
    public Text? itemNameText;
    public Image? usagebar;
    public Text? ammocountshowTEXT;

    [NotCopied]
    public InventoryManager? InventoryManager;
    public bool imtheholdedslot;
    public bool limitreached;

    [NotCopied]
    public GameObject? loadedprefab;

    [NotCopied]
    public string? loadeditemicon;

    [NotCopied]
    public string loadeddisplayname = "";

    [NotCopied]
    public string loadeddescription = "";

    [NotCopied]
    public ItemList.itemType loadeditemtype;

    [NotCopied]
    public int loadedlimit;

    [NotCopied]
    public int loadedweight;

    [NotCopied]
    public float loadedusagecapacity;

    [NotCopied]
    public ItemController? itemController;
    public bool imtheselectedicon;
    public bool imholdedicon;
    public bool gonnachange;
    /// <summary>
    /// Keeps the slot from becoming a drop target in OnPointerEnter, and DropOnto checks it again
    /// before a swap.
    /// </summary>
    public bool cannotchangeable;
    public bool isonimages = true;
    /// <summary>
    /// The defaults apply only while a key has not been stored. The count defaults to 1 because
    /// Update empties a slot whose count reads 0 or less.
    /// </summary>
    public string defaultItemName = "";
    public int defaultItemNumber = 1;
    public int defaultItemAmmo;
    public float defaultItemLeftUsage;

    [NotCopied]
    public Vector3 originalslot = Vector3.One;

    /// <summary>
    /// Lets HotbarStep restore the unheld look once per change instead of every frame, which would
    /// otherwise undo the hover scale at once.
    /// </summary>
    [NotCopied]
    bool shownDefault;

    [NotCopied]
    ItemList? catalogue;

    [NotCopied]
    Transform? thebag;

    protected override void Start()
    {
        InventoryManager = GetComponentInParent<InventoryManager>(true);
        slotName = InventoryManager.SlotCode(
            InventoryManager?.InventoryName ?? "",
            Transform.GetSiblingIndex()
        );
        currentItemName = App.Prefs.GetString(slotName, defaultItemName);
        catalogue = App.FindWithTag(SceneTags.TheUI)?.GetComponent<ItemList>();
        thebag = App.FindWithTag(ItemController.BagPositionTag)?.Transform;
        loadPrefab();
        originalslot = Transform.LocalScale;
    }

    /// <summary>Reloads the slot from its name key: a new live copy, the old one gone a moment later.</summary>
    public void loadPrefab()
    {
        // A copy flagged as lying in the world is left alone, since it no longer belongs to the
        // slot. Any other copy goes after OldCopyLife.
        if (
            loadedprefab is { IsAlive: true } old
            && old.GetComponent<ItemController>() is not { isThisItemInWorld: true }
        )
            Destroy(old, OldCopyLife);
        loadedprefab = null;
        itemController = null;
        string name = App.Prefs.GetString(slotName, defaultItemName);
        catalogue ??= App.FindWithTag(SceneTags.TheUI)?.GetComponent<ItemList>();
        // An empty slot ends here with no copy. A missing catalogue takes the same path, and the
        // stored name stays untouched, so a later loadPrefab can still find the item.
        if (name.Length == 0 || catalogue is null)
        {
            isfull = false;
            loadeddisplayname = loadeddescription = "";
            loadeditemtype = ItemList.itemType.item;
            return;
        }
        isfull = true;
        // The gonnaspawn values read below come from the catalogue's current selection, so this
        // call has to name the item first.
        catalogue.LoadGameObject(name);
        if (catalogue.Find(name)?.Item_Prefab is not { } template)
            return;
        var at = thebag?.Position ?? Vector3.Zero;
        var copy = App.Instantiate(template, at, Quaternion.Identity);
        // The copy is this player's alone: it must not claim a network identity of its own.
        if (copy.GetComponent<NetworkView>() is { } view)
            Destroy(view);
        if (copy.GetComponent<OnlineItem>() is { } online)
            Destroy(online);
        loadedprefab = copy;
        loadeditemicon = catalogue.gonnaspawnImage;
        loadeddisplayname = catalogue.gonnaspawnDisplayName;
        loadeditemtype = catalogue.gonnaspawnItemType;
        loadeddescription = catalogue.gonnaspawnDescription;
        itemController = copy.GetComponent<ItemController>();
        if (itemController is { } item)
        {
            item.at_slot = this;
            item.isThisItemInBag = true;
            item.isThisItemInWorld = false;
            item.bagPoint ??= thebag;
        }
    }

    /// <summary>
    /// The item name is part of the key, so every item keeps its own count for this slot. For
    /// Camera the key is Camera, then the slot code, then NumberSuffix.
    /// </summary>
    string NumberKey => currentItemName + slotName + InventoryManager.NumberSuffix;

    protected override void Update()
    {
        var prefs = App.Prefs;
        bool bagOpen = InventoryManager.Static_Secondary_Inventory is { isSecondInventoryIsOn: true };
        if (isfull && itemController is { IsAlive: true } item)
        {
            // The name comes first because the three keys below are built from it; read later,
            // they would fetch the numbers of the former item.
            currentItemName = prefs.GetString(slotName, defaultItemName);
            if (catalogue?.Find(item.ItemName) is { } entry)
            {
                loadedlimit = entry.Item_Limit_PerSlot;
                loadedweight = entry.Item_Weight;
                loadedusagecapacity = entry.Item_Usage_Capacity;
                permanentSign?.SetActive(bagOpen && entry.IsPermanent);
                favortieSign?.SetActive(bagOpen && entry.IsDevelopersFavorite);
            }
            currentItemNumber = prefs.GetInt(NumberKey, defaultItemNumber);
            currentItemAmmo = prefs.GetInt(
                currentItemName + slotName + InventoryManager.AmmoSuffix,
                defaultItemAmmo
            );
            currentItemUsage = prefs.GetFloat(
                currentItemName + slotName + InventoryManager.UsageSuffix,
                defaultItemLeftUsage
            );
            item.itemNumber = currentItemNumber;
            item.itemAmmo = currentItemAmmo;
            item.itemLeftUsage = currentItemUsage;
            item.at_slot_code = NumberKey;
            if (icon is not null)
            {
                icon.sprite = loadeditemicon;
                icon.Enabled = isonimages;
            }
            if (itemNameText is not null)
            {
                itemNameText.text = loadeddisplayname;
                itemNameText.Enabled = isonimages;
            }
            if (itemNumberText is not null)
            {
                itemNumberText.text = Numbers.Show(currentItemNumber);
                itemNumberText.Enabled = isonimages && currentItemNumber > 1;
            }
            if (usagebar is not null)
            {
                // A capacity of 0 marks an item without usage, so the division is skipped and the
                // bar hidden. A usage of 30 out of 120 fills a quarter.
                usagebar.FillAmount = loadedusagecapacity == 0 ? 0 : currentItemUsage / loadedusagecapacity;
                usagebar.Enabled = isonimages && loadedusagecapacity != 0;
            }
            if (ammocountshowTEXT is not null)
                ammocountshowTEXT.text = currentItemAmmo > 0 ? Numbers.Show(currentItemAmmo) : "";
        }
        else
        {
            permanentSign?.SetActive(false);
            favortieSign?.SetActive(false);
            currentItemName = isfull ? currentItemName : "";
            if (!isfull)
                currentItemNumber = currentItemAmmo = 0;
            icon?.Enabled = false;
            itemNameText?.Enabled = false;
            usagebar?.Enabled = false;
            itemNumberText?.Enabled = false;
            ammocountshowTEXT?.text = "";
        }
        if (InventoryManager is { primaryInventory: true })
            HotbarStep();
        // This is where a used-up item leaves the slot. The reload sets isfull to false, so the
        // block after it already takes the empty path in the same frame.
        if (isfull && prefs.GetInt(NumberKey, defaultItemNumber) <= 0)
        {
            prefs.SetString(slotName, "");
            loadPrefab();
        }
        if (isfull)
        {
            loadingBar?.FillAmount = loadingBarValue / 100;
            limitreached = currentItemNumber >= loadedlimit;
            if (icon is not null && !imholdedicon)
                icon.Transform.LocalPosition = Vector3.Zero;
        }
        else
        {
            loadingBar?.FillAmount = 0;
            loadingBarValue = 0;
            limitreached = false;
        }
        if (InventoryManager is not { primaryInventory: true } && itemController is { IsAlive: true } kept)
        {
            kept.isCharacterHoldingThisItem = false;
            kept.isThisItemInBag = true;
        }
    }

    void HotbarStep()
    {
        var item = itemController is { IsAlive: true } c ? c : null;
        if (imtheholdedslot)
        {
            defaultBgCase?.SetActive(false);
            holdedBgCase?.SetActive(true);
            shownDefault = false;
            if (item is not null)
            {
                item.isCharacterHoldingThisItem = true;
                item.isThisItemInBag = false;
                item.Enabled = true;
            }
            // The hotbar takes the throw request: it is spent here, so the next held item is not thrown too.
            if (PlayerInputManager.instance is { dropholdeditem: true } input)
            {
                input.dropholdeditem = false;
                // The request has already been cleared here, so a press while the second inventory
                // is open is lost rather than kept until it closes.
                bool bagOpen = InventoryManager.Static_Secondary_Inventory is { isSecondInventoryIsOn: true };
                if (isfull && item is { dropable: true } && !bagOpen)
                    throwItem();
            }
        }
        else
        {
            if (!shownDefault)
            {
                defaultBgCase?.SetActive(true);
                holdedBgCase?.SetActive(false);
                Transform.LocalScale = originalslot;
                shownDefault = true;
            }
            if (item is not null)
            {
                item.isCharacterHoldingThisItem = false;
                item.isThisItemInBag = true;
            }
        }
    }

    /// <summary>
    /// Comes out null when there is no static manager or its hub is of another type, so each caller
    /// uses null-conditional access or a pattern.
    /// </summary>
    static PvDestroyers? LocalHub => PvDestroyers.uIManagerStatic?.pvDestroyers as PvDestroyers;

    void Wake()
    {
        if (itemController is { IsAlive: true } item)
        {
            item.optimizer = 1;
            item.Enabled = true;
        }
    }

    /// <summary>Empties the slot at once.</summary>
    public void setItemNumberToZero()
    {
        if (!isfull)
            return;
        // The name and the recentlydropped mark must be dealt with before loadPrefab, which lets
        // go of itemController.
        string name = itemController?.ItemName ?? currentItemName;
        Wake();
        itemController?.recentlydropped = true;
        isfull = false;
        App.Prefs.SetInt(name + slotName + InventoryManager.NumberSuffix, 0);
        App.Prefs.SetString(slotName, "");
        loadPrefab();
        SomeSpecialsOnDropDestroyZero(name, true);
    }

    /// <summary>
    /// Stores the plain difference and leaves emptying to the next Update: taking 3 from 2 stores
    /// -1, which Update treats as used up.
    /// </summary>
    public void minusItemNumber(int minused)
    {
        if (!isfull)
            return;
        Wake();
        App.Prefs.SetInt(NumberKey, App.Prefs.GetInt(NumberKey, defaultItemNumber) - minused);
        string name = currentItemName;
        loadPrefab();
        SomeSpecialsOnDropDestroyZero(name, false);
    }

    public void setItemNumberExact(int exactItemNumber)
    {
        if (!isfull)
            return;
        Wake();
        App.Prefs.SetInt(NumberKey, exactItemNumber);
        string name = currentItemName;
        loadPrefab();
        SomeSpecialsOnDropDestroyZero(name, false);
    }

    /// <summary>Throws the slot's item into the shared world at the drop point.</summary>
    public void throwItem()
    {
        if (itemController is not { IsAlive: true, dropable: true } item || !isfull)
        {
            SomeSpecialsOnDropDestroyZero(currentItemName, false);
            return;
        }
        string name = item.ItemName;
        if (catalogue?.Find(name) is { IsPermanent: true })
        {
            Warnings?.makeawarningNotifi(PermanentWarning, 2, 0, false, "", "");
            SomeSpecialsOnDropDestroyZero(name, false);
            return;
        }
        var hub = LocalHub;
        if (hub is { ishealing: true })
        {
            hub.onlineMetrics?.makecustommessageMetric(
                hub.globalLanguageGetQuick(HealingFeedText),
                "",
                HealingFeedColour,
                false
            );
            SomeSpecialsOnDropDestroyZero(name, false);
            return;
        }
        // These are taken before the copy is dropped and switched off, and carry the item's state
        // over to the world object.
        int count = item.itemNumber,
            ammo = item.itemAmmo;
        float usage = item.itemLeftUsage;
        bool keep = item.DoNotDestroyOnPickUp;
        forceThrowItemNoScenedCopy(item);
        var drop = hub?.dropPosition is { IsAlive: true } d ? d.Position : Transform.Position;
        var at = drop - new Vector3(0, DropBelow, 0);
        var rooms = App.GetSystem<RoomService>();
        // Only a joined room can share the item, so outside one this is null and the local branch
        // below takes over.
        var world = rooms.Client.InRoom
            ? rooms.Instantiate(PvDestroyers.ItemsFolder + "/" + name, at, Quaternion.Identity)
            : null;
        if (world is not null)
            world.GetComponent<OnlineItem>()?.setItemProperties(count, ammo, usage, -1, true, -1, keep);
        else if (catalogue?.Find(name)?.Item_Prefab is { } template)
        {
            // With nobody to share it with (or no network copy to be had) the item still lands in this
            // player's world rather than vanishing from the slot.
            var local = App.Instantiate(template, at, Quaternion.Identity);
            if (local.GetComponent<ItemController>() is { } dropped)
            {
                dropped.itemNumber = count;
                dropped.itemAmmo = ammo;
                dropped.itemLeftUsage = usage;
                dropped.DoNotDestroyOnPickUp = keep;
            }
        }
        // The name key is cleared only after the world item has been made, and the reload then
        // leaves the slot empty. The old count key stays, since the name alone decides whether the
        // slot is full.
        isfull = false;
        App.Prefs.SetString(slotName, "");
        loadPrefab();
        SomeSpecialsOnDropDestroyZero(name, true);
    }

    void forceThrowItemNoScenedCopy(ItemController item)
    {
        Wake();
        item.recentlydropped = true;
        item.DropItem();
        item.GameObject.SetActive(false);
        Destroy(item.GameObject, ThrownCopyLife);
        // Forgetting the copy here stops loadPrefab from destroying it after the shorter
        // OldCopyLife; it lasts for ThrownCopyLife, switched off.
        loadedprefab = null;
        itemController = null;
    }

    /// <summary>The copy leaves and the slot empties, with no world item and no specials.</summary>
    public void forceThrowItemNoScened()
    {
        if (itemController is { IsAlive: true } item)
            forceThrowItemNoScenedCopy(item);
        isfull = false;
        App.Prefs.SetString(slotName, "");
        loadPrefab();
    }

    /// <summary>
    /// The medkit check runs for refused throws and changed counts too, while the camera key is
    /// reset only when the item has really left.
    /// </summary>
    void SomeSpecialsOnDropDestroyZero(string name, bool throwsuccess)
    {
        if (name == InventoryManager.MedkitName)
            LocalHub?.medkitAvailibity();
        if (throwsuccess && name == "Camera")
            App.Prefs.SetInt(InventoryManager.ChargedCameraKey, 0);
    }

    WarningNotificationManager? Warnings =>
        LocalHub?.warningNotificationManager ?? App.FindObjectOfType<WarningNotificationManager>(true);

    // ---- pointer ----

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e)
    {
        // Drag events repeat, so the first one claims the shared held slot and the later ones
        // return here. An empty slot never starts a drag.
        if (!isfull || InventoryManager.holdediconslot is not null)
            return;
        imholdedicon = true;
        InventoryManager.holdediconslot = this;
        InventoryManager.inventory_editmode = true;
    }

    public void OnEndDrag(PointerEvent e) => endDragTest();

    public void OnPointerEnter(PointerEvent e)
    {
        if (!imtheselectedicon)
            Transform.LocalScale = HoverScale;
        if (InventoryManager.inventory_editmode && !cannotchangeable)
        {
            gonnachange = true;
            InventoryManager.gonnachangeslot = this;
        }
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (!imtheselectedicon)
            Transform.LocalScale = originalslot;
        gonnachange = false;
        // Clears the target only if it is still this slot, so an exit that arrives after the next
        // slot's enter does not wipe out the new target.
        if (InventoryManager.gonnachangeslot == this)
            InventoryManager.gonnachangeslot = null;
    }

    /// <summary>Ends a drag of this slot's icon: a merge onto the same item, a swap with another, or a throw.</summary>
    public void endDragTest()
    {
        var target = InventoryManager.gonnachangeslot;
        var zone = InventoryManager.customslot;
        // A custom zone takes precedence: while one is set, no slot receives the item, and the
        // zone acts only if active. Whatever the outcome, the shared drag fields are cleared
        // below, without which OnDrag could not start another drag.
        if (zone is null && target is { IsAlive: true } b && b != this && isfull)
            DropOnto(b);
        else if (zone is { isactive: true })
            zone.doAction();
        InventoryManager?.refreshSelectionIcon();
        imholdedicon = false;
        InventoryManager.holdediconslot = null;
        InventoryManager.gonnachangeslot = null;
        InventoryManager.inventory_editmode = false;
    }

    void DropOnto(SlotManager b)
    {
        var prefs = App.Prefs;
        string aName = currentItemName,
            bName = b.isfull ? b.currentItemName : "";
        string aCode = slotName,
            bCode = b.slotName;
        if (aName == bName)
        {
            if (b.currentItemNumber >= b.loadedlimit)
                return;
            // The sum is split at the limit. With a limit of 5, 3 on the target and 4 here, the
            // target gets 5 and 2 stay; with 2 here, the target gets 5 and this slot empties.
            int n = b.currentItemNumber + currentItemNumber;
            int limit = loadedlimit;
            if (n <= limit)
            {
                prefs.SetInt(bName + bCode + InventoryManager.NumberSuffix, n);
                prefs.SetString(aCode, "");
                if (loadedprefab is { IsAlive: true } copy)
                    Destroy(copy);
                loadPrefab();
            }
            else
            {
                // Only counts change here, so neither copy is reloaded; both slots pick up the new
                // numbers in their next Update.
                prefs.SetInt(bName + bCode + InventoryManager.NumberSuffix, limit);
                prefs.SetInt(aName + aCode + InventoryManager.NumberSuffix, n - limit);
            }
            return;
        }
        int capacity = InventoryManager?.InventoryWeightCapacityPerSlot ?? 0;
        // A capacity of 0 turns the weight rule off. Otherwise an item as heavy as the capacity is
        // refused: with 10, a weight of 9 passes and 10 does not. Merges have returned already and
        // are not weighed.
        if (capacity > 0 && (loadedweight >= capacity || (b.isfull && b.loadedweight >= capacity)))
            return;
        if (b.cannotchangeable)
            return;
        int aCount = currentItemNumber,
            aAmmo = currentItemAmmo,
            bCount = b.currentItemNumber,
            bAmmo = b.currentItemAmmo;
        float aUsage = currentItemUsage,
            bUsage = b.currentItemUsage;
        // Each item's name and numbers are written under the other slot's code. If b is empty its
        // name is blank, so the swap becomes a plain move.
        prefs.SetString(bCode, aName);
        prefs.SetInt(aName + bCode + InventoryManager.NumberSuffix, aCount);
        prefs.SetInt(aName + bCode + InventoryManager.AmmoSuffix, aAmmo);
        prefs.SetFloat(aName + bCode + InventoryManager.UsageSuffix, aUsage);
        prefs.SetString(aCode, bName);
        prefs.SetInt(bName + aCode + InventoryManager.NumberSuffix, bCount);
        prefs.SetInt(bName + aCode + InventoryManager.AmmoSuffix, bAmmo);
        prefs.SetFloat(bName + aCode + InventoryManager.UsageSuffix, bUsage);
        if (aName != bName)
        {
            // The moved item's old keys at this slot go back to one fresh unit, so a later visit
            // by name alone does not revive the old numbers. The count is 1 because 0 would make
            // Update empty the slot.
            prefs.SetInt(aName + aCode + InventoryManager.NumberSuffix, 1);
            prefs.SetInt(aName + aCode + InventoryManager.AmmoSuffix, 0);
            prefs.SetFloat(aName + aCode + InventoryManager.UsageSuffix, 0);
        }
        loadPrefab();
        b.loadPrefab();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (InventoryManager is { primaryInventory: true } && isfull)
        {
            int index = Transform.GetSiblingIndex();
            InventoryManager.primaryInventorySelector(index);
        }
        InventoryManager?.refreshSelectionIcon();
        if (isfull)
        {
            // Once selected, the slot ignores hover scaling, so the scale is put back here in case
            // the pointer had shrunk it.
            imtheselectedicon = true;
            InventoryManager.selectedSlot = this;
            Transform.LocalScale = originalslot;
        }
    }
}
