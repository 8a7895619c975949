/*
 * Starts games that find, host or fail to find a room server over real UDP sockets, and checks
 * which of these happened. Game builds an app with its hosting options and puts it in the shared
 * list; ConnectToServer then decides whether to join a server or start one in the process. Until
 * steps the listed apps in real time until a condition holds, since connections progress only
 * while the apps run. Dispose closes whatever is still in the list.
 */
using System.Diagnostics;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Rooms.Client;

namespace Mossline.Engine.Tests.Net;

/// <summary>Games finding their server over real UDP on loopback, as players start them.</summary>
public sealed class RoomHostingTests : IDisposable
{
    readonly List<App> apps = new();

    App Game(string name, RoomHostingOptions hosting)
    {
        // Nothing connects here: the caller must call ConnectToServer, after which the client uses
        // the id and name set below.
        var app = new App(new AppOptions { Name = name, RoomHosting = hosting });
        var client = app.GetSystem<RoomService>().Client;
        client.AppId = "mossline";
        client.NickName = name;
        apps.Add(app);
        return app;
    }

    static RoomClient ClientOf(App app) => app.GetSystem<RoomService>().Client;

    void Until(Func<bool> condition, double seconds = 10)
    {
        // Uses the wall clock, as real sockets do not follow simulated time. The short sleep gives
        // packets time to arrive without keeping the processor busy.
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds, "timed out");
            foreach (var app in apps)
                app.Step(0.005f);
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void The_first_game_serves_in_process_a_second_stands_aside_and_a_third_joins_by_address()
    {
        // Port 0 stands for the default port, which other programs on this machine may hold.
        var host = Game("host", new RoomHostingOptions { Port = 0 });
        Assert.True(host.GetSystem<RoomService>().ConnectToServer());
        var server = host.GetSystem<RoomService>().Hosting.InProcessServer;
        Assert.NotNull(server);
        // Given the port where the host already serves, this game must find that server and not
        // start a second. The host is not stepped meanwhile, so its server has to answer without
        // the host's frames.
        var local = Game("local", new RoomHostingOptions { Port = server.Port });
        var remote = Game("remote", new RoomHostingOptions { Server = $"127.0.0.1:{server.Port}" });
        Assert.True(local.GetSystem<RoomService>().ConnectToServer());
        Assert.True(remote.GetSystem<RoomService>().ConnectToServer());
        Assert.Null(local.GetSystem<RoomService>().Hosting.InProcessServer);
        Assert.Null(remote.GetSystem<RoomService>().Hosting.InProcessServer);

        Until(() => apps.All(a => ClientOf(a).State == ClientState.ConnectedToMaster));
        Assert.True(ClientOf(host).CreateRoom("night shift"));
        // The room must exist before the others can join it by name. Having made it, the host is
        // actor 1 and its master.
        Until(() => ClientOf(host).InRoom);
        Assert.True(ClientOf(local).JoinRoom("night shift"));
        Assert.True(ClientOf(remote).JoinRoom("night shift"));
        Until(() => apps.All(a => ClientOf(a).Room?.PlayerCount == 3));
        Assert.All(apps, a => Assert.Equal(1, ClientOf(a).Room!.MasterActor));
        Assert.Equal(3, server.Server.PlayerCount);

        // The host quitting stops its server and the others hear so.
        host.Dispose();
        // A disposed app must leave the list, or Until would step it and Dispose would close it
        // again. The checks after this cover the two remaining games.
        apps.Remove(host);
        Until(() => apps.All(a => ClientOf(a).State == ClientState.Disconnected));
        Assert.All(apps, a => Assert.Equal(0, a.Log.ErrorCount));
    }

    /// <summary>
    /// A port is required and must fit the range of ports, so 70000 and -1 fail, as do an empty
    /// host and one with a space. An IPv6 address stands in brackets, which are not part of the
    /// parsed host. The outputs are compared only on success.
    /// </summary>
    [Theory]
    [InlineData("192.168.1.20:5055", "192.168.1.20", 5055)]
    [InlineData("rooms.example:7000", "rooms.example", 7000)]
    [InlineData("[::1]:5055", "::1", 5055)]
    [InlineData("localhost", null, 0)]
    [InlineData("localhost:", null, 0)]
    [InlineData(":5055", null, 0)]
    [InlineData("host:70000", null, 0)]
    [InlineData("host:-1", null, 0)]
    [InlineData("a b:5055", null, 0)]
    public void Server_addresses_are_host_and_port(string text, string? host, int port)
    {
        bool ok = RoomHostingOptions.TryParseServer(text, out var h, out int p);
        Assert.Equal(host is not null, ok);
        if (ok)
            Assert.Equal((host, port), (h, p));
    }

