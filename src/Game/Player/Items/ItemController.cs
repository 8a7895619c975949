/*
 * Moves an item object between its states: lying in the world, carried, parked in the bag or held
 * in the hand. Update reads the state flags and applies the matching colliders, renderers, body
 * and parent, and outlines ends the frame and puts the component to sleep when nothing needs it.
 * Sleeping is normal here, so code that changes a flag from outside must also enable the component
 * before Update can act on it. PickUpItem enters the inventory's add path, which calls
 * pickUpItemFromGround once the item is stored, and DropItem returns it to the world state.
 */
using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;

namespace Mossline.Game.Player.Items;

/// <summary>
/// The item object on every item template: a world item lying in the scene, the invisible live copy that
/// a full slot parks at the bag point, and that copy while it is held. Slots set the held and in-bag flags
/// every frame and copy the stored count, ammunition and usage in; a drop sets the world state.
/// </summary>
public sealed class ItemController : Component
{
    public const string ItemLayer = "InvetactiveItems";
    public const string DropPositionTag = "DropPosition";
    public const string BagPositionTag = "BagPosition";
    public const string TestPlaceTag = "TestPlace";
    public const string FoundSuffix = "find?";
    public const string ColliderFixLog = "CATCHED COLLIDER FIX ON ITEM CONTROLLER.";

    /// <summary>
    /// Loss of the wake timer per second: from 1 to 0 takes 1 / 0.8 = 1.25 seconds. The first
    /// collider comes back below 0.9, after about 0.125 seconds.
    /// </summary>
    const float OptimizerDecay = 0.8f;
    const float ColliderBackBelow = 0.9f;
    /// <summary>
    /// Compared with squared distances, so it means a move of less than 0.00001 units.
    /// </summary>
    const float RestSquared = 1e-10f;
    const float DropVolume = 0.95f;

    // ---- state ----
    public string ItemName = "";
    public string at_slot_code = "";

    [NotCopied]
    public Component? at_slot;
    public bool isCharacterHoldingThisItem;
    public bool isThisItemInBag;
    public bool isThisItemInWorld;
    public bool iscarrying;
    public bool recentlydropped;
    public int itemNumber = 1;
    public float itemLeftUsage;
    public int itemAmmo;
    /// <summary>
    /// The wake timer. Setting it to 1 keeps a world item updating for a little over a second; at 0
    /// or below outlines switches the component off.
    /// </summary>
    public float optimizer;
    public bool colliderFixDone;
    /// <summary>
    /// 1 once the hands were told about this item, so the redraw is not repeated on each Update.
    /// This class does not set it back to 0.
    /// </summary>
    public float onetime;
    public bool ismenu;

    [NotCopied]
    public RoutineHandle co;
    /// <summary>
    /// Last position noted by rigidbodyDisabler. rigidBodyEnabled compares with it to tell a
    /// resting item from a moved one.
    /// </summary>
    public Vector3 lastPosition;
    public Vector3 originalScale = Vector3.One;
    public Vector3 highlightpos;
    public int highlightOrder = -1;

    // ---- options ----
    public bool dropable = true;
    public bool pickable = true;

    /// <summary>False: the item is never shown in the hand.</summary>
    public bool showable = true;
    public bool carryable = true;
    public bool onlycarryable;

    /// <summary>A collectable that is found once and for good, instead of an inventory item.</summary>
    public bool findingitem;
    public bool DoNotDestroyOnPickUp;
    public bool UseBringToHandSystemOnPickUp;
    public bool RefreshHandOnBring;
    public bool ActivePrimaryOnBring;
    public bool holdOnForRigidbodyOptimizing;
    public bool noteWhenPicked;
    public string connectedTaskName = "";
    public string connectedTaskName2 = "";
    public string connectedTaskName3 = "";
    public bool doneit;

    // ---- outline ----
    public bool isHadOutLine = true;
    /// <summary>
    /// A request for one frame: outlines clears it at its end, so whoever aims at the item must set
    /// it again every frame.
    /// </summary>
    public bool outline_enabled;
    public Outline? outlinable;
    public bool alwaysOutlineIsOn;

    // ---- found at start ----
    [NotCopied]
    public Transform? thisTransform;

    /// <summary>Where a live copy waits, invisible, while its item is in a bag.</summary>
    public Transform? bagPoint;

    /// <summary>The parent of world items.</summary>
    public Transform? itemshere;

    [NotCopied]
    public ItemList? itemlist;

    [NotCopied]
    public NotificationManager? notificationManager;

    [NotCopied]
    public GameObject? DropPosition;

    [NotCopied]
    public IItemHands? playerHandle;

    [NotCopied]
    public GameObject? testplace;

