using System.Globalization;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;

namespace Mossline.Game.Play;

/// <summary>
/// The lock of one task set in the lobby's list: shown below the level it needs, and on sets that
/// only play alone while the room is online. The master's start refuses a set whose lock shows.
/// </summary>
public sealed class LockedTask : Component
{
    /// <summary>The button's title; its numbered text names the set for the level details.</summary>
    public Text? headerTextForGetting;
    public int requiredLevel = -1;
    public GameObject? lockedContent;
    public Text? lockedtext;
    public Button? button;
    public bool disableForOnlineMode;
    public int disabledForOnlineContentLanCode = 492;

    public bool IsLocked => lockedContent is { IsAlive: true } && lockedContent.ActiveSelf;

    public void updatetask(int level)
    {
        if (requiredLevel == -1 || level >= requiredLevel)
        {
            lockedContent?.SetActive(false);
            button?.interactable = true;
        }
        else
        {
            lockedContent?.SetActive(true);
            button?.interactable = false;
            lockedtext?.text = "LV" + requiredLevel.ToString(CultureInfo.InvariantCulture);
        }
        var client = App.GetSystem<Engine.Net.RoomService>().Client;
        if (disableForOnlineMode && !client.OfflineMode)
        {
            lockedContent?.SetActive(true);
            lockedtext?.text =
                App.GetInstance<GlobalLanguageTexts>()?.QuickText(disabledForOnlineContentLanCode) ?? "";
        }
    }
}
