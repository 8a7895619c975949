/*
 * Keeps the player's items as keys in App.Prefs, and adds, counts and consumes them there.
 * addAnItemEasyWay hands the work to TryAdd, which checks the item's total limit, tries the hotbar
 * and then this window through addAnItemI, and afterwards deals with refusals, notices, task
 * reports and the world object. A stack that overflows sends its rest back through the same path,
 * so placement can nest and shares the addeditem flag with its callers. itemminuser takes items
 * away over allslotCodes, and addAnItemWithInventoryCodeBeta fills containers without going
 * through this path.
 */
using System.Numerics;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Player.Items;
using Mossline.Game.Rules;

namespace Mossline.Game.Player;

/// <summary>
/// What an inventory holds lives only in stored keys: per slot code the item's name, and beside it the
/// item name + code + "Iitemnumber", "Iitemammo" and "Iitemusage". Every add goes through the bag.
/// </summary>
public sealed partial class InventoryManager
{
    /// <summary>
    /// The suffixes and SlotWord are part of the stored key names: change one, and counts saved
    /// under the old text are no longer found.
    /// </summary>
    public const string NumberSuffix = "Iitemnumber";
    public const string AmmoSuffix = "Iitemammo";
    public const string UsageSuffix = "Iitemusage";
    public const string SlotWord = "Slot";
    public const string ChargedCameraKey = "chargedcamera";
    public const string MedkitName = "Medkit";
    public const string FullLog = "Inventory is full";

    /// <summary>
    /// Goes to makeawarningNotifi as its text argument, the place where TryAdd also passes a
    /// catalogue entry's tooltip number.
    /// </summary>
    const int LimitWarning = 33;
    const int FullWarning = 61;
    const float ShortWarning = 2;
    const float TooltipSeconds = 5.5f;

    /// <summary>The slot-code prefix of this window.</summary>
    public string InventoryName = "";
    /// <summary>
    /// Slot loops of the hotbar and the bag run from 0 to capacity - 1. Start replaces the value
    /// with the child count when the first child is active.
    /// </summary>
    public int InventoryCapacity;
    public int InventoryWeightCapacityPerSlot;

    /// <summary>Whether the last placement stored the item.</summary>
    [NotCopied]
    public bool addeditem;

    /// <summary>
    /// True while a flexible pick-up is under way, so another refusal in that time asks for no
    /// second drop; flexiablePickUp clears it.
    /// </summary>
    [NotCopied]
    public bool flexiableReturned;

    [NotCopied]
    public float fff;

    /// <summary>
    /// What itemminuser still has to take. A value above 0 when it ends is the shortfall: asking
    /// for 9 with 7 owned leaves 2.
    /// </summary>
    [NotCopied]
    public int minusleft;

    [NotCopied]
    public bool easyminusercheck;

    /// <summary>
    /// itemminuser spends stacks in this order, so the order decides which stack is emptied first.
    /// </summary>
    [field: NotCopied]
    public List<string> allslotCodes { get; set; } = new();

    /// <summary>
    /// The caller chooses where counting starts: hotbar and bag slots count from 0, the container
    /// slots of addAnItemWithInventoryCodeBeta from 1.
    /// </summary>
    public static string SlotCode(string inventoryName, int index) =>
        inventoryName + SlotWord + Numbers.Show(index);

    /// <summary>
    /// The item name is part of the key, so a count belongs to a pair of item and slot. It is read
    /// after checking that the slot's name key holds the same item.
    /// </summary>
    public static string NumberKey(string item, string code) => item + code + NumberSuffix;

    /// <summary>
    /// Can be null. Callers then walk an empty list or take a limit of 0, so an add still works
    /// without a catalogue.
    /// </summary>
    static ItemList? Catalogue =>
        App.Current.FindWithTag(SceneTags.TheUI)?.GetComponent<ItemList>()
        ?? App.Current.FindObjectOfType<ItemList>(true);

    /// <summary>The hotbar's and the bag's slot codes, hotbar first: the slots an owned item can be in.</summary>
    static IEnumerable<string> OwnedSlotCodes()
    {
        // The body runs while the caller enumerates, so the windows are looked up at that moment;
        // a window that is missing or destroyed adds no codes.
        foreach (var window in new[] { Static_Primary_Inventory, Static_Secondary_Inventory })
            if (window is { IsAlive: true })
                for (int i = 0; i < window.InventoryCapacity; i++)
                    yield return SlotCode(window.InventoryName, i);
    }

