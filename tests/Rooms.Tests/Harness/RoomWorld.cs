/*
 * Runs a server and its clients in one thread against a clock that moves only when told to, so a
 * test decides how much time passes. Step is the single place where time advances; Run, RunUntil,
 * Connected and Room all build on it. Nothing sent is delivered until the world is stepped.
 * Connected and Room return only once the clients have reached the wanted state.
 */
using Mossline.Rooms.Server;
using Mossline.Rooms.Timing;
using Mossline.Rooms.Transport.Memory;

namespace Mossline.Rooms.Tests.Harness;

/// <summary>A server and its clients on one in-memory network and one manual clock, stepped together in one thread.</summary>
sealed class RoomWorld
{
    public const int Port = 5055;
    public const string App = "mossline";
    public const double StepSeconds = 0.01;

    public readonly ManualClock Clock = new();
    public readonly InMemoryNetwork Network;
    public readonly RoomServer Server;
    public readonly InMemoryServerTransport ServerTransport;
    public readonly List<TestClient> Clients = new();

    public RoomWorld(int seed = 1, LinkConditions? conditions = null, RoomServerSettings? settings = null)
    {
        Network = new InMemoryNetwork(Clock, seed, conditions);
        Server = new RoomServer(settings ?? DefaultSettings, Clock);
        ServerTransport = Network.Listen(Port);
        Server.AddTransport(ServerTransport);
    }

    public static RoomServerSettings DefaultSettings =>
        new()
        {
            Region = "eu",
            Applications = [new ApplicationSettings(App, 100), new ApplicationSettings("tiny", 2)],
            Templates = ["PhotonPrefabs/ONEPLAYER", "DoneItems/*"],
        };

    public TestClient AddClient(string nickname, string app = App)
    {
        var client = new TestClient(Network, app, nickname);
        Clients.Add(client);
        return client;
    }

    /// <summary>
    /// The order carries traffic along within a step: time moves, the network delivers what is due,
    /// the server handles it, then the clients are serviced. A paused client is skipped, yet the
    /// network and server keep running around it.
    /// </summary>
    public void Step()
    {
        Clock.Advance(StepSeconds);
        Network.Pump();
        Server.Pump();
        foreach (var client in Clients)
            if (!client.Paused)
                client.Client.Service();
    }

    public void Run(double seconds)
    {
        // The small margin absorbs rounding in the repeated additions of 0.01, which could
        // otherwise add a step: Run(0.05) makes five steps.
        for (double t = 0; t < seconds - 1e-9; t += StepSeconds)
            Step();
    }

    /// <summary>Steps until the condition holds; fails after <paramref name="seconds"/> of world time.</summary>
    public void RunUntil(Func<bool> condition, double seconds = 10, string? what = null)
    {
        double end = Clock.Seconds + seconds;
        // The condition is tested before the first step, so one that already holds costs no world
        // time.
        while (!condition())
        {
            if (Clock.Seconds > end)
                throw new Xunit.Sdk.XunitException(
                    $"timed out after {seconds} s waiting for {what ?? "the condition"}"
                );
            Step();
        }
    }

    public TestClient Connected(string nickname, string app = App)
    {
        var client = AddClient(nickname, app);
        Assert.True(client.Client.Connect("memory", Port));
        RunUntil(
            () => client.Client.State == Client.ClientState.ConnectedToMaster,
            what: $"{nickname} to connect"
        );
        return client;
    }

    /// <summary>A room named <paramref name="room"/> with the given players, the first its master.</summary>
    public TestClient[] Room(string room, params string[] nicknames)
    {
        var clients = nicknames.Select(n => Connected(n)).ToArray();
        Assert.True(clients[0].Client.CreateRoom(room, 4));
        RunUntil(() => clients[0].Client.InRoom, what: "the room");
        // Joining one at a time makes actor numbers follow the order of the nicknames, which tests
        // rely on.
        foreach (var client in clients.Skip(1))
        {
            Assert.True(client.Client.JoinRoom(room));
            RunUntil(() => client.Client.InRoom, what: $"{client.Client.NickName} to join");
        }
        // Earlier players hear of later joins only in later steps, so this waits until all counts
        // agree.
        RunUntil(
            () => clients.All(c => c.Client.Room!.PlayerCount == clients.Length),
            what: "everyone to see everyone"
        );
        return clients;
    }
}