    [Fact]
    public void An_unreadable_server_address_is_reported_and_nothing_starts()
    {
        // The address lacks a port. It must give one logged error and no fallback to hosting in
        // this process.
        var app = Game("typo", new RoomHostingOptions { Server = "rooms.example" });
        Assert.False(app.GetSystem<RoomService>().ConnectToServer());
        Assert.Null(app.GetSystem<RoomService>().Hosting.InProcessServer);
        Assert.Equal(1, app.Log.ErrorCount);
    }

    [Fact]
    public void A_host_lists_itself_by_the_address_other_machines_reach()
    {
        var host = Game("host", new RoomHostingOptions { Port = 0, OpenToNetwork = true });
        Assert.True(host.GetSystem<RoomService>().ConnectToServer());
        int port = host.GetSystem<RoomService>().Hosting.InProcessServer!.Port;
        var lister = new RegionLister(
            () => new Mossline.Rooms.Transport.Udp.UdpClientTransport(),
            new Mossline.Rooms.Timing.SystemClock(),
            "mossline"
        );
        // The lister asks over loopback, yet the entry it gets back must name the machine's
        // reachable address, the one other players could use.
        Assert.True(lister.Fetch("127.0.0.1", port));
        var watch = Stopwatch.StartNew();
        // If ten seconds pass without an answer the loop just ends, and the check for a single
        // region then fails the test.
        while (lister.IsFetching && watch.Elapsed.TotalSeconds < 10)
        {
            lister.Service();
            host.Step(0.005f);
            Thread.Sleep(5);
        }
        var listed = Assert.Single(lister.Regions);
        Assert.Equal((ReachableAddress.Find(), port), (listed.Host, listed.Port));
        // A ping is only expected where there is a network and the listed address is not loopback.
        if (
            System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable()
            && listed.Host != "127.0.0.1"
        )
            Assert.NotEqual(Mossline.Rooms.Client.RegionLister.Unreachable, listed.PingMs);
    }

    [Fact]
    public void A_port_held_by_something_that_does_not_answer_is_no_server_and_none_starts_there()
    {
        // Port 0 lets the system pick a free port. The socket holds it to the end of the test and
        // never replies, so the game can neither find a server there nor open its own.
        using var squatter = new System.Net.Sockets.UdpClient(
            new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0)
        );
        int port = ((System.Net.IPEndPoint)squatter.Client.LocalEndPoint!).Port;
        Assert.False(
            ServerQuery.Answers(
                () => new Mossline.Rooms.Transport.Udp.UdpClientTransport(),
                "127.0.0.1",
                port,
                "mossline"
            )
        );
        var app = Game("late", new RoomHostingOptions { Port = port });
        Assert.False(app.GetSystem<RoomService>().ConnectToServer());
        Assert.Null(app.GetSystem<RoomService>().Hosting.InProcessServer);
        Assert.Equal(ClientState.Disconnected, ClientOf(app).State);
        Assert.Equal(1, app.Log.ErrorCount);
    }

    [Fact]
    public void A_server_of_another_application_still_counts_as_an_answer()
    {
        var host = Game("host", new RoomHostingOptions { Port = 0 });
        Assert.True(host.GetSystem<RoomService>().ConnectToServer());
        int port = host.GetSystem<RoomService>().Hosting.InProcessServer!.Port;
        // The query names a different application than the games use. Any reply shows that a
        // server holds the port, which is all that is asked. The host is not stepped during the
        // call.
        Assert.True(
            ServerQuery.Answers(
                () => new Mossline.Rooms.Transport.Udp.UdpClientTransport(),
                "127.0.0.1",
                port,
                "some other game"
            )
        );
    }

    /// <summary>
    /// The test framework calls this after each test, failed ones too, so that servers and sockets
    /// do not stay open for the next.
    /// </summary>
    public void Dispose()
    {
        foreach (var app in apps)
            app.Dispose();
    }
}
