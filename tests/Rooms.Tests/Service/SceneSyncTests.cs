/*
 * Checks the order in which a scene load, calls and object creations reach the clients that follow
 * the master. A load stops a client's message queue, and what arrives meanwhile waits until
 * EndSceneLoad. Each client's object log records calls, loads and creations in one list, so the
 * tests can compare the order across kinds.
 */
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Tests.Harness;

namespace Mossline.Rooms.Tests.Service;

public sealed class SceneSyncTests
{
    readonly RoomWorld world = new();

    [Fact]
    public void Clients_follow_the_masters_load_with_earlier_calls_first_and_later_ones_held()
    {
        var players = world.Room("r", "a", "b");
        var (a, b) = (players[0], players[1]);
        // The master finishes its load inside LoadScene, so what it sends next belongs to the new
        // scene. The other client keeps the default and stays in the load until told otherwise.
        a.Objects.LoadAtOnce = true;
        a.Client.Rpc(1, "Difficulty", RpcTarget.OthersBuffered, 3);
        Assert.True(a.Client.LoadScene("Map1"));
        int view = a.Client.AllocateViewId();
        a.Client.Instantiate(view, "PhotonPrefabs/ONEPLAYER", Pose.Identity, []);
        a.Client.Rpc(view, "AfterLoad", RpcTarget.Others);
        world.Run(0.5);
        Assert.Equal(["rpc Difficulty from 1", "load Map1"], b.Objects.Log);
        // The creation and the call have had time to arrive but are held, because the object would
        // belong to a scene that is not ready.
        Assert.False(b.Client.IsMessageQueueRunning);
        // The held messages are handled inside this call, in the order they were sent; the world
        // is not run again.
        b.Client.EndSceneLoad();
        Assert.Equal(
            [
                "rpc Difficulty from 1",
                "load Map1",
                $"create {view} PhotonPrefabs/ONEPLAYER owner 1",
                "rpc AfterLoad from 1",
            ],
            b.Objects.Log
        );
        // The master gets neither its own call to the others nor a creation in its log.
        Assert.Equal(["load Map1"], a.Objects.Log);
    }

    [Fact]
    public void Only_the_master_loads_a_scene_for_the_room()
    {
        var players = world.Room("r", "a", "b");
        // Refused by the return value, and nothing reaches the master either.
        Assert.False(players[1].Client.LoadScene("Map1"));
        world.Run(0.3);
        Assert.Empty(players[0].Objects.Scenes);
    }

    [Fact]
    public void A_late_joiner_loads_the_rooms_scene_before_the_objects_made_in_it()
    {
        var a = world.Room("r", "a")[0];
        a.Objects.LoadAtOnce = true;
        a.Client.Rpc(1, "Lobby", RpcTarget.AllBuffered);
        a.Client.LoadScene("Menu");
        // Two loads in a row: the late joiner is sent only the last one, so Menu is missing from
        // its log.
        a.Client.LoadScene("Map1");
        int view = a.Client.AllocateViewId();
        a.Client.Instantiate(view, "PhotonPrefabs/ONEPLAYER", Pose.Identity, []);
        world.Run(0.3);
        var c = world.Connected("c");
        c.Client.JoinRoom("r");
        world.RunUntil(() => c.Client.InRoom);
        world.Run(0.3);
        // The call made before the loads still comes first, and the object waits for the end of
        // the load.
        Assert.Equal(["rpc Lobby from 1", "load Map1"], c.Objects.Log);
        c.Client.EndSceneLoad();
        Assert.Equal($"create {view} PhotonPrefabs/ONEPLAYER owner 1", c.Objects.Log[^1]);
    }
}
