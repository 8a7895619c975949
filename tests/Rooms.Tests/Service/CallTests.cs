/*
 * Checks who receives a remote call, in what order, and what is kept for players who join later.
 * Tests send through one client and read the calls recorded by the others after stepping the
 * world, while anything asserted before a step must have happened inside the send itself. xUnit
 * makes a new instance per test, so each starts with a fresh world. Actor numbers follow join
 * order, which is how senders are recognised.
 */
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Tests.Harness;

namespace Mossline.Rooms.Tests.Service;

public sealed class CallTests
{
    /// <summary>
    /// No object is created for this number; the calls only need a view to name.
    /// </summary>
    const int View = 1;
    readonly RoomWorld world = new();

    [Fact]
    public void A_call_to_all_runs_on_the_sender_inside_the_send_and_is_not_echoed()
    {
        var (a, b) = Pair();
        var inner = new List<string>();
        // Sends a second call from inside the first, so the local run of Inner is nested in that
        // of Outer.
        a.Objects.OnCall = call =>
        {
            inner.Add(call.Method);
            if (call.Method == "Outer")
                a.Client.Rpc(View, "Inner", RpcTarget.All);
        };
        Assert.True(a.Client.Rpc(View, "Outer", RpcTarget.All, 1));
        // Checked before any step, which shows that both ran locally without the server.
        Assert.Equal(["Outer", "Inner"], inner);
        world.Run(0.3);
        Assert.Equal(["Outer", "Inner"], a.Objects.CallNames);
        // The receiver sees Outer first too, so it must go out before its local run starts the
        // nested send.
        Assert.Equal(["Outer", "Inner"], b.Objects.CallNames);
        Assert.All(b.Objects.Calls, c => Assert.Equal(a.Actor, c.Sender));
    }

    [Fact]
    public void Each_target_reaches_whom_it_names()
    {
        var players = world.Room("r", "a", "b", "c");
        var (a, b, c) = (players[0], players[1], players[2]);
        b.Client.Rpc(View, "Others", RpcTarget.Others);
        b.Client.Rpc(View, "ViaServer", RpcTarget.AllViaServer);
        b.Client.Rpc(View, "Master", RpcTarget.MasterClient);
        b.Client.RpcTo(View, "ToC", c.Actor);
        a.Client.Rpc(View, "MasterSelf", RpcTarget.MasterClient);
        // A call to the master runs at once when the sender is the master. AllViaServer has not
        // yet run on its own sender, because it must come back from the server.
        Assert.Equal(["MasterSelf"], a.Objects.CallNames);
        Assert.Empty(b.Objects.Calls);
        world.Run(0.3);
        Assert.Equal(["MasterSelf", "Others", "ViaServer", "Master"], a.Objects.CallNames);
        Assert.Equal(["ViaServer"], b.Objects.CallNames);
        Assert.Equal(["Others", "ViaServer", "ToC"], c.Objects.CallNames);
    }

    [Fact]
    public void Arguments_arrive_with_their_types_and_null_apart_from_empty()
    {
        var (a, b) = Pair();
        a.Client.Rpc(View, "AddPlayerData", RpcTarget.Others, "nick", 7, true, null, "", 2.5f);
        world.Run(0.3);
        // Null and the empty string sit side by side here to show that they stay distinct on the
        // way.
        Assert.Equal(["nick", 7, true, null, "", 2.5f], b.Objects.Calls.Single().Arguments);
    }

    [Fact]
    public void Method_names_are_case_sensitive_and_unsendable_arguments_are_refused()
    {
        var (a, b) = Pair();
        a.Client.Rpc(View, "setCombine", RpcTarget.Others);
        a.Client.Rpc(View, "SetCombine", RpcTarget.Others);
        // Refusal is a false return, not an exception, and the list below shows that nothing was
        // sent.
        Assert.False(a.Client.Rpc(View, "Bad", RpcTarget.Others, new DateTime()));
        Assert.False(a.Client.Rpc(View, "", RpcTarget.Others));
        world.Run(0.3);
        Assert.Equal(["setCombine", "SetCombine"], b.Objects.CallNames);
    }

    [Fact]
    public void Buffered_calls_are_replayed_in_order_to_late_joiners_and_outlive_their_sender()
    {
        var (a, b) = Pair();
        a.Client.Rpc(View, "One", RpcTarget.AllBuffered);
        b.Client.Rpc(View, "Two", RpcTarget.OthersBuffered);
        a.Client.Rpc(View, "NotKept", RpcTarget.Others);
        b.Client.Rpc(View, "Three", RpcTarget.AllBufferedViaServer);
        world.Run(0.3);
        // The sender of Two and Three leaves before the newcomer joins, so the replay cannot
        // depend on that player's presence.
        b.Client.LeaveRoom();
        world.Run(0.3);
        var c = world.Connected("c");
        c.Client.JoinRoom("r");
        world.RunUntil(() => c.Client.InRoom);
        world.Run(0.3);
        Assert.Equal(["One", "Two", "Three"], c.Objects.CallNames);
        // Replayed calls keep the actor number of their first sender, even one who has left.
        Assert.Equal([1, 2, 2], c.Objects.Calls.Select(x => x.Sender));
    }

    [Fact]
    public void The_buffer_is_bounded()
    {
        // With room for three items and five calls sent, the first three are kept and the later
        // two are not; the sender is not dropped for going over.
        var settings = RoomWorld.DefaultSettings with { Limits = new() { MaxBufferedItems = 3 } };
        var small = new RoomWorld(settings: settings);
        var a = small.Room("r", "a")[0];
        for (int i = 0; i < 5; i++)
            a.Client.Rpc(View, $"Call{i}", RpcTarget.AllBuffered);
        small.Run(0.3);
        var b = small.Connected("b");
        b.Client.JoinRoom("r");
        small.RunUntil(() => b.Client.InRoom);
        small.Run(0.3);
        Assert.Equal(["Call0", "Call1", "Call2"], b.Objects.CallNames);
        Assert.True(a.Client.InRoom);
    }

    [Fact]
    public void Calls_of_one_sender_keep_their_order()
    {
        var (a, b) = Pair();
        // All hundred calls are queued before the world steps, so order must hold within a batch.
        for (int i = 0; i < 100; i++)
            a.Client.Rpc(View, "N", RpcTarget.Others, i);
        world.Run(0.5);
        Assert.Equal(Enumerable.Range(0, 100), b.Objects.Calls.Select(c => (int)c.Arguments[0]!));
    }

    (TestClient, TestClient) Pair()
    {
        var players = world.Room("r", "a", "b");
        return (players[0], players[1]);
    }
}
