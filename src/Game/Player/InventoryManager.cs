/*
 * Runs the hotbar and bag windows: which slot is held, whether the bag is shown, and when the
 * hands redraw. Start registers the window and its slots, and somefixesatStart finishes the setup
 * in timed steps that later input depends on. From then on Update drives everything: the hotbar
 * follows the held slot's item and the mouse wheel, and the bag handles opening and closing. State
 * shared by the windows sits in one InventoryFlags object on the current App, reached through the
 * static properties.
 */
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.Player;

/// <summary>
/// One inventory window of the player: the hotbar (always on screen, one held slot whose item is in the
/// hand), the bag (opened and closed) or a container. Its children are its slots; the player object
/// switches the windows on for its owner.
/// </summary>
public sealed partial class InventoryManager : Component, IInventoryWindow, IBagWindow
{
    public const string OpenLog = "Inventory call";

    public bool primaryInventory;
    public bool secondaryInventory;
    public bool customInventory;

    /// <summary>Shown while the bag is open.</summary>
    public List<GameObject> secondary_uıs = new();

    /// <summary>Shown while the bag is closed.</summary>
    public List<GameObject> secondary_uıDisableds = new();

    /// <summary>
    /// Filled in Start from the children that carry a SlotManager, in child order; empty until
    /// then.
    /// </summary>
    [NotCopied]
    public List<SlotManager> slots = new();

    /// <summary>
    /// Slots of both windows, hotbar first. Empty until CollectAllSlots runs half a second after
    /// Start, so loops over it do nothing before that.
    /// </summary>
    [NotCopied]
    public List<SlotManager> allSlots = new();

    /// <summary>
    /// Null until the first HoldSlot. The wheel and primaryInventorySelector both wait for it,
    /// which keeps input out during setup.
    /// </summary>
    [NotCopied]
    public SlotManager? currentHoldedSlot;

    /// <summary>
    /// Index of the held slot. It survives unHoldAllItems, so the same slot can be held again
    /// afterwards.
    /// </summary>
    [NotCopied]
    public int mousescrollval;

    [field: NotCopied]
    public bool isSecondInventoryIsOn { get; set; }
    public bool isSecondInventoryLocked;

    /// <summary>
    /// Turns true once somefixesatStart has ended, 0.5 + 3 + 2 = 5.5 seconds after it began.
    /// </summary>
    [field: NotCopied]
    public bool inventoryFixDone { get; set; }

    [field: NotCopied]
    public bool inventory_editmode_preview { get; set; }

    [NotCopied]
    public string lastHoldedItemName = "";

    /// <summary>
    /// A value of 1 asks the hotbar's Update to redraw the hands; it is set back to 0 there.
    /// </summary>
    [NotCopied]
    public float onetimeLastTimeHolded;

    /// <summary>
    /// True once the closed look has been applied, so BagStep does not apply it again every frame.
    /// </summary>
    [NotCopied]
    bool shownClosed;

    /// <summary>Every hand lets go of its item while set; one flag per client, cleared when a player object is created.</summary>
    public static bool unholdingallitems
    {
        get => Flags.unholdingallitems;
        set => Flags.unholdingallitems = value;
    }

    /// <summary>
    /// A static property cannot fulfil an instance member of an interface, so this one forwards to
    /// the shared flag.
    /// </summary>
    bool IInventoryWindow.unholdingallitems
    {
        get => unholdingallitems;
        set => unholdingallitems = value;
    }

    /// <summary>
    /// A destroyed window reads as null, so callers need just a null check and no test of IsAlive.
    /// </summary>
    public static InventoryManager? Static_Primary_Inventory
    {
        get => Flags.primary is { IsAlive: true } p ? p : null;
        set => Flags.primary = value;
    }

    public static InventoryManager? Static_Secondary_Inventory
    {
        get => Flags.secondary is { IsAlive: true } s ? s : null;
        set => Flags.secondary = value;
    }

    public static bool inventory_editmode
    {
        get => Flags.editmode;
        set => Flags.editmode = value;
    }

    public static SlotManager? holdediconslot
    {
        get => Flags.holdediconslot;
        set => Flags.holdediconslot = value;
    }

    public static SlotManager? gonnachangeslot
    {
        get => Flags.gonnachangeslot;
        set => Flags.gonnachangeslot = value;
    }

    public static SlotManager? selectedSlot
    {
        get => Flags.selectedSlot;
        set => Flags.selectedSlot = value;
    }

    public static CustomSlot? customslot
    {
        get => Flags.customslot;
        set => Flags.customslot = value;
    }

    /// <summary>
    /// Set to 1 by unHoldAllItems as a note that a slot must be held again. The hotbar acts on it
    /// once unholdingallitems is off.
    /// </summary>
    public static float byunhold
    {
        get => Flags.byunhold;
        set => Flags.byunhold = value;
    }

