/*
 * Plays the menu lobby end to end with the shipped scenes, mostly through LobbyWorld, where
 * several players share one room server, one clock and one clipboard. A test joins its players,
 * creates a room with the one who is to be master, passes the code to the others, then clicks
 * buttons by caption. Network traffic and timers move only while the world is stepped, so the
 * waits between an action and its assertion are part of the test. Methods called straight on a
 * player's components run inside that player's App.Enter(). Results are read from what a player
 * would see (stage, feed, buttons) and from its own preferences and room client.
 */
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.Tests.Play;

/// <summary>
/// The whole way from the menu to the map for two players, with one refused start in between.
/// </summary>
public class LobbyTests
{
    [Fact]
    public void A_room_created_from_the_menu_is_joined_by_its_pasted_code_and_both_ready_players_start_the_countdown()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        var bo = world.Join("Bo");

        string code = world.CreateRoom(ada);
        // The code is the region, three zeros and three digits, of which the last two stop at 8:
        // "eu000385" would match and "eu000390" would not.
        Assert.Matches("^eu000[0-9][0-8][0-8]$", code);
        Assert.False(ada.Cover.ActiveSelf);
        world.Click(ada, "Copy");
        // Checked before Bo joins, because JoinByPaste writes the code to the shared clipboard
        // itself and would hide a Copy button that did nothing.
        Assert.Equal(code, world.Clipboard.Text);

        world.JoinByPaste(bo, code);
        world.StepUntil(() => bo.Service.Client.InRoom, 10, "Bo to join");
        world.Click(ada, "Ready");
        world.StepFor(2);
        Assert.Equal([("Ada", true), ("Bo", false)], ada.Stage());
        // Both screens must agree on order as well as marks, since the lists are compared element
        // by element.
        Assert.Equal(ada.Stage(), bo.Stage());

        // The master cannot start before everyone is ready, and the room stays open.
        world.StepFor(2);
        world.Click(ada, "Start");
        // Feed entries are compared as text with colour. The text is looked up by its number in
        // the player's language, so the wording may change without breaking the test.
        Assert.Contains((ada.Text(Texts.NotEveryoneReady), "007FB2"), ada.FeedLines);
        Assert.True(ada.Service.Client.Room!.IsOpen);

        world.Click(bo, "Ready");
        world.StepFor(2);
        Assert.Equal([("Ada", true), ("Bo", true)], bo.Stage());
        world.Click(ada, "Start");
        world.StepUntil(
            () => ada.App.Prefs.GetString(StoredKeys.UiMode) == "Game",
            5,
            "the countdown to end"
        );
        // The two apps keep separate preferences and end their countdowns on their own, so Bo is
        // waited for too. StepUntil tests the condition before stepping and costs no time if Bo is
        // already there.
        world.StepUntil(
            () => bo.App.Prefs.GetString(StoredKeys.UiMode) == "Game",
            5,
            "Bo's countdown to end"
        );
        Assert.False(ada.Service.Client.Room!.IsOpen);
        // The master is first in order and the joiner second. Both values are written on the
        // player's own side, which is why each is read from its own app.
        Assert.Equal((1, 2), (ada.App.Prefs.GetInt("playerorder"), bo.App.Prefs.GetInt("playerorder")));
        Assert.Equal(2, bo.App.Prefs.GetInt("TotalPlayers"));
        world.StepUntil(
            () => bo.App.Scenes.Active.Name == "Headquarters",
            5,
            "Bo to follow the master into the map"
        );
    }
}

/// <summary>
/// Lobby state that has to hold when something cuts across the usual flow, such as a list refresh,
/// a call under another's name or a cancelled countdown.
/// </summary>
public class LobbyMendTests
{
    [Fact]
    public void Previews_show_the_rows_just_built_and_the_players_own_ready_state_not_one_a_call_claims()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        var bo = world.Join("Bo");
        world.JoinByPaste(bo, world.CreateRoom(ada));
        world.StepUntil(() => ada.Service.Client.Room?.PlayerCount == 2, 10, "Bo to arrive");
        using (ada.App.Enter())
            ada.Launcher.refreshPlayerList();
        // The rows the refresh replaced are still there until the frame ends; the stage reads the new ones.
        Assert.Equal(["Ada", "Bo"], ada.Stage().Select(p => p.Name));

