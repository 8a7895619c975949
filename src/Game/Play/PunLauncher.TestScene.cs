using Mossline.Engine.Ui;

namespace Mossline.Game.Play;

public sealed partial class PunLauncher : ITestSceneStarter
{
    /// <summary>
    /// Starts a match on a scene the map list does not offer: the scene is added to the map drop-down,
    /// the start button is pressed, and then the drop-down's second option is picked (the added scene
    /// while the lobby offers one map), so the countdown ends on it. A start the lobby refuses (somebody
    /// not ready, versions differ) leaves only the added option.
    /// </summary>
    public void startTestScene(string sceneName)
    {
        if (MapDropdown is not { } map)
            return;
        map.AddOptions([sceneName]);
        startGameButton?.onClick.Fire();
        map.Value = 1;
    }
}
