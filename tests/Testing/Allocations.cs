namespace Mossline.Testing;

/// <summary>Measures what steady work allocates on the current thread.</summary>
public static class Allocations
{
    /// <summary>
    /// Bytes one round of <paramref name="round"/> allocates: the least of three rounds after a warm-up.
    /// The runtime may allocate once on this thread while it recompiles hot code; what the work itself
    /// allocates shows in every round.
    /// </summary>
    public static long Steady(Action round)
    {
        round();
        long least = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