    [NotCopied]
    public List<Collider> allcolliders = new();

    [NotCopied]
    public List<MeshRenderer> allrenderers = new();

    // ---- hand overrides, read by the hands ----
    public List<GameObject> offlineEnabledObjectsWhenInHand = new();
    public string exactAnimationName = "";
    public string exactAnimationHoldedItemName = "";
    public bool doNotUseMeshDisablationForFpsHandRefreshed;
    public bool customAnimationEnabled;

    protected override void Awake()
    {
        // A missing key reads as "Menu", so an item counts as shown in the menu until a mode is
        // stored.
        ismenu = App.Prefs.GetString(StoredKeys.UiMode, "Menu") == "Menu";
        testplace = App.FindWithTag(TestPlaceTag);
        PutOnItemLayer();
    }

    void PutOnItemLayer()
    {
        int layer = Physics.Layers.NameToLayer(ItemLayer);
        // A negative result means the layer does not exist; the object then keeps its own.
        if (layer >= 0)
            GameObject.Layer = layer;
    }

    protected override void Start()
    {
        var ui = App.FindWithTag(SceneTags.TheUI);
        // References that were already assigned are kept, and just the empty ones are searched
        // for.
        itemlist ??= ui?.GetComponent<ItemList>();
        notificationManager ??= ui?.GetComponentInChildren<NotificationManager>(true);
        DropPosition = App.FindWithTag(DropPositionTag);
        bagPoint ??= App.FindWithTag(BagPositionTag)?.Transform;
        playerHandle ??= App.FindObjectOfType<IItemHands>(true);
        PutOnItemLayer();
        thisTransform = Transform;
        // Comes before the routine below, which copies the current position into lastPosition;
        // after that copy rigidBodyEnabled would take the item for resting and add no body.
        if (GetComponent<Rigidbody>() is null)
            rigidBodyEnabled(true);
        Run(rigidbodyDisabler());
        // The value 1 is written by InventoryManager.findAnItem, so an item found earlier removes
        // itself here.
        if (findingitem && App.Prefs.GetFloat(ItemName + FoundSuffix) == 1)
        {
            Destroy(GameObject);
            return;
        }
        ismenu = App.Prefs.GetString(StoredKeys.UiMode, "Menu") == "Menu";
        if (isHadOutLine)
        {
            outlinable ??= GetComponent<Outline>();
            if (alwaysOutlineIsOn && outlinable is not null)
            {
                outlinable.Enabled = true;
                outlinable.Highlighted = true;
            }
        }
        // Scale, colliders and renderers are recorded before ItemInBag can run. It shrinks the
        // object to zero, and a scale read afterwards would bring the item back into the world at
        // no size.
        originalScale = Transform.LocalScale;
        allcolliders = GetComponents<Collider>();
        allrenderers = GetComponentsInChildren<MeshRenderer>(true);
        if (isCharacterHoldingThisItem)
            ItemInBag();
        optimizer = 1;
        SetFirstCollider(false);
    }

    // Held back at start so a freshly dropped item does not catch the ray that threw it; every item,
    // outlined or not, gets it back once the wake timer has run down. Meanwhile the body is held still:
    // without its collider it would fall through whatever it lies on.
    void SetFirstCollider(bool on)
    {
        try
        {
            // An item without colliders throws here; the catch logs it and leaves the body alone.
            allcolliders[0].Enabled = on;
        }
        catch (ArgumentOutOfRangeException)
        {
            App.Log.Info(ColliderFixLog);
            return;
        }
        if (GetComponent<Rigidbody>() is { IsAlive: true } body)
        {
            // A body that is kinematic already is not marked, so switching the collider back on
            // does not set free something that was meant to stay fixed.
            if (!on && !body.IsKinematic)
            {
                body.IsKinematic = true;
                heldStill = true;
            }
            else if (on && heldStill)
            {
                body.IsKinematic = false;
                heldStill = false;
            }
        }
    }

    /// <summary>
    /// True while the body is kinematic because of SetFirstCollider, which makes it the one to
    /// release it.
    /// </summary>
    [NotCopied]
    bool heldStill;

    /// <summary>
    /// Compares positions a second apart and removes the body once the item has come to rest, then
    /// ends. lastPosition keeps the resting place, which stops ItemInWorld from adding a new body
    /// there on every Update.
    /// </summary>
    IEnumerable<Wait> rigidbodyDisabler()
    {
        while (true)
        {
            lastPosition = Transform.Position;
            yield return Wait.Seconds(1);
            // Holds the comparison back while the flag is set, so the body stays on the item for
            // that time.
            yield return Wait.Until(() => !holdOnForRigidbodyOptimizing);
            if (Vector3.DistanceSquared(Transform.Position, lastPosition) < RestSquared)
            {
                if (GetComponent<Rigidbody>() is { } body)
                    Destroy(body);
                yield break;
            }
        }
    }

