/*
 * Plays headless matches to their end and checks what each game does about the result, the restart
 * buttons, a leaving lobby owner and the way back to the menu. The networked tests share one
 * pattern: MatchNet starts the games, Room joins them with the first one as master, Spawn creates
 * each hub, and the test waits until the copies have arrived. Calls are then made inside the
 * acting game's Enter scope and the shared clock is stepped. RunUntil waits for an expected
 * effect, while Run with a fixed time gives an unwanted effect the chance to show itself before
 * the test checks that it did not.
 */
using Mossline.Engine.Scenes;
using Mossline.Game.Play;
using Mossline.Game.Rules;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Tests.Play;

public class MatchEndTests
{
    /// <summary>
    /// The last two rows differ in the medkit alone, so winning without one is worth 780 - 280 =
    /// 500. The first two rows show that a failed match still pays, and the fractional seconds in
    /// the rows still give whole experience.
    /// </summary>
    [Theory]
    // success, seconds, used a medkit, revived, difficulty order: experience
    [InlineData(false, 59f, false, 0, 0, 14)]
    [InlineData(false, 0.4f, false, 1, 0, 30)]
    [InlineData(true, 1800.7f, false, 1, 2, 2405)]
    [InlineData(true, 0.4f, false, 0, 0, 780)]
    [InlineData(true, 0.4f, true, 0, 0, 280)]
    public void Experience_rewards_time_a_quick_win_no_medkit_revives_and_difficulty(
        bool success,
        float seconds,
        bool medkit,
        int revived,
        int difficulty,
        int experience
    ) => Assert.Equal(experience, PvDestroyers.Experience(success, seconds, medkit, revived, difficulty));

    /// <summary>
    /// The whole string has to be a number: "2x" gives -1 and not 2. Since -1 stands for no ending,
    /// the string "-1" cannot be told apart from text that names none.
    /// </summary>
    [Theory]
    [InlineData("", -1)]
    [InlineData("-1", -1)]
    [InlineData("2", 2)]
    [InlineData("2x", -1)]
    [InlineData("DEF", -1)]
    public void An_ending_that_is_not_a_number_names_none(string ending, int order) =>
        Assert.Equal(order, PvDestroyers.EndingOrder(ending));

    /// <summary>A camera rack of one view with one case that is missed at its second tick.</summary>
    static void Rack(App app)
    {
        // The objects are created inside the game's Enter scope, which this declaration holds open
        // until the method returns.
        using var _ = app.Enter();
        // The hub finds the rack by this tag and its shape: the tagged root holds a view, and the
        // view holds the camera with its controller beside a parent for the cases. Build it before
        // the hub spawns, as the test below does, so that the hub can list the case.
        var views = new GameObject(app, "Views") { Tag = PvDestroyers.CameraViewsTag };
        var view = new GameObject(app, "View");
        view.Transform.SetParent(views.Transform, false);
        var camera = new GameObject(app, "Camera");
        camera.Transform.SetParent(view.Transform, false);
        camera.AddComponent<AnomalyController>();
        var cases = new GameObject(app, "Cases");
        cases.Transform.SetParent(view.Transform, false);
        var go = new GameObject(app, "Intruder");
        go.Transform.SetParent(cases.Transform, false);
        var c = go.AddComponent<AnomalyCase>();
        c.anomalyType = AnomalyCase.anomalyTypes.Intruder;
        // The test below refreshes the conditions twice after the pick, which matches this number;
        // a higher value here needs more rounds in that loop.
        c.chanceToMiss = 2;
        c.uniquePrefCode = "Intruder1";
        // The case starts hidden, so seeing it active later proves that a pick switched it on, and
        // seeing it inactive again proves the miss.
        go.SetActive(false);
    }

