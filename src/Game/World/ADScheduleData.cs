namespace Mossline.Game.World;

/// <summary>One row of a door schedule: the wait is drawn from <see cref="minMinutes"/> up to, not including, <see cref="maxMinutes"/>.</summary>
public sealed class ADScheduleData
{
    public int minMinutes;
    public int maxMinutes;
}
