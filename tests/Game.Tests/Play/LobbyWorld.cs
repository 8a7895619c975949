using Mossline.Engine.Graphics;
using Mossline.Engine.Net;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Play;
using Mossline.Game.Tests.Interface;
using Mossline.Rooms.Server;
using Mossline.Rooms.Timing;
using Mossline.Rooms.Transport.Memory;
using Mossline.Testing;

namespace Mossline.Game.Tests.Play;

/// <summary>
/// Players on the shipped menu scene, all talking to one room server over an in-memory network, stepped
/// together on one manual clock. Each player has its own preferences and a feed that records its lines.
/// </summary>
sealed class LobbyWorld : IDisposable
{
    public const int Port = 5055;
    public const string Region = "eu";
    public const string NewcomerTutorialKey = "newcomertutorialdone";
    public readonly TestApps Apps = new();
    public readonly ManualClock Clock = new();
    public readonly InMemoryNetwork Network;
    public readonly RoomServer Server;
    public readonly HeadlessClipboard Clipboard = new();
    readonly List<Player> players = new();

    public LobbyWorld(int applicationLimit = 1000)
    {
        Network = new InMemoryNetwork(Clock, 7);
        Server = new RoomServer(
            new RoomServerSettings
            {
                Region = Region,
                PublicHost = "memory",
                PublicPort = Port,
                Applications = [new ApplicationSettings("mossline", applicationLimit)],
                Templates = ServerSettingsFile.DefaultTemplates,
            },
            Clock
        );
        Server.AddTransport(Network.Listen(Port));
    }

    public sealed record Player(App App, HeadlessDevice Device)
    {
        /// <summary>The room manager the title scene keeps across loads; the lobby world starts past the title.</summary>
        public void KeepRoomManager()
        {
            using (App.Enter())
            {
                var keeper = new GameObject(App, "Room manager");
                keeper.SetActive(false);
                var view = keeper.AddComponent<NetworkView>();
                view.viewId = 900;
                keeper.AddComponent<RoomManager>().photonView = view;
                keeper.SetActive(true);
            }
        }

        public T Find<T>(string path)
            where T : Component =>
            Object(path).GetComponent<T>()
            ?? throw new InvalidOperationException($"{path} has no {typeof(T).Name}");

        public GameObject Object(string path)
        {
            var parts = path.Split('/');
            var root = App.Scenes.Active.Roots.First(r => r.Name == parts[0]);
            var t = root.Transform;
            foreach (var part in parts.Skip(1))
                t = t.Children.First(c => c.GameObject.Name == part);
            return t.GameObject;
        }

        public PunLauncher Launcher => Find<PunLauncher>("Launcher");
        public PvDestroyers Hub => Find<PvDestroyers>("Hub");
        public RoomService Service => App.GetSystem<RoomService>();

        /// <summary>The lines the menu's message feed shows, oldest first, with their colours.</summary>
        public List<(string Line, string Colour)> FeedLines =>
            [
                .. App.FindObjectOfType<OnlineMetricsManager>(true)!
                    .spawnedMessages.Where(l => l.IsAlive)
                    .Select(l => l.GetComponentInChildren<Engine.Ui.Text>(true)!)
                    .Select(t => (t.text, t.color.ToHex())),
            ];
        public GameObject Cover => Object("UI/Pop-ups/Empty");

        public string Text(int order) => App.GetInstance<GlobalLanguageTexts>()!.QuickText(order);

        /// <summary>The names and ready marks the stage shows, in preview order, for the previews that show.</summary>
        public List<(string Name, bool Ready)> Stage() =>
            [
                .. Object("Stage")
                    .Transform.Children.Where(p => p.GameObject.ActiveSelf)
                    .Select(p => p.GetChild(1).GameObject)
                    .Select(n =>
                        (n.GetComponent<TextMesh3D>()!.Text, n.Transform.GetChild(0).GameObject.ActiveSelf)
                    ),
            ];
    }

    /// <summary>A player in the menu, offline, its regions listed.</summary>
    public Player Join(
        string name,
        string version = "1.0",
        string? server = null,
        IHttp? http = null,
        string? dataFolder = null,
        bool newcomer = false
    )
    {
        var device = new HeadlessDevice { Version = version };
        var app = Apps.Start(
            new AppOptions
            {
                Name = name,
                PlayerName = name,
                Seed = players.Count + 1,
                Scenes = ShippedContent.Scenes(),
                RoomHosting = new RoomHostingOptions { Server = server ?? $"memory:{Port}" },
                Platform = new PlatformServices
                {
                    Device = device,
                    Clipboard = Clipboard,
                    Http = http ?? new HeadlessHttp(),
                },
                StepOrder = GameStepOrder.Create(),
                DataFolder = dataFolder,
            }
        );
        if (http is not null)
            BuildSettings.Use(
                app,
                new BuildSettings { StorefrontAddress = "http://store.test", StorefrontAppId = 1 }
            );
        app.GetSystem<RoomService>().TransportFactory = () => Network.CreateClient();
        app.Prefs.SetString(StoredKeys.UiMode, PunLauncher.MenuMode);
        app.Prefs.SetString(StoredKeys.Language, "en");
        app.Prefs.SetInt("level", 1);
        app.Prefs.SetInt("level_experience", 50);
        // The advert consent was answered on an earlier start, so its form does not cover the menu.
        app.Prefs.SetInt(Mossline.Game.Adverts.HouseAdverts.ConsentKey, 1);
        app.Prefs.SetFloat(NewcomerTutorialKey, newcomer ? 0 : 1);
        app.Scenes.Load(1);
        Step();
        var player = new Player(app, device);
        players.Add(player);
        // Past the launcher's check for a room left over from a match, which leaves any room.
        StepFor(1);
        return player;
    }

    public void Step()
    {
        Clock.Advance(TestApps.Frame);
        Network.Pump();
        Server.Pump();
        Apps.Step();
    }

    public void StepFor(float seconds)
    {
        for (float t = 0; t < seconds; t += TestApps.Frame)
            Step();
    }

    public void StepUntil(Func<bool> condition, float maxSeconds = 10, string? what = null)
    {
        float elapsed = 0;
        while (!condition())
        {
            if (elapsed >= maxSeconds)
                Xunit.Assert.Fail($"Gave up after {maxSeconds} s waiting for {what ?? "the condition"}.");
            Step();
            elapsed += TestApps.Frame;
        }
    }

    /// <summary>Clicks the button that reads <paramref name="caption"/>, then lets the network carry it.</summary>
    public void Click(Player player, string caption)
    {
        Apps.ClickButton(player.App, caption);
        StepFor(0.1f);
    }

    /// <summary>Focuses a field with a click and types into it, as a player does.</summary>
    public void TypeInto(Player player, string fieldPath, string text)
    {
        var field = player.Find<InputField>(fieldPath);
        using (player.App.Enter())
            field.ActivateInputField();
        Apps.Type(player.App, text);
    }

    /// <summary>Creates a room from the menu's buttons; returns its code once the lobby shows it.</summary>
    public string CreateRoom(Player master)
    {
        Click(master, "Create a room");
        Click(master, "Create");
        StepUntil(() => master.Service.Client.InRoom, 10, "the room to be created");
        StepFor(0.2f);
        return master.Find<Text>("UI/Lobby/Header/Online/Code").text;
    }

    public void JoinByPaste(Player player, string code)
    {
        Clipboard.Text = code;
        Click(player, "Join a room");
        Click(player, "Paste");
        Click(player, "Join");
    }

    public void Dispose() => Apps.Dispose();
}
