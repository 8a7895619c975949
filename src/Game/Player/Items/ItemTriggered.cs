/*
 * Adds one to a stored float when a named item's collider enters the zone and takes one off when
 * it leaves. Start deletes the key so counting begins afresh, and Update mirrors the stored value
 * into previewCount every frame.
 */
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Player.Items;

/// <summary>A zone that counts, under a stored key, the named items lying in it; a carried item passes uncounted.</summary>
public sealed class ItemTriggered : Component
{
    public const string ItemTag = "InteractiveItem";

    public List<string> itemNames = new();
    public string prefForCount = "";
    public float previewCount;

    protected override void Start() => App.Prefs.DeleteKey(prefForCount);

    protected override void Update() => previewCount = App.Prefs.GetFloat(prefForCount);

    protected override void OnTriggerEnter(Collider other) => Count(other, 1);

    protected override void OnTriggerExit(Collider other) => Count(other, -1);

    void Count(Collider other, int by)
    {
        if (
            !other.CompareTag(ItemTag)
            || other.GetComponentInParent<ItemController>() is not { iscarrying: false } item
        )
            return;
        // Each matching entry moves the count, so a name listed twice changes it by 2 for one
        // item.
        foreach (string name in itemNames)
            if (name == item.ItemName)
                App.Prefs.SetFloat(prefForCount, App.Prefs.GetFloat(prefForCount) + by);
    }
}