    /// <summary>How many of the item the player owns over the hotbar and the bag.</summary>
    public static int OwnedCount(string item)
    {
        // Adds the number keys of the slots whose name key matches: 12 in the hotbar and 5 in the
        // bag give 17.
        var prefs = App.Current.Prefs;
        int sum = 0;
        foreach (string code in OwnedSlotCodes())
            if (prefs.GetString(code) == item)
                sum += prefs.GetInt(NumberKey(item, code));
        return sum;
    }

    /// <summary>
    /// The add path: the hotbar first, then the bag. An item refused by its total limit or by a full
    /// inventory after its source was spent (an absolute add: crafting, a split, a stack's rest) falls at
    /// the drop point instead of vanishing.
    /// </summary>
    public void addAnItemEasyWay(
        string itemname,
        int itemnumber,
        float itemleftusage,
        ItemController? c,
        bool absolute,
        bool spiltsystem
    )
    {
        bool stored = false;
        var type = ItemList.itemType.item;
        if (!PlayerIsDead)
        {
            // The type comes back by reference because TryAdd meets it during its catalogue walk.
            // The camera key is set after a successful store, not after a refusal.
            stored = TryAdd(itemname, itemnumber, c, absolute, spiltsystem, ref type);
            if (stored && type == ItemList.itemType.chargeforcamera)
                App.Prefs.SetInt(ChargedCameraKey, 1);
        }
        // The flag has a meaning only during a placement. This clearing also runs for a nested
        // add, which is why addAnItemI sets its own flag after the nested call.
        addeditem = false;
        // Stands outside the stored check, so the hub is told about medkits after a refused add
        // too.
        if (itemname == MedkitName)
            LocalHub?.medkitAvailibity();
    }

    /// <summary>
    /// Returns true when a slot took the item. Ammunition and usage are read from the controller,
    /// so an add without one writes 0 for both into a new slot.
    /// </summary>
    bool TryAdd(
        string itemname,
        int itemnumber,
        ItemController? c,
        bool absolute,
        bool split,
        ref ItemList.itemType type
    )
    {
        var list = Catalogue;
        int tooltip = -1;
        int sum = 0;
        // An item missing from the catalogue passes through this loop untouched: no total limit,
        // no tooltip, and the type stays as the caller set it.
        foreach (var entry in list?.itemlist ?? [])
        {
            if (entry.Item_Name != itemname)
                continue;
            tooltip = entry.Item_TooltipwarningatPickUp_LanOrder;
            type = entry.Item_Type;
            // -1 stands for no total limit, so counting the owned stacks is skipped.
            if (entry.Item_Limit == -1)
                continue;
            foreach (string code in OwnedSlotCodes())
                if (App.Prefs.GetString(code) == itemname && App.Prefs.GetInt(NumberKey(itemname, code)) != 0)
                {
                    sum += App.Prefs.GetInt(NumberKey(itemname, code));
                    App.Log.Info(Numbers.Show(sum));
                }
            // The sum is what the player owned before this add. With a limit of 3, stacks of 2 and
            // 1 refuse the item, while a single stack of 2 lets it go on to placement.
            if (sum >= entry.Item_Limit)
            {
                Warn(LimitWarning, ShortWarning, true);
                // Without absolute the source still exists, such as the world item whose
                // PickUpItem made the call, so returning false is enough.
                if (absolute)
                    DropAtDropPoint(itemname, itemnumber);
                return false;
            }
        }
        int ammo = c?.itemAmmo ?? 0;
        float usage = c?.itemLeftUsage ?? 0;
        var hotbar = Static_Primary_Inventory;
        // The refusal test below reads this flag even when the hotbar took the item and this
        // window was not tried, so it has to start as false.
        addeditem = false;
        if (hotbar is not null)
            hotbar.addAnItemI(
                itemname,
                itemnumber,
                ammo,
                usage,
                hotbar.InventoryCapacity,
                hotbar.InventoryName,
                split
            );
        // With no hotbar the expression is null and falls back to true, so the item goes straight
        // to this window.
        if (!hotbar?.addeditem ?? true)
            addAnItemI(itemname, itemnumber, ammo, usage, InventoryCapacity, InventoryName, split);
        if (!(hotbar?.addeditem ?? false) && !addeditem)
        {
            App.Log.Info(FullLog);
            var input = PlayerInputManager.instance;
            // In flexible mode a full inventory asks the input manager to drop the held item and
            // then raises the interaction flag again a frame later. The drop point and the full
            // warning belong to the other mode.
            bool flexible = input is { flexiableIntentorySystem: true };
            if (absolute && !flexible)
                DropAtDropPoint(itemname, itemnumber);
            if (!flexible)
                Warn(FullWarning, ShortWarning, false);
            else if (!flexiableReturned && input is not null)
            {
                input.dropholdeditem = true;
                Run(flexiablePickUp());
                // Set after Run without a race: the routine waits a frame before it gets to
                // clearing the flag.
                flexiableReturned = true;
            }
            return false;
        }
        // addAnItemEasyWay clears the flag of its own window, so the hotbar's has to be cleared
        // here.
        if (hotbar is not null)
            hotbar.addeditem = false;
        // A split shows no "+" notice.
        if (!split)
            Notices?.itemGetNotifi(itemname, itemnumber, 0, Texts.ItemAdded, "+");
        if (c is not null)
        {
            if (tooltip != -1)
                Warn(tooltip, TooltipSeconds, true);
            // Task links and spawner data are read from the item first, since the calls after them
            // remove its object from the world.
            TaskLinks(c);
            PickedFromWorld(c);
            c.pickUpItemFromGround();
        }
        return true;
    }

