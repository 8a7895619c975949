/*
 * Follows players from the lobby's Start button into the map until the waiting screen lifts, for
 * three players, for one who leaves while loading, for one alone offline and for two in the
 * shipped map. Lobby brings the named players into one room, all ready, and Start sends them off.
 * From then on the tests step the shared world until a condition holds and read each player's own
 * app. Screen and Copies are what they poll, and both give an empty answer while there is nothing
 * to find yet.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;

namespace Mossline.Game.Tests.Play;

/// <summary>From the lobby's countdown into the map: arriving, waiting for everyone and the match set-up.</summary>
public sealed class ArrivalTests
{
    const string Map = "ArrivalTest";

    /// <summary>
    /// The first name creates the room and is the one the tests let press Start. The others join
    /// one after another, each waiting until the last is inside, so the order of joining is the
    /// order of the names.
    /// </summary>
    static LobbyWorld.Player[] Lobby(LobbyWorld world, params string[] names)
    {
        var players = names.Select(n => world.Join(n)).ToArray();
        foreach (var p in players)
        {
            // Done for every player before any room exists, so that network objects can be made
            // once the match starts.
            NetworkTemplates.Use(p.App);
            p.KeepRoomManager();
        }
        string code = world.CreateRoom(players[0]);
        foreach (var p in players.Skip(1))
        {
            world.JoinByPaste(p, code);
            world.StepUntil(() => p.Service.Client.InRoom, 10, $"{p.App.Name} to join");
        }
        foreach (var p in players)
            world.Click(p, "Ready");
        // Gives the ready marks time to reach the others before anyone presses Start.
        world.StepFor(2);
        return players;
    }

    /// <summary>
    /// The scene must be set before the click, since the click begins the countdown to it.
    /// </summary>
    static void Start(LobbyWorld world, LobbyWorld.Player master)
    {
        master.Launcher.targetScene = Map;
        world.Click(master, "Start");
    }

    /// <summary>
    /// Each game may also hold other players' screens, so only the one owned here counts. Inactive
    /// ones are included because a lifted screen is only switched off, and the tests still read it
    /// afterwards.
    /// </summary>
    static PlayersWaitingScreen? Screen(LobbyWorld.Player p) =>
        p
            .App.FindObjectsOfType<PlayersWaitingScreen>(includeInactive: true)
            .FirstOrDefault(s => Ownership.IsOwnedHere(s.pv));

    /// <summary>
    /// Before the map is the active scene the answer is an empty list, so a waiting condition can
    /// ask at any time.
    /// </summary>
    static List<PvDestroyers> Copies(LobbyWorld.Player p) =>
        p.App.Scenes.Active.Name == Map ? MatchNet.Copies(p.App) : [];

    [Fact]
    public void Three_players_arrive_wait_for_each_other_stand_at_their_spawn_points_and_the_screen_lifts()
    {
        using var world = new LobbyWorld();
        // The third name carries markup on purpose: the screen must show it as text, which is why
        // its opening bracket is expected escaped below.
        var players = Lobby(world, "Ada", "Bo", "Cy<i>");
        Start(world, players[0]);
        world.StepUntil(() => players.All(p => p.App.Scenes.Active.Name == Map), 10, "everyone in the map");
        world.StepUntil(() => players.All(p => Screen(p) is not null), 5, "the waiting screens");
        // An app may hold a manager for each player, but exactly one of them may be its own.
        foreach (var p in players)
            Assert.Equal(1, p.App.FindObjectsOfType<PlayerManagerPun>(true).Count(m => m.PV!.IsMine));

        // Waiting: the count reaches the announced three on every screen, nobody is spawned yet.
        world.StepUntil(
            () => players.All(p => Screen(p)!.playerCount!.text == "3/3"),
            5,
            "every screen to count three of three"
        );
        // The full count comes before the spawning, so at this moment no player object may exist
        // in any game.
        Assert.All(players, p => Assert.Empty(Copies(p)));
        var screen = Screen(players[1])!;
        Assert.True(screen.GameObject.ActiveSelf);
        Assert.Equal("Ada\nBo\nCy<lt>i>", screen.playerNames!.text);
        Assert.Equal(1f, screen.progressLine!.FillAmount);

        // A line sent as soon as one player is set up waits on the others until their own set-up ends.
        var bo = players[1];
        world.StepUntil(() => Screen(bo)!.setUpDone, 5, "Bo's set-up");
        // The line below is sent in the gap between the two set-ups. If the master were already
        // done, the test would no longer show that an early line is kept.
        Assert.False(Screen(players[0])!.setUpDone, "the master warms up longer");
        var boHub = MatchNet.Copies(bo.App).Single(c => c.IsOwnedHere);
        using (bo.App.Enter())
            boHub.CreateOnlineMetric1("", "lights are out", "FFFFFF", false);

        // One player object per client, every client holding all three, each player at its own point.
        world.StepUntil(() => players.All(p => Copies(p).Count == 3), 5, "three copies everywhere");
        foreach (var p in players)
        {
            var hub = MatchNet.Copies(p.App).Single(c => c.IsOwnedHere);
            Assert.Same(hub, Screen(p)!.pvDestroyers);
            Assert.True(Screen(p)!.setUpDone);
            // The lobby's task set is the one switched on here.
            var tasks = hub.taskManagerOnline!;
            Assert.True(tasks.combinationhasbeenselected);
            Assert.Same(
                tasks.detectedAllCombinations[p.App.Prefs.GetInt("taskorder")],
                tasks.selectedCombination
            );
            // Goes through all the sets, so it fails both when the chosen one is off and when any
            // other is on.
            Assert.All(
                tasks.detectedAllCombinations,
                set => Assert.Equal(set == tasks.selectedCombination, set.GameObject.ActiveSelf)
            );
            Assert.NotNull(hub.strongAIS);
        }
        var points = players[0].App.FindWithTag("SpawnPlacesAteam")!.Transform;
        for (int i = 0; i < players.Length; i++)
        {
            var hub = MatchNet.Copies(players[i].App).Single(c => c.IsOwnedHere);
            int order = players[i].App.Prefs.GetInt("playerorder");
            var at = hub.thirdPerson!.Transform.Position;
            // The stored order starts at 1 and the children at 0, so the player with order 2
            // stands at child 1.
            var point = points.GetChild(order - 1).Position;
            // Only X and Z are compared, within 0.05; the height may differ from the point's.
            Assert.True(
                Math.Abs(at.X - point.X) < 0.05f && Math.Abs(at.Z - point.Z) < 0.05f,
                $"{players[i].App.Name} at {at}, not {point}"
            );
        }

        // Ready 8 s after the routine began, the screen lifts soon after.
        world.StepUntil(() => players.All(p => !Screen(p)!.GameObject.ActiveSelf), 15, "the screens to lift");
        Assert.All(players, p => Assert.True(MatchNet.Copies(p.App).Single(c => c.IsOwnedHere).punimready));
        // Bo's early line must by now be on every screen, his own included.
        Assert.All(players, p => Assert.Contains("lights are out", Lines(p)));
    }

    /// <summary>
    /// Reads the message texts from the player's own hub. Single throws if the game has no own copy
    /// or more than one.
    /// </summary>
    static List<string> Lines(LobbyWorld.Player p) =>
        [
            .. MatchNet
                .Copies(p.App)
                .Single(c => c.IsOwnedHere)
                .onlineMetrics!.spawnedMessages.Select(l => l.GetComponentInChildren<Text>(true)!.text),
        ];

    [Fact]
    public void A_player_who_leaves_while_the_others_load_is_not_waited_for_and_leaving_clears_the_counts()
    {
        using var world = new LobbyWorld();
        var players = Lobby(world, "Ada", "Bo", "Cy");
        var (ada, bo, cy) = (players[0], players[1], players[2]);
        Start(world, ada);
        // Cy leaves as soon as his own game is in the map, whether or not the others have arrived.
        world.StepUntil(() => cy.App.Scenes.Active.Name == Map, 10, "Cy in the map");
        cy.Service.Client.LeaveRoom();
        // Both numbers must drop: a screen still showing 2/3 would wait for someone who is gone.
        world.StepUntil(
            () => new[] { ada, bo }.All(p => Screen(p) is { } s && s.playerCount!.text == "2/2"),
            5,
            "the two who stayed to count two of two"
        );
        world.StepUntil(
            () => new[] { ada, bo }.All(p => !Screen(p)!.GameObject.ActiveSelf),
            20,
            "the screens to lift"
        );
        Assert.All(new[] { ada, bo }, p => Assert.Equal(2, MatchNet.Copies(p.App).Count));

        // Back in the menu, nothing is left to count and the menu makes no player manager.
        ada.Service.Client.LeaveRoom();
        using (ada.App.Enter())
            ada.App.Scenes.Load("OnlineMenuNew");
        world.StepFor(1);
        // The counts belong to the app and not to the scene, so loading the menu alone would not
        // show that they are cleared.
        Assert.Equal(
            (0, 0),
            (WaitingCounts.Of(ada.App).playerCountInGame, WaitingCounts.Of(ada.App).Totalplayers)
        );
        Assert.Empty(ada.App.FindObjectsOfType<PlayerManagerPun>(true));
    }

    [Fact]
    public void Alone_offline_the_player_comes_a_moment_after_arriving_and_is_ready_two_seconds_into_the_start()
    {
        using var world = new LobbyWorld();
        var ada = world.Join("Ada");
        NetworkTemplates.Use(ada.App);
        ada.KeepRoomManager();
        world.Click(ada, "Play alone");
        ada.Launcher.targetScene = Map;
        // TryAdd keeps the time of the first occurrence, so a message logged again does not move
        // the measurement.
        var said = new Dictionary<string, double>();
        ada.App.Log.Written += e => said.TryAdd(e.Message, ada.App.Time.TimeAsDouble);
        world.Click(ada, "Start");
        // The wait ends on the first step at which the player is ready, so the app's time after it
        // is the moment he became ready.
        world.StepUntil(() => Copies(ada).Count == 1 && Copies(ada)[0].punimready, 5, "the ready player");
        double started = said["Game initialized. Players waiting..."];
        // Both events are due about 0.2 s after the start; the window leaves room for the length
        // of a frame.
        Assert.InRange(said["Instantieated player controller"] - started, 0.19, 0.23);
        Assert.InRange(said["Scene loaded successfully."] - started, 0.19, 0.23);
        Assert.InRange(ada.App.Time.TimeAsDouble - started, 1.99, 2.03);
        Assert.Equal("1/1", Screen(ada)!.playerCount!.text);
    }

    [Fact]
    public void Two_players_pick_Headquarters_in_the_lobby_start_and_stand_in_the_lit_security_room_with_the_screen_gone()
    {
        const string Headquarters = "Headquarters";
        using var world = new LobbyWorld();
        var players = Lobby(world, "Ada", "Bo");
        var map = players[0].Find<Dropdown>("UI/Lobby/Settings/Map/Dropdown");
        // Nobody picks from the list here: the map must already be the selected entry, and Start
        // is pressed without setting a target scene.
        Assert.Equal(Headquarters, map.options[map.value]);
        world.Click(players[0], "Start");
        world.StepUntil(
            () => players.All(p => p.App.Scenes.Active.Name == Headquarters),
            15,
            "everyone in Headquarters"
        );
        // The pattern is false for a missing screen too, so a game whose screen has not appeared
        // yet is not taken for finished.
        world.StepUntil(
            () => players.All(p => Screen(p) is { GameObject.ActiveSelf: false }),
            25,
            "the screens to lift"
        );
        // The storey's lights follow the player from the first look-up, 5 s into the scene.
        world.StepFor(5);
        foreach (var p in players)
        {
            var hub = MatchNet.Copies(p.App).Single(c => c.IsOwnedHere);
            var room = p.Object("Ground floor/Security room/Room")
                .GetComponent<Engine.Graphics.CullingRoom>()!;
            var at = hub.thirdPerson!.Transform.Position;
            // The distance to the room's centre must be at most half its size along X and Z, so a
            // room 6 wide allows 3 to either side. The height plays no part.
            Assert.True(
                System.Numerics.Vector3.Abs(at + System.Numerics.Vector3.UnitY - room.Transform.Position)
                    is var d
                    && d.X <= room.Size.X / 2
                    && d.Z <= room.Size.Z / 2,
                $"{p.App.Name} at {at}"
            );
            Assert.Equal(2, MatchNet.Copies(p.App).Count);
            var level = hub.levelManager!;
            Assert.Same(hub, level.pvDestroyers);
            // The security room is on storey 1, so the lights of storey 1 must be on and those of
            // storey 0 off; checking both shows that the lights were really switched by storey.
            Assert.Equal(1, level.weAreOnStair);
            Assert.All(level.stairObjectsDatas[1].activedLights, l => Assert.True(l.Enabled));
            Assert.All(level.stairObjectsDatas[0].activedLights, l => Assert.False(l.Enabled));
            Assert.Equal(Headquarters, p.Find<Text>("HUD/Shift/Map").text);
            Assert.NotEqual("", p.Find<Text>("HUD/Shift/Set").text);
        }
    }
}