    protected override void Update()
    {
        // Moves a dropped item to the drop point once. Without a living drop point the flag stays
        // set and the move is tried again on the next Update.
        if (recentlydropped && DropPosition is { IsAlive: true } drop)
        {
            Transform.Position = drop.Transform.Position;
            recentlydropped = false;
        }
        if (isThisItemInBag)
            ItemInBag();
        if (isCharacterHoldingThisItem)
            ItemInHand();
        if (isThisItemInWorld)
        {
            ItemInWorld();
            if (!iscarrying)
            {
                SetColliders(trigger: false);
                SetRenderers(true);
            }
        }
        if (iscarrying)
            ItemCarrying();
        else if (isThisItemInBag)
        {
            // A parked copy has nothing to do each frame, so it sleeps until something like
            // HoldSlot enables it again.
            outlinable?.Enabled = false;
            Enabled = false;
            outlines();
            return;
        }
        else if (!showable)
        {
            SetColliders(trigger: false);
            rigidBodyEnabled(true);
        }
        // The branch above has returned for an item that is in the bag and not carried, so this is
        // reached with the bag flag while the item is also carried.
        if (isThisItemInBag)
        {
            outlinable?.Enabled = false;
            Enabled = false;
        }
        outlines();
    }

    void outlines()
    {
        if (isHadOutLine && outlinable is not null)
        {
            if (outline_enabled)
            {
                // Being aimed at refills the timer, so the item stays awake for as long as the
                // request is repeated.
                optimizer = 1;
                outlinable.Enabled = true;
                outlinable.Highlighted = true;
                // An item that may not be picked gets the refused colour, even while carried;
                // otherwise carrying decides between the two others.
                outlinable.Color = pickable
                    ? iscarrying
                        ? CarryColour
                        : AimColour
                    : RefusedColour;
            }
            else
            {
                outlinable.Color = AimColour;
                if (!alwaysOutlineIsOn)
                    outlinable.Highlighted = false;
            }
            if (optimizer <= 0 && !alwaysOutlineIsOn)
                outlinable.Enabled = false;
        }
        if (optimizer > 0)
        {
            optimizer -= OptimizerDecay * App.Time.DeltaTime;
            // Runs once per object: colliderFixDone keeps later wake-ups from touching the
            // collider again.
            if (!colliderFixDone && optimizer < ColliderBackBelow)
            {
                SetFirstCollider(true);
                colliderFixDone = true;
            }
        }
        outline_enabled = false;
        // World items fall asleep here. An outline that is set to stay on remains visible, since
        // it does not need this component to run.
        if (!isThisItemInBag && !isCharacterHoldingThisItem && optimizer <= 0)
        {
            if (outlinable is not null)
                outlinable.Enabled = alwaysOutlineIsOn;
            Enabled = false;
        }
    }

    static readonly Engine.Maths.Color AimColour = new(1, 0.72f, 0.2f);
    static readonly Engine.Maths.Color CarryColour = new(0.45f, 0.85f, 1);
    static readonly Engine.Maths.Color RefusedColour = new(0.9f, 0.2f, 0.15f);

    void SetColliders(bool trigger)
    {
        foreach (var c in allcolliders)
            if (c is { IsAlive: true })
                c.IsTrigger = trigger;
    }

    void SetRenderers(bool on)
    {
        foreach (var r in allrenderers)
            if (r is { IsAlive: true })
                r.Enabled = on;
    }

    /// <summary>Into the bag, or found for good: a finding item goes through the found step.</summary>
    public void PickUpItem()
    {
        if (!pickable)
            return;
        // Not an absolute add: when the inventory refuses, this object is still lying in the world
        // and needs no replacement.
        if (!findingitem)
            InventoryManager.Static_Secondary_Inventory?.addAnItemEasyWay(
                ItemName,
                itemNumber,
                itemLeftUsage,
                this,
                false,
                false
            );
        else
        {
            InventoryManager.findAnItem(ItemName, GameObject);
            // This one item also gives an inventory item. Its world object is already being
            // destroyed, so the add is absolute and passes no controller.
            if (ItemName == "Goldrevolver")
                InventoryManager.Static_Secondary_Inventory?.addAnItemEasyWay(
                    "Goldrevolvertest",
                    1,
                    0,
                    null,
                    true,
                    false
                );
        }
    }

