using Mossline.Engine.Scenes;

namespace Mossline.Game.Interface;

/// <summary>A loading panel's buttons: load a scene by build index, quit, and "trouble" help shown only after a wait.</summary>
#pragma warning disable CS8981 // The scenes know the component by this name.
public sealed class sceneloader : Component
{
    public List<GameObject?> troubleOpener = new();

    /// <summary>Seconds until the trouble objects show; -1 never.</summary>
    public float enableTroubleAfter = -1;

    protected override void OnEnable()
    {
        disableTroubleObjects();
        App.Log.Info("Scene: " + App.Scenes.Active.Name);
    }

    protected override void Start()
    {
        if (enableTroubleAfter != -1)
            Run(ShowTroubleLater());
    }

    IEnumerable<Wait> ShowTroubleLater()
    {
        yield return Wait.Seconds(enableTroubleAfter);
        enableTroubleObjects();
    }

    public void loadScene(int code) => App.Scenes.Load(code);

    public void quitApp() => App.Quit();

    public void enableTroubleObjects()
    {
        foreach (var o in troubleOpener)
            o?.SetActive(true);
    }

    public void disableTroubleObjects()
    {
        foreach (var o in troubleOpener)
            o?.SetActive(false);
    }
}
