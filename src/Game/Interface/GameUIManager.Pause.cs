using Mossline.Engine.Animation;
using Mossline.Engine.Net;

namespace Mossline.Game.Interface;

public sealed partial class GameUIManager
{
    public const string PauseReachedLog = "Reached 1";
    public const string PauseToggleLog = "Reached 2";
    const string ResumeScreenName = ".";

    public bool ispaused;

    /// <summary>Set by the tutorials while pausing would break them.</summary>
    public bool nopause;
    public float dooneforpause;

    void pauseSystem()
    {
        var input = Input;
        if (input is null)
            return;
        if (input.pause && ispauseable())
        {
            App.Log.Info(PauseReachedLog);
            pauseGameNewAdvanced(false);
            input.pause = false;
            return;
        }
        if (input.pause && Bag is { inventoryFixDone: false })
            Warnings?.makeawarningNotifi(Texts.BagNotReady, WarningSeconds, 0, false, "", "", false);
        input.pause = false;
    }

    /// <summary>Whether the pause key may pause now: not while chatting, before the bag settles, in its edit preview or after a light result.</summary>
    public bool ispauseable()
    {
        if (Input is { chatBoxEnabled: true })
            return false;
        return Bag is { inventoryFixDone: true, inventory_editmode_preview: false }
            && pvDestroyers is not { lightResulted: true };
    }

    /// <summary>
    /// The pause toggle: successive calls pause and resume. Offline time stops while paused; in a room
    /// online it never does, since the others play on.
    /// </summary>
    public void pauseGameNewAdvanced(bool notbykey)
    {
        var input = Input;
        bool bagShown = inventoryscreen?.GetComponent<Animator>()?.GetBool(ShowInventoryParameter) == true;
        if (input is { fastCleanUIMode: true } || nopause || bagShown)
        {
            if (bagShown)
                Bag?.opencloseInventory();
            return;
        }
        App.Log.Info(PauseToggleLog);
        float d = dooneforpause;
        if (d == 0 && !ispaused)
        {
            input?.chillMouseMode = true;
            pausescreen?.SetActive(true);
            if (notbykey || input is { pause: true })
            {
                bool offline = App.GetSystem<RoomService>().Client.OfflineMode;
                offlineModePauseObject?.SetActive(offline);
                App.Time.TimeScale = offline ? 0 : 1;
                input?.pause = false;
            }
            ispaused = true;
        }
        if (d == 1 && ispaused)
            resumeGame();
        if (ispaused)
            dooneforpause = 1;
    }

    public void resumeGame()
    {
        App.Time.TimeScale = 1;
        foreach (var screen in AccessableScreens)
            if (screen is { IsAlive: true } && screen.GameObject.Name == ResumeScreenName)
                screen.GameObject.SetActive(false);
        if (pvDestroyers is not { OnStation: true })
            Input?.chillMouseMode = false;
        pausescreen?.SetActive(false);
        ispaused = false;
        dooneforpause = 0;
    }
}
