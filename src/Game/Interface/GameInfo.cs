namespace Mossline.Game.Interface;

/// <summary>The product's schema inside a <see cref="GameData"/> answer.</summary>
public sealed class GameInfo
{
    public AvailableGameStats? availableGameStats;
}
