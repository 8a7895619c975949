/*
 * Draws from two generators with the same seed in lockstep, so one loop proves the bounds, the
 * coverage of all four values and the repeatable sequence.
 */
using Mossline.Engine.Maths;

namespace Mossline.Engine.Tests.Scenes;

public class RandomTests
{
    [Fact]
    public void Whole_draws_exclude_the_top_reals_reach_both_ends_and_one_seed_gives_one_sequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 10_000; i++)
        {
            int v = a.Range(0, 4);
            Assert.Equal(v, b.Range(0, 4));
            Assert.InRange(v, 0, 3);
            seen.Add(v);
        }
        Assert.Equal(4, seen.Count);
        // An empty or reversed range gives back its first argument, and a range one wide at
        // int.MinValue must not overflow.
        Assert.Equal(5, a.Range(5, 5));
        Assert.Equal(5, a.Range(5, 2));
        Assert.Equal(int.MinValue, a.Range(int.MinValue, int.MinValue + 1));
        for (int i = 0; i < 1000; i++)
            Assert.InRange(a.Range(-1f, 1f), -1f, 1f);
        Assert.NotEqual(new SeededRandom(1).NextUInt(), new SeededRandom(2).NextUInt());
    }
}
