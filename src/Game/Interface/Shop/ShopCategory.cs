using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>
/// One tab of the shop. The id of its picked item is stored under <see cref="categoryName"/>; the hub
/// fills its item list when it starts. A refresh asks the hub's inventory button twice, then redraws
/// every item.
/// </summary>
public sealed class ShopCategory : Component
{
    public const string RefreshedLog = "Successfully shop refreshed and got all inventory from steam";
    const float RepeatFirstSeconds = 4;
    const float RepeatEverySeconds = 3.5f;

    public string categoryName = "Null";
    public ShopItem? selectedItem;

    [NotCopied]
    public List<ShopItem> allShopItems = new();
    public GameUIManager? uIManager;

    [NotCopied]
    public RoutineHandle RAGAC;

    protected override void OnEnable() => RAGAC = Run(RefreshAndGetAllInventoryCorrectly(false));

    protected override void OnDisable() => RefreshShopInvokeRepeating(true);

    public void RefreshShop(bool stop)
    {
        Stop(RAGAC);
        if (!stop)
            RAGAC = Run(RefreshAndGetAllInventoryCorrectly(false));
    }

    public void StartRefreshShop()
    {
        Stop(RAGAC);
        RAGAC = Run(RefreshAndGetAllInventoryCorrectly(true));
    }

    public void RefreshShopInvokeRepeating(bool stop)
    {
        CancelInvoke(nameof(StartRefreshShop));
        if (!stop)
            InvokeRepeating(nameof(StartRefreshShop), RepeatFirstSeconds, RepeatEverySeconds);
    }

    /// <summary>There is no storefront page for items in this edition.</summary>
    public void RedirectUserToItemStorePage() { }

    IEnumerable<Wait> RefreshAndGetAllInventoryCorrectly(bool refreshInBg)
    {
        uIManager?._GetSteamInventoryAndRefresh?.onClick.Fire();
        if (!refreshInBg)
            RefreshShopInvokeRepeating(true);
        yield return Wait.Seconds(0.1f);
        uIManager?._GetSteamInventoryAndRefresh?.onClick.Fire();
        yield return Wait.Seconds(0.5f);
        foreach (var item in allShopItems)
        {
            if (item is not { IsAlive: true })
                continue;
            item.refreshTheItem();
            if (item.isselected)
                selectedItem = item;
        }
        App.Log.Info(RefreshedLog);
    }
}
