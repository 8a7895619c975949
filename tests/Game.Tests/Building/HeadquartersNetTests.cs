/*
 * Runs four game clients in one simulated world through joining, readying up and starting a match,
 * then works doors and switches from different clients while datagrams are being lost, and checks
 * that all four end up showing the same building. Find locates a component by scene path, Press
 * acts as one player, and Building flattens an app's doors, lamps and power into one string. Each
 * phase presses, steps the world so the changes can cross the link, and compares those strings, so
 * a later phase starts from the state the earlier one left.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;
using Mossline.Game.Tests.Play;
using Mossline.Game.World;
using Mossline.Rooms.Transport.Memory;

namespace Mossline.Game.Tests.Building;

/// <summary>Four players in one match of Headquarters, the link between them dropping and delaying datagrams.</summary>
public sealed class HeadquartersNetTests
{
    const string Map = "Headquarters";

    static T Find<T>(App app, string path)
        where T : Component
    {
        // The part before the first slash names a scene root and the rest is a path below it:
        // "Ground floor/Lockers/Light switch/Rocker" looks for "Lockers/Light switch/Rocker" under
        // "Ground floor". A path without a slash throws.
        int slash = path.IndexOf('/');
        var root = app.Scenes.Active.Roots.First(r => r.Name == path[..slash]);
        return root.Transform.Find(path[(slash + 1)..])!.GameObject.GetComponent<T>()!;
    }

    /// <summary>What a client shows of the shared building: every door, every room's lamps and the power.</summary>
    static string Building(App app)
    {
        // Sorting by path makes the strings comparable between apps, whatever order each one
        // returns its objects in.
        var doors = app.FindObjectsOfType<AdvancedDoorController>(includeInactive: true)
            .OrderBy(d => d.GameObject.Path)
            .Select(d => $"{d.GameObject.Path}={(d.isopened ? "open" : "shut")}");
        // Inactive objects are searched too, because a dark room is one whose "Lights" object is
        // switched off and it must still be listed.
        var lamps = app
            .Scenes.Active.Roots.SelectMany(r =>
                r.Transform.GameObject.GetComponentsInChildren<Transform>(true)
            )
            .Where(t => t.GameObject.Name == "Lights")
            .OrderBy(t => t.GameObject.Path)
            .Select(t => $"{t.GameObject.Path}={(t.GameObject.ActiveSelf ? "on" : "off")}");
        // The power digits go last, one per light source, so the test can cut them off the end of
        // the string.
        var power = app.FindObjectsOfType<SpecificLightSource>(includeInactive: true)
            .OrderBy(l => l.GameObject.Path)
            .Select(l => l.GameObject.ActiveSelf ? "1" : "0");
        return string.Join("; ", doors.Concat(lamps)) + "; power " + string.Concat(power);
    }

    static void Press(LobbyWorld.Player p, string path)
    {
        using (p.App.Enter())
        {
            var door = Find<AdvancedDoorController>(p.App, path);
            // The door is told who pushed it: the body of the one copy this app owns. Single
            // throws if the app owns none or several, so Press only works once the match has
            // spawned its players.
            door.lastOpenBy = MatchNet.Copies(p.App).Single(c => c.IsOwnedHere).thirdPerson!.Transform;
            door.updateDoor();
        }
    }

    [Fact]
    public void Four_players_on_a_lossy_link_end_with_the_same_doors_lights_and_power()
    {
        using var world = new LobbyWorld();
        var players = new[] { "Ada", "Bo", "Cy", "Di" }.Select(n => world.Join(n)).ToArray();
        foreach (var p in players)
        {
            NetworkTemplates.Use(p.App);
            p.KeepRoomManager();
        }
        string code = world.CreateRoom(players[0]);
        foreach (var p in players.Skip(1))
        {
            world.JoinByPaste(p, code);
            world.StepUntil(() => p.Service.Client.InRoom, 10, $"{p.App.Name} to join");
        }
        foreach (var p in players)
            world.Click(p, "Ready");
        world.StepFor(2);
        world.Click(players[0], "Start");
        // A client counts as in the shift when the map is its active scene and its own waiting
        // screen has been switched off, hence the search through inactive objects.
        world.StepUntil(
            () =>
                players.All(p =>
                    p.App.Scenes.Active.Name == Map
                    && p.App.FindObjectsOfType<PlayersWaitingScreen>(includeInactive: true)
                        .Any(s => Ownership.IsOwnedHere(s.pv) && !s.GameObject.ActiveSelf)
                ),
            30,
            "everyone in the shift"
        );
        // Each app must hold a copy of all four players, its own included, before anyone presses
        // anything.
        Assert.All(players, p => Assert.Equal(4, MatchNet.Copies(p.App).Count));

        world.Network.Conditions = new LinkConditions(DelayMs: 30, JitterMs: 40, Loss: 0.2);
        // The loss counter is read here so that the last assertion counts only what was lost after
        // the match began.
        long lostBefore = world.Network.DatagramsLost;

        // Two players push the security room's door in the same frame: it opens once, for all.
        Press(players[1], "Ground floor/Security room/Openings/Door 1/Hinge");
        Press(players[2], "Ground floor/Security room/Openings/Door 1/Hinge");
        // One switches the lockers dark, another switches the kitchen dark and on again.
        Press(players[0], "Ground floor/Lockers/Light switch/Rocker");
        Press(players[3], "First floor/Kitchen/Light switch/Rocker");
        world.StepFor(0.3f);
        // The second press undoes the first, so the kitchen must end lit; a client that applied
        // only one of the two would show it dark and differ from the rest.
        Press(players[3], "First floor/Kitchen/Light switch/Rocker");
        // And one clocks in.
        Press(players[2], "Time clock/Rocker");
        world.StepFor(5);

        string first = Building(players[0].App);
        Assert.All(players, p => Assert.Equal(first, Building(p.App)));
        Assert.Contains("Security room/Openings/Door 1/Hinge=open", first);
        Assert.Contains("Lockers/Lights=off", first);
        Assert.Contains("Kitchen/Lights=on", first);
        Assert.All(
            players,
            p => Assert.True(p.App.FindObjectOfType<Mossline.Game.Interface.GameUIManager>()!.clockwasstarted)
        );

        // The power panel's schedule, drawn by the first player: it swings open and the power goes for all.
        foreach (var p in players)
            using (p.App.Enter())
            {
                var schedule = Find<AdvancedDoorSchedule>(
                    p.App,
                    "Basement/Power room/Power panel/Panel door"
                );
                schedule.minuteSeconds = 0.5f;
                schedule.startCortune();
            }
        world.StepUntil(
            () =>
                Find<AdvancedDoorController>(
                    players[0].App,
                    "Basement/Power room/Power panel/Panel door"
                ).isopened,
            10,
            "the panel to swing open"
        );
        world.StepFor(3);
        first = Building(players[0].App);
        Assert.All(players, p => Assert.Equal(first, Building(p.App)));
        Assert.Contains("Power panel/Panel door=open", first);
        // The 6 is the length of "power ", so an ending of "power 000" leaves "000", and a single
        // lit source would put a "1" there.
        Assert.DoesNotContain("1", first[(first.LastIndexOf("power ") + 6)..]);

        // Shutting it brings the power back everywhere (and the next wait is long again).
        foreach (var p in players)
            Find<AdvancedDoorSchedule>(p.App, "Basement/Power room/Power panel/Panel door").minuteSeconds =
                60;
        // A press goes through the same updateDoor call whether the door is open or shut, so
        // pushing the open panel shuts it.
        Press(players[1], "Basement/Power room/Power panel/Panel door");
        world.StepFor(5);
        first = Building(players[0].App);
        Assert.All(players, p => Assert.Equal(first, Building(p.App)));
        Assert.Contains("Power panel/Panel door=shut", first);
        Assert.DoesNotContain("0", first[(first.LastIndexOf("power ") + 6)..]);
        // Without any lost datagram the matching strings would prove nothing about a lossy link.
        Assert.True(world.Network.DatagramsLost > lostBefore);
    }
}