    /// <summary>After the add path stored this world item: its sound, its removal and the bring-to-hand.</summary>
    public void pickUpItemFromGround()
    {
        // The catalogue is looked up again when Start has not filled the field yet. It also plays
        // the sound, because this object may be destroyed a few lines later.
        var list = itemlist ?? App.FindWithTag(SceneTags.TheUI)?.GetComponent<ItemList>();
        if (list is not null)
            foreach (var item in list.itemlist)
                if (item.Item_Name == ItemName && item.Item_PickupSound is not null)
                    list.PlayEffect(item.Item_PickupSound);
        if (!DoNotDestroyOnPickUp)
            Destroy(GameObject);
        if (UseBringToHandSystemOnPickUp)
        {
            // This object is gone at the frame's end: the catalogue, which outlives it, waits the frame.
            var host = (Component?)list ?? this;
            co = host.Run(fix(ItemName, RefreshHandOnBring, ActivePrimaryOnBring));
        }
    }

    /// <summary>
    /// Name and options are passed in as arguments, so nothing is read from the item after the
    /// wait, when it may no longer exist.
    /// </summary>
    IEnumerable<Wait> fix(string name, bool refresh, bool primary)
    {
        yield return Wait.Frame;
        (Play.PvDestroyers.uIManagerStatic?.pvDestroyers as Play.PvDestroyers)?.itemBringerToHand(
            name,
            refresh,
            primary
        );
    }

    public void DropItem()
    {
        if (!dropable)
            return;
        // Changes state, sound and notice but not the position; Update moves the item when
        // recentlydropped is set. An item that is not dropable gives no notice either.
        isCharacterHoldingThisItem = iscarrying = isThisItemInBag = false;
        isThisItemInWorld = true;
        var list = itemlist ?? App.FindWithTag(SceneTags.TheUI)?.GetComponent<ItemList>();
        if (list is not null)
            foreach (var item in list.itemlist)
                if (item.Item_Name == ItemName && item.Item_DropSound is not null)
                    list.PlayEffect(item.Item_DropSound, DropVolume);
        notificationManager?.itemGetNotifi(ItemName, itemNumber, 1, Texts.ItemRemoved, "-");
    }

    public void DestroyItemAfterSeconds(float s) => Destroy(GameObject, s);

    /// <summary>
    /// Safe to call every frame: with a living body, or at the resting place in lastPosition,
    /// switching on changes nothing. An item moved away from that place gets a new body.
    /// </summary>
    public void rigidBodyEnabled(bool on)
    {
        var body = GetComponent<Rigidbody>();
        if (!on)
        {
            if (body is not null)
                Destroy(body);
            return;
        }
        if (body is not null && body.IsAlive)
            return;
        if (Vector3.DistanceSquared(Transform.Position, lastPosition) < RestSquared)
            return;
        var added = GameObject.AddComponent<Rigidbody>();
        added.useGravity = true;
        added.continuousCollision = true;
        added.mass = 1;
        added.drag = 0;
        added.angularDrag = 0.05f;
    }

    /// <summary>
    /// Hides the live copy instead of destroying it: renderers off, scale zero, colliders as
    /// triggers so they block nothing, and no body that could fall. Without a bag point it is
    /// hidden where it stands.
    /// </summary>
    public void ItemInBag()
    {
        SetColliders(trigger: true);
        SetRenderers(false);
        if (bagPoint is not null)
        {
            Transform.SetParent(bagPoint, false);
            Transform.Position = bagPoint.Position;
        }
        Transform.LocalScale = Vector3.Zero;
        rigidBodyEnabled(false);
        outlinable?.Enabled = false;
    }

    public void ItemInHand()
    {
        // An item that may not be shown empties the hands once and then stays parked like one in
        // the bag.
        if (!showable)
        {
            if (onetime == 0 && playerHandle is not null)
            {
                onetime = 1;
                playerHandle.holdedItemName = "";
                playerHandle.refreshHand();
            }
            ItemInBag();
        }
        else if (!ismenu && onetime == 0 && playerHandle is not null)
        {
            onetime = 1;
            playerHandle.holdedItemName = ItemName;
            playerHandle.refreshHand();
        }
        // The hands show their own copy, so this object can sleep while held.
        Enabled = false;
    }

    public void ItemInWorld()
    {
        SetColliders(trigger: iscarrying);
        rigidBodyEnabled(!iscarrying);
        // Reparents only when needed, as this runs on every Update in the world. Setting the scale
        // undoes the zero size from ItemInBag.
        if (Transform.Parent != itemshere)
            Transform.SetParent(itemshere, true);
        Transform.LocalScale = originalScale;
    }

    /// <summary>
    /// Runs after the world step in Update, so a carried item ends the frame as a trigger without a
    /// body, whatever its other flags are.
    /// </summary>
    public void ItemCarrying()
    {
        SetColliders(trigger: true);
        rigidBodyEnabled(false);
    }

    public void signItem() { }
}
