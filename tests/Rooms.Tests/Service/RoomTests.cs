/*
 * Checks the life of a room: creating, joining, leaving, change of master, names, flags and the
 * lobby list. Clients record events as short strings, and most tests compare those strings, so the
 * order of events is checked along with their content. Requests return at once and their outcome
 * comes later, which is why the tests run the world until an event count or a state is reached. A
 * second class covers a rename made before the connection is ready.
 */
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Tests.Harness;

namespace Mossline.Rooms.Tests.Service;

public sealed class RoomTests
{
    readonly RoomWorld world = new();

    [Fact]
    public void Players_are_listed_in_join_order_with_actor_numbers_equal_everywhere()
    {
        var players = world.Room("r", "a", "b", "c");
        foreach (var p in players)
        {
            Assert.Equal([1, 2, 3], p.PlayerActors);
            Assert.Equal(["a", "b", "c"], p.Client.Room!.Players.Select(x => x.NickName));
            Assert.Equal(1, p.Client.Room.MasterActor);
        }
        Assert.Equal(["master", "created", "joined", "entered 2", "entered 3"], players[0].Events);
        // A player is told of those who enter after it, not of those already there: b hears of 3
        // but not of 1.
        Assert.Equal(["master", "joined", "entered 3"], players[1].Events);
        Assert.True(players[2].Client.LocalPlayer!.IsLocal);
    }

    [Fact]
    public void A_duplicate_room_fails_to_be_created()
    {
        world.Room("r", "a");
        var b = world.Connected("b");
        b.Client.CreateRoom("r");
        // The first event is always master from connecting, so a second one means that the create
        // request was answered.
        world.RunUntil(() => b.Events.Count > 1);
        Assert.Equal("create failed GameIdAlreadyExists", b.Events[^1]);
        // A failed creation leaves the client able to try again with another name.
        Assert.True(b.Client.CreateRoom("r2"));
    }

    [Fact]
    public void Joining_a_missing_full_or_closed_room_fails()
    {
        var a = world.Connected("a");
        // The creator fills the only place, so the next to join finds the room full.
        a.Client.CreateRoom("small", maxPlayers: 1);
        world.RunUntil(() => a.Client.InRoom);
        var b = world.Connected("b");
        b.Client.JoinRoom("nowhere");
        // Each attempt waits for one more event than the last, so a request is answered before the
        // next is made and the failures stay in order.
        world.RunUntil(() => b.Events.Count > 1);
        b.Client.JoinRoom("small");
        world.RunUntil(() => b.Events.Count > 2);
        var players = world.Room("closed", "c");
        Assert.True(players[0].Client.SetRoomFlags(isOpen: false, isVisible: true));
        // Gives the server time to learn that the room is closed before b tries to enter.
        world.Run(0.2);
        Assert.False(players[0].Client.Room!.IsOpen);
        b.Client.JoinRoom("closed");
        world.RunUntil(() => b.Events.Count > 3);
        Assert.Equal(
            ["master", "join failed GameDoesNotExist", "join failed GameFull", "join failed GameClosed"],
            b.Events
        );
    }

    [Fact]
    public void Only_the_master_sets_the_room_flags()
    {
        var players = world.Room("r", "a", "b");
        // The client that is not master is refused by the return value, so only the second call
        // changes the room.
        Assert.False(players[1].Client.SetRoomFlags(false, false));
        Assert.True(players[0].Client.SetRoomFlags(false, false));
        world.Run(0.2);
        Assert.False(players[1].Client.Room!.IsOpen);
    }

    [Fact]
    public void Leaving_returns_to_the_master_server_without_a_disconnect()
    {
        var players = world.Room("r", "a", "b");
        // Cleared so that the two events awaited below are those caused by leaving.
        players[1].Events.Clear();
        Assert.True(players[1].Client.LeaveRoom());
        world.RunUntil(() => players[1].Events.Count >= 2);
        Assert.Equal(["left room", "master"], players[1].Events);
        Assert.True(players[1].Client.IsConnected);
        world.Run(0.2);
        Assert.Equal("player left 2", players[0].Events[^1]);
        Assert.True(players[1].Client.JoinRoom("r"));
        world.RunUntil(() => players[1].Client.InRoom);
        // Actor numbers are not given out again while the room lives: the player left as 2 and
        // comes back as 3.
        Assert.Equal([1, 3], players[1].PlayerActors);
    }

