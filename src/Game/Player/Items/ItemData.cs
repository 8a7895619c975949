using Mossline.Engine.Audio;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Player.Items;

/// <summary>One entry of the item catalogue: what an item is called, looks like, sounds like and how many fit.</summary>
public sealed class ItemData
{
    public string Item_DisplayName = "";
    public string Item_Description = "";

    /// <summary>The item object's template: a slot copies it as its live copy, a full bag drops it.</summary>
    public GameObject? Item_Prefab;

    /// <summary>The icon's sprite name, shown in slots, notices and developer rows.</summary>
    public string? Item_Image;

    /// <summary>The key of the item; the template's object name.</summary>
    public string Item_Name = "";
    public ItemList.itemType Item_Type;
    public string Item_NameChanged = "";
    public int Item_Displayname_Lanorder = -1;
    public bool Same_Displayname_As_Name;
    public int Item_Description_Lanorder = -1;
    public AudioClip? Item_PickupSound;
    public AudioClip? Item_DropSound;
    public List<AudioClip> Item_UseSound = new();
    public List<AudioClip> Item_TakeoutSound = new();
    public AudioClip? Item_CollisionSound;
    public int Item_Limit_PerSlot = 1;
    public float Item_Usage_Capacity;
    public int Item_Weight = 1;
    public bool IsPermanent;
    public bool IsDevelopersFavorite;

    /// <summary>How many of this item one player may own over all slots; -1 for no limit.</summary>
    public int Item_Limit = -1;
    public int Item_Navigatortext_LanOrder = -1;
    public int Item_TooltipwarningatPickUp_LanOrder = -1;
    public bool useforotherexist;
}
