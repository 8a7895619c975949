/*
 * Tests the player object itself: what an owner keeps and a copy loses, where it spawns, when
 * input starts, and what its stream carries. Hub finds the object a game owns and CopyOf the one
 * that stands for another game's player, so the same player can be compared on both sides.
 * Preferences and scene objects that a hub looks up are set before Spawn. Static values of
 * PvDestroyers belong to the entered game, so they are set and read inside its Enter scope.
 */
using System.Numerics;
using Mossline.Engine.Graphics;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Player;
using Mossline.Game.Rules;

namespace Mossline.Game.Tests.Play;

public sealed class PlayerObjectTests
{
    /// <summary>
    /// Exactly one copy in a game is owned there, so Single also fails if the hub has not been
    /// spawned or was spawned twice.
    /// </summary>
    static PvDestroyers Hub(App app) => MatchNet.Copies(app).Single(c => c.IsOwnedHere);

    /// <summary>
    /// Matches by the actor number that the room gave the owner, so both games have to have joined
    /// before this is called.
    /// </summary>
    static PvDestroyers CopyOf(App app, App owner) =>
        MatchNet
            .Copies(app)
            .Single(c => c.PV!.OwnerActor == MatchNet.Service(owner).Client.LocalPlayer!.ActorNumber);

    /// <summary>
    /// Compares the two objects in Ada's game, her hub and the copy of Bo, after both had time to
    /// settle. His name contains tags so that the name tag has something to escape.
    /// </summary>
    [Fact]
    public void Each_game_owns_a_hub_at_its_spawn_point_and_sees_the_others_stripped_to_a_body_with_a_safe_name_tag()
    {
        using var net = new MatchNet();
        var a = net.Game("a", 1);
        var b = net.Game("Bo<b>b", 2);
        MaskmanSpawner spawner;
        // The killer registry and its spawner have to stand in the scene before the hubs spawn, so
        // that these can enter their transforms in the spawner's list.
        using (a.Enter())
        {
            var registry = new GameObject(a, "Killers").AddComponent<StrongAIS>();
            spawner = new GameObject(a, "Spawner").AddComponent<MaskmanSpawner>();
            registry.maskmanSpawners.Add(spawner);
        }
        net.Room(a, b);
        MatchNet.Spawn(a);
        MatchNet.Spawn(b);
        net.RunUntil(
            () => MatchNet.Copies(a).Count == 2 && MatchNet.Copies(b).Count == 2,
            what: "both copies"
        );
        net.Step();
        // The other player's body shows a moment after its copy arrives.
        var shownBody = CopyOf(a, b).GameObject.Transform.Find("Body")!.GameObject;
        Assert.False(shownBody.ActiveSelf);
        // The body is hidden one step after the copies arrive and visible 1.9 seconds later, so
        // the delay lies between the two.
        net.Run(1.9);
        Assert.True(shownBody.ActiveSelf);

        var hub = Hub(a);
        var remote = CopyOf(a, b);
        // Both objects in this game, its own and the remote one, point to the same local hub.
        Assert.Same(hub, hub.minePVdestroyer);
        Assert.Same(hub, remote.minePVdestroyer);
        Assert.Equal([hub, remote], hub.pvdestroyersAll);
        // Every copy here, the hub and the other player's, tells the killer where that player is.
        Assert.Equal(
            [hub.detection!.Transform, remote.detection!.Transform],
            spawner.playerColliderTransforms
        );
        Assert.Same(spawner.GameObject, hub.strongAIS!.maskmanSpawners[0].GameObject);
        // Pinned to the spawn point, the body stands on the floor with its skin's breadth between.
        Assert.InRange(
            Vector3.Distance(MatchNet.SpawnPoints[0], hub.thirdPerson!.Transform.Position),
            0,
            0.03f
        );
        Assert.InRange(
            Vector3.Distance(MatchNet.SpawnPoints[1], Hub(b).thirdPerson!.Transform.Position),
            0,
            0.03f
        );
        // Spawn orders count from 1, so Bo's order 2 is the point at index 1.
        Assert.Equal(MatchNet.SpawnPoints[1], Hub(b).uIManager!.playerSpawnedRandomPosition);
        Assert.True(hub.uIManager!.playerHolding);
        // Two games run in one process here, so the statics must be read inside a's scope to give
        // a's objects and not b's.
        using (a.Enter())
        {
            Assert.Same(hub.uIManager, PvDestroyers.uIManagerStatic);
            Assert.Same(hub.ınputManager, PlayerInputManager.instance);
        }

        // The remote copy keeps only its body, without movement or character body, and untagged.
        Assert.Equal(["Body"], Children(remote.GameObject));
        // What remains of the copy is searched with inactive objects included, so a part that was
        // merely switched off would still be found.
        var body = remote.GameObject.Transform.GetChild(0).GameObject;
        Assert.Null(body.GetComponentInChildren<ThirdPersonController>(true));
        Assert.Null(body.GetComponentInChildren<CharacterBody>(true));
        // Nor its feet or its camera: the ground probe and the view are the owner's alone.
        Assert.DoesNotContain("Footsteps", Children(body.Transform.Find("Body")!.GameObject));
        Assert.Contains("Footsteps", Children(hub.thirdPerson.GameObject));
        Assert.Null(body.Transform.Find("Camera root/Eye/Main camera"));
        Assert.NotNull(hub.GameObject.Transform.Find("Body/Camera root/Eye/Main camera"));
        Assert.Equal(
            [GameObject.Untagged, GameObject.Untagged],
            [body.Tag, body.Transform.GetChild(2).GameObject.Tag]
        );
        // The tag shows the escaped name. The next check makes sure that escaping changes this
        // name at all, as otherwise the first would prove nothing.
        Assert.Equal(RichText.Escape("Bo<b>b"), remote.otherplayerTextMesh!.Text);
        Assert.NotEqual("Bo<b>b", remote.otherplayerTextMesh.Text);
        Assert.Equal("", hub.otherplayerTextMesh!.Text);
        // The pattern accepts a help light that is missing, destroyed or disabled; it fails just
        // for one that is alive and lit.
        Assert.False(remote.helpLight is { IsAlive: true, Enabled: true });
        var flash = remote.onFlash!.GetComponent<Light>()!;
        Assert.Equal((8f, 0.77f, "flashlight-cookie"), (flash.Range, flash.Intensity, flash.Cookie));
        Assert.Equal(LightShadows.None, hub.onFlash!.GetComponent<Light>()!.Shadows);

        // The owner never sees its own body; the others' bodies are drawn and cast shadows.
        var own = hub.PlayerGeometry!.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        var other = remote.PlayerGeometry!.GetComponentsInChildren<SkinnedMeshRenderer>(true);
        Assert.All(own, m => Assert.False(m.DrawsColour || m.CastsShadows));
        Assert.All(other, m => Assert.True(m.DrawsColour && m.CastsShadows));
        Assert.Equal(hub.Physics.Layers.NameToLayer("BLOOD"), hub.destroyIFUS[0].Layer);
    }

