namespace Mossline.Game.Interface;

/// <summary>All stats of the product's schema.</summary>
public sealed class AvailableGameStats
{
    public List<Stat>? stats;
}