    [Fact]
    public void The_master_migrates_to_the_next_player_in_join_order()
    {
        var players = world.Room("r", "a", "b", "c");
        players[0].Client.LeaveRoom();
        world.Run(0.3);
        foreach (var p in players.Skip(1))
        {
            Assert.Equal(2, p.Client.Room!.MasterActor);
            // The leaving is reported before the new master, so a handler for the second event no
            // longer finds the old master in the room.
            Assert.Equal(["player left 1", "master is 2"], p.Events.TakeLast(2));
        }
        Assert.True(players[1].Client.IsMasterClient);
    }

    [Fact]
    public void An_empty_room_and_its_buffer_vanish_at_once_so_its_name_can_be_reused()
    {
        var a = world.Room("us002073", "a")[0];
        // This buffered call would be replayed to b below if the buffer outlived the room.
        a.Client.Rpc(5, "Old", RpcTarget.AllBuffered);
        a.Client.LeaveRoom();
        // Both conditions are needed: out of the old room, and back in the state from which a room
        // can be created.
        world.RunUntil(() => !a.Client.InRoom && a.Client.State == Client.ClientState.ConnectedToMaster);
        world.Run(0.1);
        Assert.Equal(0, world.Server.RoomCount);
        a.Client.CreateRoom("us002073");
        world.RunUntil(() => a.Client.InRoom);
        var b = world.Connected("b");
        b.Client.JoinRoom("us002073");
        world.RunUntil(() => b.Client.InRoom);
        world.Run(0.2);
        Assert.Empty(b.Objects.Calls);
        // Numbering starts over, which shows that this is a new room and not the old one revived.
        Assert.Equal(1, a.Actor);
    }

    [Fact]
    public void Nicknames_propagate_in_the_room()
    {
        var players = world.Room("r", "a", "b");
        // Setting the property is enough to send the new name to the room.
        players[1].Client.NickName = "Player 7";
        world.Run(0.2);
        Assert.Equal("Player 7", players[0].Client.Room!.Find(2)!.NickName);
        Assert.Equal("renamed 2 Player 7", players[0].Events[^1]);
        var c = world.Connected("c");
        c.Client.JoinRoom("r");
        world.RunUntil(() => c.Client.InRoom);
        // The server must have stored the name too, since this player joined after the rename was
        // sent out.
        Assert.Equal(["a", "Player 7", "c"], c.Client.Room!.Players.Select(p => p.NickName));
    }

    [Fact]
    public void The_lobby_lists_visible_rooms()
    {
        world.Room("shown", "a");
        var hidden = world.Connected("h");
        hidden.Client.CreateRoom("hidden", 4, isVisible: false);
        var b = world.Connected("b");
        Assert.True(b.Client.JoinLobby());
        world.RunUntil(() => b.Client.InLobby);
        // The list is not part of entering the lobby, so extra time is allowed for it to arrive.
        world.Run(1.5);
        Assert.Equal(["shown"], b.Client.RoomList.Select(r => r.Name));
        Assert.Equal("lobby", b.Events[1]);
    }

    [Fact]
    public void Rooms_are_separate_per_application_id()
    {
        world.Room("r", "a");
        // The room exists under the default application id only, so the same name is unknown under
        // this one.
        var other = world.Connected("x", app: "tiny");
        other.Client.JoinRoom("r");
        world.RunUntil(() => other.Events.Count > 1);
        Assert.Equal("join failed GameDoesNotExist", other.Events[^1]);
    }
}

public sealed class NicknameWhileConnectingTests
{
    [Fact]
    public void A_rename_while_connecting_reaches_the_room()
    {
        var world = new RoomWorld();
        var a = world.Room("r", "a")[0];
        var b = world.AddClient("old");
        b.Client.Connect("memory", RoomWorld.Port);
        // Set after Connect has begun but before the client is connected, so the name given at the
        // start is already out of date.
        b.Client.NickName = "new";
        world.RunUntil(() => b.Client.State == Client.ClientState.ConnectedToMaster);
        b.Client.JoinRoom("r");
        world.RunUntil(() => a.Client.Room!.PlayerCount == 2);
        Assert.Equal("new", a.Client.Room!.Find(2)!.NickName);
    }
}