    /// <summary>
    /// One networked and one offline game share the clock, so a single run measures both delays.
    /// </summary>
    [Fact]
    public void The_owners_input_comes_on_after_ten_seconds_online_and_two_offline()
    {
        using var net = new MatchNet();
        var online = net.Game("online", 1);
        net.Room(online);
        var hub = MatchNet.Spawn(online);
        var offline = net.Game("offline", 1);
        // Offline mode needs no connection: the room is created at once, without the server.
        MatchNet.Service(offline).Client.SetOfflineMode(true);
        MatchNet.Service(offline).Client.CreateRoom("alone");
        var alone = MatchNet.Spawn(offline);

        // At 1.9 seconds the offline game is still waiting; 0.3 more makes 2.2, past its two
        // seconds.
        net.Run(1.9);
        Assert.False(alone.ınputManager!.Enabled);
        // Until the setup is done the offline order is -1; it becomes 1 together with the input.
        Assert.Equal(-1, alone.playerOrderOfflineBased);
        net.Run(0.3);
        Assert.True(alone.ınputManager.Enabled);
        Assert.Equal(1, alone.playerOrderOfflineBased);
        // firstplayer is worked out by this call, so it has to run before the value is read.
        alone.updtFirstPlayer();
        Assert.True(alone.firstplayer);
        Assert.True(alone.offlinemode);

        Assert.False(hub.ınputManager!.Enabled);
        // Another 8 seconds make 10.2 since the offline spawn, and the online hub is at least as
        // old, so its ten seconds are over.
        net.Run(8);
        Assert.True(hub.ınputManager.Enabled);
    }