        world.StepFor(2);
        // Bo sends the call but puts Ada's name in it, with the ready flag true. The mark must
        // land on Bo, the sender, and leave Ada not ready.
        using (bo.App.Enter())
            bo.Hub.GetComponent<Engine.Net.NetworkView>()!
                .Rpc("SendPlayerData", Rooms.Protocol.RpcTarget.All, "Ada", "nan", true, false);
        world.StepFor(0.2f);
        Assert.Equal([("Ada", false), ("Bo", true)], ada.Stage());

        // A level and version sent under another's name are Bo's own.
        using (bo.App.Enter())
            bo.Hub.GetComponent<Engine.Net.NetworkView>()!
                .Rpc("AddPlayerData", Rooms.Protocol.RpcTarget.All, "Ada", 99, false, "9.9", "");
        world.StepFor(0.2f);
        var data = ada.Hub.player_datas;
        // "1.0" is the version Join gives by default, so Ada's entry is untouched. Single also
        // fails if the call had added a second entry under either name.
        Assert.Equal("1.0", data.Single(d => d.playerNickname == "Ada").playerApplicationVersion);
        Assert.Equal(
            (99, "9.9"),
            data.Where(d => d.playerNickname == "Bo")
                .Select(d => (d.playerLevel, d.playerApplicationVersion))
                .Single()
        );
    }

    [Fact]
    public void A_refused_or_cancelled_start_keeps_the_lobby_refreshing()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        world.CreateRoom(ada);
        world.Click(ada, "Ready");
        world.StepFor(2.5f);
        world.Click(ada, "Start");
        Assert.Contains((ada.Text(Texts.AloneInOnlineRoom), "B20013"), ada.FeedLines);
        Assert.True(ada.Service.Client.Room!.IsOpen);
        // The refresh runs as a repeating invoke on the launcher. If a refused start cancelled it,
        // the player list would stop following arrivals and departures.
        Assert.True(ada.Launcher.IsInvoking(nameof(PunLauncher.refreshPlayerList)));

        var bo = world.Join("Bo");
        world.JoinByPaste(bo, ada.Service.Client.Room.Name);
        world.StepUntil(() => bo.Service.Client.InRoom, 10, "Bo to join");
        world.Click(bo, "Ready");
        // Bo's arrival locks the master's start button for 2 s, so the wait has to outlast that
        // before Start is clicked.
        world.StepFor(2.5f);
        world.Click(ada, "Start");
        // Click steps only 0.1 s, so this looks inside the 2 s countdown, the one stretch where
        // the refresh is meant to be off.
        Assert.False(ada.Launcher.IsInvoking(nameof(PunLauncher.refreshPlayerList)));
        world.Click(ada, "Stop the start");
        world.StepFor(0.2f);
        // Only Ada cancels, yet Bo must recover as well: the cancellation has to cross the
        // network, stop Bo's timer and start Bo's refresh again.
        foreach (var player in new[] { ada, bo })
        {
            Assert.True(player.Launcher.IsInvoking(nameof(PunLauncher.refreshPlayerList)));
            Assert.False(player.Launcher.timer!.Enabled);
        }
        Assert.True(ada.Service.Client.Room.IsOpen);
        Assert.Equal("Menu", bo.App.Prefs.GetString(StoredKeys.UiMode));

        // Started again, the countdown runs its 2 s afresh: "1s", then "0s", and the match starts once.
        world.Click(ada, "Start");
        // The click has already used about 0.1 s, so a fresh countdown has roughly 1.9 s left
        // here.
        Assert.InRange(ada.Launcher.timer!.left, 1.5f, 2);
        var display = ada.Find<Engine.Ui.Text>("UI/Lobby/Countdown");
        // Seeded with the text on screen now; the loop adds a text only when it differs from the
        // last. A countdown that began twice would show up as a further "1s" after "0s".
        var shown = new List<string> { display.text };
        while (ada.App.Prefs.GetString(StoredKeys.UiMode) != "Game")
        {
            world.Step();
            if (shown[^1] != display.text)
                shown.Add(display.text);
            // Stops the loop at a fifth text and prints the sequence seen so far.
            Assert.True(shown.Count < 5, string.Join(", ", shown));
        }
        Assert.Equal(["1s", "0s"], shown);
    }

    [Fact]
    public void The_quick_start_alone_counts_one_player_first_in_order()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        // Values left over from some earlier match, chosen to differ from the expected 1 and 1, so
        // the assertion shows that the quick start writes both.
        ada.App.Prefs.SetInt("TotalPlayers", 3);
        ada.App.Prefs.SetInt("playerorder", -1);
        using (ada.App.Enter())
            ada.Launcher.fastRandomGame();
        // No step runs after the call, so the room must already exist when fastRandomGame returns.
        // Its name is a plain number, without the region prefix of a menu code.
        Assert.True(int.Parse(ada.Service.Client.Room!.Name) >= 15554);
        Assert.Equal((1, 1), (ada.App.Prefs.GetInt("TotalPlayers"), ada.App.Prefs.GetInt("playerorder")));
        world.StepUntil(() => ada.App.Scenes.Active.Name == "Headquarters", 2, "the map to load");
    }

    [Fact]
    public void A_restart_code_naming_a_missing_server_row_keeps_the_application_in_use()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        using (ada.App.Enter())
            ada.Launcher.CreateRoomAsOnline("eu042071");
        // "mossline" is the only application the world's server is set up with, so the launcher
        // must keep it when the code leads to no row of its own.
        Assert.Equal("mossline", ada.Service.Client.AppId);
        Assert.Equal("eu042071", ada.Launcher.createfield!.text);
        world.StepUntil(() => ada.Service.Client.InRoom, 10, "the room to be made again");
        // The room is made again under the very code that was passed in, not under a newly drawn
        // one.
        Assert.Equal("eu042071", ada.Service.Client.Room!.Name);
    }
}

