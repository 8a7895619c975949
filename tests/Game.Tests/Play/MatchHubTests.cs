/*
 * Tests a match from the side of the interface: typed chat, lights, talking mark, walking and name
 * tags are set on one game's hub and read from its copy in the other game. Match builds the two
 * games and hands them over ready to use, and CopyOf finds the object in one game that stands for
 * the hub of the other. A change needs stepping before the copy shows it, so each test calls Run
 * or RunUntil between acting and checking.
 */
using System.Numerics;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Player;
using Mossline.Rooms.Protocol;

namespace Mossline.Game.Tests.Play;

/// <summary>Two games, each with the shipped player object, meeting through the interface's calls on it.</summary>
public sealed class MatchHubTests
{
    /// <summary>
    /// The view id is the same in each game, so it links a copy to its owner's hub. The owner
    /// itself is left out, and Single throws if the copy is missing or doubled.
    /// </summary>
    static PvDestroyers CopyOf(App app, PvDestroyers owner) =>
        MatchNet.Copies(app).Single(c => c != owner && c.PV!.ViewId == owner.PV!.ViewId);

    /// <summary>
    /// Inactive text objects are included, so a line counts even while its chat panel is hidden.
    /// </summary>
    static string[] Lines(PvDestroyers hub) =>
        hub.onlineMetrics!.spawnedMessages.Select(l => l.GetComponentInChildren<Text>(true)!.text).ToArray();

    /// <summary>
    /// The caller owns the returned net and has to dispose it, which the tests do with a using
    /// declaration. The tags in Bo's name are there for the escaping checks.
    /// </summary>
    static (MatchNet Net, App A, App B, PvDestroyers HubA, PvDestroyers HubB) Match()
    {
        var net = new MatchNet();
        var a = net.Game("Ada", 1);
        var b = net.Game("Bo<b>b", 2);
        net.Room(a, b);
        var hubA = MatchNet.Spawn(a);
        var hubB = MatchNet.Spawn(b);
        net.RunUntil(
            () => MatchNet.Copies(a).Count == 2 && MatchNet.Copies(b).Count == 2,
            what: "both copies"
        );
        // The chat key waits out the first seconds of the scene.
        net.RunUntil(() => hubA.uIManager!.startchecking && hubB.uIManager!.startchecking, what: "start");
        return (net, a, b, hubA, hubB);
    }

    /// <summary>
    /// Sends one line through the real input and two through bare remote calls, to check the
    /// sender's name and the escaping separately from the chat box.
    /// </summary>
    [Fact]
    public void A_line_typed_in_the_chat_box_shows_on_both_games_under_its_real_sender_and_escaped()
    {
        var (net, a, b, hubA, hubB) = Match();
        using var _ = net;
        var input = a.GetInstance<PlayerInputManager>()!;
        var box = hubA.uIManager!.onlineMessageInput!;

        // The chat key has two uses: with the box closed it opens it, and with text in the open
        // box it sends the line. The step between lets the first press be handled before the text
        // is set.
        input.chat = true;
        net.Step();
        Assert.True(box.GameObject.ActiveSelf, "the chat key opens the box");
        box.text = "lights <b>off</b>";
        input.chat = true;
        net.RunUntil(() => Lines(hubB).Length > 0, what: "the line on b");
        net.Step();

        // The tags are escaped while the plain words and the separator stay as they are.
        string line = "Ada : lights " + RichText.Escape("<b>off</b>");
        Assert.Equal([line], Lines(hubA));
        Assert.Equal([line], Lines(hubB));
        Assert.False(box.GameObject.ActiveSelf, "sending closes the box");

        // Whatever name a call claims, the line goes under the player who sent it.
        using (b.Enter())
            hubB.PV!.Rpc("createOnlineMessage", RpcTarget.All, "Ada", "it was me");
        // Bo claimed to be "Ada", but the second line on Ada's game carries his own name, escaped.
        net.RunUntil(() => Lines(hubA).Length == 2, what: "b's line on a");
        Assert.Equal(RichText.Escape("Bo<b>b") + " : it was me", Lines(hubA)[1]);
        // A line without text is dropped rather than shown.
        using (b.Enter())
            hubB.PV!.Rpc("createOnlineMessage", RpcTarget.All, "Bo", null);
        net.Run(0.5);
        Assert.Equal(2, Lines(hubA).Length);
    }