    /// <summary>
    /// Follows one match through four games: a pick and a miss made by the second player, a success
    /// refused because the fourth player is not the master, and a fail that the third player asks
    /// for through the master. After each stage all four hubs are compared, since they have to
    /// agree without sharing any objects.
    /// </summary>
    [Fact]
    public void Four_players_see_the_same_case_count_the_same_miss_and_agree_on_a_result_only_the_master_can_send()
    {
        using var net = new MatchNet();
        var apps = new[] { net.Game("Ada", 1), net.Game("Bo", 2), net.Game("Cy", 3), net.Game("Di", 4) };
        foreach (var app in apps)
            Rack(app);
        net.Room(apps);
        var hubs = apps.Select(MatchNet.Spawn).ToArray();
        net.RunUntil(() => apps.All(a => MatchNet.Copies(a).Count == 4), what: "every copy");
        // The copies exist by now; the extra second lets the hubs finish setting up before their
        // case lists are read.
        net.Run(1);
        Assert.All(hubs, h => Assert.Single(h.allAnomalyCases));

        // The second player holds the shift: it alone picks, and every client shows the pick.
        var holder = hubs[1];
        // The flag is set by hand to make Bo the holder of the shift. The argument 0 is the index
        // of the controller, the one camera of the rack.
        using (apps[1].Enter())
        {
            holder.isthefirstrequesterofanomalyspawningshift = true;
            holder.refreshAnomalyCaseConditions();
            holder.takeRandomAnomaly(0);
        }
        // The same call from a hub without the flag, made while the holder's pick is still on its
        // way.
        using (apps[2].Enter())
            hubs[2].takeRandomAnomaly(0);
        // currentAnomalyOrder is an index into allAnomalyCases: 0 is the rack's single case, and
        // -1, checked after the miss, means that the camera shows none.
        net.RunUntil(
            () => hubs.All(h => h.allAnomalyControllers[0].currentAnomalyOrder == 0),
            what: "the case everywhere"
        );
        Assert.All(hubs, h => Assert.True(h.allAnomalyCases[0].GameObject.ActiveSelf));

        // Two rounds bring the case to its chanceToMiss of 2. Just the holder refreshes, so the
        // other three games can learn of the miss only over the network.
        for (int tick = 0; tick < 2; tick++)
        {
            using (apps[1].Enter())
                holder.refreshAnomalyCaseConditions();
            net.Run(0.5);
        }
        net.RunUntil(
            () => hubs.All(h => !h.allAnomalyCases[0].GameObject.ActiveSelf),
            what: "the miss everywhere"
        );
        // The count has to be exactly 1 in each game: a miss counted both locally and from the
        // network would give 2.
        Assert.All(hubs, h => Assert.Equal(1, h.uIManager!.currentMissedAnomalies));
        Assert.All(hubs, h => Assert.Equal(-1, h.allAnomalyControllers[0].currentAnomalyOrder));

        // A success from someone other than the master counts nowhere.
        using (apps[3].Enter())
        {
            // Two attempts from a player who is not the master: the hub's own method, then the
            // remote call sent directly, which skips whatever the method checks first. The second
            // one makes the receiving games judge the sender themselves.
            hubs[3].makeSuccessResult();
            hubs[3].PV!.Rpc("makeSuccessResultRPC", RpcTarget.AllBuffered, "", 30f);
        }
        // A refused call leaves nothing to wait for, so a fixed second passes before the hubs are
        // checked.
        net.Run(1);
        Assert.All(hubs, h => Assert.False(h.resulted));

        // A fail with a reason found through the master reaches all, once, with the same ending.
        using (apps[2].Enter())
            hubs[2].makeFailResultWithReasonByFindingMaster("0");
        // Di's refused success came first, so this also shows that it did not block the later,
        // valid result.
        net.RunUntil(() => hubs.All(h => h.resulted), what: "the result everywhere");
        // The master may send results, but one already stands. The checks below still find the
        // failure screen and ending 0, so the late success changes nothing.
        using (apps[0].Enter())
            hubs[0].makeSuccessResult();
        net.Run(1);
        var texts = hubs.Select(h => h.uIManager!._endingNoteText!.text).ToList();
        // The reason "0" given to the fail call arrives as ending order 0, which differs from the
        // -1 that stands for no ending.
        Assert.All(hubs, h => Assert.Equal(0, h.lastEndingOrder));
        Assert.All(hubs, h => Assert.True(h.uIManager!._failureResult!.ActiveSelf));
        Assert.All(hubs, h => Assert.False(h.uIManager!._successResult!.ActiveSelf));
        Assert.All(hubs, h => Assert.True(h.uIManager!.resultScreen!.ActiveSelf));
        // One distinct text among the four means that the ending note reads the same in each game.
        Assert.Single(texts.Distinct());
        // This map has no task set, whose first row would ask for the counts: a dash stands for them.
        Assert.All(hubs, h => Assert.EndsWith(" -</color>", h.uIManager!._missedanomaliesText!.text));
    }

