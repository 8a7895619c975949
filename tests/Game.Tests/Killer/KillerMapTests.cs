/*
 * Takes the spawner's spawn positions and patrol targets from the loaded map and checks each
 * against the navigation surface, first that it lies on it and then that a full path leads to it
 * from every spawn position.
 */
using Mossline.Engine.Navigation;
using Mossline.Game.Rules;

namespace Mossline.Game.Tests.Killer;

/// <summary>The killer's places in the shipped map: every one stands on the walkable surface, reachable from every spawn.</summary>
public sealed class KillerMapTests
{
    [Fact]
    public void Every_patrol_target_and_spawn_position_stands_on_the_walkable_surface_and_is_reachable_from_every_spawn()
    {
        var (apps, app, _, spawner) = KillerPatrolTests.Map(1);
        using var __ = apps;
        using var _ = app.Enter();
        var nav = NavWorld.Of(app);
        // The component search also returns the parent itself, as the first result, and Skip(1)
        // drops it.
        var places = spawner
            .aiSpawnPositionsRandom.Concat(
                spawner.chillTargetsParent!.GetComponentsInChildren<Engine.Scenes.Transform>().Skip(1)
            )
            .ToList();
        // A surface point must be found within 2 and lie no more than 0.3 away, so a place 0.5 off
        // is bad. The message searches up to 3 to show where the nearest surface is.
        var bad = places
            .Where(p => !nav.SamplePosition(p.Position, out var hit, 2) || hit.Distance > 0.3f)
            .Select(p =>
                $"{p.Name} {p.Position} {(nav.SamplePosition(p.Position, out var h, 3) ? h.Position.ToString() : "none")}"
            )
            .ToList();
        Assert.True(bad.Count == 0, string.Join("\n", bad));
        // One path object is refilled for each pair; a path that ends short of its goal counts as
        // unreachable too.
        var path = new NavPath();
        var unreachable = (
            from start in spawner.aiSpawnPositionsRandom
            from to in places
            where
                !nav.CalculatePath(start.Position, to.Position, path) || path.Status != NavPathStatus.Complete
            select $"{start.Name} -> {to.Name}"
        ).ToList();
        Assert.True(unreachable.Count == 0, string.Join("\n", unreachable));
    }
}
