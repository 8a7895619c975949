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
        var local = Game("local", new RoomHostingOptions { Port = server.Port });
        var remote = Game("remote", new RoomHostingOptions { Server = $"127.0.0.1:{server.Port}" });
        Assert.True(local.GetSystem<RoomService>().ConnectToServer());
        Assert.True(remote.GetSystem<RoomService>().ConnectToServer());
        Assert.Null(local.GetSystem<RoomService>().Hosting.InProcessServer);
        Assert.Null(remote.GetSystem<RoomService>().Hosting.InProcessServer);

        Until(() => apps.All(a => ClientOf(a).State == ClientState.ConnectedToMaster));
        Assert.True(ClientOf(host).CreateRoom("night shift"));
        Until(() => ClientOf(host).InRoom);
        Assert.True(ClientOf(local).JoinRoom("night shift"));
        Assert.True(ClientOf(remote).JoinRoom("night shift"));
        Until(() => apps.All(a => ClientOf(a).Room?.PlayerCount == 3));
        Assert.All(apps, a => Assert.Equal(1, ClientOf(a).Room!.MasterActor));
        Assert.Equal(3, server.Server.PlayerCount);

        // The host quitting stops its server and the others hear so.
        host.Dispose();
        apps.Remove(host);
        Until(() => apps.All(a => ClientOf(a).State == ClientState.Disconnected));
        Assert.All(apps, a => Assert.Equal(0, a.Log.ErrorCount));
    }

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
        var app = Game("typo", new RoomHostingOptions { Server = "rooms.example" });
        Assert.False(app.GetSystem<RoomService>().ConnectToServer());
        Assert.Null(app.GetSystem<RoomService>().Hosting.InProcessServer);
        Assert.Equal(1, app.Log.ErrorCount);
    }

    public void Dispose()
    {
        foreach (var app in apps)
            app.Dispose();
    }
}
