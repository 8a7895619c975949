/*
 * Keeps one shop item's lock, selection and labels in step with the stored preferences, which hold
 * the lasting state. Enabling the item applies the touch price and may redraw it; refreshTheItem
 * then rebuilds the flags and visuals from storage, and the tab calls it again for later redraws.
 * A press goes through interactButton, which leads to a payment pop-up, an advert or Pick,
 * depending on the lock and the advert state. Payment and advert results come back through
 * onPurchase and AdvertWatched, which store a 1 before updating what is shown. The pointer
 * handlers fill a separate information panel from the values left by the last refresh.
 */
using System.Globalization;
using Mossline.Engine.Animation;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Player;

namespace Mossline.Game.Interface;

/// <summary>
/// One item of a shop tab: unlocked by progress, by one payment, or free, and on touch devices perhaps
/// only after one watched rewarded advert. Its unlock state is stored under "i" and its id; picking it
/// stores its id under its tab's name and saves at once.
/// </summary>
public sealed class ShopItem : Component, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Id 70 gives the key "i70", which is also a field name in SteamCloudPrefs; changing the
    /// prefix would cut the item off from its saved unlock.
    /// </summary>
    public const string UnlockPrefix = "i";
    public const string InsufficientLog = "Insufficent item!";
    public const string PurchaseAskedLog = "Purchase success if accept!";
    public const string NotUnlockedLog = "This item is not unlocked!";
    public const string AdvertNotWatchedLog = "Rewarded video hasnt watched yet for this item!";
    public const string FixedLog = "Fixed issue";

    /// <summary>
    /// Shorter than the 0.6 seconds a tab waits before redrawing its items.
    /// </summary>
    const float CheckSeconds = 0.35f;
    const float AdvertDelaySeconds = 0.15f;

    /// <summary>
    /// Serves as the price of a purchase item and as the threshold of a progress item, both
    /// measured against the number stored under requiredname.
    /// </summary>
    public int greatherThan;
    public int greatherThanMobile;
    public string rewardedCodeForMobile = "";
    public GameObject? rewardedObjectForMobile;
    public float greatherThanFloat;
    public string requiredname = "";
    public int itemID;
    public Text? infoText;
    public string additionalLeft = "";
    public List<GameObject?> specific_UIS = new();
    public List<GameObject?> locked_UIS = new();
    public List<GameObject?> on_UIS = new();
    /// <summary>
    /// An item with neither the purchase nor the progress system keeps this value, since a refresh
    /// then leaves the lock alone.
    /// </summary>
    public bool islocked = true;
    public bool isselected;
    public bool realtimeProgressSystem;
    public bool oneTimePurchaseSystem;
    public bool free = true;
    public ShopCategory? connectedCategory;
    public Button? invokeButton;
    public Button? interactInvoke;
    public Button? button;
    public int itemnameOrder;
    public int itemdescriptionOrder;
    public ShopInformationBase? informationBaseA;
    public GameObject? informationIcon;
    public Image? currentIcon;
    public string purchasedColor = "#BF701E";
    public string freeitemColor = "#4DBF30";
    public string ordinaryColor = "#BFBFBF";
    public string categoryName = "";
    public string? signedIcon;
    public System.Numerics.Vector3 signedIconPosition;
    public GameUIManager? gameUI;
    public string priceFormat = "";
    /// <summary>
    /// Works as a flag: zero until the first refresh on enabling, then 1.
    /// </summary>
    public float onetimeRefresh;

    /// <summary>Kept for the item's look in the scene; nothing drives it.</summary>
    public Animator? animator;

    [NotCopied]
    RoutineHandle check;

    string UnlockKey => UnlockPrefix + itemID.ToString(CultureInfo.InvariantCulture);

    Engine.Storage.Preferences Prefs => App.Prefs;

    /// <summary>The game keeps touch mode on, so the phone rules (advert unlocks, their own prices) hold here too.</summary>
    bool TouchDevice =>
        App.GetInstance<PlayerInputManager>()?.isMobileDetected == true
        || App.Platform.Device.IsMobilePlatform;

    protected override void OnEnable()
    {
        // The touch price must replace the ordinary one before the refresh below, which uses it
        // for the lock and the price label.
        checkRewardedObjectForMobile();
        if (TouchDevice)
            greatherThan = greatherThanMobile;
        // An item in a tab refreshes itself only the first time, as the tab's own routine redraws
        // it later; one without a tab refreshes on each enabling.
        if (connectedCategory is null || onetimeRefresh == 0)
        {
            refreshTheItem();
            onetimeRefresh = 1;
        }
        Stop(check);
        check = Run(CheckPicked());
    }

    protected override void OnDisable() => Stop(check);

    /// <summary>A tab whose picked item is locked (a lost purchase, a lower level) falls back to its first item.</summary>
    IEnumerable<Wait> CheckPicked()
    {
        // The pause comes before the flags are read, so a refresh in the meantime counts. The
        // fallback goes through the first item's interactButton, so that item's own lock and
        // advert checks still apply.
        yield return Wait.Seconds(CheckSeconds);
        if (!isselected || !islocked)
            yield break;
        if (Transform.Parent is { ChildCount: > 0 } parent)
            parent.GetChild(0).GameObject.GetComponent<ShopItem>()?.interactButton();
        App.Log.Info(FixedLog);
    }

    public void refreshTheItem()
    {
        gameUI ??= App.FindWithTag(SceneTags.TheUI)?.GetComponent<GameUIManager>();
        // The purchase rule runs first because the progress rule below overwrites its lock. A
        // price of zero or less stores the unlock even when the item is not marked free.
        if (oneTimePurchaseSystem)
        {
            if (greatherThan <= 0 && !free)
                Prefs.SetInt(UnlockKey, 1);
            if (free)
            {
                if (Prefs.GetInt(UnlockKey) == 0)
                    Prefs.SetInt(UnlockKey, 1);
                foreach (var mark in specific_UIS)
                    mark?.SetActive(false);
            }
            // A locked purchase item drops its selection here, whatever id the tab has stored.
            if (Prefs.GetInt(UnlockKey) <= 0)
            {
                islocked = true;
                isselected = false;
            }
            else
            {
                islocked = false;
                isselected = connectedCategory is { } tab && Prefs.GetInt(tab.categoryName) == itemID;
            }
        }
        // With a threshold of 5, a stored 4 locks the item and 5 opens it.
        if (realtimeProgressSystem)
            islocked = Prefs.GetInt(requiredname) < greatherThan;
        foreach (var mark in locked_UIS)
        {
            mark?.SetActive(islocked);
            if (!islocked)
                button?.interactable = true;
        }
        foreach (var mark in on_UIS)
            mark?.SetActive(isselected);
        if (isselected && connectedCategory is not null)
            connectedCategory.selectedItem = this;
        // A non-zero decimal amount wins over the whole number: a prefix of "Level " with 0 and 5
        // gives "Level 5". The invariant culture keeps the decimal point the same in every
        // language.
        priceFormat =
            additionalLeft
            + (
                greatherThanFloat != 0
                    ? greatherThanFloat.ToString(CultureInfo.InvariantCulture)
                    : greatherThan.ToString(CultureInfo.InvariantCulture)
            );
        if (infoText is not null)
        {
            infoText.text = priceFormat;
            infoText.GameObject.SetActive(false);
            infoText.GameObject.SetActive(true);
            infoText.raycastTarget = false;
        }
        foreach (var mark in specific_UIS)
            mark?.SetActive(greatherThan != 0);
    }

    public void interactButton()
    {
        if (islocked)
        {
            if (oneTimePurchaseSystem)
                AskToPay();
            App.Log.Info(NotUnlockedLog);
            return;
        }
        // Only an unlocked item gets this far. A stored 0 offers the advert and ends the press, 1
        // lets the pick go on, and any other value stops it silently.
        if (TouchDevice && rewardedCodeForMobile.Length > 0)
        {
            int watched = Prefs.GetInt(rewardedCodeForMobile);
            if (watched == 0)
            {
                App.Log.Info(AdvertNotWatchedLog);
                App.FindObjectOfType<IRewardedAdverts>(includeInactive: true)
                    ?.showRewardedWithDelay(
                        AdvertDelaySeconds,
                        AdvertWatched,
                        false,
                        Texts.WatchAdvertForReward,
                        "",
                        0
                    );
                return;
            }
            if (watched != 1)
                return;
        }
        Pick();
    }

    void AskToPay()
    {
        // Read once, because the property may search the whole scene.
        var popUps = PopUps;
        // A balance equal to the price is enough. Nothing is deducted here: the amount, the
        // balance key and the button to invoke are handed to the pop-up.
        if (Prefs.GetInt(requiredname) < greatherThan)
        {
            popUps?.SetPopUpSettings(Texts.NotEnoughToBuy, "", 0, "", null);
            popUps?.makeaAAcceptablePopUp(PopUpKinds.Custom);
            App.Log.Info(InsufficientLog);
        }
        else
        {
            popUps?.SetPopUpSettings(
                Texts.ConfirmPurchase,
                infoText?.text ?? "",
                greatherThan,
                requiredname,
                invokeButton
            );
            popUps?.makeaAAcceptablePopUp(PopUpKinds.Consume);
            App.Log.Info(PurchaseAskedLog);
        }
    }

    /// <summary>The pop-ups of the scene's lobby; a scene without one has the hub's own.</summary>
    PopUpManager? PopUps =>
        gameUI?.GetComponent<Play.PunLauncher>()?.popUpManager
        ?? Play.PunLauncher.instance?.popUpManager
        ?? App.FindObjectOfType<PopUpManager>(includeInactive: true);

    void AdvertWatched()
    {
        // The advert ends later, when this item may already have been destroyed.
        if (!IsAlive)
            return;
        // Records the advert without picking the item, so the player has to press again.
        Prefs.SetInt(rewardedCodeForMobile, 1);
        checkRewardedObjectForMobile();
    }

    void Pick()
    {
        if (connectedCategory is { } tab)
        {
            // The id must be stored before either refresh, since both compare against it. The
            // previous item then finds another id and clears its mark, before this item's refresh
            // replaces it as the tab's selectedItem.
            Prefs.SetInt(tab.categoryName, itemID);
            if (tab.selectedItem is { IsAlive: true } previous)
                previous.refreshTheItem();
        }
        refreshTheItem();
        gameUI?.saveCloud();
        interactInvoke?.onClick.Fire();
    }

    /// <summary>Bound to the paying pop-up's button: the price was paid.</summary>
    public void onPurchase()
    {
        // Unlocks without picking: the refresh marks the item as selected only if the tab already
        // stores its id.
        Prefs.SetInt(UnlockKey, 1);
        refreshTheItem();
    }

    /// <summary>
    /// Shows the advert object only while a code is set, its stored value is 0 and the touch rules
    /// apply.
    /// </summary>
    public void checkRewardedObjectForMobile() =>
        rewardedObjectForMobile?.SetActive(
            rewardedCodeForMobile.Length > 0 && Prefs.GetInt(rewardedCodeForMobile) == 0 && TouchDevice
        );

    public void OnHighlight()
    {
        if (informationBaseA is not { } panel)
            return;
        panel.Base?.SetActive(true);
        informationIcon?.SetActive(true);
        if (panel.icon is not null)
            panel.icon.sprite = currentIcon?.sprite;
        panel.itemname?.text = QuickText(itemnameOrder);
        panel.itemdescription?.text = QuickText(itemdescriptionOrder);
        // The lock is tested first, so a locked item shows its price text even when marked free.
        // An open progress item reads as owned, not free.
        panel
            .price
            ?.text =
                islocked ? Coloured(ordinaryColor, priceFormat)
                : free && !realtimeProgressSystem ? Coloured(freeitemColor, QuickText(Texts.ShopFree))
                : Coloured(purchasedColor, QuickText(Texts.ShopOwned));
    }

    public void OutHighlight()
    {
        informationBaseA?.Base?.SetActive(false);
        informationIcon?.SetActive(true);
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEvent e) => OnHighlight();

    void IPointerExitHandler.OnPointerExit(PointerEvent e) => OutHighlight();

    /// <summary>Shows the stored look on the lobby's own figure and sends it to the room.</summary>
    public void updateCombine() => Play.PunLauncher.instance?.updateCombine();

    public void RefreshIn() { }

    public void RefreshOut() { }

    public void test() { }

    static string Coloured(string colour, string text) => "<color=" + colour + ">" + text + "</color>";

    /// <summary>
    /// Without a language instance the labels become empty instead of failing.
    /// </summary>
    string QuickText(int order) => App.GetInstance<GlobalLanguageTexts>()?.QuickText(order) ?? "";
}
