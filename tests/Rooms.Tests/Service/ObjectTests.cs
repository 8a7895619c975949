/*
 * Checks how networked objects are created, destroyed, owned and streamed, as seen by several
 * clients of one room. A test puts clients in a room through the shared world, makes calls on one
 * of them, then runs the world for a fraction of a second so that messages can cross before it
 * reads what the other clients recorded. Nothing arrives remotely without that run, so asserts
 * placed before it check what a client decides by itself. Several tests end with a late joiner,
 * which shows what the server keeps for the room. xUnit builds a new instance for each test, so no
 * world is shared between them.
 */
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Tests.Harness;

namespace Mossline.Rooms.Tests.Service;

public sealed class ObjectTests
{
    const string Player = "PhotonPrefabs/ONEPLAYER";
    readonly RoomWorld world = new();

    [Fact]
    public void A_listed_template_is_created_on_the_others_with_its_owner_known()
    {
        var (a, b) = Pair();
        int view = a.Client.AllocateViewId();
        // A view number is the actor number times the block size plus a counter that starts at 1,
        // so the number alone tells whose block it came from.
        Assert.Equal(a.Actor * ViewIds.PerActor + 1, view);
        Assert.True(a.Client.Instantiate(view, Player, Pose.Identity, ["data"]));
        // The creator owns the object as soon as the call returns, before the world has run and
        // the server has answered.
        Assert.True(a.Client.IsMine(view));
        world.Run(0.3);
        var created = Assert.Single(b.Objects.Created);
        Assert.Equal(
            (view, Player, a.Actor, a.Actor),
            (created.ViewId, created.Template, created.Owner, created.Creator)
        );
        Assert.False(b.Client.IsMine(view));
        Assert.Equal(["data"], created.Data);
    }

    [Fact]
    public void Unlisted_templates_and_foreign_view_numbers_are_refused_and_taken_back()
    {
        var (a, b) = Pair();
        // The first request fails on its template name, the second on its number, which lies in
        // the block of b.
        a.Client.Instantiate(a.Client.AllocateViewId(), "Secret/Bomb", Pose.Identity, []);
        a.Client.Instantiate(b.Actor * ViewIds.PerActor + 5, "DoneItems/Medkit", Pose.Identity, []);
        world.Run(0.3);
        Assert.Empty(b.Objects.Created);
        // The creator makes its object without waiting, so a refusal has to undo it: both objects
        // show up as destroyed on a, which stays in the room.
        Assert.Equal(2, a.Objects.Destroyed.Count);
        Assert.True(a.Client.InRoom);
    }

    [Fact]
    public void A_pose_that_is_not_finite_is_refused_before_it_leaves_the_client()
    {
        var (a, b) = Pair();
        // One NaN coordinate is enough. The refusal is the return value of the call, and b sees
        // nothing even after the world has run.
        var nowhere = Pose.Identity with { Y = float.NaN };
        Assert.False(a.Client.Instantiate(a.Client.AllocateViewId(), Player, nowhere, []));
        world.Run(0.3);
        Assert.Empty(b.Objects.Created);
        Assert.True(a.Client.InRoom);
    }

    [Fact]
    public void Room_objects_are_the_masters_and_fall_to_the_next_master()
    {
        var (a, b) = Pair();
        // Only the master can get a room-owned number; another client gets 0.
        Assert.Equal(0, b.Client.AllocateViewId(roomOwned: true));
        int view = a.Client.AllocateViewId(roomOwned: true);
        Assert.True(ViewIds.IsRoomObject(view));
        a.Client.Instantiate(view, "DoneItems/Medkit", Pose.Identity, [], roomOwned: true);
        world.Run(0.3);
        // Owner 0 means the room itself. Whoever is master at the moment counts it as its own, so
        // when a leaves, b gains the object without any transfer call.
        Assert.Equal(0, b.Client.OwnerOf(view));
        Assert.False(b.Client.IsMine(view));
        a.Client.LeaveRoom();
        world.Run(0.3);
        Assert.True(b.Client.IsMine(view));
    }

    [Fact]
    public void A_leavers_objects_stay_and_fall_to_the_master()
    {
        var players = world.Room("r", "a", "b", "c");
        var c = players[2];
        // This is an ordinary number from the block of c, so the object starts out owned by a
        // player and not by the room.
        int view = c.Client.AllocateViewId();
        c.Client.Instantiate(view, Player, Pose.Identity, []);
        world.Run(0.3);
        c.Client.LeaveRoom();
        world.Run(0.3);
        // Once c is gone the object counts as the master's, and only the master's: a says yes, b
        // says no.
        Assert.True(players[0].Client.IsMine(view));
        Assert.False(players[1].Client.IsMine(view));
        var d = world.Connected("d");
        d.Client.JoinRoom("r");
        world.RunUntil(() => d.Client.InRoom);
        world.Run(0.3);
        Assert.Equal(view, Assert.Single(d.Objects.Created).ViewId);
        // The late joiner gets the object with owner 0, not with the number of the actor that
        // left.
        Assert.Equal(0, d.Objects.Created[0].Owner);
    }

