using Mossline.Engine.Platform;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Tests.Interface;
using Mossline.Rooms.Client;

namespace Mossline.Game.Tests.Play;

/// <summary>Every way a create or join can go wrong leaves the menu as it was: no cover, offline, buttons working.</summary>
public class LobbyFailureTests
{
    /// <summary>Answers every web request with the same schema.</summary>
    sealed class Storefront(string body) : IHttp
    {
        public Task<HttpResult> GetAsync(string url, TimeSpan timeout, CancellationToken cancel = default) =>
            Task.FromResult(new HttpResult(200, body, null));
    }

    public static TheoryData<string> Failures =>
        new()
        {
            "unreadable code",
            "no such room",
            "full room",
            "closed room",
            "dead server",
            "outdated version",
        };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_join_leaves_a_usable_offline_menu_without_a_cover(string failure)
    {
        using var world = new LobbyWorld();
        var host = world.Join("Ada");
        string code = world.CreateRoom(host);
        string typed = code;
        LobbyWorld.Player player;
        switch (failure)
        {
            case "unreadable code":
                typed = "zz12";
                goto default;
            case "no such room":
                typed = code[..^2] + (code[^2..] == "00" ? "11" : "00");
                goto default;
            case "full room":
                foreach (var name in new[] { "Bo", "Cy", "Ed" })
                {
                    var other = world.Join(name);
                    world.JoinByPaste(other, code);
                    world.StepUntil(() => other.Service.Client.InRoom, 10, name + " to join");
                }
                goto default;
            case "closed room":
                using (host.App.Enter())
                    host.Launcher.closeRoom();
                world.StepFor(0.2f);
                goto default;
            case "dead server":
                player = world.Join("Di", server: "memory:6000");
                // No server means no region list, and no code reads without one; give it the region.
                player.Launcher.regionLister!.regionDatas.Add(
                    new RegionData { regionCode = LobbyWorld.Region }
                );
                break;
            case "outdated version":
                player = world.Join(
                    "Di",
                    http: new Storefront(
                        RemoteFlagsScene.Answer(("OldVersions", "1.0 UpdateCheckEnabledMust"))
                    )
                );
                break;
            default:
                player = world.Join("Di");
                break;
        }

        world.JoinByPaste(player, typed);
        bool coverShown = player.Cover.ActiveSelf;
        world.StepUntil(
            () => !player.Cover.ActiveSelf && player.Service.Client.OfflineMode,
            failure == "dead server" ? 40 : 10,
            "the attempt to fail"
        );
        world.StepFor(1);
        // The version check answers at once, so its cover comes and goes within the click.
        if (failure != "outdated version")
            Assert.Equal(failure != "unreadable code", coverShown);
        Assert.False(player.Service.Client.InRoom);
        Assert.False(player.Cover.ActiveSelf);
        Assert.True(player.Object("UI/Menu").ActiveSelf);
        Assert.False(player.Object("UI/Lobby").ActiveSelf);
        Assert.Equal((0, 0), (player.Launcher.createRoomOnline, player.Launcher.joinRoomOnline));
        if (failure == "dead server")
            Assert.True(player.Object("UI/Pop-ups/Acceptable").ActiveSelf);
        if (failure == "outdated version")
        {
            // The player is told, and a required update cannot be put off.
            Assert.True(player.Object("UI/Pop-ups/Update").ActiveSelf);
            Assert.False(player.Find<Engine.Ui.Button>("UI/Pop-ups/Update/Layout/Later").interactable);
        }

        // The menu still works: the same player makes a room of its own.
        if (failure is not ("dead server" or "outdated version"))
        {
            world.Click(player, "Back");
            Assert.StartsWith("eu", world.CreateRoom(player));
        }
    }
}