/// <summary>
/// What the lobby shows and refuses: differing versions, locked tasks, playing alone, leaving and
/// clashing names.
/// </summary>
public class LobbyRoomTests
{
    [Fact]
    public void Players_on_other_versions_are_listed_and_the_start_is_refused_with_the_versions_warning()
    {
        using var world = new LobbyWorld();
        // The version reaches the app through its headless device, so two players in one world can
        // run different ones.
        var ada = world.Join("Ada", version: "1.2");
        var bo = world.Join("Bo", version: "1.3");
        world.JoinByPaste(bo, world.CreateRoom(ada));
        world.StepUntil(() => bo.Service.Client.InRoom, 10, "Bo to join");
        world.Click(ada, "Ready");
        world.Click(bo, "Ready");
        world.StepFor(3);
        var warning = ada.Find<Engine.Ui.Text>("UI/Lobby/Mismatch");
        Assert.True(warning.GameObject.ActiveSelf);
        // The warning opens with a line break, gives one "name----> version" line per player and
        // ends with the translated message.
        Assert.Equal("\nAda----> 1.2\nBo----> 1.3\n" + ada.Text(Texts.VersionsMustMatch), warning.text);
        world.Click(ada, "Start");
        Assert.Contains((ada.Text(Texts.VersionsDiffer), "FF0000"), ada.FeedLines);
        // A refused start must leave no trace: the countdown timer stays off and the room stays
        // open to others.
        Assert.False(ada.Launcher.timer!.Enabled);
        Assert.True(ada.Service.Client.Room!.IsOpen);
    }