    [Fact]
    public void A_destroyed_object_and_its_buffered_calls_are_gone_for_late_joiners()
    {
        var (a, b) = Pair();
        int view = a.Client.AllocateViewId();
        a.Client.Instantiate(view, Player, Pose.Identity, []);
        // This buffered call is tied to the object and has to go with it. The one on view 7 is the
        // control: it must survive, or the test would also pass if the whole buffer were wiped.
        a.Client.Rpc(view, "SetItemProperties", RpcTarget.AllBuffered, 1);
        a.Client.Rpc(7, "Other", RpcTarget.AllBuffered);
        world.Run(0.3);
        // No object has been made under the next number, so the call returns false, and b later
        // records just the one real destruction.
        Assert.False(b.Client.Destroy(view + 1));
        Assert.True(a.Client.Destroy(view));
        world.Run(0.3);
        Assert.Equal([view], b.Objects.Destroyed);
        var c = world.Connected("c");
        c.Client.JoinRoom("r");
        world.RunUntil(() => c.Client.InRoom);
        world.Run(0.3);
        Assert.Empty(c.Objects.Created);
        Assert.Equal(["Other"], c.Objects.CallNames);
    }

    [Fact]
    public void Rival_ownership_requests_end_the_same_on_every_client()
    {
        var players = world.Room("r", "a", "b", "c");
        int view = players[0].Client.AllocateViewId();
        players[0].Client.Instantiate(view, Player, Pose.Identity, []);
        world.Run(0.3);
        // Both requests are made before the world runs again, so neither client has seen the
        // other's when it asks.
        players[1].Client.TransferOwnership(view, players[1].Actor);
        players[2].Client.TransferOwnership(view, players[2].Actor);
        world.Run(0.3);
        // The test does not say who wins, only that the three clients name one owner and that
        // exactly one of them calls the object its own.
        var owners = players.Select(p => p.Client.OwnerOf(view)).Distinct().ToList();
        Assert.Single(owners);
        Assert.Equal(1, players.Count(p => p.Client.IsMine(view)));
        var late = world.Connected("d");
        late.Client.JoinRoom("r");
        world.RunUntil(() => late.Client.InRoom);
        world.Run(0.3);
        // The winner must also be stored with the object, since the late joiner learns the owner
        // from the creation it receives.
        Assert.Equal(owners[0], late.Objects.Created.Single().Owner);
    }

    [Fact]
    public void Scene_views_are_mine_outside_a_room_and_the_masters_inside_until_taken()
    {
        var a = world.AddClient("a");
        // View 3 is never created by a call and lies below the actors' blocks. Outside a room
        // there is nobody to share it with, so the client treats it as its own.
        Assert.True(a.Client.IsMine(3));
        var players = world.Room("r", "b", "c");
        Assert.True(players[0].Client.IsMine(3));
        Assert.False(players[1].Client.IsMine(3));
        players[1].Client.TransferOwnership(3, players[1].Actor);
        world.Run(0.3);
        Assert.True(players[1].Client.IsMine(3));
        var late = world.Connected("d");
        late.Client.JoinRoom("r");
        world.RunUntil(() => late.Client.InRoom);
        // There is no further run after the join, so the changed owner must already be known when
        // the client reports being in the room.
        Assert.Equal(players[1].Actor, late.Client.OwnerOf(3));
    }

    [Fact]
    public void Only_the_owner_streams_an_object()
    {
        var (a, b) = Pair();
        int view = a.Client.AllocateViewId();
        a.Client.Instantiate(view, Player, Pose.Identity, []);
        world.Run(0.3);
        // Floats, bools and an int are mixed so that the values must survive the trip in order and
        // not just in number.
        object?[] state =
        [
            100f,
            0f,
            0f,
            0f,
            0f,
            true,
            false,
            false,
            false,
            false,
            0f,
            false,
            false,
            2,
            false,
            false,
            false,
            false,
            false,
            false,
            true,
        ];
        Assert.Equal(21, state.Length);
        Assert.True(a.Client.SendStream(view, state));
        // Ownership is checked by the sending client: b gets false, and the single stream that
        // arrives is the one from a.
        Assert.False(b.Client.SendStream(view, state));
        world.Run(0.3);
        var stream = Assert.Single(b.Objects.Streams);
        Assert.Equal((a.Actor, view), (stream.Sender, stream.ViewId));
        Assert.Equal(state, stream.Values);
        // The sender does not get its own stream back.
        Assert.Empty(a.Objects.Streams);
    }

    (TestClient, TestClient) Pair()
    {
        // The first name creates the room and becomes actor 1 and master; the second joins as
        // actor 2.
        var players = world.Room("r", "a", "b");
        return (players[0], players[1]);
    }
}
