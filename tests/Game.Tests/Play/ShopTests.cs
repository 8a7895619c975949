/*
 * Drives the locker room through clicks on visible labels in a simulated lobby, then checks three
 * things: the stored preferences, the markers on the item cards, and the figures on the stage.
 * Preferences hold the balance, the owned items, the level and the current pick, so tests set them
 * up or read them directly. Where another player's view matters, a second player joins the room
 * and the same figure is looked up in both games.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;

namespace Mossline.Game.Tests.Play;

/// <summary>The locker room of the shipped menu: paying, picking, looks, and what the stage and the others show.</summary>
public class ShopTests
{
    const string Shop = "UI/Shop/Card";
    const string Items = Shop + "/Accessories/Accessory";

    /// <summary>
    /// A negative amount leaves the stored balance untouched, which a restart test needs in order
    /// to see what was saved. The second of simulated time after the click lets the shop open
    /// before anything is checked.
    /// </summary>
    static LobbyWorld.Player OpenShop(LobbyWorld world, string name, string? folder = null, int money = -1)
    {
        var player = world.Join(name, dataFolder: folder);
        if (money >= 0)
            player.App.Prefs.SetInt("money9", money);
        world.Click(player, "Locker");
        world.StepFor(1);
        return player;
    }

    /// <summary>
    /// Paths starting with "Adverts/" are resolved through the ad manager, the others through the
    /// player's own lookup.
    /// </summary>
    static bool Shown(LobbyWorld.Player p, string path) =>
        path.StartsWith("Adverts/") ? Advert(p, path).ActiveSelf : p.Object(path).ActiveSelf;

    /// <summary>An object under the ad manager, which lives outside the menu scene once made.</summary>
    static GameObject Advert(LobbyWorld.Player p, string path)
    {
        var t = p.App.FindObjectOfType<Mossline.Game.Adverts.OrvAdManager>()!.Transform;
        // The first path segment stands for the manager's own object, so the walk starts at its
        // children; a missing name throws instead of returning null.
        foreach (var part in path.Split('/').Skip(1))
            t = t.Children.First(c => c.GameObject.Name == part);
        return t.GameObject;
    }

    /// <summary>The stage figure of the named player, as one player's stage shows it.</summary>
    static GameObject Figure(LobbyWorld.Player viewer, string name) =>
        viewer
            .Object("Stage")
            .Transform.Children.First(f =>
                f.GameObject.ActiveSelf
                && f.GetChild(1).GameObject.GetComponent<Engine.Graphics.TextMesh3D>()!.Text == name
            )
            .GetChild(0)
            .GameObject;

    /// <summary>
    /// Inactive parts are searched too, so a hidden part gives false rather than an exception.
    /// Activity is taken through the whole hierarchy, so a part under a hidden parent counts as not
    /// worn.
    /// </summary>
    static bool Wears(GameObject body, string part) =>
        body.GetComponentsInChildren<Transform>(includeInactive: true)
            .First(t => t.GameObject.Name == part)
            .GameObject.ActiveInHierarchy;

    [Fact]
    public void A_headset_bought_and_worn_survives_a_restart_and_shows_on_the_stage_for_the_others()
    {
        var folder = Directory.CreateTempSubdirectory("mossline-shop-").FullName;
        try
        {
            // The first world is disposed before the second opens the same folder, so whatever the
            // second one shows must have come from saved data.
            using (var first = new LobbyWorld())
            {
                var ada = OpenShop(first, "Ada", folder, money: 250);
                Assert.True(Shown(ada, Items + "/Headset/Locked"));
                first.Click(ada, "Headset");
                Assert.True(Shown(ada, "UI/Pop-ups/Acceptable"));
                // Purchase confirmation and refusal share this pop-up, so the message text is what
                // tells them apart.
                Assert.Equal(
                    ada.Text(Texts.ConfirmPurchase) + " (CR 150)",
                    ada.Find<Text>("UI/Pop-ups/Acceptable/Panel/Message").text
                );
                first.Click(ada, "OK");
                // 250 less the price of 150 leaves 100, and i69 turns to 1 to mark item 69 as
                // owned.
                Assert.Equal((100, 1), (ada.App.Prefs.GetInt("money9"), ada.App.Prefs.GetInt("i69")));
                Assert.False(Shown(ada, Items + "/Headset/Locked"));
                // Bought is not yet worn: the next click picks it.
                Assert.Equal(0, ada.App.Prefs.GetInt("Accessory"));
                first.Click(ada, "Headset");
                Assert.Equal(69, ada.App.Prefs.GetInt("Accessory"));
                Assert.True(Shown(ada, Items + "/Headset/Worn"));
            }

            using var second = new LobbyWorld();
            // No amount is passed here, as that would overwrite the saved 100.
            var again = OpenShop(second, "Ada", folder);
            Assert.Equal((100, 69), (again.App.Prefs.GetInt("money9"), again.App.Prefs.GetInt("Accessory")));
            Assert.False(Shown(again, Items + "/Headset/Locked"));
            Assert.True(Shown(again, Items + "/Headset/Worn"));
            second.Click(again, "Back");
            var bo = second.Join("Bo");
            second.JoinByPaste(bo, second.CreateRoom(again));
            second.StepUntil(() => bo.Service.Client.InRoom, 10, "Bo to join");
            second.StepFor(3);
            Assert.True(Wears(Figure(again, "Ada"), "Headset"));
            Assert.True(Wears(Figure(bo, "Ada"), "Headset"));
            // Bo's figure has no headset in the same view where Ada's has one, so the accessory
            // follows its owner and not the viewer.
            Assert.False(Wears(Figure(bo, "Bo"), "Headset"));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Too_little_to_pay_opens_the_notice_and_pays_nothing()
    {
        using var world = new LobbyWorld();
        var ada = OpenShop(world, "Ada", money: 250);
        world.Click(ada, "Night-vision goggles");
        Assert.Equal(
            ada.Text(Texts.NotEnoughToBuy),
            ada.Find<Text>("UI/Pop-ups/Acceptable/Panel/Message").text
        );
        world.Click(ada, "OK");
        // Confirming the notice must only close it: the balance stays at 250 and the item stays
        // unowned and locked.
        Assert.Equal((250, 0), (ada.App.Prefs.GetInt("money9"), ada.App.Prefs.GetInt("i70")));
        Assert.False(Shown(ada, "UI/Pop-ups/Acceptable"));
        Assert.True(Shown(ada, Items + "/Goggles/Locked"));
    }

    [Fact]
    public void The_cap_comes_with_level_two_and_a_tab_whose_pick_is_lost_falls_back_to_its_first_item()
    {
        using var world = new LobbyWorld();
        var ada = OpenShop(world, "Ada");
        // This card shows a required level in the place of a price, and clicking it too early
        // gives the same notice as a lack of money.
        Assert.Equal("LV. 2", ada.Find<Text>(Items + "/Cap/Price").text);
        world.Click(ada, "Company cap");
        Assert.Equal(
            ada.Text(Texts.NotEnoughToBuy),
            ada.Find<Text>("UI/Pop-ups/Acceptable/Panel/Message").text
        );
        world.Click(ada, "OK");
        Assert.Equal((0, 1), (ada.App.Prefs.GetInt("Accessory"), ada.App.Prefs.GetInt("level")));
        // The level is written behind the open shop's back, so the shop is closed and opened again
        // to pick it up.
        ada.App.Prefs.SetInt("level", 2);
        world.Click(ada, "Back");
        world.Click(ada, "Locker");
        world.StepFor(1);
        world.Click(ada, "Company cap");
        Assert.Equal(61, ada.App.Prefs.GetInt("Accessory"));

        // Back to level 1 (a reset save): the tab's refresh finds the worn cap locked, and the opening
        // after that gives the tab back its first item.
        ada.App.Prefs.SetInt("level", 1);
        for (int opening = 0; opening < 2; opening++)
        {
            world.Click(ada, "Back");
            world.Click(ada, "Locker");
            world.StepFor(1);
        }
        // 60 is the explicit pick of the tab's first item, "None"; the 0 seen earlier is what
        // reads back before anything was picked.
        Assert.Equal(60, ada.App.Prefs.GetInt("Accessory"));
        Assert.True(Shown(ada, Items + "/None/Worn"));
    }

    [Fact]
    public void The_badge_is_worn_only_after_a_house_advert_was_watched_to_its_end()
    {
        using var world = new LobbyWorld();
        var ada = OpenShop(world, "Ada");
        Assert.True(Shown(ada, Items + "/Badge/Advert"));
        world.Click(ada, "Staff badge");
        world.StepFor(0.3f);
        Assert.Equal(
            ada.Text(Texts.WatchAdvertForReward),
            Advert(ada, "Adverts/Approve/Card/Question").GetComponent<Text>()!.text
        );
        world.Click(ada, "Yes, show it");
        // One second is enough for the advert to be on screen but not to finish, so the close
        // below counts as an early one.
        world.StepFor(1);
        Assert.True(Shown(ada, "Adverts/Advert"));
        // Closed before its end: nothing is earned, and the next click asks again.
        world.Click(ada, "Close");
        world.StepFor(3);
        Assert.Equal((0, 0), (ada.App.Prefs.GetInt("rewardedbadge62"), ada.App.Prefs.GetInt("Accessory")));
        Assert.True(Shown(ada, Items + "/Badge/Advert"));
        Assert.False(Shown(ada, "Adverts/Loading"));

        // The question is answered with no first, so the badge click that follows starts a new
        // round.
        world.Click(ada, "No, thanks");
        world.Click(ada, "Staff badge");
        world.StepFor(0.3f);
        world.Click(ada, "Yes, show it");
        // Six seconds let the advert run to its end and close by itself, without a click.
        world.StepFor(6);
        Assert.False(Shown(ada, "Adverts/Advert"));
        Assert.Equal(1, ada.App.Prefs.GetInt("rewardedbadge62"));
        Assert.False(Shown(ada, Items + "/Badge/Advert"));
        // Watching only unlocks the badge; as with a bought item, it takes another click to wear
        // it.
        Assert.Equal(0, ada.App.Prefs.GetInt("Accessory"));
        world.Click(ada, "Staff badge");
        Assert.Equal(62, ada.App.Prefs.GetInt("Accessory"));
        Assert.True(Shown(ada, Items + "/Badge/Worn"));
    }

    [Fact]
    public void A_look_is_stored_marked_and_worn_by_the_own_figure_and_on_the_others_stage()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        var bo = world.Join("Bo");
        // Both players are in one room before the look changes, so Bo's game has to receive the
        // change while it runs.
        world.JoinByPaste(bo, world.CreateRoom(ada));
        world.StepUntil(() => bo.Service.Client.InRoom, 10, "Bo to join");
        world.StepFor(2);
        world.Click(ada, "Locker");
        world.Click(ada, "Technician");
        Assert.Equal(1, ada.App.Prefs.GetInt(GameUIManager.CustomizationCodeKey));
        Assert.True(Shown(ada, Shop + "/Looks/List/Look 1/ON"));
        Assert.False(Shown(ada, Shop + "/Looks/List/Look 0/ON"));
        Assert.True(Wears(Figure(ada, "Ada"), "Look 1"));
        // Ada's own figure was checked right after the click; Bo's copy gets half a second for the
        // change to arrive.
        world.StepFor(0.5f);
        var seen = Figure(bo, "Ada");
        // The old look must be off as well, otherwise both would show on one body.
        Assert.True(Wears(seen, "Look 1") && !Wears(seen, "Look 0"));
        Assert.True(Wears(Figure(bo, "Bo"), "Look 0"));
    }
}