    /// <summary>
    /// Puts two hubs into the state of a finished round by hand, then tries the light restart first
    /// from the player who is not master and then from the master.
    /// </summary>
    [Fact]
    public void The_light_restart_is_the_masters_and_clears_the_exit_so_the_replay_is_not_won_at_once()
    {
        using var net = new MatchNet();
        var a = net.Game("Ada", 1);
        var b = net.Game("Bo", 2);
        net.Room(a, b);
        var hubA = MatchNet.Spawn(a);
        var hubB = MatchNet.Spawn(b);
        net.RunUntil(() => MatchNet.Copies(a).Count == 2 && MatchNet.Copies(b).Count == 2, what: "copies");
        // Each of these values differs from what the restart leaves behind: isexiting has to
        // become false and lastEndingOrder -1. Without them the checks at the end would pass with
        // no restart at all.
        foreach (var hub in new[] { hubA, hubB })
        {
            hub.lightRestartEnabledForThisTask = true;
            hub.isexiting = true;
            hub.lastEndingOrder = 1;
        }
        // Bo sends the remote call itself, past lightRestart. It reaches the master's game too,
        // where isexiting must still be true a second later.
        using (b.Enter())
            hubB.PV!.Rpc("LightRestartPUN", RpcTarget.All);
        net.Run(1);
        Assert.True(hubA.isexiting);

        net.Run(2);
        using (a.Enter())
            hubA.lightRestart();
        net.RunUntil(() => !hubA.isexiting && !hubB.isexiting, what: "the replay");
        Assert.All(new[] { hubA, hubB }, h => Assert.Equal(-1, h.lastEndingOrder));
        // At least three seconds have been stepped before the master's restart, so an end time
        // stamped by it lies above 2.
        Assert.All(new[] { hubA, hubB }, h => Assert.True(h.lastGameEndTime > 2));
        Assert.False(hubA.resulted);
    }
}

public class LeavingMidMatchTests
{
    /// <summary>
    /// The owner leaves through the room client and not through a menu, so the other two games have
    /// nothing but the room's news to react to. They drop the copy first and leave a little later,
    /// and the dead check is looked at between those two steps.
    /// </summary>
    [Fact]
    public void When_the_lobby_owner_leaves_a_match_the_others_drop_its_copy_judge_the_dead_again_and_leave()
    {
        using var net = new MatchNet();
        var apps = new[] { net.Game("Ada", 1), net.Game("Bo", 2), net.Game("Cy", 3) };
        foreach (var app in apps)
            using (app.Enter())
            {
                new GameObject(app, "Launcher").AddComponent<PunLauncher>();
                // Both names are stored in each of the three games, so they agree that Ada owns
                // the lobby. With another name here her leaving would be that of an ordinary
                // player.
                app.Prefs.SetString("mastername", "Ada");
                app.Prefs.SetString("currentmasternickname", "Ada");
            }
        net.Room(apps);
        var hubs = apps.Select(MatchNet.Spawn).ToArray();
        net.RunUntil(() => apps.All(a => MatchNet.Copies(a).Count == 3), what: "every copy");

        MatchNet.Service(apps[0]).Client.LeaveRoom();
        // Three hubs less the owner's leaves two copies in each remaining game.
        net.RunUntil(
            () => MatchNet.Copies(apps[1]).Count == 2 && MatchNet.Copies(apps[2]).Count == 2,
            what: "the copy gone"
        );
        // This has to be read before the next wait, while the two players are still in the room.
        Assert.All(hubs.Skip(1), h => Assert.True(h.cortune.IsRunning, "the dead check runs again"));
        net.RunUntil(
            () => apps.Skip(1).All(a => !MatchNet.Service(a).Client.InRoom),
            seconds: 6,
            what: "the others leaving"
        );
        // MatchNet.Game stored the playing mode at the start, so finding the menu mode shows that
        // leaving wrote it.
        Assert.All(
            apps.Skip(1),
            a =>
                Assert.Equal(
                    PunLauncher.MenuMode,
                    a.Prefs.GetString(Mossline.Game.Interface.StoredKeys.UiMode)
                )
        );
        Assert.All(apps.Skip(1), a => Assert.Equal("", a.Prefs.GetString("currentmasternickname")));
    }
}

