namespace Mossline.Engine.Net;

/// <summary>
/// States stamped with the sender's clock, played back on this app's clock a fixed delay behind. The
/// mapping between the clocks comes from the quickest delivery seen, so jitter delays playback by the
/// chosen delay and no more, and a state that arrives late but in time still takes its place. The
/// playhead never jumps and never runs back: when states stop coming it waits at the newest, and
/// afterwards it plays a little faster until it is the delay behind again.
/// </summary>
sealed class SnapshotTimeline
{
    const int Capacity = 16;

    /// <summary>A delivery this far off the mapping means another clock (a new owner, a resumed app): start again.</summary>
    const double ResyncSeconds = 1;

    /// <summary>How fast the mapping follows a delay that grows, per state received.</summary>
    const double Relax = 0.01;

    /// <summary>The playhead closes a gap to its target over about this long, at 0.5 to 2 times real speed.</summary>
    const double CatchUpSeconds = 0.25;
    const double MinRate = 0.5;
    const double MaxRate = 2;

    readonly List<(double Time, float[] Values)> snapshots = new();
    double offset;
    int sender = -1;
    double? playhead;
    double lastSampled;

    public int Count => snapshots.Count;

    public (double Time, float[] Values)? Newest => snapshots.Count > 0 ? snapshots[^1] : null;

    public void Clear()
    {
        snapshots.Clear();
        playhead = null;
    }

    public void Add(int from, double senderTime, float[] values, double localNow)
    {
        double sample = localNow - senderTime;
        if (from != sender || snapshots.Count == 0 || Math.Abs(sample - offset) > ResyncSeconds)
        {
            snapshots.Clear();
            sender = from;
            offset = sample;
            playhead = null;
        }
        else if (sample < offset)
            offset = sample;
        else
            offset += (sample - offset) * Relax;

        int at = snapshots.Count;
        while (at > 0 && snapshots[at - 1].Time > senderTime)
            at--;
        if (at > 0 && snapshots[at - 1].Time == senderTime)
            return; // a duplicate
        snapshots.Insert(at, (senderTime, values));
        if (snapshots.Count > Capacity)
            snapshots.RemoveAt(0);
    }

    /// <summary>
    /// The two states around the moment <paramref name="delay"/> behind now, and how far between them it is
    /// (0 to 1). Before the first state or past the newest, both are the nearest one. False when empty.
    /// </summary>
    public bool Sample(double localNow, double delay, out float[] from, out float[] to, out float t)
    {
        from = to = [];
        t = 0;
        if (snapshots.Count == 0)
            return false;
        double showAt = Advance(localNow, localNow - offset - delay);
        int after = snapshots.FindIndex(s => s.Time >= showAt);
        if (after < 0)
        {
            from = to = snapshots[^1].Values;
            t = 1;
            return true;
        }
        if (after == 0)
        {
            from = to = snapshots[0].Values;
            return true;
        }
        // Only the state just before the moment is needed from the past.
        if (after > 1)
        {
            snapshots.RemoveRange(0, after - 1);
            after = 1;
        }
        var a = snapshots[after - 1];
        var b = snapshots[after];
        from = a.Values;
        to = b.Values;
        t = (float)Math.Clamp((showAt - a.Time) / Math.Max(b.Time - a.Time, 1e-6), 0, 1);
        return true;
    }

    double Advance(double localNow, double target)
    {
        double elapsed = Math.Max(localNow - lastSampled, 0);
        lastSampled = localNow;
        double newest = snapshots[^1].Time;
        double at;
        if (playhead is not { } last || Math.Abs(target - last) > ResyncSeconds)
            at = Math.Min(target, newest);
        else
        {
            at = last + elapsed * Math.Clamp(1 + (target - last) / CatchUpSeconds, MinRate, MaxRate);
            at = Math.Max(Math.Min(at, newest), last);
        }
        playhead = at;
        return at;
    }
}
