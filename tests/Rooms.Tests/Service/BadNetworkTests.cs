/*
 * Puts four players on a slow, lossy link and lets each send 150 numbered calls to the others.
 * Every player must then hold 450 calls, with 0 to 149 in order from each of the three senders.
 */
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Tests.Harness;
using Mossline.Rooms.Transport.Memory;

namespace Mossline.Rooms.Tests.Service;

public sealed class BadNetworkTests
{
    [Fact]
    public void Four_clients_at_20_percent_loss_and_150_ms_get_every_reliable_call_once_and_in_order()
    {
        var world = new RoomWorld(seed: 7, new LinkConditions(DelayMs: 150, JitterMs: 50, Loss: 0.2));
        var players = world.Room("r", "a", "b", "c", "d");
        const int Calls = 150;
        for (int i = 0; i < Calls; i++)
        {
            foreach (var p in players)
                p.Client.Rpc(1, "Seq", RpcTarget.Others, p.Actor, i);
            world.Run(0.05);
        }
        world.RunUntil(() => players.All(p => p.Objects.Calls.Count == Calls * 3), seconds: 30, "every call");
        // Runs on after the count is reached, so that a late duplicate would show up.
        world.Run(2);
        foreach (var p in players)
        {
            Assert.Equal(Calls * 3, p.Objects.Calls.Count);
            foreach (var sender in players.Where(s => s != p))
            {
                var numbers = p
                    .Objects.Calls.Where(c => c.Sender == sender.Actor)
                    .Select(c => (int)c.Arguments[1]!);
                Assert.Equal(Enumerable.Range(0, Calls), numbers);
            }
        }
        // Guards against a test that passes on a clean link: over 12.5% must really be lost, a
        // margin below the configured 20%.
        Assert.True(world.Network.DatagramsLost > world.Network.DatagramsSent / 8);
    }
}
