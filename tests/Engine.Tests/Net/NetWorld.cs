/*
 * Runs a room server and several apps in one process, without real sockets or real time. Room is
 * the usual way in: it builds the apps with AddApp, connects them and brings them into one room,
 * calling RunUntil between the stages. Tests then move time on with Step, Run or RunUntil, which
 * share the one manual clock. Microphones and DecoratePlayer are read while an app is being built,
 * so they must be set before AddApp or Room.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Rooms.Server;
using Mossline.Rooms.Timing;
using Mossline.Rooms.Transport.Memory;

namespace Mossline.Engine.Tests.Net;

/// <summary>A room server and several apps on one in-memory network, stepped together on a manual clock.</summary>
sealed class NetWorld
{
    public const float Frame = 1f / 50;
    public readonly ManualClock Clock = new();
    public readonly InMemoryNetwork Network;
    public readonly RoomServer Server;
    public readonly List<App> Apps = new();

    /// <summary>The inputs of the apps that have their own, by name; the others have none.</summary>
    public readonly Dictionary<string, Mossline.Engine.Platform.IMicrophones> Microphones = new();

    /// <summary>Adds components to each app's player template, before the app joins.</summary>
    public Action<GameObject>? DecoratePlayer;

    public NetWorld(LinkConditions? conditions = null)
    {
        // The network shares the manual clock, so the link's delays pass only as Step advances it.
        Network = new InMemoryNetwork(Clock, 5, conditions);
        Server = new RoomServer(
            new RoomServerSettings
            {
                Region = "eu",
                Applications = [new ApplicationSettings("mossline")],
                Templates = ["PhotonPrefabs/ONEPLAYER"],
            },
            Clock
        );
        Server.AddTransport(Network.Listen(5055));
    }

    public App AddApp(string name)
    {
        var platform = new Mossline.Engine.Platform.PlatformServices
        {
            Microphones =
                Microphones.GetValueOrDefault(name) ?? new Mossline.Engine.Platform.HeadlessMicrophones(),
        };
        var app = new App(
            new AppOptions
            {
                Name = name,
                Scenes = new TestScenes(),
                Platform = platform,
            }
        );
        var service = app.GetSystem<RoomService>();
        service.TransportFactory = () => Network.CreateClient();
        GameObject player;
        using (app.Enter())
        {
            player = GameObject.CreateTemplate(app, "ONEPLAYER");
            player.AddComponent<NetworkView>();
            player.AddComponent<Pawn>();
            player.AddComponent<TransformSync>();
            DecoratePlayer?.Invoke(player);
        }
        // The template stays outside the scenes' own content: the service gets it through this
        // lookup, and any other path gives null.
        service.Templates = path => path == "PhotonPrefabs/ONEPLAYER" ? player : null;
        service.Client.AppId = "mossline";
        service.Client.NickName = name;
        Apps.Add(app);
        return app;
    }

    public void Step()
    {
        // Time moves first, so that packets now due can pass from the network to the server and on
        // to the apps within the frame.
        Clock.Advance(Frame);
        Network.Pump();
        Server.Pump();
        foreach (var app in Apps)
            app.Step(Frame);
    }

    public void Run(double seconds)
    {
        // Rounds up to whole steps, and zero seconds runs none. Frame as a double is a hair under
        // 0.02, so Run(1) makes 51 steps and not 50.
        for (double t = 0; t < seconds; t += Frame)
            Step();
    }

    public void RunUntil(Func<bool> condition, double seconds = 10)
    {
        double end = Clock.Seconds + seconds;
        // The condition is checked before the first step, so one that already holds costs no time.
        // The limit is simulated time.
        while (!condition())
        {
            Assert.True(Clock.Seconds < end, "timed out");
            Step();
        }
    }

    /// <summary>Apps connected and in room "r", the first its master.</summary>
    public App[] Room(params string[] names)
    {
        // ToArray matters: the bare query would build new apps each time it was walked.
        var apps = names.Select(AddApp).ToArray();
        foreach (var app in apps)
            app.GetSystem<RoomService>().Client.Connect("memory", 5055);
        RunUntil(() => apps.All(a => a.GetSystem<RoomService>().Client.IsConnected));
        apps[0].GetSystem<RoomService>().Client.CreateRoom("r");
        RunUntil(() => apps[0].GetSystem<RoomService>().Client.InRoom);
        foreach (var app in apps.Skip(1))
            app.GetSystem<RoomService>().Client.JoinRoom("r");
        // Waits until all the apps see the full room, not just the server. An app still outside
        // has a null Room, which counts as not ready.
        RunUntil(() => apps.All(a => a.GetSystem<RoomService>().Client.Room?.PlayerCount == apps.Length));
        return apps;
    }
}
