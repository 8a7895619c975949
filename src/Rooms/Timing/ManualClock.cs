namespace Mossline.Rooms.Timing;

/// <summary>A clock that moves only when told: a match of minutes runs in a test in milliseconds.</summary>
public sealed class ManualClock : IClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds < 0)
            throw new ArgumentOutOfRangeException(nameof(seconds), "time does not run backwards");
        Seconds += seconds;
    }
}
