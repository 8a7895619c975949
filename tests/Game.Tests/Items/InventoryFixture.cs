/*
 * Builds the inventory that the item tests work on and offers two ways to count what is in it. The
 * constructor starts an app with the shipped scenes, sets up the tagged points and the item
 * catalogue, creates the hotbar and bag under an inactive parent, and wakes them together. Owned
 * then counts from the stored keys and Loose from objects in the world, so a test can tell a kept
 * item from a thrown one. Disposing the fixture disposes the app harness.
 */
using Mossline.Engine.Content;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Player;
using Mossline.Game.Player.Items;
using Mossline.Game.Tests.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Items;

/// <summary>The shipped hotbar and bag with a small catalogue of the shipped items, on an interface of their own.</summary>
sealed class InventoryFixture : IDisposable
{
    public readonly TestApps Apps = new();
    public readonly App App;
    public readonly ItemList Catalogue;
    public readonly InventoryManager Hotbar;
    public readonly InventoryManager Bag;

    /// <summary>
    /// Each tuple becomes one catalogue entry whose display name equals its name, so tests can use
    /// a single string for both.
    /// </summary>
    public InventoryFixture(params (string name, int perSlot, int limit)[] items)
    {
        App = Apps.Start(
            new AppOptions { Scenes = ShippedContent.Scenes(), StepOrder = GameStepOrder.Create() },
            withDataFolder: true
        );
        App.Prefs.SetString(StoredKeys.UiMode, StoredKeys.UiModePlaying);
        using var scope = App.Enter();
        var scenes = ContentScenes.Of(App)!;
        new GameObject(App, "Drop point") { Tag = ItemController.DropPositionTag };
        new GameObject(App, "Bag point") { Tag = ItemController.BagPositionTag };
        var ui = new GameObject(App, "TheUI") { Tag = SceneTags.TheUI };
        // Kept inactive until catalogue and windows are complete, so the windows do not wake to an
        // empty item list.
        ui.SetActive(false);
        Catalogue = ui.AddComponent<ItemList>();
        foreach (var (name, perSlot, limit) in items)
            Catalogue.itemlist.Add(
                new ItemData
                {
                    Item_Name = name,
                    Item_DisplayName = name,
                    Item_Limit_PerSlot = perSlot,
                    Item_Limit = limit,
                }
            );
        Hotbar = Window(scenes, "ui/hotbar", ui);
        Bag = Window(scenes, "ui/bag", ui);
        ui.SetActive(true);
        // The slots are read right after this, so the windows get two steps to start up first.
        Apps.Step(2);
        // As the interface hub gives them: the bag's codes, then the hotbar's.
        var codes = Bag.slots.Concat(Hotbar.slots).Select(s => s.slotName).ToList();
        Bag.allslotCodes = codes;
        // A copy of its own, so a change to one window's list does not reach the other.
        Hotbar.allslotCodes = new List<string>(codes);
    }

    /// <summary>
    /// Must run while the parent is inactive: enabling the window here only prepares it, and it
    /// wakes when the constructor activates the parent.
    /// </summary>
    InventoryManager Window(ContentScenes scenes, string path, GameObject ui)
    {
        var window = App.Instantiate(scenes.Template(App, path)!, ui.Transform)
            .GetComponent<InventoryManager>()!;
        window.Enabled = true;
        return window;
    }

    /// <summary>Every slot of the hotbar, then the bag.</summary>
    public IEnumerable<SlotManager> Slots => Hotbar.slots.Concat(Bag.slots);

    /// <summary>How many of each item the stored keys hold, over both windows.</summary>
    public Dictionary<string, int> Owned()
    {
        var owned = new Dictionary<string, int>();
        foreach (var window in new[] { Hotbar, Bag })
            for (int i = 0; i < window.InventoryCapacity; i++)
            {
                string code = InventoryManager.SlotCode(window.InventoryName, i);
                string name = App.Prefs.GetString(code);
                // An empty slot has an empty name and is skipped below whatever number is read
                // here. Stacks of one item add up: 2 in the hotbar and 1 in the bag give 3.
                int n = App.Prefs.GetInt(InventoryManager.NumberKey(name, code));
                if (name.Length > 0 && n > 0)
                    owned[name] = owned.GetValueOrDefault(name) + n;
            }
        return owned;
    }

    /// <summary>Items lying loose in the world (not a slot's live copy), by name.</summary>
    public Dictionary<string, int> Loose()
    {
        var loose = new Dictionary<string, int>();
        // Inactive items are searched too, so a hidden loose item still counts; destroyed ones and
        // those tied to a slot do not.
        foreach (var item in App.FindObjectsOfType<ItemController>(includeInactive: true))
            if (item.IsAlive && item.at_slot is null)
                loose[item.ItemName] = loose.GetValueOrDefault(item.ItemName) + item.itemNumber;
        return loose;
    }

    public void Dispose() => Apps.Dispose();
}
