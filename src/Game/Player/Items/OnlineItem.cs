/*
 * Shares one world item's state between the clients of a room: public methods go through Send,
 * which makes a remote call in a room or runs the local action outside one. For a contested
 * pick-up the caller resets the approvals, requests them, then polls isAllApprovedForMe. Item
 * values arrive through SetItemProperties, which also adds medkits to the local hub's scene count.
 * Removal ends in destroyThisObjFunction, which takes those medkits off again and destroys the
 * object once.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Player.Items;

/// <summary>
/// The networked part of a world item: its count, ammunition and usage arrive by remote call; it keeps
/// the pick-up approvals of a shared room and removes the item for everybody once somebody has it.
/// </summary>
public sealed class OnlineItem : Component
{
    public const string PropertiesCall = "SetItemProperties";
    public const string ResetApprovesCall = "resetApprovesPunRPC";
    public const string RequestApproveCall = "requestApprovePUN";
    public const string ApproveUserCall = "approveUser";
    public const string DestroyCall = "DestroyThisGameobject";
    public const string GiveOthersCall = "GiveOthersToItem";
    public const string NoViewLog = "PV IS NULL ON ONLINE ITEM!";

    /// <summary>
    /// One entry per player of the room, starting as that player's own nickname; a grant overwrites
    /// the granter's entry with the requester's name.
    /// </summary>
    [NotCopied]
    public List<string> approveItemPickUpFromAllPlayers = new();
    public int theorderforSpawner = -1;
    public GameObject? takeThisOutOnDestroy;
    public int lootSpawnerOrder = -1;
    public bool giveItToEveryoneOnPickUPIfPermanent;
    public int pickUpCode = -1;
    public bool firstpickup;

    [NotCopied]
    public NetworkView? photonView;

    [NotCopied]
    public ItemController? ItemController;

    /// <summary>The loot spawner this item came from; none for given and thrown items.</summary>
    [NotCopied]
    public IItemSpawner? spawner;

    /// <summary>
    /// Set by the first removal, so a repeated call can't lower the medkit count or tell the
    /// spawner twice.
    /// </summary>
    [NotCopied]
    bool gone;

    protected override void OnEnable()
    {
        resetApproves();
        LookUp();
    }

    protected override void Start() => LookUp();

    void LookUp()
    {
        photonView = GetComponent<NetworkView>();
        // The controller may sit on a child, even an inactive one, so the search goes down when
        // this object has none.
        ItemController = GetComponent<ItemController>() ?? GetComponentInChildren<ItemController>(true);
    }

    RoomService Rooms => App.GetSystem<RoomService>();

    string MyNickname => Rooms.Client.NickName;

    /// <summary>
    /// Null while there is no static interface manager; the medkit count is then left alone.
    /// </summary>
    static PvDestroyers? LocalHub => PvDestroyers.uIManagerStatic?.pvDestroyers as PvDestroyers;

    // Before any room exists a call to all runs here alone, as it would on its sender.
    void Send(string method, RpcTarget target, Action here, params object?[] args)
    {
        // Outside a room, or without a network identity, a call meant for Others does nothing,
        // since there is nobody else to run it.
        if (photonView is { HasIdentity: true } view && Rooms.Client.InRoom)
            view.Rpc(method, target, args);
        else if (target != RpcTarget.Others)
            here();
    }

    public void resetApproves()
    {
        // Outside a room the list stays empty, and isAllApprovedForMe then returns true.
        approveItemPickUpFromAllPlayers.Clear();
        if (Rooms.Client.Room is { } room)
            foreach (var p in room.Players)
                approveItemPickUpFromAllPlayers.Add(p.NickName);
    }

    /// <summary>
    /// Has to go out before requestApprove: a grant finds its entry by the granter's own name,
    /// which an earlier request may have overwritten.
    /// </summary>
    public void resetApprovesPun() => Send(ResetApprovesCall, RpcTarget.All, resetApproves);

    [RemoteCall]
    void resetApprovesPunRPC() => resetApproves();

    public void requestApprove(string nickname) =>
        Send(RequestApproveCall, RpcTarget.Others, () => { }, nickname);

    [RemoteCall]
    void requestApprovePUN(string nickname)
    {
        string me = MyNickname;
        // The answer goes to all, so every client's list records the grant, not just the
        // requester's.
        Send(ApproveUserCall, RpcTarget.All, () => approveUser(nickname, me), nickname, me);
    }

    [RemoteCall]
    void approveUser(string nickname, string approveby)
    {
        // With players A and B the list is [A, B]; B granting A makes it [A, A], and A has
        // everyone. If A then grants B, the first A turns into B and the list is mixed again. A
        // granter whose name is no longer listed changes nothing.
        int i = approveItemPickUpFromAllPlayers.IndexOf(approveby);
        if (i >= 0)
            approveItemPickUpFromAllPlayers[i] = nickname;
    }

    public bool isAllApprovedForMe()
    {
        string me = MyNickname;
        return approveItemPickUpFromAllPlayers.All(n => n == me);
    }

    public void setItemProperties(
        int itemNumber,
        int itemAmmo,
        float itemLeftUsage,
        int onlinelootspawnerOrder,
        bool kinematicatstart,
        int spawnstaticposeorder,
        bool makeDoNotDestroyOnPickup
    )
    {
        // Looked up afresh, so this doesn't depend on OnEnable or Start having run.
        photonView = GetComponent<NetworkView>();
        if (photonView is null)
        {
            App.Log.Info(NoViewLog);
            return;
        }
        Send(
            PropertiesCall,
            RpcTarget.All,
            () =>
                SetItemProperties(
                    itemNumber,
                    itemAmmo,
                    itemLeftUsage,
                    onlinelootspawnerOrder,
                    kinematicatstart,
                    spawnstaticposeorder,
                    makeDoNotDestroyOnPickup
                ),
            itemNumber,
            itemAmmo,
            itemLeftUsage,
            onlinelootspawnerOrder,
            kinematicatstart,
            spawnstaticposeorder,
            makeDoNotDestroyOnPickup
        );
    }

    /// <summary>The item's values on every client. A medkit adds its whole count to the scene's medkits, as its removal takes it away.</summary>
    [RemoteCall]
    void SetItemProperties(
        int itemNumber,
        int itemAmmo,
        float itemLeftUsage,
        int onlinelootspawnerOrder,
        bool kinematicatstart,
        int spawnstaticposeorder,
        bool makeDoNotDestroyOnPickup
    )
    {
        // Done before the controller check, so the body is frozen even when no controller is
        // found.
        if (kinematicatstart && GetComponent<Rigidbody>() is { } body)
            body.isKinematic = true;
        LookUp();
        if (ItemController is not { } item)
            return;
        // Only ever switches the flag on; false leaves the item's present setting.
        if (makeDoNotDestroyOnPickup)
            item.DoNotDestroyOnPickUp = true;
        // Values can arrive again, so the earlier medkit amount comes off before the new one goes
        // on: 3 and then 5 gives +3, -3, +5, leaving 5. The subtraction must come before
        // itemNumber is overwritten.
        bool wasCounted = counted;
        if (wasCounted && item.ItemName == InventoryManager.MedkitName && LocalHub is { } before)
            before.availableMedkitsInScene -= item.itemNumber;
        // A negative count becomes 0, and a NaN or infinite usage becomes 0 below.
        item.itemNumber = Math.Max(0, itemNumber);
        item.itemAmmo = itemAmmo;
        item.itemLeftUsage = float.IsFinite(itemLeftUsage) ? itemLeftUsage : 0;
        if (item.ItemName == InventoryManager.MedkitName && LocalHub is { } hub)
            hub.availableMedkitsInScene += item.itemNumber;
        counted = true;
        lootSpawnerOrder = onlinelootspawnerOrder;
        theorderforSpawner = spawnstaticposeorder;
    }

    /// <summary>
    /// True once values have been applied; removal subtracts medkits only then, so an item that
    /// never added any takes none away.
    /// </summary>
    [NotCopied]
    bool counted;

    /// <summary>The item is in somebody's inventory: it leaves the world for everybody, or is handed out.</summary>
    public void destroyGameObject()
    {
        // Cases are tried in order: a spawner that keeps its item ends it here, a give-to-everyone
        // item makes the other clients pick it up and stays in place, a collectable goes on this
        // client only, and the rest, including items without a spawner, go for all.
        if (spawner is { makeDoNotDestroyAtPickup: true })
            return;
        if (giveItToEveryoneOnPickUPIfPermanent)
            Send(GiveOthersCall, RpcTarget.Others, () => { });
        else if (spawner is { collectableItem: true })
            destroyThisObjFunction();
        else
            Send(DestroyCall, RpcTarget.AllBuffered, destroyThisObjFunction);
    }

    [RemoteCall]
    void GiveOthersToItem() => ItemController?.PickUpItem();

    [RemoteCall]
    void DestroyThisGameobject() => destroyThisObjFunction();

    public void destroyThisObjFunction()
    {
        if (gone)
            return;
        gone = true;
        if (spawner is { } s)
        {
            if (takeThisOutOnDestroy is { IsAlive: true } reveal)
            {
                // Detached with its world pose kept, since as a child it would be destroyed along
                // with this object.
                reveal.Transform.SetParent(null, true);
                reveal.SetActive(true);
            }
            s.ItemRemoved(this);
        }
        // Takes off the current itemNumber, so code that changes that number elsewhere must keep
        // the hub's count in step.
        if (
            counted
            && ItemController is { ItemName: InventoryManager.MedkitName } medkit
            && LocalHub is { } hub
        )
            hub.availableMedkitsInScene -= medkit.itemNumber;
        Destroy(GameObject);
    }
}
