/*
 * Runs a room server inside the test process and talks to it through real UDP sockets. xUnit makes
 * a new instance for each test, so the constructor starts a fresh server and Dispose stops it.
 * Connect builds a client with recorders, adds it to the shared list and returns once it has
 * reached the master; Until services the clients in that list while it polls. A client therefore
 * has to be in the list before anything waits on it. The second class checks what happens when a
 * server is started on a port already in use.
 */
using System.Diagnostics;
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Server;
using Mossline.Rooms.Tests.Harness;
using Mossline.Rooms.Transport.Udp;

namespace Mossline.Rooms.Tests.Transport;

/// <summary>The same server and clients over real UDP on loopback, with the server on its own thread.</summary>
public sealed class UdpLoopbackTests : IDisposable
{
    readonly RoomServer server = new(RoomWorld.DefaultSettings);
    /// <summary>
    /// Port 0 lets the system choose, so tests do not compete for a fixed port. Clients read the
    /// chosen one from transport.Port.
    /// </summary>
    readonly UdpServerTransport transport = new(0, "127.0.0.1");
    readonly List<(RoomClient Client, RecordingListener Listener, RecordingObjects Objects)> clients = new();
    readonly List<UdpClientTransport> sockets = new();

    public UdpLoopbackTests()
    {
        server.AddTransport(transport);
        server.Start();
    }

    /// <summary>
    /// Clients disconnect while their sockets and the server are still there, then the sockets go,
    /// and the server stops last.
    /// </summary>
    public void Dispose()
    {
        foreach (var c in clients)
            c.Client.Disconnect();
        foreach (var s in sockets)
            s.Dispose();
        server.Stop();
    }

    (RoomClient Client, RecordingListener Listener, RecordingObjects Objects) Connect(string nickname)
    {
        var client = new RoomClient(() =>
        {
            var socket = new UdpClientTransport();
            sockets.Add(socket);
            return socket;
        })
        {
            AppId = RoomWorld.App,
            NickName = nickname,
        };
        var listener = new RecordingListener();
        var objects = new RecordingObjects(client);
        client.AddListener(listener);
        client.Objects = objects;
        // Has to come before the wait below, since Until services only the clients in this list.
        clients.Add((client, listener, objects));
        Assert.True(client.Connect("localhost", transport.Port));
        Until(() => client.State == ClientState.ConnectedToMaster);
        return (client, listener, objects);
    }

    /// <summary>
    /// Polls about every millisecond and fails after the given number of seconds. The condition is
    /// tested before the clock, so one that already holds returns at once without servicing anyone.
    /// </summary>
    void Until(Func<bool> condition, double seconds = 5)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed.TotalSeconds < seconds, "timed out");
            foreach (var c in clients)
                c.Client.Service();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void Two_clients_create_join_call_and_leave_over_udp()
    {
        var a = Connect("a");
        var b = Connect("b");
        a.Client.CreateRoom("us000011");
        Until(() => a.Client.InRoom);
        b.Client.JoinRoom("us000011");
        Until(() => b.Client.InRoom && a.Client.Room!.PlayerCount == 2);
        // The 3,000 characters take at least 3,000 bytes, twice a usual 1,500-byte packet, so a
        // large call is covered as well.
        b.Client.Rpc(1, "Hello", RpcTarget.All, "from b", new string('x', 3000));
        Until(() => a.Objects.Calls.Count == 1);
        // The joiner is the second player in the room, hence sender 2.
        Assert.Equal(2, a.Objects.Calls[0].Sender);
        Assert.Equal("from b", a.Objects.Calls[0].Arguments[0]);
        int view = a.Client.AllocateViewId();
        a.Client.Instantiate(view, "PhotonPrefabs/ONEPLAYER", Pose.Identity, []);
        // The object must exist on the other client before a stream is sent for its view.
        Until(() => b.Objects.Created.Count == 1);
        a.Client.SendStream(view, [1f, 2f, true]);
        Until(() => b.Objects.Streams.Count == 1);
        b.Client.LeaveRoom();
        Until(() => b.Listener.Events[^1] == "master" && a.Client.Room!.PlayerCount == 1);
        // Leaving is reported in two steps, in this order: out of the room, then back at the
        // master.
        Assert.Equal(["left room", "master"], b.Listener.Events.TakeLast(2));
    }

    [Fact]
    public void A_vanished_udp_client_is_noticed_within_ten_seconds()
    {
        var a = Connect("a");
        var b = Connect("b");
        a.Client.CreateRoom("r");
        Until(() => a.Client.InRoom);
        b.Client.JoinRoom("r");
        Until(() => a.Client.Room!.PlayerCount == 2);
        // Started before the socket vanishes, so the measured time covers the whole detection. The
        // wait allows 12 seconds, more than the 10 asserted, so a slightly late detection fails
        // with its measured time and not as a plain timeout.
        var watch = Stopwatch.StartNew();
        // Sockets are listed in the order the clients connected, so index 1 belongs to "b".
        sockets[1].Vanish();
        // Stops Until from servicing the vanished client and Dispose from disconnecting it. Its
        // socket stays in the other list and is still disposed.
        clients.RemoveAt(1);
        Until(() => a.Client.Room!.PlayerCount == 1, seconds: 12);
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 10);
    }

    [Fact]
    public void A_refusal_reaches_the_client_over_udp()
    {
        // Built by hand because Connect waits for the master, which a refused client does not
        // reach.
        var client = new RoomClient(() =>
        {
            var socket = new UdpClientTransport();
            sockets.Add(socket);
            return socket;
        })
        {
            AppId = "unknown",
        };
        var listener = new RecordingListener();
        client.AddListener(listener);
        clients.Add((client, listener, new RecordingObjects(client)));
        client.Connect("127.0.0.1", transport.Port);
        Until(() => listener.Events.Count > 0);
        // Compares the whole list, so an extra event before or after the refusal would fail too.
        Assert.Equal(["disconnected InvalidAuthentication"], listener.Events);
    }
}

public sealed class RoomServerHostTests
{
    [Fact]
    public void A_second_server_on_a_taken_port_stands_aside()
    {
        // Port 0 again: first.Port gives the number actually bound, which the second server then
        // asks for. It must answer with null and not an exception.
        using var first = RoomServerHost.StartUdp(RoomWorld.DefaultSettings, 0, "127.0.0.1");
        Assert.Null(RoomServerHost.TryStartUdp(RoomWorld.DefaultSettings, first.Port, "127.0.0.1"));
    }
}