public class RestartButtonTests
{
    /// <summary>
    /// Checks what a restart leaves in the stored preferences, which are what the menu has to go by
    /// once the room is gone. Bo's attempts come first, while both are still in the room.
    /// </summary>
    [Fact]
    public void The_masters_restart_takes_both_players_out_with_a_coop_restart_stored_and_a_sender_not_master_is_ignored()
    {
        using var net = new MatchNet();
        var a = net.Game("Ada", 1);
        var b = net.Game("Bo", 2);
        foreach (var app in new[] { a, b })
            using (app.Enter())
                new GameObject(app, "Launcher").AddComponent<PunLauncher>();
        net.Room(a, b);
        var hubA = MatchNet.Spawn(a);
        var hubB = MatchNet.Spawn(b);
        net.RunUntil(() => MatchNet.Copies(a).Count == 2 && MatchNet.Copies(b).Count == 2, what: "copies");

        // Bo tries the hub's method and then the bare remote call, so both the sending side and
        // the receiving side have to refuse him.
        using (b.Enter())
        {
            hubB.SpecialButtonsOnlyMaster(PvDestroyers.RestartSinglePlayerKey);
            hubB.PV!.Rpc("specialforresultuibuttons", RpcTarget.All, PvDestroyers.RestartSinglePlayerKey);
        }
        net.Run(1);
        // Ada's game must neither leave nor store a restart because of Bo's calls.
        Assert.True(MatchNet.Service(a).Client.InRoom);
        Assert.Equal(0, a.Prefs.GetInt(PvDestroyers.RestartCoopKey));

        // The master passes the single player key, yet with two players in the room both games end
        // up with the coop key at 1 and the single player key at 0.
        using (a.Enter())
            hubA.SpecialButtonsOnlyMaster(PvDestroyers.RestartSinglePlayerKey);
        net.RunUntil(
            () => !MatchNet.Service(a).Client.InRoom && !MatchNet.Service(b).Client.InRoom,
            what: "both leaving"
        );
        foreach (var app in new[] { a, b })
        {
            Assert.Equal(1, app.Prefs.GetInt(PvDestroyers.RestartCoopKey));
            Assert.Equal(0, app.Prefs.GetInt(PvDestroyers.RestartSinglePlayerKey));
            // The room name and the count of 2 describe the room while both were in it, though by
            // now neither is.
            Assert.Equal("r", app.Prefs.GetString(PvDestroyers.LastRoomKey));
            Assert.Equal(2, app.Prefs.GetInt(PvDestroyers.LastPlayerCountKey));
            Assert.Equal(
                PunLauncher.MenuMode,
                app.Prefs.GetString(Mossline.Game.Interface.StoredKeys.UiMode)
            );
        }
        // This is the one stored value that differs between the two games. RestartingCoop reads it
        // later to decide which of them presses start.
        Assert.Equal(1, a.Prefs.GetInt(PvDestroyers.WasMasterKey));
        Assert.Equal(0, b.Prefs.GetInt(PvDestroyers.WasMasterKey));
    }

    /// <summary>
    /// Needs no network: one game is started with preferences as a finished match would leave them.
    /// </summary>
    [Fact]
    public void Back_in_the_menu_only_the_first_stored_way_on_runs_and_every_flag_is_cleared()
    {
        using var apps = new Mossline.Testing.TestApps();
        var app = apps.Start();
        using var _ = app.Enter();
        app.Prefs.SetString(Mossline.Game.Interface.StoredKeys.UiMode, PunLauncher.MenuMode);
        // Two ways on are stored at once, so the launcher has to choose, and the one not taken
        // must be cleared as well.
        app.Prefs.SetInt(PvDestroyers.RestartCoopKey, 1);
        app.Prefs.SetInt(PvDestroyers.LobbyCoopKey, 1);
        app.Prefs.SetInt(PvDestroyers.WasMasterKey, 0);
        var launcher = new GameObject(app, "Launcher").AddComponent<PunLauncher>();
        launcher.waitingforothers = true;

        // The second call runs with the flags already used up and must leave the same state
        // behind.
        launcher.checkRestartFunctionsOnlineOffline();
        launcher.checkRestartFunctionsOnlineOffline();

        Assert.True(launcher.doone);
        Assert.All(PvDestroyers.RestartKeys, k => Assert.Equal(0, app.Prefs.GetInt(k)));
    }
}

