using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;

namespace Mossline.Game.Adverts;

/// <summary>
/// Connects a scene button to the rewarded flow. A reward counted under <see cref="rewardedPref"/>
/// counts as earned once the stored count reaches the target, and the button says so each time it
/// is enabled.
/// </summary>
public sealed class OrvRewardedButtons : Component
{
    public bool alreadyRewardedUser;
    public string rewardedPref = "";
    public int targetWatchAds;
    public float delayLoading = 0.5f;
    public Button? thisButton;
    public EventList onRewardedCompleteOneTimeRun = new();
    public EventList onRewardedAlreadyCompleteEveryEnable = new();
    public int contentLanOrder;
    public OrvAdManager? orvAd;

    [NotCopied]
    public RoutineHandle c;

    protected override void OnEnable() => enableThisButton();

    protected override void OnDisable() => disableThisButton();

    /// <summary>
    /// Earned when the count reaches the target; a target of 0 still asks for one watched advert, so a
    /// count of 0 is never a reward.
    /// </summary>
    public void checkIsRewardedAlready()
    {
        if (rewardedPref.Length == 0)
            return;
        alreadyRewardedUser = App.Prefs.GetInt(rewardedPref) >= Math.Max(1, targetWatchAds);
        if (alreadyRewardedUser)
            onRewardedAlreadyCompleteEveryEnable.Fire();
    }

    public void enableThisButton()
    {
        checkIsRewardedAlready();
        orvAd = OrvAdManager.instance;
        if (orvAd is null)
        {
            Stop(c);
            c = Run(waitintOrvAd());
            thisButton?.interactable = false;
            return;
        }
        if (thisButton is null)
            return;
        thisButton.onClick.RemoveAllListeners();
        thisButton.onClick.AddListener(Watch);
        thisButton.interactable = true;
    }

    IEnumerable<Wait> waitintOrvAd()
    {
        yield return Wait.Until(() => OrvAdManager.instance is not null);
        orvAd = OrvAdManager.instance;
        enableThisButton();
    }

    void Watch() =>
        orvAd?.showRewardedWithDelay(
            delayLoading,
            () => onRewardedCompleteOneTimeRun.Fire(),
            false,
            contentLanOrder,
            rewardedPref,
            targetWatchAds
        );

    public void disableThisButton()
    {
        Stop(c);
        if (thisButton is null)
            return;
        thisButton.onClick.RemoveAllListeners();
        thisButton.interactable = false;
    }
}
