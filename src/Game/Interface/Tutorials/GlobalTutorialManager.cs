using Mossline.Engine.Scenes;
using Mossline.Game.Rules;

namespace Mossline.Game.Interface;

/// <summary>
/// A map's tutorial screen: shown, with the game paused, the first time the map is played on this
/// device, once the player is in and the bag is ready.
/// </summary>
public sealed class GlobalTutorialManager : Component
{
    public const string DoneSuffix = "ISTUTORIALDONE";

    public LevelManager? levelManager;
    public GameObject? tutorialObject;
    public string tutorialPref = "";

    GameUIManager? Hub => levelManager?.pvDestroyers?.uIManager;

    protected override void Start()
    {
        if (tutorialObject is null)
            return;
        tutorialPref = tutorialObject.Name + DoneSuffix;
        tutorialObject.SetActive(false);
        Run(ShowWhenReady());
    }

    IEnumerable<Wait> ShowWhenReady()
    {
        yield return Wait.Until(() => levelManager?.pvDestroyers is { IsAlive: true });
        yield return Wait.Until(() => Hub?.Bag is { inventoryFixDone: true } || Hub?.Bag is null);
        yield return Wait.Seconds(0.12f);
        if (App.Prefs.GetInt(tutorialPref) != 0)
            yield break;
        tutorialObject!.SetActive(true);
        if (Hub is { ispaused: false } hub)
        {
            hub.pauseGameNewAdvanced(true);
            hub.nopause = true;
        }
    }

    public void completeTutorialAndDoNotShowAgain()
    {
        var hub = Hub;
        hub?.nopause = false;
        App.Prefs.SetInt(tutorialPref, 1);
        tutorialObject?.SetActive(false);
        if (hub is { ispaused: true })
            hub.resumeGame();
    }

    public void controlTutorialScreen(bool shown) => tutorialObject?.SetActive(shown);
}