public class MasterButtonTests
{
    /// <summary>
    /// The same button exists in both games, and its click count shows where a click ran. The
    /// master's click has to run once in each game, and a call from the other player nowhere.
    /// </summary>
    [Fact]
    public void A_master_only_button_runs_on_the_others_when_the_master_clicks_it_and_never_from_anyone_else()
    {
        using var net = new MatchNet();
        var a = net.Game("Ada", 1);
        var b = net.Game("Bo", 2);
        var clicks = new Dictionary<App, int> { [a] = 0, [b] = 0 };
        var buttons = new Dictionary<App, ButtonForMasterClient>();
        foreach (var app in new[] { a, b })
            using (app.Enter())
            {
                var go = new GameObject(app, "Lights switch");
                var button = go.AddComponent<Mossline.Engine.Ui.Button>();
                var master = go.AddComponent<ButtonForMasterClient>();
                // The code is the same in both games because the remote call carries just this
                // number, and the receiver finds its own button by it.
                master.buttonCode = 7;
                // The button's own object is active, so this condition for going on is met.
                master.continueByMasterIfThoseObjectsActivated.Add(go);
                var here = app;
                // The first listener counts the click and the second passes it on. A click that
                // arrives from the master runs the counting listener too, which is how b's count
                // reaches 1.
                button.onClick.AddListener(() => clicks[here]++);
                button.onClick.AddListener(master.clickOnMaster);
                buttons[app] = master;
            }
        net.Room(a, b);
        var hubA = MatchNet.Spawn(a);
        var hubB = MatchNet.Spawn(b);
        net.RunUntil(() => MatchNet.Copies(a).Count == 2 && MatchNet.Copies(b).Count == 2, what: "copies");
        // The setup takes the hub and whether it is master, so it can run only after the room is
        // joined and the hubs are spawned.
        using (a.Enter())
            ButtonForMasterClient.SetUpForMatch(a, hubA, hubA.IsMasterClient, 1);
        using (b.Enter())
            ButtonForMasterClient.SetUpForMatch(b, hubB, hubB.IsMasterClient, 1);
        Assert.True(buttons[a].amImaster);
        Assert.False(buttons[b].GetComponent<Mossline.Engine.Ui.Button>()!.interactable);

        using (a.Enter())
            buttons[a].GetComponent<Mossline.Engine.Ui.Button>()!.Click();
        net.RunUntil(() => clicks[b] == 1, what: "the click on b");
        // Still 1 after b has run the click: it did not come back to the master as a second one.
        Assert.Equal(1, clicks[a]);

        // Bo sends the code 7 directly, past his disabled button. The call reaches Ada's game,
        // where her count has to stay at 1.
        using (b.Enter())
            hubB.PV!.Rpc("RunButtonForOtherClient", RpcTarget.Others, 7);
        net.Run(1);
        Assert.Equal(1, clicks[a]);
    }
}

public class CoopRestartPanelTests
{
    /// <summary>
    /// Two games come back from a coop match with their stored preferences, and the old master's
    /// panel waits until the room holds the stored number of players.
    /// </summary>
    [Fact]
    public void The_old_master_presses_start_once_everyone_is_back_and_the_others_never_do()
    {
        using var net = new MatchNet();
        var a = net.Game("Ada", 1);
        var b = net.Game("Bo", 2);
        var pressed = new Dictionary<App, int> { [a] = 0, [b] = 0 };
        var panels = new Dictionary<App, RestartingCoop>();
        foreach (var app in new[] { a, b })
            using (app.Enter())
            {
                // The panel waits for this count, so one player is too few and the second
                // completes it.
                app.Prefs.SetInt(PvDestroyers.LastPlayerCountKey, 2);
                app.Prefs.SetInt(PvDestroyers.WasMasterKey, app == a ? 1 : 0);
                var launcher = new GameObject(app, "Launcher").AddComponent<PunLauncher>();
                var start = new GameObject(app, "Start").AddComponent<Mossline.Engine.Ui.Button>();
                var here = app;
                start.onClick.AddListener(() => pressed[here]++);
                launcher.startGameButton = start;
                var go = new GameObject(app, "Restart panel");
                // The panel stays inactive until its launcher is linked and a is in the room, so
                // it does not start work without them.
                go.SetActive(false);
                var panel = go.AddComponent<RestartingCoop>();
                panel.pun = launcher;
                panels[app] = panel;
            }
        net.Room(a);
        foreach (var app in new[] { a, b })
            using (app.Enter())
                panels[app].GameObject.SetActive(true);
        // With one of two players present, two seconds pass without a press.
        net.Run(2);
        Assert.Equal(0, pressed[a]);

        // Room makes the first game it is given create a room, so b connects and joins by hand to
        // enter the one that exists.
        MatchNet.Service(b).Client.Connect("memory", 5055);
        net.RunUntil(() => MatchNet.Service(b).Client.IsConnected, what: "b's connection");
        MatchNet.Service(b).Client.JoinRoom("r");
        net.RunUntil(() => pressed[a] == 1, what: "the start on the old master");
        // Two further seconds with the room full show that start is pressed once and not again on
        // later steps.
        net.Run(2);
        Assert.Equal(1, pressed[a]);
        Assert.Equal(0, pressed[b]);
        Assert.False(panels[a].GameObject.ActiveSelf);
    }
}
