namespace Mossline.Rooms.Timing;

/// <summary>Seconds since some fixed start. Tests use <see cref="ManualClock"/>; real hosts <see cref="SystemClock"/>.</summary>
public interface IClock
{
    double Seconds { get; }
}
