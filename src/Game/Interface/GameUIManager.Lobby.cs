using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    /// <summary>How many players a room takes.</summary>
    public int maxPlayersRoom = 3;

    /// <summary>The name a designer gives every player; empty lets each draw a "Player" name of its own.</summary>
    public string _playerName = "";

    /// <summary>
    /// The name this player plays under: the designer's, else the one given when the game was started.
    /// Several players on one machine each start with their own.
    /// </summary>
    public string PlayerName => _playerName.Length > 0 ? _playerName : App.Options.PlayerName ?? "";
}
