namespace Mossline.Game.Play;

/// <summary>What the developer chat commands ask of the local player's match hub.</summary>
public interface IChatCommandHub
{
    /// <summary>Creates the named item with a count at the player's drop position, for every player.</summary>
    void giveItem(string itemname, int count);

    void taskUpdater(string taskname, int upvalue, bool doneit);

    /// <summary>Restarts the match in place; only the master's call is sent.</summary>
    void lightRestart();

    /// <summary>Puts the local player back at its spawn point.</summary>
    void backToSpawn();

    /// <summary>Sets the local player's health; 0 kills it.</summary>
    void setLocalHealth(float health);

    int availableMedkitsInScene { get; }

    /// <summary>How many existing players are dead.</summary>
    int DeadPlayerCount { get; }

    void deadCheck(bool leaving);

    void makeFailResultWithReason(string ending);

    /// <summary>Resumes the game, as the pause screen's resume does.</summary>
    void resumeGame();
}

/// <summary>The level rules' skip of the first transfer.</summary>
public interface ITransferSkipper
{
    void skip1oclockTransfer();
}

/// <summary>A door schedule whose lights can all be switched together.</summary>
public interface ILightSchedule
{
    void disableEnableAllLights();
}

/// <summary>A material switch keyed by a stored number, such as the cat's coat.</summary>
public interface IThemeChanger
{
    void updateit();
}

/// <summary>The lobby's way to start a match on a named scene at once.</summary>
public interface ITestSceneStarter
{
    void startTestScene(string sceneName);
}
