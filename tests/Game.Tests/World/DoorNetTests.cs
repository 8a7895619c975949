/*
 * Checks that several games in one room end up with the same doors, lamps and cabinet picks
 * although packets are lost and delayed. Net owns the clock, the network, the room server and the
 * apps, and its Step moves them all by one frame in a fixed order. Game builds a client and gives
 * its doors a RoomHub, and Join connects it and waits until it is in the room. The test then acts
 * inside each game's scope through As, lets time run, and compares the text that World makes of
 * each client.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;
using Mossline.Game.Rules;
using Mossline.Game.Tests.Interface;
using Mossline.Game.World;
using Mossline.Rooms.Server;
using Mossline.Rooms.Timing;
using Mossline.Rooms.Transport.Memory;
using Mossline.Testing;

namespace Mossline.Game.Tests.World;

/// <summary>
/// Headless games in the shipped two-room scene on one lossy in-memory network and room server,
/// stepped together on a manual clock. The first of the room's list is the first player.
/// </summary>
public class DoorNetTests
{
    /// <summary>
    /// The clock and the games advance by this same amount, so network delays and door travel are
    /// measured in the same time.
    /// </summary>
    const float Frame = 1f / 50;

    /// <summary>
    /// Only the first-player answer is real here. The other members return nothing or do nothing,
    /// so tasks, floors, shakes and warnings stay out of the comparison between clients.
    /// </summary>
    sealed class RoomHub(App app) : IDoorHub
    {
        public bool firstplayer { get; private set; }

        /// <summary>
        /// Refreshes a stored answer; firstplayer stays false until this is called and can be out
        /// of date after players come or go.
        /// </summary>
        public void updtFirstPlayer()
        {
            var client = app.GetSystem<RoomService>().Client;
            // A client outside a room, or one whose player list is still empty, counts as first.
            // Otherwise it must be the first in the list.
            firstplayer =
                client is not { InRoom: true, Room: { } room }
                || room.Players.Count == 0
                || room.Players[0].ActorNumber == client.LocalPlayer?.ActorNumber;
        }

        public Mossline.Game.Interface.WarningNotificationManager? warningNotificationManager => null;

        public bool resulted => false;
        public TaskManagerOnline? DoorTaskManager => null;

        public int? LocalPlayerFloor() => null;

        public void MakeOnlineShake(int a, float b, Transform? c, float d, bool e) { }

        public void DoAnWarningOnline(int a, float b, int c, bool d, string e, string f) { }
    }

    sealed class Net : IDisposable
    {
        public readonly ManualClock Clock = new();
        public readonly InMemoryNetwork Network;
        public readonly RoomServer Server;
        public readonly TestApps Apps = new();

        public Net()
        {
            // One datagram in five is lost, and delays span more than one 20 ms frame, so clients
            // receive the same change in different frames.
            Network = new InMemoryNetwork(
                Clock,
                11,
                new LinkConditions(DelayMs: 30, JitterMs: 40, Loss: 0.2)
            );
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

        public App Game(string name)
        {
            var app = Apps.Start(
                new AppOptions
                {
                    Name = name,
                    Scenes = ShippedContent.Scenes(),
                    StepOrder = GameStepOrder.Create(),
                },
                withDataFolder: true
            );
            app.Prefs.SetString(StoredKeys.UiMode, StoredKeys.UiModePlaying);
            var service = app.GetSystem<RoomService>();
            // The transport must be in place before Join calls Connect, or the client would not
            // use the in-memory network.
            service.TransportFactory = () => Network.CreateClient();
            service.Client.AppId = "mossline";
            service.Client.NickName = name;
            app.Scenes.Load("DoorWalk");
            app.Step(Frame);
            var hub = new RoomHub(app);
            // Inactive doors are included, since one that is switched on later needs the hub as
            // well.
            foreach (var door in app.FindObjectsOfType<AdvancedDoorController>(includeInactive: true))
                door.hub = hub;
            foreach (var enabler in app.FindObjectsOfType<OnlineAdvancedDoorEnabler>(includeInactive: true))
                enabler.hub = hub;
            return app;
        }

        /// <summary>
        /// Time moves first so that the network can deliver what has become due, then the server
        /// handles it, and the games run last on the result.
        /// </summary>
        public void Step()
        {
            Clock.Advance(Frame);
            Network.Pump();
            Server.Pump();
            Apps.Step(1, Frame);
        }

        /// <summary>
        /// Runs whole frames, rounding up: 0.03 s takes two steps.
        /// </summary>
        public void Run(double seconds)
        {
            for (double t = 0; t < seconds - 1e-9; t += Frame)
                Step();
        }

        /// <summary>
        /// The condition is tested before the first step, so one that already holds costs no time.
        /// The limit is measured on the manual clock, which makes a stalled exchange fail the test
        /// instead of looping forever.
        /// </summary>
        public void RunUntil(Func<bool> condition, double seconds = 20)
        {
            double end = Clock.Seconds + seconds;
            while (!condition())
            {
                Assert.True(Clock.Seconds < end, "timed out");
                Step();
            }
        }

        /// <summary>
        /// Returns only once the client is in the room, so successive calls fix the order of the
        /// player list. The creator has to go first, because the others join the room by its name.
        /// </summary>
        public void Join(App app, bool create)
        {
            var client = app.GetSystem<RoomService>().Client;
            client.Connect("memory", 5055);
            RunUntil(() => client.IsConnected);
            if (create)
                client.CreateRoom("r");
            else
                client.JoinRoom("r");
            RunUntil(() => client.InRoom);
        }

        public void Dispose() => Apps.Dispose();
    }

    /// <summary>
    /// Splits at the first slash into a root name and a path below it: "Power panel/Panel door"
    /// looks for "Panel door" under "Power panel". A slash is required, so a root itself is written
    /// with "/." after its name.
    /// </summary>
    static T Find<T>(App app, string path)
        where T : Component
    {
        int slash = path.IndexOf('/');
        var root = app.Scenes.Active.Roots.First(r => r.Name == path[..slash]);
        return root.Transform.Find(path[(slash + 1)..])!.GameObject.GetComponent<T>()!;
    }

    /// <summary>
    /// Several apps live in one process, so a call made by the test has to enter the scope of the
    /// game it is meant for.
    /// </summary>
    static void As(App app, Action act)
    {
        using (app.Enter())
            act();
    }

    /// <summary>What a client shows of the shared world: the doors' states and which lamps are lit.</summary>
    static string World(App app)
    {
        // Sorted by path, because the texts are compared as a whole and the order in which objects
        // are found must not matter.
        var doors = app.FindObjectsOfType<AdvancedDoorController>(includeInactive: true)
            .OrderBy(d => d.GameObject.Path)
            .Select(d =>
                $"{d.GameObject.Path}={(d.isopened ? "open" : "shut")}{(d.disabled ? ",jammed" : "")}"
            );
        // Each lamp gives three digits for its first three children, 1 for active: 010 means that
        // only the middle one is on.
        var lamps = app.FindAllWithTag(AdvancedDoorSchedule.LightPanelTag)
            .OrderBy(l => l.Name)
            .Select(l =>
                $"{l.Name}={string.Concat(Enumerable.Range(0, 3).Select(i => l.Transform.GetChild(i).GameObject.ActiveSelf ? "1" : "0"))}"
            );
        return string.Join("; ", doors.Concat(lamps));
    }

    [Fact]
    public void Four_players_on_a_lossy_link_end_with_the_same_doors_lights_and_picks_and_a_late_joiner_gets_the_picks()
    {
        using var net = new Net();
        var games = Enumerable.Range(1, 4).Select(i => net.Game("P" + i)).ToArray();
        net.Join(games[0], create: true);
        foreach (var g in games.Skip(1).Take(2))
            net.Join(g, create: false);
        var fourth = games[3];
        net.Join(fourth, create: false);
        net.Run(1);

        // Two players press the office door in the same frame: it opens once, everywhere.
        foreach (var g in games[1..3])
            As(
                g,
                () =>
                {
                    // The range 1..3 covers P2 and P3. No step runs between their calls, so
                    // neither has heard of the other's request; if each receipt toggled the door,
                    // it would end up shut.
                    var door = Find<AdvancedDoorController>(g, "Office door/Hinge");
                    door.lastOpenBy = Find<Transform>(g, "Local player/Body");
                    door.updateDoor();
                }
            );
        // Another switches the lights off.
        As(games[0], () => Find<AdvancedDoorController>(games[0], "Light switch/Rocker").updateDoor());
        // The match start on every client: only the first player draws the cabinet picks.
        foreach (var g in games)
            As(g, () => Find<OnlineAdvancedDoorEnabler>(g, "Cabinet picker/.").applyEnabler());
        net.Run(4);

        Assert.All(games, g => Assert.True(Find<AdvancedDoorController>(g, "Office door/Hinge").isopened));
        Assert.All(games, g => Assert.False(Find<AdvancedDoorController>(g, "Light switch/Rocker").isopened));
        Assert.All(games, g => Assert.Equal(World(games[0]), World(g)));
        // With the switch off, the lamp shows its second child; once the power flips later, it
        // shows its first.
        Assert.Contains("Front lamp 1=010", World(games[0]));

        // The power panel's schedule, drawn by the first player only: it swings open and the power flips.
        foreach (var g in games)
            As(
                g,
                () =>
                {
                    var schedule = Find<AdvancedDoorSchedule>(g, "Power panel/Panel door");
                    // Shortens the schedule's minute to half a second so that its event falls
                    // within the four seconds run below.
                    schedule.minuteSeconds = 0.5f;
                    schedule.startCortune();
                }
            );
        net.Run(4);

        Assert.All(
            games,
            g => Assert.True(Find<AdvancedDoorController>(g, "Power panel/Panel door").isopened)
        );
        Assert.All(games, g => Assert.Equal(World(games[0]), World(g)));
        Assert.Contains("Front lamp 1=100", World(games[0]));

        // One who comes in later gets the same picks from the buffer.
        var late = net.Game("P5");
        net.Join(late, create: false);
        net.Run(3);
        // The paths are not sorted, so this relies on every client finding the doors of the same
        // scene in the same order.
        string Picks(App g) =>
            string.Join(
                ",",
                g.FindObjectsOfType<AdvancedDoorController>()
                    .Where(d => d.disabled)
                    .Select(d => d.GameObject.Path)
            );
        // Splitting an empty text still yields one part, so expecting two also rules out a draw
        // that jammed nothing.
        Assert.Equal(2, Picks(games[0]).Split(',').Length);
        Assert.Equal(Picks(games[0]), Picks(late));
        // Guards the test itself: had nothing been lost, the agreement above would say nothing
        // about recovery.
        Assert.True(net.Network.DatagramsLost > 0);
    }
}
