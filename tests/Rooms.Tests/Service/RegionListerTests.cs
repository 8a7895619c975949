/*
 * Checks that a region list fetched from one server is pinged and sorted, with a region that
 * cannot be reached included. Two servers and the lister share one in-memory network and one
 * manual clock, and the test loop moves them all forward by hand. The result arrives through the
 * Pinged event, which also ends the loop.
 */
using Mossline.Rooms.Client;
using Mossline.Rooms.Protocol;
using Mossline.Rooms.Server;
using Mossline.Rooms.Tests.Harness;
using Mossline.Rooms.Timing;
using Mossline.Rooms.Transport.Memory;

namespace Mossline.Rooms.Tests.Service;

public sealed class RegionListerTests
{
    [Fact]
    public void Regions_are_listed_by_any_server_and_sorted_by_ping()
    {
        var clock = new ManualClock();
        var near = new InMemoryNetwork(clock, 1, new LinkConditions(DelayMs: 10));
        // Each server announces the same three regions, whichever one it is itself, so the lister
        // can ask any of them.
        RoomServer Region(string code, int port, InMemoryNetwork network)
        {
            var server = new RoomServer(
                RoomWorld.DefaultSettings with
                {
                    Region = code,
                    PublicHost = "memory",
                    PublicPort = port,
                    OtherRegions =
                    [
                        new RegionInfo("eu", "memory", 5001),
                        new RegionInfo("us", "memory", 5002),
                        new RegionInfo("asia", "memory", 5003),
                    ],
                },
                clock
            );
            server.AddTransport(network.Listen(port));
            return server;
        }
        // Nothing listens on port 5003, so asia is announced but never answers.
        var servers = new[] { Region("eu", 5001, near), Region("us", 5002, near) };
        var lister = new RegionLister(() => near.CreateClient(), clock, RoomWorld.App);
        IReadOnlyList<RegionPing>? result = null;
        lister.Pinged += regions => result = regions;
        Assert.True(lister.Fetch("memory", 5002));
        // A second fetch is refused while the first is still running.
        Assert.False(lister.Fetch("memory", 5002));
        // At most 1000 steps of 0.01 s, which is 10 simulated seconds. Time moves first, then the
        // network delivers, then the servers answer, and the lister reads last.
        for (int i = 0; i < 1000 && result is null; i++)
        {
            clock.Advance(0.01);
            near.Pump();
            foreach (var s in servers)
                s.Pump();
            lister.Service();
        }
        Assert.NotNull(result);
        Assert.Equal(["asia", "eu", "us"], result!.Select(r => r.Code).Order());
        // A region without an answer is kept in the list, marked Unreachable, and sorts behind
        // those that replied.
        Assert.Equal("asia", result[^1].Code);
        Assert.True(result[0].PingMs <= result[1].PingMs);
        Assert.Equal(RegionLister.Unreachable, result.Single(r => r.Code == "asia").PingMs);
        // The range leaves room for the 10 ms link delay and for the loop's own 10 ms steps, which
        // round a measured ping up.
        Assert.All(result.Where(r => r.Code != "asia"), r => Assert.InRange(r.PingMs, 15, 40));
        Assert.All(result, r => Assert.True(RegionCodes.IsValid(r.Code)));
        Assert.False(lister.IsFetching);
    }
}
