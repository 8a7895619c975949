using System.Numerics;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.Player.Items;

/// <summary>
/// The item ray on the local player's camera: it names the item straight ahead on the prompt and, on the
/// interact press, picks it up: at once when nobody else could reach for it, else only once every
/// player of the room has approved, so two players grabbing one item never both get it.
/// </summary>
public sealed class ItemRaycast : Component
{
    const float ApprovalSeconds = 2;
    const float NearSlack = 0.5f;
    const int PromptMainText = 0;
    const int PromptAltText = 5;

    public float raylenght = 5;
    public int layerMaskInteract = -1;

    /// <summary>Designer-set: while set, nothing can be picked up.</summary>
    public GameObject? holdeditem;

    [NotCopied]
    public ItemController? raycastedObj;
    public Transform? thisTransform;

    [NotCopied]
    public ItemList? itemlist;
    public PvDestroyers? pvDestroyers;

    [NotCopied]
    public ItemController? lastSeenItemController;

    [NotCopied]
    public string displayName = "";

    [NotCopied]
    public string countResultItem = "";

    [NotCopied]
    public float fixseeing;

    [NotCopied]
    RoutineHandle itempickupcoroutine,
        itempickupcoroutineStopper;

    protected override void Start()
    {
        thisTransform ??= Transform;
        itemlist = App.FindWithTag(SceneTags.TheUI)?.GetComponent<ItemList>();
    }

    GameUIManager? Interface => pvDestroyers?.uIManager ?? PvDestroyers.uIManagerStatic;

    /// <summary>The ray may act: no clean screen, no chat, no station, a tagged object, a settled bag.</summary>
    public bool ItemRaycastMainPassCheck(Engine.Physics.RaycastHit hit)
    {
        var input = PlayerInputManager.instance;
        if (input is { fastCleanUIMode: true } or { chatBoxEnabled: true })
            return false;
        if (pvDestroyers?.lastSkill is not null)
            return false;
        if (hit.Collider.CompareTag(GameObject.Untagged))
            return false;
        return pvDestroyers?.invs is not [{ } bag, ..] || bag.inventoryFixDone;
    }

    protected override void Update()
    {
        fixseeing = 0;
        raycastedObj = null;
        if (thisTransform is null)
            return;
        if (
            !Physics.Raycast(
                thisTransform.Position,
                thisTransform.Forward,
                out var hit,
                raylenght,
                layerMaskInteract
            ) || !ItemRaycastMainPassCheck(hit)
        )
            return;
        if (hit.Collider.GetComponent<ItemController>() is not { } item)
            return;
        raycastedObj = item;
        item.Enabled = true;
        if (item.isCharacterHoldingThisItem || item.isThisItemInBag)
            return;
        if (item.isHadOutLine)
        {
            item.outline_enabled = true;
            fixseeing = 1;
        }
        if (item != lastSeenItemController && item.pickable && itemlist?.Find(item.ItemName) is { } entry)
        {
            displayName = PromptName(entry.Item_DisplayName);
            lastSeenItemController = item;
        }
        countResultItem = item.itemNumber >= 2 ? " X" + Numbers.Show(item.itemNumber) : "";
        Interface?.setCrosshair(
            KeyCode.E,
            PromptMainText,
            PromptAltText,
            0,
            true,
            false,
            displayName + countResultItem,
            false,
            false,
            0,
            null,
            ""
        );
        if (
            PlayerInputManager.instance is { generalinteraction: true }
            && !item.onlycarryable
            && item.pickable
            && holdeditem is null
            && App.Time.TimeScale == 1
        )
            pickUpDecision(item);
    }

    /// <summary>The prompt's item name: upper case, with the Turkish letters the prompt font lacks made plain.</summary>
    public static string PromptName(string name) =>
        name.ToUpperInvariant().Replace('Ğ', 'G').Replace('Ş', 'S').Replace('İ', 'I');

    /// <summary>The interact press on an item: a direct pick-up, or the approval protocol when another player is near.</summary>
    public void pickUpDecision(ItemController item)
    {
        var client = App.GetSystem<RoomService>().Client;
        if (!client.InRoom || client.Room is not { } room || room.Players.Count <= 1)
        {
            item.PickUpItem();
            return;
        }
        float reach = raylenght + NearSlack;
        bool someoneNear = false;
        foreach (var other in pvDestroyers?.pvdestroyersAll ?? [])
            if (
                other is { IsAlive: true, isdead: false }
                && other.PV is { IsMine: false }
                && other.ThePlayer is { IsAlive: true } body
                && Vector3.Distance(body.Transform.Position, item.Transform.Position) < reach
            )
                someoneNear = true;
        if (!someoneNear)
        {
            item.PickUpItem();
            return;
        }
        if (item.GetComponent<OnlineItem>() is not { } online)
            return;
        Stop(itempickupcoroutine);
        Stop(itempickupcoroutineStopper);
        itempickupcoroutineStopper = Run(processStopper());
        online.resetApprovesPun();
        online.requestApprove(client.NickName);
        itempickupcoroutine = Run(processItemPickup(online));
    }

    IEnumerable<Wait> processItemPickup(OnlineItem i)
    {
        yield return Wait.Until(() => !i.IsAlive || i.isAllApprovedForMe());
        if (i.IsAlive && i.ItemController is { IsAlive: true } item)
            item.PickUpItem();
        Stop(itempickupcoroutineStopper);
    }

    IEnumerable<Wait> processStopper()
    {
        yield return Wait.Seconds(ApprovalSeconds);
        Stop(itempickupcoroutine);
    }
}