    /// <summary>
    /// Three hubs are spawned in a controlled order to tell two orders apart: the hub list follows
    /// arrival in each game, while the first player follows the room.
    /// </summary>
    [Fact]
    public void A_late_hub_lists_the_earlier_copies_first_and_the_first_player_follows_the_room_list()
    {
        using var net = new MatchNet();
        var a = net.Game("a", 1);
        var b = net.Game("b", 2);
        var c = net.Game("c", 3);
        net.Room(a, b, c);
        MatchNet.Spawn(a);
        MatchNet.Spawn(b);
        // Waiting here is what makes c late: both earlier copies must exist on it before its own
        // hub does.
        net.RunUntil(() => MatchNet.Copies(c).Count == 2, what: "two copies on c");
        var late = MatchNet.Spawn(c);
        net.RunUntil(
            () => new[] { a, b, c }.All(g => MatchNet.Copies(g).Count == 3),
            what: "three copies everywhere"
        );

        // On c its own hub comes last, and on a it comes first, because that is when each appeared
        // there.
        Assert.Equal([CopyOf(c, a), CopyOf(c, b), late], late.pvdestroyersAll);
        Assert.Equal([Hub(a), CopyOf(a, b), CopyOf(a, c)], Hub(a).pvdestroyersAll);
        // Refreshes each hub before reading it, as firstplayer does not have to be up to date by
        // itself.
        bool[] First(params App[] games) =>
            [
                .. games.Select(g =>
                {
                    Hub(g).updtFirstPlayer();
                    return Hub(g).firstplayer;
                }),
            ];
        Assert.Equal([true, false, false], First(a, b, c));

        MatchNet.Service(a).Client.LeaveRoom();
        // Once b's room has dropped a, b is the first in the list and takes over as first player.
        net.RunUntil(() => MatchNet.Service(b).Client.Room!.PlayerCount == 2, what: "a to leave");
        Assert.Equal([true, false], First(b, c));
    }

