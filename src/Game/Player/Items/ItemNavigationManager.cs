using Mossline.Engine.Scenes;

namespace Mossline.Game.Player.Items;

/// <summary>A world item's navigation mark: gone once the item is in a bag.</summary>
public sealed class ItemNavigationManager : Component
{
    [NotCopied]
    ItemController? item;

    protected override void Start() => item = GetComponentInParent<ItemController>(true);

    protected override void Update()
    {
        if (item is { isThisItemInBag: true })
            Destroy(GameObject);
    }
}
