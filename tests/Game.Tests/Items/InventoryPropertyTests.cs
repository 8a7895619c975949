using Mossline.Game.Player;

namespace Mossline.Game.Tests.Items;

/// <summary>Random inventory actions, seeded: whatever happens, no item appears from nothing or vanishes.</summary>
public class InventoryPropertyTests
{
    static readonly (string, int, int)[] Items =
    [
        ("Medkit", 3, -1),
        ("Battery", 4, 6),
        ("Wrench", 1, -1),
        ("Fuse", 3, -1),
    ];

    static int Sum(Dictionary<string, int> a, string name) => a.GetValueOrDefault(name);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Random_adds_stacks_drags_throws_and_uses_neither_lose_nor_duplicate_an_item(int seed)
    {
        using var f = new InventoryFixture(Items);
        var rng = new Random(seed);
        var expected = Items.ToDictionary(i => i.Item1, _ => 0);
        var slots = f.Slots.ToList();
        using var scope = f.App.Enter();
        // Drags and throws from the bag happen while it is open, when its slots read their keys.
        f.Bag.opencloseInventory();
        f.Apps.Step();
        for (int step = 0; step < 300; step++)
        {
            string name = Items[rng.Next(Items.Length)].Item1;
            var before = Total(f, name);
            string action;
            switch (rng.Next(7))
            {
                case 0:
                case 1:
                {
                    int n = rng.Next(1, 6);
                    bool absolute = rng.Next(2) == 0,
                        split = absolute && rng.Next(3) == 0;
                    action = $"add {n} {name} abs={absolute} split={split}";
                    string was = Dump(f);
                    f.Bag.addAnItemEasyWay(name, n, 0, null, absolute, split);
                    int delta = Total(f, name) - before;
                    // A refused plain add leaves its source where it was; an absolute one must land somewhere.
                    Assert.True(
                        absolute ? delta == n : delta == n || delta == 0,
                        $"{action}: moved {delta} at step {step}, from {was}"
                    );
                    expected[name] += delta;
                    break;
                }
                case 2:
                {
                    int k = rng.Next(1, 5);
                    int owned = Sum(f.Owned(), name);
                    action = $"use {k} {name}";
                    f.Bag.itemminuser(name, k);
                    expected[name] -= Math.Min(owned, k);
                    break;
                }
                case 3:
                {
                    var a = slots[rng.Next(slots.Count)];
                    var b = slots[rng.Next(slots.Count)];
                    action = $"drag {a.slotName} onto {b.slotName}";
                    if (a.isfull && a != b)
                    {
                        InventoryManager.gonnachangeslot = b;
                        a.endDragTest();
                    }
                    break;
                }
                case 4:
                {
                    var a = slots[rng.Next(slots.Count)];
                    action = $"throw {a.slotName}";
                    a.throwItem();
                    break;
                }
                case 5:
                {
                    var a = slots[rng.Next(slots.Count)];
                    action = $"one off {a.slotName}";
                    if (a.isfull && a.currentItemNumber > 0)
                    {
                        expected[a.currentItemName] -= 1;
                        a.minusItemNumber(1);
                    }
                    break;
                }
                default:
                    action = "frames";
                    f.Apps.Step(rng.Next(1, 4));
                    break;
            }
            f.Apps.Step();
            foreach (var (item, _, _) in Items)
                Assert.True(
                    expected[item] == Total(f, item),
                    $"{item} after '{action}' at step {step}: expected {expected[item]}, found {Total(f, item)}"
                );
        }
        Assert.True(expected.Values.Sum() > 0);
    }

    static string Dump(InventoryFixture f) =>
        string.Join(
            " ",
            f.Slots.Select(s =>
                s.slotName
                + "="
                + f.App.Prefs.GetString(s.slotName)
                + ":"
                + f.App.Prefs.GetInt(f.App.Prefs.GetString(s.slotName) + s.slotName + "Iitemnumber")
            )
        )
        + " loose "
        + string.Join(",", f.Loose().Select(k => k.Key + k.Value));

    static int Total(InventoryFixture f, string name) => Sum(f.Owned(), name) + Sum(f.Loose(), name);

    [Fact]
    public void Stacks_fill_in_slot_order_and_a_rest_past_the_limit_goes_on_to_the_next_free_slot()
    {
        using var f = new InventoryFixture(("Medkit", 3, -1), ("Battery", 4, 2));
        using var scope = f.App.Enter();
        var prefs = f.App.Prefs;
        string Slot(int i) =>
            prefs.GetString("HotbarSlot" + i)
            + ":"
            + prefs.GetInt(prefs.GetString("HotbarSlot" + i) + "HotbarSlot" + i + "Iitemnumber");

        // A new stack is not cut at the limit; the next add skips the full stack.
        f.Bag.addAnItemEasyWay("Medkit", 5, 0, null, false, false);
        f.Bag.addAnItemEasyWay("Medkit", 1, 0, null, false, false);
        Assert.Equal(["Medkit:5", "Medkit:1"], [Slot(0), Slot(1)]);
        // 3 onto a stack of 1 (limit 3) fills it; the rest of 1 goes on through the whole path.
        f.Bag.addAnItemEasyWay("Medkit", 3, 0, null, false, false);
        Assert.Equal(["Medkit:5", "Medkit:3", "Medkit:1"], [Slot(0), Slot(1), Slot(2)]);
        // A split never joins a stack.
        f.Bag.addAnItemEasyWay("Medkit", 1, 0, null, true, true);
        Assert.Equal("Medkit:1", Slot(3));
        // The total limit refuses a plain add and keeps what is owned.
        f.Bag.addAnItemEasyWay("Battery", 2, 0, null, false, false);
        f.Bag.addAnItemEasyWay("Battery", 1, 0, null, false, false);
        Assert.Equal(2, f.Owned()["Battery"]);
        // Consuming 7 from 5, 3, 1, 1 takes the stacks in the slot codes' order.
        // Consuming 7 collects stacks until it has more than 7 (5 and 3), then takes them in turn.
        f.Bag.itemminuser("Medkit", 7);
        Assert.Equal(["Medkit:0", "Medkit:1", "Medkit:1"], [Slot(0), Slot(1), Slot(2)]);
        f.Apps.Step(2);
        Assert.Equal(":0", Slot(0));
    }
}