    /// <summary>
    /// Sets each streamed field on the owner and reads it from the copy. Neighbouring values mostly
    /// differ, so a field written and read in a different order would show up in the wrong place.
    /// </summary>
    [Fact]
    public void The_stream_carries_every_field_to_the_other_copies_in_its_order()
    {
        using var net = new MatchNet();
        var a = net.Game("a", 1);
        var b = net.Game("b", 2);
        net.Room(a, b);
        var hub = MatchNet.Spawn(a);
        net.RunUntil(() => MatchNet.Copies(b).Count == 1, what: "a's copy on b");
        hub.characterManager!.healthvalue = 61;
        // The match time and the scores are static, so they are written in a's scope here and read
        // in b's scope below.
        using (a.Enter())
            (
                PvDestroyers.minutesmatch,
                PvDestroyers.secondsmatch,
                PvDestroyers.teamAscore,
                PvDestroyers.teamBscore
            ) = (3, 4, 5, 6);
        (hub.idle, hub.reload, hub.fire, hub.aim, hub.use, hub.smoothaim) = (
            true,
            false,
            true,
            false,
            true,
            0.25f
        );
        // Death comes from the interface (a dead player crouches where it fell), and the ceiling check
        // sets the crouch lock every frame.
        hub.uIManager!.playerhaddied = true;
        hub.GameObject.GetComponentInChildren<FRDG_DoorRaycast>()!.Enabled = false;
        (hub.iscouched, hub.iscouchedlocked, hub.ihavemedkit, hub.isdead) = (false, true, 2, true);
        (hub.ishealing, hub.isexiting, hub.istalkingplayer) = (false, true, false);
        (hub.isthefirstrequesterofanomalyspawningshift, hub.isonaskill, hub.punimready) = (true, false, true);
        // Half a second lets the stream be sent and applied before the copy is read.
        net.Run(0.5);

        var copy = CopyOf(b, a);
        // The owner's healthvalue of 61 arrives on the copy as PlayerHealth.
        Assert.Equal(
            (61f, true, false, true, false, true, 0.25f),
            (copy.PlayerHealth, copy.idle, copy.reload, copy.fire, copy.aim, copy.use, copy.smoothaim)
        );
        // The first value is true although iscouched was set to false above: the player is dead,
        // so the owner crouches before the state is sent.
        Assert.Equal(
            (true, true, 2, true, false, true, false, true, false, true),
            (
                copy.iscouched,
                copy.iscouchedlocked,
                copy.ihavemedkit,
                copy.isdead,
                copy.ishealing,
                copy.isexiting,
                copy.istalkingplayer,
                copy.isthefirstrequesterofanomalyspawningshift,
                copy.isonaskill,
                copy.punimready
            )
        );
        using (b.Enter())
            Assert.Equal(
                (3f, 4f, 5f, 6f),
                (
                    PvDestroyers.minutesmatch,
                    PvDestroyers.secondsmatch,
                    PvDestroyers.teamAscore,
                    PvDestroyers.teamBscore
                )
            );
    }

    /// <summary>
    /// Just b spawns a player, and a, the first in the room, is the master. The copy on c has to
    /// keep b's last health and death after b is gone.
    /// </summary>
    [Fact]
    public void The_master_passes_on_the_last_heard_state_of_a_player_who_left()
    {
        using var net = new MatchNet();
        var a = net.Game("a", 1);
        var b = net.Game("b", 2);
        var c = net.Game("c", 3);
        net.Room(a, b, c);
        var leaver = MatchNet.Spawn(b);
        net.RunUntil(
            () => MatchNet.Copies(a).Count == 1 && MatchNet.Copies(c).Count == 1,
            what: "b's copies"
        );
        leaver.uIManager!.playerhaddied = true;
        (leaver.characterManager!.healthvalue, leaver.isdead) = (37, true);
        net.Run(0.5);
        // Confirms that c had heard the state before b left; otherwise there would be nothing to
        // keep.
        Assert.Equal((37f, true), (CopyOf(c, b).PlayerHealth, CopyOf(c, b).isdead));

        // The copy is held in a variable, so the checks after the leaving look at this very object
        // and not at a replacement.
        var copyOnC = CopyOf(c, b);
        MatchNet.Service(b).Client.LeaveRoom();
        net.RunUntil(() => MatchNet.Service(c).Client.Room!.PlayerCount == 2, what: "b to leave");
        // Half a second of play without the owner gives the copy time to be removed or reset, and
        // neither may happen.
        net.Run(0.5);
        Assert.True(copyOnC.IsAlive);
        Assert.Equal((37f, true), (copyOnC.PlayerHealth, copyOnC.isdead));
    }

    /// <summary>
    /// The order counts from 1 and is held within the three points: 2 gives index 1, 0 and -4 give
    /// index 0, and 7 gives the last index, 2.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(0, 0)]
    [InlineData(-4, 0)]
    [InlineData(7, 2)]
    public void A_spawn_order_outside_the_points_takes_the_nearest_point(int order, int point)
    {
        using var net = new MatchNet();
        var a = net.Game("a", order);
        net.Room(a);
        var hub = MatchNet.Spawn(a);
        // No step runs between Spawn and this check, so the position is exact and needs no
        // tolerance for standing on the floor.
        Assert.Equal(MatchNet.SpawnPoints[point], hub.thirdPerson!.Transform.Position);
    }

