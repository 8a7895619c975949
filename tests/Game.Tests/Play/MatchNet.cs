using System.Numerics;
using Mossline.Engine.Net;
using Mossline.Engine.Physics;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Tests.Interface;
using Mossline.Rooms.Server;
using Mossline.Rooms.Timing;
using Mossline.Rooms.Transport.Memory;
using Mossline.Testing;

namespace Mossline.Game.Tests.Play;

/// <summary>
/// Headless games with the shipped content on one in-memory network and room server, stepped together
/// on a manual clock, each in a map-like scene with three spawn points.
/// </summary>
sealed class MatchNet : IDisposable
{
    public const float Frame = 1f / 50;
    public const string PlayerPath = "PhotonPrefabs/ONEPLAYER";
    public static readonly Vector3[] SpawnPoints = [new(2, 0, 1), new(4, 0, 1), new(6, 0, 1)];

    public readonly ManualClock Clock = new();
    public readonly InMemoryNetwork Network;
    public readonly RoomServer Server;
    public readonly TestApps Apps = new();

    public MatchNet()
    {
        Network = new InMemoryNetwork(Clock, 7);
        Server = new RoomServer(
            new RoomServerSettings
            {
                Region = "eu",
                Applications = [new ApplicationSettings("mossline")],
                Templates = ServerSettingsFile.DefaultTemplates,
            },
            Clock
        );
        Server.AddTransport(Network.Listen(5055));
    }

    /// <summary>A game stored as in a started match: "UIMODE" "Game" and its spawn order.</summary>
    public App Game(string name, int spawnOrder, bool spawnPlaces = true)
    {
        var app = Apps.Start(
            new AppOptions
            {
                Name = name,
                Scenes = ShippedContent.Scenes(),
                StepOrder = GameStepOrder.Create(),
            }
        );
        var service = app.GetSystem<RoomService>();
        service.TransportFactory = () => Network.CreateClient();
        NetworkTemplates.Use(app);
        service.Client.AppId = "mossline";
        service.Client.NickName = name;
        app.Prefs.SetString(StoredKeys.UiMode, StoredKeys.UiModePlaying);
        app.Prefs.SetInt("playerorder", spawnOrder);
        using (app.Enter())
        {
            // A floor to stand on once the spawn pin lets go.
            var floor = new GameObject(app, "Floor");
            floor.AddComponent<BoxCollider>().size = new Vector3(40, 0.1f, 40);
            floor.Transform.Position = new Vector3(0, -0.05f, 0);
        }
        if (spawnPlaces)
            using (app.Enter())
            {
                var places = new GameObject(app, "Spawn places") { Tag = "SpawnPlacesAteam" };
                foreach (var point in SpawnPoints)
                    new GameObject(app, "Point").Transform.SetParent(places.Transform, false);
                for (int i = 0; i < SpawnPoints.Length; i++)
                    places.Transform.GetChild(i).Position = SpawnPoints[i];
            }
        return app;
    }

    public static RoomService Service(App app) => app.GetSystem<RoomService>();

    public void Step()
    {
        Clock.Advance(Frame);
        Network.Pump();
        Server.Pump();
        Apps.Step(1, Frame);
    }

    public void Run(double seconds)
    {
        for (double t = 0; t < seconds - 1e-9; t += Frame)
            Step();
    }

    public void RunUntil(Func<bool> condition, double seconds = 10, string? what = null)
    {
        double end = Clock.Seconds + seconds;
        while (!condition())
        {
            Assert.True(Clock.Seconds < end, $"timed out waiting for {what ?? "the condition"}");
            Step();
        }
    }

    /// <summary>The games connected and in room "r", the first its master.</summary>
    public void Room(params App[] apps)
    {
        foreach (var app in apps)
            Service(app).Client.Connect("memory", 5055);
        RunUntil(() => apps.All(a => Service(a).Client.IsConnected), what: "connections");
        Service(apps[0]).Client.CreateRoom("r");
        RunUntil(() => Service(apps[0]).Client.InRoom, what: "the room");
        foreach (var app in apps.Skip(1))
            Service(app).Client.JoinRoom("r");
        RunUntil(() => apps.All(a => Service(a).Client.Room?.PlayerCount == apps.Length), what: "the joins");
    }

    /// <summary>Creates the game's own player object over the network, as the waiting screen does.</summary>
    public static PvDestroyers Spawn(App app)
    {
        using (app.Enter())
            return Service(app)
                .Instantiate(PlayerPath, Vector3.Zero, Quaternion.Identity)!
                .GetComponent<PvDestroyers>()!;
    }

    /// <summary>The copies of every player's object in one game.</summary>
    public static List<PvDestroyers> Copies(App app) =>
        app.FindObjectsOfType<PvDestroyers>(includeInactive: true);

    public void Dispose() => Apps.Dispose();
}
