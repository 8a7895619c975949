/*
 * Covers items that move between slots, hand and world: throwing the held stack, a loose item
 * settling on the floor, and swapping a bag item into the hand. The tests build an
 * InventoryFixture, add items through the bag, step until the windows have caught up, and then
 * compare the stored slot keys with the loose items in the scene.
 */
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

        // The request is a flag that one step must consume. If it stayed set, the fuse selected
        // below would be thrown during the next three steps.
        input.dropholdeditem = true;
        f.Apps.Step();
        Assert.False(input.dropholdeditem);
        // The whole stack of two leaves the hand, and Loose adds up item numbers rather than
        // objects.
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
        // The floor is 0.2 thick and centred at -0.1, so its top lies at height 0. The item starts
        // 0.02 above it, and a height near 0 after 60 steps means it neither fell through nor was
        // thrown up.
        floor.AddComponent<BoxCollider>().size = new(10, 0.2f, 10);
        floor.Transform.Position = new(0, -0.1f, 0);
        var item = f.App.Instantiate(
            f.Catalogue.Find("Fuse")!.Item_Prefab!,
            new(0, 0.02f, 0),
            System.Numerics.Quaternion.Identity
        );
        var controller = item.GetComponent<ItemController>()!;
        // Changed before the first step, so the item goes through its start without an outline.
        controller.isHadOutLine = false;
        f.Apps.Step(60);
        Assert.True(controller.allcolliders[0].Enabled);
        Assert.InRange(item.Transform.Position.Y, -0.01f, 0.03f);
    }
}

public class BringToHandTests
{
    [Fact]
    public void Bringing_a_bag_item_to_the_hand_swaps_it_with_the_held_one_keys_and_all()
    {
        using var f = new InventoryFixture(("Medkit", 3, -1), ("Fuse", 3, -1));
        using var scope = f.App.Enter();
        var prefs = f.App.Prefs;
        var hub = new GameObject(f.App, "Hub").AddComponent<Mossline.Game.Play.PvDestroyers>();
        hub.invs = [f.Bag, f.Hotbar];
        f.Bag.addAnItemEasyWay("Medkit", 2, 0, null, false, false);
        for (int i = 1; i < 6; i++)
            f.Bag.addAnItemEasyWay("Medkit", 1, 0, null, true, true);
        // The fuse is written straight into the stored keys, named item, slot code, then field,
        // and ReloadSlot makes the slot take them over. A count of 3 and a usage of 0.5 are easy
        // to follow through the swap.
        prefs.SetString("BagSlot0", "Fuse");
        prefs.SetInt("FuseBagSlot0Iitemnumber", 3);
        prefs.SetFloat("FuseBagSlot0Iitemusage", 0.5f);
        f.Bag.ReloadSlot(0);
        f.Bag.opencloseInventory();
        f.Apps.Step(60 * 4);

        hub.itemBringerToHand("Fuse", false, false);
        f.Apps.Step(2);

        // The keys contain the slot code, so a swap has to rewrite number and usage under the new
        // slot's name as well as exchange the item names.
        Assert.Equal("Fuse", prefs.GetString("HotbarSlot0"));
        Assert.Equal(3, prefs.GetInt("FuseHotbarSlot0Iitemnumber"));
        Assert.Equal(0.5f, prefs.GetFloat("FuseHotbarSlot0Iitemusage"));
        Assert.Equal("Medkit", prefs.GetString("BagSlot0"));
        Assert.Equal(2, prefs.GetInt("MedkitBagSlot0Iitemnumber"));
        // Bringing what is already in the hand, or what the bag lacks, changes nothing.
        hub.itemBringerToHand("Fuse", false, false);
        hub.itemBringerToHand("Wrench", false, false);
        f.Apps.Step();
        Assert.Equal("Fuse", prefs.GetString("HotbarSlot0"));
        Assert.Equal("Medkit", prefs.GetString("BagSlot0"));
    }
}