    /// <summary>
    /// MatchNet.Spawn creates the object at the zero position, so finding the body there shows that
    /// it was not moved.
    /// </summary>
    [Fact]
    public void Without_spawn_points_nobody_moves_and_play_goes_on()
    {
        using var net = new MatchNet();
        var a = net.Game("a", 1, spawnPlaces: false);
        net.Room(a);
        var hub = MatchNet.Spawn(a);
        Assert.Equal(Vector3.Zero, hub.thirdPerson!.Transform.Position);
        Assert.Empty(hub.playerSpawnPlacesPositions);
    }

    /// <summary>
    /// Goes through the states of b in order: no hub, a hub whose waiting screen has not finished,
    /// and a ready hub. The copy of a must hold remote calls back in the first two.
    /// </summary>
    [Fact]
    public void Others_calls_wait_until_this_games_hub_has_finished_setting_up()
    {
        using var net = new MatchNet();
        var a = net.Game("a", 1);
        var b = net.Game("b", 2);
        PlayersWaitingScreen waiting;
        // The waiting screen has to be in the scene before b's hub spawns, since the hub links
        // itself to it while being created. Game a gets none, for the last check.
        using (b.Enter())
            waiting = new GameObject(b, "Waiting")
            {
                Tag = "PlayersWaiting",
            }.AddComponent<PlayersWaitingScreen>();
        net.Room(a, b);
        MatchNet.Spawn(a);
        net.RunUntil(() => MatchNet.Copies(b).Count == 1, what: "a's copy on b");
        // The same copy is asked again after each change, because its answer depends on b's own
        // hub and not on itself.
        var early = CopyOf(b, a);
        Assert.True(early.HoldsRemoteCalls); // no hub here yet

        var hub = MatchNet.Spawn(b);
        Assert.Same(hub, waiting.pvDestroyers);
        Assert.True(early.HoldsRemoteCalls); // the waiting screen has not marked the player ready
        // Set by hand in place of the waiting screen, which would mark the player ready.
        hub.punimready = true;
        Assert.False(early.HoldsRemoteCalls);
        Assert.False(Hub(a).HoldsRemoteCalls); // no waiting screen there: set up once the hub exists
    }

    /// <summary>
    /// A text's own font is remembered in alltextsinchild, so a change of language starts from that
    /// font and not from the one last shown.
    /// </summary>
    [Fact]
    public void Texts_take_the_font_of_the_stored_language_and_their_own_again_when_none_matches()
    {
        using var net = new MatchNet();
        var a = net.Game("a", 1);
        net.Room(a);
        var hub = MatchNet.Spawn(a);
        net.Step();
        var tag = hub.otherplayerTextMesh!;
        Assert.Contains(hub.alltextsinchild, t => t.textMeshConnected == tag && t.fontoftext == "Regular");
        // Applies to the tag, as both the language and its remembered font Regular match.
        hub.languageFontDatas.Add(
            new languageFontData
            {
                specificLanName = "tr",
                newFont = "Bold",
                gonnaReplacedFont = ["Regular"],
            }
        );
        // The same language but another font to replace. If the fonts were not compared, this
        // later entry could turn the tag to Light.
        hub.languageFontDatas.Add(
            new languageFontData
            {
                specificLanName = "tr",
                newFont = "Light",
                gonnaReplacedFont = ["Medium"],
            }
        );

        a.Prefs.SetString(StoredKeys.Language, "tr");
        hub.dedectFontTypeChange();
        Assert.Equal("Bold", tag.Font);
        // No entry exists for "en", so the tag has to go back from Bold to its remembered Regular.
        a.Prefs.SetString(StoredKeys.Language, "en");
        hub.dedectFontTypeChange();
        Assert.Equal("Regular", tag.Font);
    }

    /// <summary>
    /// Lists the names of direct children in order and skips destroyed ones, so parts stripped from
    /// a copy do not count as present.
    /// </summary>
    static List<string> Children(GameObject o) =>
        [
            .. Enumerable
                .Range(0, o.Transform.ChildCount)
                .Select(i => o.Transform.GetChild(i).GameObject)
                .Where(c => c.IsAlive)
                .Select(c => c.Name),
        ];
}
