using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Player.Items;

namespace Mossline.Game.Player;

/// <summary>How many of each catalogue item the player owns, recounted on request for crafting and installers.</summary>
public sealed class InventoryStatusManager : Component
{
    const float RecountDelay = 0.1f;

    [NotCopied]
    public List<RequirementsData> requirementsDatas = new();

    [NotCopied]
    public ItemList? allitemlists;

    [NotCopied]
    public GameUIManager? gameUIManager;

    protected override void Start()
    {
        var ui = App.FindWithTag(SceneTags.TheUI);
        allitemlists = ui?.GetComponent<ItemList>();
        gameUIManager = ui?.GetComponent<GameUIManager>();
        Rebuild();
    }

    void Rebuild()
    {
        requirementsDatas.Clear();
        foreach (var item in allitemlists?.itemlist ?? [])
            requirementsDatas.Add(new RequirementsData { itemName = item.Item_Name });
    }

    /// <summary>Recounts the rows a moment later: the bag's slots are woken so that they read their keys first.</summary>
    public void refresh() => Run(Recount());

    IEnumerable<Wait> Recount()
    {
        var bag = InventoryManager.Static_Secondary_Inventory;
        if (bag is not null)
            foreach (var slot in bag.slots)
                slot.GameObject.SetActive(true);
        yield return Wait.Seconds(RecountDelay);
        Rebuild();
        foreach (var slot in bag?.allSlots ?? [])
            if (slot.isfull)
                foreach (var row in requirementsDatas)
                    if (row.itemName == slot.currentItemName)
                        row.itemnumber += slot.currentItemNumber;
        if (bag is { isSecondInventoryIsOn: false })
            foreach (var slot in bag.slots)
                slot.GameObject.SetActive(false);
    }
}
