/*
 * Follows clients through connecting, being refused, losing the link and leaving, and checks the
 * cause each one is given. Connect only starts an attempt, so most outcomes are read from the
 * recorded events after the world has been stepped. Silent failures are made in three ways: losing
 * all traffic, making a transport vanish, or pausing a client so that it is not serviced.
 */
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Tests.Harness;

namespace Mossline.Rooms.Tests.Service;

public sealed class ConnectionTests
{
    readonly RoomWorld world = new();

    [Fact]
    public void Connecting_reaches_the_master_server_with_counts_readable_before_joining()
    {
        var a = world.Room("us002073", "a")[0];
        var b = world.Connected("b");
        Assert.Equal(["master"], b.Events);
        Assert.Equal("eu", b.Client.Region);
        Assert.Equal(1, b.Client.CountOfRooms);
        // Counts the player inside the room as well as the one still on the master server.
        Assert.Equal(2, b.Client.CountOfPlayers);
        Assert.True(a.Client.InRoom);
    }

    [Fact]
    public void An_unknown_application_id_is_invalid_authentication()
    {
        var c = world.AddClient("x", app: "nobody");
        c.Client.Connect("memory", RoomWorld.Port);
        world.RunUntil(() => c.Client.State == ClientState.Disconnected && c.Events.Count > 0);
        Assert.Equal(["disconnected InvalidAuthentication"], c.Events);
    }

    [Fact]
    public void The_application_player_limit_refuses_the_next_player()
    {
        // The default settings allow this application two players, so the third is the first to be
        // refused.
        world.Connected("1", app: "tiny");
        world.Connected("2", app: "tiny");
        var third = world.AddClient("3", app: "tiny");
        third.Client.Connect("memory", RoomWorld.Port);
        world.RunUntil(() => third.Events.Count > 0);
        Assert.Equal(["disconnected MaxCcuReached"], third.Events);
        Assert.Contains("limit", third.Client.LastDisconnectMessage);
    }

    [Fact]
    public void An_invalid_address_is_named_and_no_socket_is_left()
    {
        var c = world.AddClient("x");
        // Connect still returns true for a bad address; the failure arrives as a callback on the
        // next step.
        Assert.True(c.Client.Connect("not a host", RoomWorld.Port));
        world.Step();
        Assert.Equal(["disconnected ServerAddressInvalid"], c.Events);
        Assert.Equal(ClientState.Disconnected, c.Client.State);
    }

    [Fact]
    public void Nobody_listening_is_an_exception_on_connect()
    {
        var c = world.AddClient("x");
        // The world listens on RoomWorld.Port only, so nothing answers on this one.
        c.Client.Connect("memory", 9999);
        world.RunUntil(() => c.Events.Count > 0);
        Assert.Equal(["disconnected ExceptionOnConnect"], c.Events);
    }

    [Fact]
    public void A_stopping_server_disconnects_its_clients_with_a_reason()
    {
        // The tuple is evaluated left to right, so Clients[1] is read after Room has added both
        // clients.
        var (a, b) = (world.Room("r", "a", "b")[0], world.Clients[1]);
        world.Server.Stop();
        world.RunUntil(() =>
            a.Client.State == ClientState.Disconnected && b.Client.State == ClientState.Disconnected
        );
        // A client in a room is told that it left the room before it is told of the disconnect.
        Assert.Equal(["left room", "disconnected DisconnectByServerLogic"], a.Events.TakeLast(2));
        Assert.Contains("stopping", a.Client.LastDisconnectMessage);
    }

    [Fact]
    public void A_vanished_server_is_noticed_as_a_server_timeout()
    {
        var a = world.Connected("a");
        world.ServerTransport.GetType();
        double start = world.Clock.Seconds;
        // The server keeps running, but no datagram gets through any more, so the client has only
        // silence to judge by.
        world.Network.Conditions = new(Loss: 1);
        world.RunUntil(() => a.Client.State == ClientState.Disconnected, seconds: 15);
        Assert.Equal("disconnected ServerTimeout", a.Events[^1]);
        // The wait allows 15 s, but detection must come within 10 s of the loss.
        Assert.InRange(world.Clock.Seconds - start, 0, 10);
    }

    [Fact]
    public void Calls_in_the_wrong_state_are_refused_harmlessly()
    {
        var c = world.AddClient("x");
        // This client never connected. Each request must answer false, or 0 for a view number, and
        // raise no callback, as the empty event list at the end confirms.
        Assert.False(c.Client.CreateRoom("r"));
        Assert.False(c.Client.JoinRoom("r"));
        Assert.False(c.Client.LeaveRoom());
        Assert.False(c.Client.Rpc(1, "M", RpcTarget.All));
        Assert.False(c.Client.Disconnect());
        Assert.Equal(0, c.Client.AllocateViewId());
        world.Connected("y");
        // The unconnected client was added first, so the connected one has index 1.
        var y = world.Clients[1];
        Assert.False(y.Client.Connect("memory", RoomWorld.Port));
        Assert.False(y.Client.SetOfflineMode(true));
        Assert.False(y.Client.LeaveRoom());
        Assert.Empty(c.Events);
    }

    [Fact]
    public void A_client_that_vanishes_is_noticed_within_ten_seconds_and_the_room_goes_on()
    {
        var players = world.Room("r", "a", "b", "c");
        // Vanishing silences the transport and pausing stops the client's own servicing, so the
        // server gets no goodbye.
        players[0].Transport!.Vanish();
        players[0].Paused = true;
        double start = world.Clock.Seconds;
        world.RunUntil(() => players[1].Client.Room!.PlayerCount == 2, seconds: 15);
        Assert.InRange(world.Clock.Seconds - start, 0, 10);
        Assert.Equal(2, players[1].Client.Room!.MasterActor);
        Assert.True(players[1].Client.IsMasterClient);
        // The departure is reported before the new master, and the role passes to actor 2.
        Assert.Equal(["player left 1", "master is 2"], players[2].Events.TakeLast(2));
    }

    [Fact]
    public void A_long_scene_load_does_not_time_the_client_out()
    {
        var players = world.Room("r", "a", "b");
        // Pausing stops only the servicing, as a blocked main thread would; the transport is left
        // alone. Forty seconds is far beyond the ten in which a vanished client is noticed, so the
        // connection has to survive without Service being called.
        players[1].Paused = true;
        world.Run(40);
        players[1].Paused = false;
        world.Run(1);
        Assert.True(players[1].Client.InRoom);
        Assert.Equal(2, players[0].Client.Room!.PlayerCount);
    }

    [Fact]
    public void Disconnecting_on_request_names_the_client_as_the_cause()
    {
        var a = world.Connected("a");
        Assert.True(a.Client.Disconnect());
        world.RunUntil(() => a.Client.State == ClientState.Disconnected);
        Assert.Equal(["master", "disconnected DisconnectByClientLogic"], a.Events);
        // Gives the server time to learn of the departure before its player count is read.
        world.Run(0.5);
        Assert.Equal(0, world.Server.PlayerCount);
    }
}