    [Fact]
    public void A_task_set_above_the_players_level_shows_its_lock_and_the_start_refuses_it()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        using (ada.App.Enter())
            ada.Launcher.openSinglePlayerLobby();
        world.StepFor(1);
        var surveillance = ada.Object("UI/Lobby/Settings/Sets/Surveillance");
        // Join stores level 1 and this set asks for level 2, hence both the lock and the "LV2"
        // label.
        Assert.True(surveillance.GetComponent<LockedTask>()!.IsLocked);
        Assert.Equal("LV2", ada.Find<Engine.Ui.Text>("UI/Lobby/Settings/Sets/Surveillance/Lock/Level").text);
        // The set is chosen through the selector itself rather than by a click, so the test goes
        // on to the start with a locked set.
        using (ada.App.Enter())
            ada.Find<Mossline.Game.Rules.TaskManagerOnline>("UI/Task sets/Tasks").combinationSelector(1);
        world.Click(ada, "Start");
        Assert.Contains((ada.Text(Texts.TaskSetLocked), "007FB2"), ada.FeedLines);
        Assert.Equal("Menu", ada.App.Prefs.GetString(StoredKeys.UiMode));
    }

    [Fact]
    public void Playing_alone_opens_an_offline_lobby_that_is_ready_at_once_and_starts_on_the_next_frame()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        world.Click(ada, "Play alone");
        Assert.True(ada.Service.Client.OfflineMode && ada.Service.Client.InRoom);
        Assert.True(ada.Object("UI/Lobby/Header/Alone").ActiveSelf);
        Assert.False(ada.Object("UI/Lobby/Header/Online").ActiveSelf);
        // Ready without a click on Ready, unlike an online lobby, where the mark has to be set by
        // hand.
        Assert.Equal([("Ada", true)], ada.Stage());
        world.Click(ada, "Start");
        // One step beyond the click is enough; the 2 s countdown of an online start would still be
        // running.
        world.Step();
        Assert.Equal("Game", ada.App.Prefs.GetString(StoredKeys.UiMode));
        Assert.Equal((1, 1), (ada.App.Prefs.GetInt("TotalPlayers"), ada.App.Prefs.GetInt("playerorder")));
        world.StepUntil(() => ada.App.Scenes.Active.Name == "Headquarters", 2, "the map");
    }

    [Fact]
    public void A_player_who_leaves_the_lobby_is_back_in_the_menu_and_gone_from_the_others_stage()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        var bo = world.Join("Bo");
        world.JoinByPaste(bo, world.CreateRoom(ada));
        world.StepUntil(() => bo.Service.Client.InRoom, 10, "Bo to join");
        world.StepFor(2);
        world.Click(bo, "Leave the room");
        world.StepFor(2);
        Assert.Equal(["Ada"], ada.Stage().Select(p => p.Name));
        Assert.Contains(ada.FeedLines, l => l.Line == "Bo " + ada.Text(Texts.PlayerLeftRoom));
        Assert.True(bo.Object("UI/Menu").ActiveSelf);
        Assert.False(bo.Object("UI/Lobby").ActiveSelf);
        // Stage() counts only active previews, so an empty list means that Bo's previews are
        // hidden, even if their objects still exist.
        Assert.Empty(bo.Stage());

        // Back in the menu, a room of its own is made as from a fresh start.
        world.StepFor(0.5f);
        // Join leaves a player offline in the menu, so being offline again is what makes the next
        // room start from the same state.
        Assert.True(bo.Service.Client.OfflineMode);
        world.Click(bo, "Back");
        Assert.StartsWith("eu", world.CreateRoom(bo));
        Assert.False(bo.Cover.ActiveSelf);
    }

    [Fact]
    public void A_joiner_with_the_hosts_name_is_told_and_leaves_the_room()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        var twin = world.Join("Ada");
        world.JoinByPaste(twin, world.CreateRoom(ada));
        // A fresh player's feed is empty, so the first line marks the moment the clash is noticed.
        // The further second gives the client time to leave the room.
        world.StepUntil(() => twin.FeedLines.Count > 0, 10, "the clash to be noticed");
        world.StepFor(1);
        Assert.Contains((twin.Text(Texts.NicknameTaken), "007FB2"), twin.FeedLines);
        Assert.False(twin.Service.Client.InRoom);
        // The cover must be lifted after the forced leave, or the menu would stay hidden behind
        // it.
        Assert.False(twin.Cover.ActiveSelf);
    }
}

