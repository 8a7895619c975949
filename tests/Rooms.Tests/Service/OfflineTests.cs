/*
 * Checks offline mode, in which the client plays the server's part for a room with a single
 * player. The first test never runs the world: events, calls and objects must be there as soon as
 * each method returns. The second does run it, because leaving and entering a real connection
 * takes messages. Together they show when the mode can be switched on and off.
 */
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Tests.Harness;

namespace Mossline.Rooms.Tests.Service;

public sealed class OfflineTests
{
    readonly RoomWorld world = new();

    [Fact]
    public void Offline_is_a_room_of_one_made_inside_the_calls_with_no_socket()
    {
        var c = world.AddClient("solo");
        Assert.True(c.Client.SetOfflineMode(true));
        Assert.Equal(["master"], c.Events);
        Assert.True(c.Client.CreateRoom("15554"));
        Assert.Equal(["master", "created", "joined"], c.Events);
        Assert.True(c.Client.InRoom);
        Assert.True(c.Client.IsMasterClient);
        Assert.Equal([RoomClient.OfflineActor], c.PlayerActors);
        // No transport has been made, so nothing above can have come from a server.
        Assert.Null(c.Transport);

        // The four targets are tried in turn. With one player, Others reaches nobody, while the
        // other three, including the one routed by the server online, run here at once and in call
        // order.
        c.Client.Rpc(1, "ToAll", RpcTarget.All);
        c.Client.Rpc(1, "ToOthers", RpcTarget.Others);
        c.Client.Rpc(1, "ToAllViaServer", RpcTarget.AllBufferedViaServer);
        c.Client.Rpc(1, "ToMaster", RpcTarget.MasterClient);
        Assert.Equal(["ToAll", "ToAllViaServer", "ToMaster"], c.Objects.CallNames);

        int view = c.Client.AllocateViewId();
        // Offline, a template name that is on no list is accepted.
        Assert.True(c.Client.Instantiate(view, "anything", Pose.Identity, []));
        Assert.True(c.Client.IsMine(view));

        Assert.True(c.Client.LeaveRoom());
        // Leaving the room keeps offline mode on, so the client goes back to the master state and
        // could make another room.
        Assert.Equal(["left room", "master"], c.Events.TakeLast(2));
        Assert.Equal(0, world.ServerTransport.ConnectionCount);
    }

    [Fact]
    public void Offline_mode_is_refused_while_connected_and_can_be_left()
    {
        var c = world.Connected("a");
        // The mode is refused until the connection is fully closed, hence the wait for
        // Disconnected before the second try.
        Assert.False(c.Client.SetOfflineMode(true));
        c.Client.Disconnect();
        world.RunUntil(() => c.Client.State == ClientState.Disconnected);
        Assert.True(c.Client.SetOfflineMode(true));
        c.Client.JoinRoom("x");
        // Switching off while in a room leaves that room first. The last event is the leaving,
        // with no return to the master state after it.
        Assert.True(c.Client.SetOfflineMode(false));
        Assert.Equal("left room", c.Events[^1]);
        Assert.True(c.Client.Connect("memory", RoomWorld.Port));
        world.RunUntil(() => c.Client.State == ClientState.ConnectedToMaster);
    }
}
