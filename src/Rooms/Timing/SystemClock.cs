/*
 * Counts seconds from its own construction, so readings of two instances are not comparable.
 */
using System.Diagnostics;

namespace Mossline.Rooms.Timing;

/// <summary>The monotonic wall clock.</summary>
public sealed class SystemClock : IClock
{
    readonly long start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
}
