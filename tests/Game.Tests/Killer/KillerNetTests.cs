/*
 * Runs four networked games in one process and checks that they agree on a single killer: how many
 * there are, who owns him and where he is. Scene gives every game the same small world, and it
 * must be built before the games join a room. One game spawns him and the others must receive him
 * over the lossy link. Then the third game takes him over, and the same checks of owner and place
 * are repeated while he walks on. Whatever is read from a game is read inside that game's scope.
 */
using System.Numerics;
using Mossline.Engine.Navigation;
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;
using Mossline.Game.Rules;
using Mossline.Game.Tests.Play;
using Mossline.Rooms.Transport.Memory;

namespace Mossline.Game.Tests.Killer;

/// <summary>Four games on a lossy link, one killer among them.</summary>
public sealed class KillerNetTests
{
    /// <summary>A walkable floor, a registry with one spawner, two patrol targets far apart.</summary>
    internal static void Scene(App app)
    {
        var surface = new GameObject(app, "Walkable");
        surface.AddComponent<NavSurface>();
        var registry = new GameObject(app, "Killers");
        // The registry is inactive while its children are built and switched on last, so the
        // spawner wakes with both of its parents already set.
        registry.SetActive(false);
        registry.AddComponent<StrongAIS>();
        var spawnerObject = new GameObject(app, "Spawner");
        spawnerObject.Transform.SetParent(registry.Transform, false);
        // The view id is fixed, so the spawner has the same one in every game and its messages can
        // find their counterpart.
        spawnerObject.AddComponent<NetworkView>().viewId = 880;
        var spawner = spawnerObject.AddComponent<MaskmanSpawner>();
        spawner.AINAME.Add("Maskman");
        spawner.respawnAfterDie = false;
        var positions = new GameObject(app, "Spawn positions");
        positions.Transform.SetParent(spawnerObject.Transform, false);
        new GameObject(app, "At").Transform.SetParent(positions.Transform, false);
        positions.Transform.GetChild(0).Position = new Vector3(-10, 0, 10);
        var patrol = new GameObject(app, "Patrol");
        patrol.Transform.SetParent(spawnerObject.Transform, false);
        // The second child of the patrol parent is not used as a target, so a filler takes that
        // place and leaves him A, B and C.
        foreach (
            var (name, at) in new[]
            {
                ("A ChillTarget", new Vector3(-12, 0, 12)),
                ("Skipped", Vector3.Zero),
                ("B ChillTarget", new Vector3(12, 0, 12)),
                ("C ChillTarget", new Vector3(12, 0, -12)),
            }
        )
        {
            var t = new GameObject(app, name);
            t.Transform.SetParent(patrol.Transform, false);
            t.Transform.Position = at;
        }
        spawner.aiSpawnPositionsParent = positions.Transform;
        spawner.chillTargetsParent = patrol.Transform;
        registry.SetActive(true);
    }

    [Fact]
    public void Four_games_on_a_lossy_link_hold_one_killer_in_one_place_through_a_change_of_owner()
    {
        var net = new MatchNet();
        using var _ = net;
        var games = new[] { net.Game("Ada", 1), net.Game("Bo", 2), net.Game("Cy", 3), net.Game("Di", 4) };
        foreach (var g in games)
            using (g.Enter())
                Scene(g);
        net.Room(games);
        var hubs = games.Select(MatchNet.Spawn).ToArray();
        net.RunUntil(() => games.All(g => MatchNet.Copies(g).Count == 4), 20, "every player everywhere");
        // The link gets worse only after every game holds all four players, so the joining itself
        // is not under test.
        net.Network.Conditions = new LinkConditions(DelayMs: 30, JitterMs: 40, Loss: 0.2);
        // Each game's spawner gets that game's own player, not a copy of someone else's.
        for (int i = 0; i < games.Length; i++)
            using (games[i].Enter())
                games[i].FindObjectOfType<MaskmanSpawner>()!.pvDestroyers = hubs[i];

        // Warnings do not fail the test; they are only added to the message of the first check
        // below.
        var logs = new List<string>();
        foreach (var g in games)
            g.Log.Written += e =>
            {
                if (e.Level >= LogLevel.Warning)
                    logs.Add(g.Name + ": " + e.Message);
            };
        // Only the first game spawns, so a killer in any other game has come over the network.
        using (games[0].Enter())
            games[0].FindObjectOfType<MaskmanSpawner>()!.spawnMaskMan();
        MaskmanController Killer(App g) => g.FindObjectsOfType<MaskmanController>().Single();
        net.Run(5);
        Assert.True(
            games.All(g =>
                g.FindObjectsOfType<MaskmanController>().Count == 1
                && g.FindObjectOfType<MaskmanSpawner>()!.spawnedMaskmancontroller is not null
            ),
            string.Join(
                ", ",
                games.Select(g =>
                    $"{g.Name}: {g.FindObjectsOfType<MaskmanController>().Count} {g.FindObjectOfType<MaskmanSpawner>()!.spawnedMaskmancontroller is not null}"
                )
            ) + string.Join("\n", logs)
        );
        // Asks every game whether it owns its own copy. A result of 0 would mean nobody moves him,
        // and 2 that two games do.
        int Owners() =>
            games.Count(g =>
            {
                using (g.Enter())
                    return Killer(g).OwnedHere;
            });
        // Lets 1.5 s pass first, then reads all copies with no step in between, so they are
        // compared at the same moment. The 1.5 m of slack allows for the delay of the link.
        void SamePlace(string when)
        {
            net.Run(1.5);
            Vector3 at;
            using (games[0].Enter())
                at = Killer(games[0]).Transform.Position;
            foreach (var g in games)
                using (g.Enter())
                    Assert.True(
                        Vector3.Distance(at, Killer(g).Transform.Position) < 1.5f,
                        $"{when}: {g.Name} sees him at {Killer(g).Transform.Position}, not {at}"
                    );
        }
        net.Run(12);
        Assert.Equal(1, Owners());
        SamePlace("walking for the master");

        // Cy's player comes into his sight: Cy's game takes him over, once.
        using (games[2].Enter())
            Killer(games[2]).transferOwnerShipDelayed(hubs[2]);
        // A second request for another player follows at once and must not stop the takeover: Cy's
        // game is still expected to own him.
        using (games[2].Enter())
            Killer(games[2]).transferOwnerShipDelayed(hubs[3]);
        net.RunUntil(
            () =>
            {
                using (games[2].Enter())
                    return Killer(games[2]).OwnedHere;
            },
            10,
            "Cy owning him"
        );
        net.Run(1);
        Assert.Equal(1, Owners());
        Vector3 before;
        using (games[2].Enter())
            before = Killer(games[2]).Transform.Position;
        // Waiting at a target and walking to the next, he gets well away from where Cy took him over.
        float furthest = 0;
        // The largest distance is kept rather than the last one, because his route may lead him
        // back to where he started.
        for (int i = 0; i < 15 / MatchNet.Frame; i++)
        {
            net.Step();
            using (games[2].Enter())
                furthest = MathF.Max(furthest, Vector3.Distance(before, Killer(games[2]).Transform.Position));
        }
        Assert.True(furthest > 3, $"he went on walking for his new owner, {furthest} m");
        SamePlace("walking for Cy");
        // A change of owner must hand over the one killer and not leave a second copy behind.
        foreach (var g in games)
            Assert.Single(g.FindObjectsOfType<MaskmanController>());
    }
}
