/*
 * Tests baked lamp light in a small room, and the occlusion tree and view projection on their own.
 * Baking leaves a share of light per lamp on each chunk, and SumLight combines the shares with the
 * lamps' levels, so a level can change without another bake. The cache tests compare those shares
 * between one room and a second, identical one. They work in temporary folders that are deleted
 * even when an assertion fails.
 */
using System.Numerics;
using Mossline.Desktop.Rendering;

namespace Mossline.Desktop.Tests;

/// <summary>Baked lamp light: shadows, switching by re-summing, and the cache on disk.</summary>
public sealed class BakedLightTests
{
    static readonly Vector3 Ambient = new(0.01f);

    /// <summary>A 6 m floor, a lamp above its middle and a crate that shades the floor at +X.</summary>
    static StaticGeometry Room(float lampX = 0)
    {
        var geometry = new StaticGeometry();
        var kit = new GeometryKit(geometry);
        kit.Plane(MaterialKind.Carpet, new(-3, 0, -3), new(3, 0, 3), Vector3.UnitY, Vector3.One);
        kit.Box(MaterialKind.Wood, new(1.2f, 1, 0), new(0.8f, 0.1f, 0.8f), Vector3.One);
        kit.Lamp(new(lampX, 2.5f, 0), -Vector3.UnitY, new(1, 1, 1), 8, new(0.05f));
        return geometry;
    }

    static float LightNear(StaticGeometry geometry, Vector3 point)
    {
        // Takes the closest vertex without interpolating, and only from the carpet, so a vertex of
        // the crate is never picked. One channel is enough because lamp and ambient are both
        // colourless.
        var nearest = geometry
            .Chunks.Where(c => c.Material == MaterialKind.Carpet)
            .SelectMany(c =>
                c.Vertices.Select(
                    (v, i) => (Chunk: c, Index: i, Distance: Vector3.DistanceSquared(v.Position, point))
                )
            )
            .MinBy(t => t.Distance);
        return nearest.Chunk.Light[nearest.Index].X;
    }

    [Fact]
    public void ACrateShadowsTheFloorAndSwitchingTheLampOffLeavesOnlyAmbient()
    {
        var geometry = Room();
        new LightBaker(geometry, Ambient).Bake();
        foreach (var chunk in geometry.Chunks)
            chunk.SumLight(geometry.Lamps);
        float open = LightNear(geometry, new(-2.4f, 0, 0));
        // Both points are 2.4 m from the middle, so distance to the lamp cannot explain a
        // difference. The line from the lamp at height 2.5 down to this point is at x = 1.44 when
        // it reaches height 1, where the crate is.
        float shaded = LightNear(geometry, new(2.4f, 0, 0));
        Assert.True(shaded < open * 0.5f, $"open {open:F4}, behind the crate {shaded:F4}");

        geometry.Lamps[0].Level = 0;
        // Light has to be summed again after a level changes; there is no second bake.
        foreach (var chunk in geometry.Chunks)
            chunk.SumLight(geometry.Lamps);
        Assert.True(LightNear(geometry, new(-2.4f, 0, 0)) <= Ambient.X + 1e-5f);
    }

    [Fact]
    public void TheCacheGivesBackTheSameLightAndAMovedLampBakesAnew()
    {
        string folder = Path.Combine(Path.GetTempPath(), $"mossline-light-cache-{Environment.ProcessId}");
        try
        {
            var first = Room();
            LightCache.BakeOrLoad(first, Ambient, folder);
            var again = Room();
            // The first room is baked by now and the second is not, so equal keys also show that
            // the key does not depend on baked light.
            Assert.Equal(LightCache.Key(first), LightCache.Key(again));
            LightCache.BakeOrLoad(again, Ambient, folder);
            // Still one file after two calls, so the second room did not add an entry under
            // another name.
            Assert.Single(Directory.GetFiles(Path.Combine(folder, "cache")));
            // An unchanged room finds what was baked for it, with no bake of its own.
            Assert.True(LightCache.TryLoad(Room(), Ambient, folder));
            var shares = first.Chunks.SelectMany(c => c.LampShares.Values.SelectMany(s => s)).ToArray();
            Assert.Equal(shares, again.Chunks.SelectMany(c => c.LampShares.Values.SelectMany(s => s)));
            Assert.NotEqual(LightCache.Key(Room()), LightCache.Key(Room(lampX: 0.5f)));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(4)]
    [InlineData(1)]
    public void ACacheFileCutShortBakesAnewInsteadOfLoadingPartLight(int bytesCut)
    {
        // The cut length is part of the name so that the two cases never share a cache folder.
        string folder = Path.Combine(
            Path.GetTempPath(),
            $"mossline-light-cut-{Environment.ProcessId}-{bytesCut}"
        );
        try
        {
            var first = Room();
            LightCache.BakeOrLoad(first, Ambient, folder);
            string file = Directory.GetFiles(Path.Combine(folder, "cache")).Single();
            // The using covers just the next statement, so the file is closed again before
            // BakeOrLoad needs to open it.
            using (var stream = File.Open(file, FileMode.Open))
                stream.SetLength(stream.Length - bytesCut);
            var again = Room();
            LightCache.BakeOrLoad(again, Ambient, folder);
            var shares = first.Chunks.SelectMany(c => c.LampShares.Values.SelectMany(s => s)).ToArray();
            // Equal shares show that the second room got complete light, not the part that was
            // left in the file.
            Assert.Equal(shares, again.Chunks.SelectMany(c => c.LampShares.Values.SelectMany(s => s)));
        }
        finally
        {
            if (Directory.Exists(folder))
                Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheOcclusionTreeStopsSegmentsThroughBoxesOnly()
    {
        var tree = new OcclusionTree([(new(-1, -1, -1), new(1, 1, 1)), (new(5, 0, 0), new(6, 1, 1))]);
        // The expected results treat the second argument as an offset from the start, not an end
        // point: -3 + 6 = 3 crosses the box from -1 to 1, while -3 + 1.5 = -1.5 below stops short
        // of it.
        Assert.True(tree.Blocks(new(-3, 0, 0), new(6, 0, 0)));
        Assert.False(tree.Blocks(new(-3, 2, 0), new(6, 0, 0)));
        Assert.False(tree.Blocks(new(-3, 0, 0), new(1.5f, 0, 0)));
        // A segment that starts inside a box is not blocked by that box.
        Assert.False(tree.Blocks(new(0, 0, 0), new(3, 0, 0)));
    }

    [Fact]
    public void TheProjectionIsLeftHandedAndCullsWhatIsBehind()
    {
        var viewProjection = ViewProjection.Create(Vector3.Zero, Vector3.UnitZ, 1.1f, 16 / 9f, 0.1f, 50);
        var right = Vector4.Transform(new Vector3(1, 0, 5), viewProjection);
        // Looking along +Z with Y up, +X is on the right only in a left-handed view; a
        // right-handed one would give a negative result.
        Assert.True(right.X / right.W > 0, "a point at +X must land right of centre");
        Assert.True(ViewProjection.MayBeVisible(new(-1, -1, 4), new(1, 1, 6), viewProjection));
        // The same box mirrored behind the viewer, so only the sign of its depth differs from the
        // visible one.
        Assert.False(ViewProjection.MayBeVisible(new(-1, -1, -6), new(1, 1, -4), viewProjection));
    }
}
