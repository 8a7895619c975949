using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    /// <summary>How many players a room takes.</summary>
    public int maxPlayersRoom = 3;

    /// <summary>The name a designer gives every player; empty lets each draw a "Player" name of its own.</summary>
    public string _playerName = "";

    /// <summary>Shown while a co-op restart waits for the players to come back.</summary>
    public GameObject? restartPanelCOOp;

    /// <summary>Shown while the lobby is rebuilt after its owner left.</summary>
    public GameObject? lobbyOwnerLeftLoading;

    /// <summary>
    /// The name this player plays under: the designer's, else the one given when the game was started.
    /// Several players on one machine each start with their own.
    /// </summary>
    public string PlayerName => _playerName.Length > 0 ? _playerName : App.Options.PlayerName ?? "";
}