    /// <summary>
    /// Created on first use and stored with the current App rather than in static fields, so each
    /// App has its own windows and flags.
    /// </summary>
    static InventoryFlags Flags
    {
        get
        {
            var flags = App.Current.GetInstance<InventoryFlags>();
            if (flags is null)
                App.Current.SetInstance(flags = new InventoryFlags());
            return flags;
        }
    }

    sealed class InventoryFlags
    {
        public bool unholdingallitems;
        public bool editmode;
        public float byunhold;
        public InventoryManager? primary;
        public InventoryManager? secondary;
        public SlotManager? holdediconslot;
        public SlotManager? gonnachangeslot;
        public SlotManager? selectedSlot;
        public CustomSlot? customslot;
    }

    public string InventoryNameOf => InventoryName;

    string IInventoryWindow.InventoryName => InventoryName;

    /// <summary>
    /// Counts the children, also those without a SlotManager, so it can be larger than slots.Count.
    /// </summary>
    public int SlotCount => Transform.ChildCount;

    protected override void Start()
    {
        slots = new List<SlotManager>();
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<SlotManager>() is { } slot)
                slots.Add(slot);
        if (primaryInventory)
            Static_Primary_Inventory = this;
        if (secondaryInventory)
            Static_Secondary_Inventory = this;
        // With an inactive first child, or no children, the capacity that was set beforehand
        // stays.
        if (Transform.ChildCount > 0 && Transform.GetChild(0).GameObject.ActiveSelf)
            InventoryCapacity = Transform.ChildCount;
        Run(somefixesatStart());
    }

    /// <summary>The hotbar's and the bag's slots: the slots an owned item can be in.</summary>
    void CollectAllSlots()
    {
        allSlots = new List<SlotManager>();
        foreach (var window in new[] { Static_Primary_Inventory, Static_Secondary_Inventory })
            if (window is not null)
                allSlots.AddRange(window.slots);
    }

    IEnumerable<Wait> somefixesatStart()
    {
        // Both windows must have run Start before their slots can be collected. The wait gives
        // them that time, whichever starts first.
        yield return Wait.Seconds(0.5f);
        CollectAllSlots();
        if (secondaryInventory)
            ShowBag(false);
        yield return Wait.Seconds(3);
        if (primaryInventory)
            HoldSlot(0);
        yield return Wait.Seconds(2);
        inventoryFixDone = true;
    }

    protected override void Update()
    {
        // Edit mode blocks the bag key in BagStep, so it is ended here as soon as the bag is
        // closed or gone.
        if (Static_Secondary_Inventory is not { isSecondInventoryIsOn: true })
            inventory_editmode = false;
        inventory_editmode_preview = inventory_editmode;
        var input = PlayerInputManager.instance;
        if (primaryInventory)
        {
            // Checked before the held name is compared, so a change noticed in one frame reaches
            // the hands in the next.
            if (onetimeLastTimeHolded == 1)
            {
                onetimeLastTimeHolded = 0;
                if ((PvDestroyers.uIManagerStatic?.pvDestroyers as PvDestroyers)?.itemHands is { } hands)
                {
                    hands.holdedItemName = lastHoldedItemName;
                    hands.refreshHand();
                }
            }
            string held = currentHoldedSlot is { isfull: true } h ? h.currentItemName : "";
            if (held != lastHoldedItemName)
            {
                lastHoldedItemName = held;
                onetimeLastTimeHolded = 1;
            }
            if (input is { mouseScrollDelta.Y: not 0 } && currentHoldedSlot is not null && CanSelect(input))
            {
                // Scrolling down moves to the next slot and wraps around. With 5 slots, down from
                // 4 gives 5 and becomes 0, and up from 0 gives -1 and becomes 4.
                int next = mousescrollval + (input.mouseScrollDelta.Y < 0 ? 1 : -1);
                if (next >= slots.Count)
                    next = 0;
                if (next < 0)
                    next = slots.Count - 1;
                HoldSlot(next);
            }
        }
        if (secondaryInventory)
            BagStep(input);
        if (unholdingallitems)
            unHoldAllItems();
        else if (byunhold == 1 && primaryInventory)
        {
            // currentHoldedSlot was kept during the unhold, so the name comparison sees no change;
            // the redraw has to be asked for by hand.
            HoldSlot(mousescrollval);
            onetimeLastTimeHolded = 1;
            byunhold = 0;
        }
    }

    /// <summary>
    /// Without a UI manager the player counts as alive.
    /// </summary>
    bool CanSelect(PlayerInputManager input) =>
        !input.chatBoxEnabled
        && !unholdingallitems
        && PvDestroyers.uIManagerStatic is not { playerhaddied: true };

    void BagStep(PlayerInputManager? input)
    {
        if (isSecondInventoryIsOn)
        {
            // The open look is repeated every frame, the closed look is applied once per closing.
            // That lets InventoryStatusManager wake the slots of a closed bag for its recount
            // without this step switching them off again.
            ShowBag(true);
            shownClosed = false;
            input?.chillMouseMode = true;
        }
        else if (!shownClosed)
        {
            ShowBag(false);
            shownClosed = true;
            input?.chillMouseMode = false;
        }
        if (input is { inventory: true })
        {
            App.Log.Info(OpenLog);
            bool station = PvDestroyers.uIManagerStatic?.pvDestroyers is PvDestroyers { OnStation: true };
            // Lock, edit mode, clean UI mode and a station block both directions. Chat blocks
            // opening alone, so an open bag can still be closed while chatting.
            if (!isSecondInventoryLocked && !inventory_editmode && !input.fastCleanUIMode && !station)
                if (isSecondInventoryIsOn || !input.chatBoxEnabled)
                    opencloseInventory();
        }
    }

    void ShowBag(bool open)
    {
        foreach (var o in secondary_uıs)
            o?.SetActive(open);
        foreach (var o in secondary_uıDisableds)
            o?.SetActive(!open);
        foreach (var slot in slots)
            slot.GameObject.SetActive(open);
    }

    public void opencloseInventory()
    {
        if (!isSecondInventoryIsOn)
        {
            isSecondInventoryIsOn = true;
            if (
                App.FindWithTag(SceneTags.AudioManager)
                    ?.GetComponent<AudioManager>()
                    ?.inventory_open_ui_sound is
                { } sound
            )
                sound.Play();
            ShowBag(true);
            return;
        }
        isSecondInventoryIsOn = false;
        // Selection and scale are reset on the hotbar's slots too, since allSlots covers both
        // windows.
        foreach (var slot in allSlots)
        {
            slot.imtheselectedicon = false;
            slot.Transform.LocalScale = slot.originalslot;
        }
        ShowBag(false);
    }

    /// <summary>Ends every drag of its slots and closes the bag.</summary>
    public void endDragsAndClose()
    {
        // Drags end while the slots are still active, because closing switches the bag's slots
        // off.
        foreach (var slot in allSlots)
            if (slot.imholdedicon)
                slot.endDragTest();
        if (isSecondInventoryIsOn)
            opencloseInventory();
    }

    /// <summary>Makes hotbar slot <paramref name="ii"/> the held one; ignored before a slot is held, out of range, in chat or dead.</summary>
    public void primaryInventorySelector(int ii)
    {
        if (ii < 0 || ii >= slots.Count || currentHoldedSlot is null)
            return;
        if (PlayerInputManager.instance is { } input && !CanSelect(input))
            return;
        HoldSlot(ii);
    }

    /// <summary>
    /// Moves the held mark to one slot, clearing the others first so that no two hotbar slots carry
    /// it. It does not ask CanSelect; the input paths do that before calling.
    /// </summary>
    void HoldSlot(int ii)
    {
        if (ii < 0 || ii >= slots.Count)
            return;
        mousescrollval = ii;
        foreach (var slot in slots)
            slot.imtheholdedslot = false;
        slots[ii].imtheholdedslot = true;
        currentHoldedSlot = slots[ii];
        if (slots[ii].itemController is { IsAlive: true } item)
        {
            // An item in the bag or the hand switches its own component off. Waking it with a
            // fresh timer lets its Update run again and react to being held.
            item.optimizer = 1;
            item.Enabled = true;
        }
    }

    public static void unHoldAllItems()
    {
        // Without a bag nothing is released and no new hold is requested, because the slot list is
        // taken from the bag.
        if (Static_Secondary_Inventory is not { } bag)
            return;
        foreach (var slot in bag.allSlots)
            slot.imtheholdedslot = false;
        byunhold = 1;
    }

    public void refreshSelectionIcon()
    {
        foreach (var slot in allSlots)
        {
            slot.imtheselectedicon = false;
            slot.defaultBgCase?.SetActive(true);
            slot.holdedBgCase?.SetActive(false);
        }
    }

    /// <summary>The slot with that index re-reads its name key.</summary>
    public void ReloadSlot(int index)
    {
        // Before Start the slot list is empty, so the slot is then looked up by child index; an
        // index outside both ranges is ignored.
        if (index >= 0 && index < slots.Count)
            slots[index].loadPrefab();
        else if (index >= 0 && index < Transform.ChildCount)
            Transform.GetChild(index).GameObject.GetComponent<SlotManager>()?.loadPrefab();
    }
}