    /// <summary>Places the item into one inventory by its prefix and capacity; sets <see cref="addeditem"/> when it did.</summary>
    public void addAnItemI(
        string itemname,
        int itemnumber,
        int itemammo,
        float itemleftusage,
        int inventorycapacity,
        string inventorycode,
        bool spiltsystem
    )
    {
        var prefs = App.Prefs;
        // A rest placed from inside this loop goes through the whole add path again, which places into
        // this window too: each placement starts from "not stored" so a nested one never answers for it.
        addeditem = false;
        // An item the catalogue does not know gets limit 0. No stack counts as open then, so it
        // needs an empty slot.
        int limit = Catalogue?.Find(itemname)?.Item_Limit_PerSlot ?? 0;
        // A single pass takes the first slot that fits in either way: an empty slot 0 is used
        // before an open stack in slot 3.
        for (int i = 0; i < inventorycapacity; i++)
        {
            string code = SlotCode(inventorycode, i);
            string key = NumberKey(itemname, code);
            // A split skips open stacks; otherwise the part split off would merge straight back
            // into the stack it came from.
            if (!spiltsystem && prefs.GetString(code) == itemname && prefs.GetInt(key) < limit)
            {
                int count = prefs.GetInt(key);
                if (count + itemnumber <= limit)
                    prefs.SetInt(key, count + itemnumber);
                else
                {
                    // With a limit of 10, a count of 8 and 5 to add, the stack becomes 10 and the
                    // rest is 5 - (10 - 8) = 3. The full count is written before the nested add,
                    // which would otherwise find this stack still open and fill it again.
                    prefs.SetInt(key, limit);
                    int rest = itemnumber - (limit - count);
                    App.Log.Info(Numbers.Show(rest) + " " + itemname);
                    (Static_Secondary_Inventory ?? this).addAnItemEasyWay(
                        itemname,
                        rest,
                        0,
                        null,
                        true,
                        false
                    );
                }
                // Has to follow the nested add, which leaves the flag false on the windows it went
                // through.
                addeditem = true;
                return;
            }
            if (prefs.GetString(code).Length == 0 && prefs.GetInt(code + NumberSuffix) == 0)
            {
                // All four keys are written before ReloadSlot, because the slot reads its content
                // back from the stored keys.
                prefs.SetString(code, itemname);
                prefs.SetInt(key, itemnumber);
                prefs.SetFloat(itemname + code + UsageSuffix, itemleftusage);
                prefs.SetInt(itemname + code + AmmoSuffix, itemammo);
                // The prefix decides whose slot is reloaded; a prefix that belongs to neither
                // window changes the keys alone.
                if (inventorycode == Static_Primary_Inventory?.InventoryName)
                    Static_Primary_Inventory.ReloadSlot(i);
                else if (inventorycode == Static_Secondary_Inventory?.InventoryName)
                    Static_Secondary_Inventory.ReloadSlot(i);
                addeditem = true;
                return;
            }
        }
    }