/// <summary>
/// The master's rights, over choices and over players, and how creating a room ends when the server
/// is full.
/// </summary>
public class LobbyMasterTests
{
    [Fact]
    public void The_masters_choices_reach_the_others_and_only_the_master_chooses()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        var bo = world.Join("Bo");
        world.JoinByPaste(bo, world.CreateRoom(ada));
        world.StepUntil(() => ada.Service.Client.Room?.PlayerCount == 2, 10, "Bo to arrive");
        // An arrival locks the master's start for 2 s.
        world.Step();
        Assert.False(ada.Find<Engine.Ui.Button>("UI/Lobby/Buttons/Start").interactable);
        world.StepFor(2.2f);
        Assert.True(ada.Find<Engine.Ui.Button>("UI/Lobby/Buttons/Start").interactable);

        var tasks = ada.Find<Mossline.Game.Rules.TaskManagerOnline>("UI/Task sets/Tasks");
        using (ada.App.Enter())
        {
            tasks.combinationSelector(3);
            tasks.selectHardnessOrderAtCurrentTask(2);
        }
        // Gives the choice time to travel. Bo's own preferences are read next, so a choice kept
        // only on Ada's side would fail.
        world.StepFor(2);
        Assert.Equal(3, bo.App.Prefs.GetInt("taskorder"));
        Assert.Equal("Ada", bo.App.Prefs.GetString("currentmasternickname"));

        world.Click(bo, "First Night");
        Assert.Contains((bo.Text(Texts.OnlyOwnerChoosesTaskSet), "B20013"), bo.FeedLines);
        world.StepFor(2);
        // The refusal must be more than a message: after two more seconds Bo still holds the
        // master's set, 3.
        Assert.Equal(3, bo.App.Prefs.GetInt("taskorder"));

