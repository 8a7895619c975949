namespace Mossline.Game.Interface;

/// <summary>The storefront's game-schema answer; only the stats' names and display names are read.</summary>
public sealed class GameData
{
    public GameInfo? game;
}
