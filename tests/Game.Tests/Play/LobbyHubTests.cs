using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Testing;

namespace Mossline.Game.Tests.Play;

/// <summary>The interface hub in the menu: chat, the feed, the player rows and the developer commands.</summary>
public class LobbyHubTests
{
    static List<(string Name, bool Remove)> Rows(LobbyWorld.Player player) =>
        [
            .. player
                .Object("UI/Lobby/Players/List")
                .Transform.Children.Select(r => r.GameObject.GetComponent<OnePlayerData>()!)
                .Where(r => r.IsAlive && r.GameObject.ActiveSelf)
                .Select(r => (r.playerName, r.kickButton!.GameObject.ActiveSelf)),
        ];

    [Fact]
    public void Lobby_chat_typed_in_the_chat_box_reaches_both_feeds_and_only_the_master_sees_remove_on_the_others_rows()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        var bo = world.Join("Bo");
        world.JoinByPaste(bo, world.CreateRoom(ada));
        world.StepUntil(() => ada.Service.Client.Room?.PlayerCount == 2, 10, "Bo to arrive");
        world.StepFor(3);
        Assert.Equal([("Ada", false), ("Bo", true)], Rows(ada));
        Assert.Equal([("Ada", false), ("Bo", false)], Rows(bo));

        // The hub reads the chat key a frame after the input does.
        world.Apps.PressKey(bo.App, Key.Enter);
        world.StepFor(0.1f);
        Assert.True(bo.Object("UI/HUD/Chat box").ActiveSelf);
        world.Apps.Type(bo.App, "<b>lights</b> off");
        world.Apps.PressKey(bo.App, Key.Enter);
        world.StepFor(0.5f);
        Assert.False(bo.Object("UI/HUD/Chat box").ActiveSelf);
        // The markup arrives as the letters typed, on both screens.
        string line = "Bo : " + RichText.Escape("<b>lights</b> off");
        Assert.Contains(line, ada.FeedLines.Select(l => l.Line));
        Assert.Contains(line, bo.FeedLines.Select(l => l.Line));
    }

    [Fact]
    public void Turkish_chosen_in_the_menus_settings_reaches_the_region_list_the_screen_choices_and_the_level()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        world.StepFor(1);
        var region = ada.Find<Dropdown>("UI/Menu/Create/Region/Dropdown");
        Assert.StartsWith("Region: ", region.options[0]);
        world.Click(ada, "Settings");
        world.Click(ada, "Türkçe");
        Assert.StartsWith("Bölge: ", region.options[0]);
        var screenMode = ada.Find<Dropdown>("UI/Settings/Card/Pages/Graphics/Screen mode/Dropdown");
        Assert.Equal(ada.Text(1210), screenMode.options[0]);
        Assert.NotEqual("Windowed", screenMode.options[2]);
        world.Click(ada, ada.Text(1228));
        world.Click(ada, ada.Text(1301));
        world.Click(ada, ada.Text(1305));
        world.StepUntil(() => ada.Service.Client.InRoom, 10, "the room to be created");
        world.StepFor(0.2f);
        Assert.Equal("SEVİYE 1", ada.Find<Text>("UI/Lobby/Level/Label").text);
    }

    [Fact]
    public void The_developer_test_command_starts_a_ready_lobby_on_the_test_area_and_leaves_no_line()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        ada.App.Prefs.SetInt(OnlineMetricsManager.DeveloperModeKey, 1);
        world.Click(ada, "Play alone");
        world.StepFor(3.5f);
        if (!ada.Launcher.getreadyButton!.GameObject.GetComponent<Button>()!.interactable)
            Assert.Fail("the offline lobby's ready button is locked");
        using (ada.App.Enter())
            ada.Hub.CreateOnlineMessage("/t", false);
        Assert.Contains("TestArea", ada.Find<Dropdown>("UI/Lobby/Settings/Map/Dropdown").options);
        Assert.DoesNotContain(ada.FeedLines, l => l.Line.EndsWith("/t", StringComparison.Ordinal));
        world.StepUntil(() => ada.App.Scenes.Active.Name == "TestArea", 8, "the test area to load");
    }
}

/// <summary>The dead check of the match hub: who can still be revived decides whether the match fails.</summary>
public class DeadCheckTests
{
    [Theory]
    [InlineData(1, 0, 0, false, true)] // alone and dead, no medkit anywhere: fail
    [InlineData(2, 1, 0, false, true)] // one alive, one dead, no medkit: fail all the same
    [InlineData(2, 1, 1, false, false)] // one alive, a medkit lying in the world: no fail
    [InlineData(1, 0, 0, true, false)] // unlimited lives: never a fail
    public void A_death_fails_the_match_unless_a_medkit_can_revive_the_dead(
        int players,
        int alive,
        int medkitsInWorld,
        bool unlimitedLives,
        bool fails
    )
    {
        using var apps = new TestApps();
        var app = apps.Start(new AppOptions { StepOrder = GameStepOrder.Create() });
        PvDestroyers hub;
        var all = new List<PvDestroyers>();
        using (app.Enter())
        {
            hub = new GameObject(app, "Hub").AddComponent<PvDestroyers>();
            all.Add(hub);
            for (int i = 1; i < players; i++)
                all.Add(new GameObject(app, "Other").AddComponent<PvDestroyers>());
        }
        // Past the copies' own start, which lists the players afresh.
        apps.StepFor(1);
        using (app.Enter())
        {
            hub.pvdestroyersAll = [.. all];
            // The others stand for remote players' copies: this client's own hub is the first.
            foreach (var copy in all)
                copy.minePVdestroyer = hub;
            for (int i = 0; i < players; i++)
                all[i].isdead = i >= alive;
            hub.availableMedkitsInScene = medkitsInWorld;
            hub.unlimitedLifeMode = unlimitedLives;
            hub.lastPassedTime = -1;
            hub.deadCheck(false);
        }
        apps.StepFor(PvDestroyers.DeadCheckSeconds - 0.2f);
        Assert.Equal(-1, hub.lastPassedTime);
        apps.StepFor(0.4f);
        Assert.Equal(fails, hub.lastPassedTime > 0);
    }
}