    /// <summary>The machines' add into a container, whose slots count from 1; no ammunition or usage is written.</summary>
    public void addAnItemWithInventoryCodeBeta(
        string inventorycode,
        string itemname,
        int itemnumber,
        int inventorycapacity
    )
    {
        var prefs = App.Prefs;
        int limit = Catalogue?.Find(itemname)?.Item_Limit_PerSlot ?? 0;
        // The capacity itself is a valid index here: capacity 4 covers slots 1 to 4. When no slot
        // fits, the loop ends with no key changed.
        for (int i = 1; i <= inventorycapacity; i++)
        {
            string code = SlotCode(inventorycode, i);
            string key = NumberKey(itemname, code);
            if (prefs.GetString(code) == itemname && prefs.GetInt(key) < limit)
            {
                prefs.SetInt(key, prefs.GetInt(key) + itemnumber);
                return;
            }
            if (prefs.GetString(code).Length == 0)
            {
                prefs.SetString(code, itemname);
                prefs.SetInt(key, itemnumber);
                return;
            }
        }
    }

    /// <summary>A finding item is found once and for good: its key, the found sound, and it is gone.</summary>
    public static void findAnItem(string itemname, GameObject? g)
    {
        var app = App.Current;
        // ItemController.Start looks for the value 1 under this key and destroys its object, which
        // keeps a found item from coming back when the scene loads again.
        app.Prefs.SetFloat(itemname + ItemController.FoundSuffix, 1);
        if (
            app.FindWithTag(SceneTags.AudioManager)?.GetComponent<AudioManager>()?.found_itemsound is
            { } sound
        )
        {
            sound.Volume = app.Prefs.GetFloat(ItemList.SfxKey, 1);
            sound.Play();
        }
        if (g is not null)
            app.Destroy(g);
    }

    /// <summary>
    /// Consumes <paramref name="minusval"/> of the item over the hub's slot codes, in their order. Asking
    /// for more than the player has zeroes every stack of it. Only the bag consumes.
    /// </summary>
    public void itemminuser(string itemname, int minusval)
    {
        // On any other window the call does nothing, so callers go through the bag.
        if (!secondaryInventory)
            return;
        var prefs = App.Prefs;
        var keys = new List<string>();
        int total = 0;
        foreach (string code in allslotCodes)
        {
            // Stops collecting once the stacks found exceed the request. For stacks of 3, 4 and 5
            // and a request of 5, the first two give 7 and the third is left alone.
            if (total > minusval)
                continue;
            if (prefs.GetString(code) != itemname)
                continue;
            string key = NumberKey(itemname, code);
            keys.Add(key);
            total += prefs.GetInt(key);
        }
        minusleft = minusval;
        // Continuing that case: 3 is below 5, so the first stack drops to 0 with 2 left to take; 4
        // is above 2, so the second keeps 2 and nothing is left.
        foreach (string key in keys)
        {
            int count = prefs.GetInt(key);
            if (count > minusleft)
            {
                prefs.SetInt(key, count - minusleft);
                minusleft = 0;
            }
            else
            {
                minusleft -= count;
                // The count goes to 0 but the slot's name key stays, so addAnItemI does not see
                // the slot as empty for another item.
                prefs.SetInt(key, 0);
            }
        }
    }

    /// <summary>
    /// Gives the drop of the held item a frame before interacting again. The repeat flag is cleared
    /// after a further short wait, so a second refusal in between stays quiet.
    /// </summary>
    IEnumerable<Wait> flexiablePickUp()
    {
        yield return Wait.Frame;
        PlayerInputManager.instance?.generalinteraction = true;
        yield return Wait.Seconds(0.0001f);
        flexiableReturned = false;
    }

    // Local, not networked: a rest that could not be stored still exists for this player to pick up.
    void DropAtDropPoint(string itemname, int count)
    {
        // The whole count goes into one object. Without a drop point this window's own position is
        // used, and an entry without a prefab drops nothing.
        var list = Catalogue;
        var at = App.FindWithTag(ItemController.DropPositionTag)?.Transform.Position ?? Transform.Position;
        foreach (var entry in list?.itemlist ?? [])
            if (entry.Item_Name == itemname && entry.Item_Prefab is { } prefab)
            {
                var copy = App.Instantiate(prefab, at, Quaternion.Identity);
                copy.GetComponent<ItemController>()?.itemNumber = count;
            }
    }

