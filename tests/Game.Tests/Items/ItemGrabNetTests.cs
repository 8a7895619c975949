/*
 * Plays a whole match between two games on an in-memory network and lets both players reach for
 * the same placed item while packets come late or get lost. The two apps go from the lobby into
 * the map on a good link, and only then is the link made worse. After that each round has both
 * games ask for the item, until neither scene holds it any more. The outcome is read in two halves
 * per app, the item in the scene and the item in the inventory, and the two must agree in the end.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Scenes;
using Mossline.Game.Play;
using Mossline.Game.Player;
using Mossline.Game.Player.Items;
using Mossline.Game.Tests.Play;
using Mossline.Game.World;
using Mossline.Rooms.Transport.Memory;

namespace Mossline.Game.Tests.Items;

/// <summary>Two players of one Headquarters match reach for the security room's medkit on a lossy link.</summary>
public sealed class ItemGrabNetTests
{
    const string Map = "Headquarters";
    const string MedkitPath = "Ground floor/Security room/Items/Medkit";

    /// <summary>
    /// Null means the item is gone for this app, whether its object is missing or its component is
    /// no longer alive. The path constant starts with the root's name, which is cut off because the
    /// search begins at that root.
    /// </summary>
    static ItemController? Medkit(App app)
    {
        var root = app.Scenes.Active.Roots.First(r => r.Name == "Ground floor");
        return
            root
                .Transform.Find(MedkitPath["Ground floor/".Length..])
                ?.GameObject.GetComponent<ItemController>()
                is { IsAlive: true } item
            ? item
            : null;
    }

    /// <summary>
    /// The count call takes no app, so the scope entered here decides whose inventory is read.
    /// </summary>
    static int MedkitsOwned(App app)
    {
        using (app.Enter())
            return InventoryManager.OwnedCount(InventoryManager.MedkitName);
    }

    [Fact]
    public void Two_players_grabbing_one_item_on_a_lossy_link_end_with_exactly_one_of_them_holding_it()
    {
        using var world = new LobbyWorld();
        var players = new[] { "Ada", "Bo" }.Select(n => world.Join(n)).ToArray();
        foreach (var p in players)
        {
            NetworkTemplates.Use(p.App);
            p.KeepRoomManager();
        }
        string code = world.CreateRoom(players[0]);
        world.JoinByPaste(players[1], code);
        world.StepUntil(() => players[1].Service.Client.InRoom, 10, "Bo to join");
        foreach (var p in players)
            world.Click(p, "Ready");
        world.StepFor(2);
        world.Click(players[0], "Start");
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
        world.StepFor(6);
        // The placed items rest where they were put: on the desk, not through it.
        Assert.All(players, p => Assert.InRange(Medkit(p.App)!.Transform.Position.Y, 0.74f, 0.8f));
        world.Network.Conditions = new LinkConditions(DelayMs: 30, JitterMs: 40, Loss: 0.2);

        // Both stand in the security room, within reach of the medkit: the pick-up needs everyone's approval.
        int attempts = 0;
        // A lossy link may cost a round, so there are up to 8 of 2.5 s each; the loop ends early
        // once both scenes have lost the item.
        while (players.Any(p => Medkit(p.App) is not null) && attempts < 8)
        {
            attempts++;
            foreach (var p in players)
                using (p.App.Enter())
                {
                    var ray = p
                        .App.FindObjectsOfType<ItemRaycast>()
                        .Single(r => r.pvDestroyers?.PV is { IsMine: true });
                    if (Medkit(p.App) is { } item)
                        ray.pickUpDecision(item);
                }
            world.StepFor(2.5f);
            // Nobody may hold it yet after a round, so this allows 0 or 1; exactly 1 is asked for
            // only after the loop.
            Assert.True(
                players.Sum(p => MedkitsOwned(p.App)) <= 1,
                $"both hold the medkit after attempt {attempts}"
            );
        }
        world.StepFor(2);

        Assert.Equal(1, players.Sum(p => MedkitsOwned(p.App)));
        Assert.All(players, p => Assert.Null(Medkit(p.App)));
        // Without a lost datagram the run would have proved nothing about a lossy link.
        Assert.True(world.Network.DatagramsLost > 0);
    }
}