    [Fact]
    public void The_lights_and_the_talking_mark_switch_on_every_copy_and_a_station_keeps_the_lights_for_later()
    {
        var (net, a, b, hubA, _) = Match();
        using var _n = net;
        IMatchHub hub = hubA;
        var seen = CopyOf(b, hubA);

        // The argument is not the wanted state: called with false while the light is off, this
        // switches it on.
        hub.UpdateFlashlight(false);
        net.Run(0.3);
        Assert.True(hub.FlashlightOn);
        Assert.True(seen.onFlash!.ActiveSelf, "b sees a's flashlight lit");
        Assert.True(seen.FlashlightOn);

        hub.UpdateUVlight(false);
        net.Run(0.3);
        Assert.True(seen.onFlashUV!.ActiveSelf);

        // Sitting down puts both lights out and marks them, and leaving lights them again.
        using (a.Enter())
            hubA.lastSkill = new GameObject(a, "Desk").AddComponent<Mossline.Game.World.SkillManager>();
        // Setting lastSkill is what seats the player; the hub notices it while the game is
        // stepped.
        net.Run(0.3);
        Assert.True(hub.OnStation);
        Assert.True(hubA.isonaskill);
        Assert.False(seen.onFlash.ActiveSelf || seen.onFlashUV.ActiveSelf);
        // These marks remember which lights to bring back, and leaving the station clears them
        // again.
        Assert.True(hubA.wasflashon && hubA.wasuvflashon);

        using (a.Enter())
            hub.LeaveStation();
        net.Run(0.3);
        Assert.False(hub.OnStation);
        Assert.True(seen.onFlash.ActiveSelf && seen.onFlashUV.ActiveSelf);
        Assert.False(hubA.wasflashon || hubA.wasuvflashon);

        // Talking shows the mark over the talker on the other game.
        GameObject mark;
        // The mark belongs to b's copy of Ada, so it is created in b's scope, and it starts
        // inactive so that only talking can show it.
        using (b.Enter())
        {
            mark = new GameObject(b, "Talking mark");
            mark.SetActive(false);
            seen.talkingAudio = mark.AddComponent<Engine.Audio.AudioSource>();
        }
        hub.playerTalking(true);
        net.Run(0.3);
        Assert.True(mark.ActiveSelf);
        hub.playerTalking(false);
        net.Run(0.3);
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void The_other_game_sees_the_body_where_the_player_walked_it()
    {
        var (net, _, b, hubA, _) = Match();
        using var _n = net;
        var capsule = hubA.thirdPerson!.Transform;
        var seen = CopyOf(b, hubA).GameObject.Transform.Find("Body/Body")!;

        // The owner's capsule is moved directly, and a second is given for the copy to catch up to
        // within 0.05. The second distance check shows that the capsule itself stayed where it was
        // put.
        capsule.Position = new Vector3(5, 0, 3);
        net.Run(1);
        Assert.InRange(Vector3.Distance(capsule.Position, seen.Position), 0, 0.05f);
        Assert.InRange(Vector3.Distance(new Vector3(5, 0, 3), seen.Position), 0, 0.05f);
    }

    [Fact]
    public void Name_tags_pair_every_present_player_with_its_tag_for_the_voices()
    {
        var (net, a, _, hubA, hubB) = Match();
        using var _n = net;
        var remote = CopyOf(a, hubB);

        // The names here are raw, tags included, unlike the escaped text on the tag itself,
        // because they serve to match voices to players.
        using (a.Enter())
            Assert.Equal(
                [
                    ("Ada", hubA.otherplayerTextMesh!.Transform),
                    ("Bo<b>b", remote.otherplayerTextMesh!.Transform),
                ],
                ((IMatchHub)hubA).PlayerNameTags.ToArray()
            );
        Assert.Empty(((IMatchHub)hubA).availableVoiceChats);
    }
}