        // The difficulty goes out with the countdown, for this set only.
        using (ada.App.Enter())
            tasks.combinationSelector(0);
        using (ada.App.Enter())
            tasks.selectHardnessOrderAtCurrentTask(2);
        world.Click(ada, "Ready");
        world.Click(bo, "Ready");
        world.StepFor(2);
        world.Click(ada, "Start");
        world.StepUntil(() => bo.App.Prefs.GetString(StoredKeys.UiMode) == "Game", 5, "the countdown");
        // The key ends in the number of the set: difficulty 2 chosen while set 0 is current
        // arrives as HardnessOrder0 = 2.
        Assert.Equal(2, bo.App.Prefs.GetInt("HardnessOrder0"));
    }

    [Fact]
    public void The_master_removes_a_player_from_its_row_and_nobody_else_can()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        var bo = world.Join("Bo");
        world.JoinByPaste(bo, world.CreateRoom(ada));
        world.StepUntil(() => bo.Service.Client.InRoom, 10, "Bo to join");
        world.StepFor(2);
        // Looks the row up afresh on each call, because a list refresh replaces the rows and a
        // kept reference could point at an old one. Single insists on exactly one row per name.
        OnePlayerData Row(LobbyWorld.Player p, string name) =>
            p.Object("UI/Lobby/Players/List")
                .GetComponentsInChildren<OnePlayerData>()
                .Single(r => r.playerName == name);
        Assert.False(Row(bo, "Ada").kickButton!.interactable);
        // The master's own row is locked too, so a master cannot remove itself.
        Assert.False(Row(ada, "Ada").kickButton!.interactable);
        // Calls the method directly, past the disabled button, to show that the refusal does not
        // rest on the button alone.
        using (bo.App.Enter())
            Row(bo, "Ada").kickPlayer();
        world.StepFor(0.5f);
        Assert.True(ada.Service.Client.InRoom);

        Assert.True(Row(ada, "Bo").kickButton!.interactable);
        using (ada.App.Enter())
            Row(ada, "Bo").kickButton!.onClick.Fire();
        world.StepFor(1);
        Assert.False(bo.Service.Client.InRoom);
        Assert.True(bo.Object("UI/Menu").ActiveSelf);
    }

    [Fact]
    public void A_full_server_while_creating_is_left_and_tried_no_more()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        // Changes only the first server row in Ada's own interface. The world's room server keeps
        // its limit of 1000, so the refusal comes from the player's side.
        ada.Find<GameUIManager>("UI").punServerDatas[0].CCU = 3;
        world.Click(ada, "Create a room");
        // The buttons are clicked one by one because CreateRoom waits for a room, and here none is
        // ever entered.
        world.Click(ada, "Create");
        world.StepUntil(() => ada.Launcher.recentlyTriedServerCodes.Count > 0, 10, "the limit to be seen");
        // Time enough for a further attempt to show up as a third entry in the list.
        world.StepFor(2);
        // The first retry was picked before the row was marked, so it met the same limit once more.
        Assert.Equal(["NA0", "NA0"], ada.Launcher.recentlyTriedServerCodes);
        Assert.Equal(2, ada.Launcher.tryccu);
        Assert.False(ada.Service.Client.InRoom);
        Assert.False(ada.Cover.ActiveSelf);
        Assert.True(ada.Service.Client.OfflineMode);
    }
}

/// <summary>
/// Starts from the title scene, which LobbyWorld skips by loading scene 1, so the app is set up by
/// hand and without a room server.
/// </summary>
public class IntroductionToMenuTests
{
    [Fact]
    public void The_title_hands_over_to_the_menu_in_menu_mode_within_three_seconds()
    {
        using var apps = new Mossline.Testing.TestApps();
        var app = apps.Start(
            new AppOptions
            {
                Scenes = Mossline.Game.Tests.Interface.ShippedContent.Scenes(),
                StepOrder = GameStepOrder.Create(),
            }
        );
        app.Prefs.SetString(StoredKeys.Language, "en");
        app.Scenes.Load(0);
        // Together the two waits put the handover between 2.5 s and 3.1 s: still on the title at
        // the first check, in the menu at the second.
        apps.StepFor(2.5f);
        Assert.Equal("Introduction", app.Scenes.Active.Name);
        apps.StepFor(0.6f);
        Assert.Equal("OnlineMenuNew", app.Scenes.Active.Name);
        Assert.Equal(PunLauncher.MenuMode, app.Prefs.GetString(StoredKeys.UiMode));
        Assert.True(app.GetSystem<Engine.Net.RoomService>().Client.OfflineMode);
    }
}

public class LobbyTimeOutTests
{
    [Fact]
    public void An_online_lobby_left_open_too_long_is_left_with_a_notice()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        // Shortened before the room exists, so that the limit already applies when the lobby
        // opens.
        ada.Launcher.timeOutAfter = 5;
        world.CreateRoom(ada);
        // CreateRoom has already stepped 0.2 s inside the room, so about 4.7 s have passed here,
        // just under the limit of 5. The next second takes it to about 5.7.
        world.StepFor(4.5f);
        Assert.True(ada.Service.Client.InRoom);
        world.StepFor(1);
        Assert.False(ada.Service.Client.InRoom);
        Assert.Contains((ada.Text(Texts.LobbyTimedOut), "B20013"), ada.FeedLines);
        Assert.True(ada.Object("UI/Menu").ActiveSelf);
    }
}