    /// <summary>
    /// Tells the hub about tasks tied to a picked item. With noteWhenPicked the item's count is
    /// reported as collected; otherwise one task row is advanced by 1, whatever the count.
    /// </summary>
    void TaskLinks(ItemController c)
    {
        var hub = LocalHub;
        if (hub is null)
            return;
        var rows = ActiveTaskRows(hub);
        if (c.noteWhenPicked)
        {
            if (c.connectedTaskName.Length == 0)
            {
                hub.collectSomething("", c.itemNumber, c.doneit, c.ItemName);
                return;
            }
            // Called just before firstplayer is read. An item given to everyone reports a named
            // task only where that flag is set; other items report regardless.
            hub.updtFirstPlayer();
            if (!GivenToEveryone(c) || hub.firstplayer)
                foreach (var row in rows)
                    if (row.taskName == c.connectedTaskName)
                        hub.collectSomething(c.connectedTaskName, c.itemNumber, c.doneit, c.ItemName);
            return;
        }
        string[] names = [c.connectedTaskName, c.connectedTaskName2, c.connectedTaskName3];
        if (names.All(n => n.Length == 0))
            return;
        // Rows are the outer loop, so the task list's order wins over the item's: with rows B, A
        // and names A, B, it is B that advances. Empty names are skipped so that they cannot match
        // a row without a name.
        foreach (var row in rows)
        foreach (string name in names)
            if (name.Length > 0 && row.taskName == name)
            {
                hub.taskUpdater(name, 1, c.doneit);
                return;
            }
    }

    /// <summary>
    /// Collects the rows into a list of their own, so reports that change the task set's children
    /// do not disturb the callers' loops.
    /// </summary>
    static List<TaskDataOnline> ActiveTaskRows(PvDestroyers hub)
    {
        var rows = new List<TaskDataOnline>();
        if (hub.taskManagerOnline?.selectedCombination is { IsAlive: true } set)
            foreach (var child in set.Children)
                if (
                    child.GameObject.ActiveInHierarchy
                    && child.GameObject.GetComponent<TaskDataOnline>() is { } row
                )
                    rows.Add(row);
        return rows;
    }

    static bool GivenToEveryone(ItemController c) =>
        c.GetComponent<OnlineItem>() is { giveItToEveryoneOnPickUPIfPermanent: true };

    void PickedFromWorld(ItemController c)
    {
        // Ownership is requested before the object is removed further down, for an item whose
        // network view belongs to someone else.
        if (c.GetComponent<Engine.Net.NetworkView>() is { IsMine: false } view)
            view.RequestOwnership();
        if (c.GetComponent<OnlineItem>() is not { } online)
            return;
        if (online.spawner is { collectableItem: true } spawner)
        {
            // Each spawner order number has its own key, so the same collectable counts once: the
            // first pick raises the total from 3 to 4, a repeat leaves it at 4 and shows no
            // warning.
            string order = spawner.collectableName + "ORDER" + Numbers.Show(online.theorderforSpawner);
            if (App.Prefs.GetInt(order) == 0)
            {
                App.Prefs.SetInt(order, 1);
                int count = App.Prefs.GetInt(spawner.collectableName) + 1;
                App.Prefs.SetInt(spawner.collectableName, count);
                Warnings?.makeawarningNotifi(
                    CollectedWarning,
                    4,
                    3,
                    true,
                    "",
                    " " + Numbers.Show(count) + " / " + Numbers.Show(spawner.collectableTarget)
                );
            }
        }
        // Runs for collectables and ordinary online items alike, counted or not.
        online.destroyGameObject();
        App.Log.Info("destroy");
    }

    const int CollectedWarning = 496;

    void Warn(int text, float seconds, bool important) =>
        Warnings?.makeawarningNotifi(text, seconds, 0, important, "", "");

    WarningNotificationManager? Warnings =>
        LocalHub?.warningNotificationManager ?? App.FindObjectOfType<WarningNotificationManager>(true);

    NotificationManager? Notices =>
        App.FindWithTag(SceneTags.TheUI)?.GetComponentInChildren<NotificationManager>(true);

    /// <summary>
    /// Null when there is no UI manager or its hub is not a PvDestroyers; the callers here then
    /// skip their step.
    /// </summary>
    static PvDestroyers? LocalHub => PvDestroyers.uIManagerStatic?.pvDestroyers as PvDestroyers;

    /// <summary>
    /// No UI manager counts as alive, so adds go through before one exists.
    /// </summary>
    static bool PlayerIsDead => PvDestroyers.uIManagerStatic is { playerhaddied: true };
}
