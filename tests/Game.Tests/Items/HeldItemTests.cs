using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Player;
using Mossline.Game.Player.Items;

namespace Mossline.Game.Tests.Items;

public class HeldItemTests
{
    [Fact]
    public void One_throw_request_throws_the_held_item_once_and_the_next_held_item_stays()
    {
        using var f = new InventoryFixture(("Medkit", 3, -1), ("Fuse", 3, -1));
        using var scope = f.App.Enter();
        var input = new GameObject(f.App, "Input").AddComponent<PlayerInputManager>();
        f.Bag.addAnItemEasyWay("Medkit", 2, 0, null, false, false);
        f.Bag.addAnItemEasyWay("Fuse", 1, 0, null, false, false);
        f.Apps.Step(60 * 4);
        Assert.Same(f.Hotbar.slots[0], f.Hotbar.currentHoldedSlot);

        input.dropholdeditem = true;
        f.Apps.Step();
        Assert.False(input.dropholdeditem);
        Assert.Equal(2, f.Loose().GetValueOrDefault("Medkit"));
        f.Hotbar.primaryInventorySelector(1);
        f.Apps.Step(3);
        Assert.Equal(1, f.Owned().GetValueOrDefault("Fuse"));
    }

    [Fact]
    public void A_world_item_without_an_outline_gets_its_collider_back_and_rests_where_it_lies()
    {
        using var f = new InventoryFixture(("Fuse", 3, -1));
        using var scope = f.App.Enter();
        var floor = new GameObject(f.App, "Floor");
        floor.AddComponent<BoxCollider>().size = new(10, 0.2f, 10);
        floor.Transform.Position = new(0, -0.1f, 0);
        var item = f.App.Instantiate(f.Catalogue.Find("Fuse")!.Item_Prefab!, new(0, 0.02f, 0), System.Numerics.Quaternion.Identity);
        var controller = item.GetComponent<ItemController>()!;
        controller.isHadOutLine = false;
        f.Apps.Step(60);
        Assert.True(controller.allcolliders[0].Enabled);
        Assert.InRange(item.Transform.Position.Y, -0.01f, 0.03f);
    }
}
