/*
 * Carries a rewarded request from confirmation to payout. showRewardedWithDelay ends the earlier
 * flow and runs RewardedFlow, which waits for rewardedApproved, set by approveRewarded or by the
 * count-down, then loads, waits and shows. The advert's callback brings the flow's number back
 * through Post, and the completion runs only if it still equals currentFlow. Stopping the routines
 * alone would not be enough, since an advert already on screen can still report. For a reward that
 * takes several adverts, Rewarded stores the progress and requests the next advert itself.
 */
using System.Globalization;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;

namespace Mossline.Game.Adverts;

/// <summary>
/// The rewarded flow: the player confirms, the loading screen covers the wait for an advert (given up
/// after a time-out), the advert shows, and the caller's completion runs once the reward is earned. A
/// rewarded interstitial confirms itself after a count-down. One flow runs at a time: a new request,
/// a refusal and the time-out end the one before, and a reward reported for an ended flow is dropped.
/// </summary>
public sealed partial class OrvAdManager
{
    public const string InterstitialRewardedRemovedLog =
        "PLEASE NOTE : INTERSTITAL REWARDED ADS UNSHOWEN DUE TO ADS REMOVED.";
    public const string TooManyRequestsMessage =
        "You are so much spawning ads, try again this a few hours later.";
    public const string TimedOutLog = "Something went wrong connection or something.";
    public const string NoFlowLog = "C1_ ıenumarator is null...";
    public const string WatchMark = "✪";
    const float RewardedTimeOutSeconds = 11.5f;
    const float NextAdvertDelay = 1.5f;
    const string CountDownTick = nameof(autoRewardedInterstitalMoveSecond);

    [NotCopied]
    public IFullScreenAdvert? rewardedAd;

    [NotCopied]
    public IFullScreenAdvert? rewardedInterstitialAd;

    /// <summary>
    /// RewardedFlow polls this, so a request must start with it false, or the flow would skip the
    /// confirmation.
    /// </summary>
    public bool rewardedApproved;

    [NotCopied]
    public RoutineHandle c1_rewarded;

    [NotCopied]
    public RoutineHandle c2_rewarded;
    public int currentWaitTimeForAutoReward;
    public int exactWaitTimeForRewardAuto = 4;
    /// <summary>
    /// Label text without the number, kept so that each tick rewrites the suffix instead of adding
    /// another.
    /// </summary>
    public string curtext = "";

    /// <summary>Counts flows; a reward earns its completion only for the flow that is still the current one.</summary>
    [NotCopied]
    int currentFlow;

    public void showRewardedWithDelay(
        float showAfter,
        Action onAdCompleted,
        bool isbetainterstital,
        int contentLanOrder,
        string multiRewardedPref,
        int multiRewardedRequireToWatch
    )
    {
        if (!Phone || isadclicklimitreached(true))
            return;
        // Only rewarded interstitials stop for adsRemoven here; plain rewarded adverts, which the
        // player confirms, go on.
        if (isbetainterstital && adsRemoven)
        {
            App.Log.Info(InterstitialRewardedRemovedLog);
            return;
        }
        rewardedApproved = false;
        // -1 means no limit. The count rises in LoadRewardedAd, once per load asked for, so
        // reusing a held advert costs nothing: with a limit of 3, the request after the third load
        // is refused.
        if (
            rewardedTryLimitAtCurrentSession != -1
            && showenButtonPressedForRewarded >= rewardedTryLimitAtCurrentSession
        )
        {
            OrvMessageHandler.instance?.pushMaterialMessageAlwaysEnglish(TooManyRequestsMessage);
            return;
        }
        // An earlier flow and its time-out must not outlive the new request.
        EndFlow();
        // EndFlow has already moved the number on, and this moves it again: from 4 to 5 there and
        // to 6 here. A late reward of flow 4 then matches nothing.
        int flow = ++currentFlow;
        c1_rewarded = Run(
            RewardedFlow(
                flow,
                showAfter,
                onAdCompleted,
                isbetainterstital,
                contentLanOrder,
                multiRewardedPref ?? "",
                multiRewardedRequireToWatch
            )
        );
    }

    void EndFlow()
    {
        Stop(c1_rewarded);
        Stop(c2_rewarded);
        CancelInvoke(CountDownTick);
        currentFlow++;
    }

    IEnumerable<Wait> RewardedFlow(
        int flow,
        float showAfter,
        Action onAdCompleted,
        bool interstitial,
        int contentLanOrder,
        string pref,
        int target
    )
    {
        yield return Wait.Seconds(0.1f);
        rewardedCurrentRequireToWatchText?.text = "";
        // A flow that was replaced may have been stopped before it lifted the cover, so the new
        // one lifts it.
        loadingScreen?.SetActive(false);
        string question = contentLanOrder.ToString(CultureInfo.InvariantCulture);
        if (interstitial)
        {
            rewardedInterstitalAutoShowTextContent?.lanOrder = question;
            // Each count-down starts from its own text, not the first one of the run.
            curtext = "";
            autoApproveInterstitalRewardedScreen?.SetActive(true);
            rewardedInterstitalAutoShowTextContent?.refreshIT();
            currentWaitTimeForAutoReward = exactWaitTimeForRewardAuto;
            InvokeRepeating(CountDownTick, 0.1f, 1);
        }
        else
        {
            rewardedTextContent?.lanOrder = question;
            approveRewardedScreen?.SetActive(true);
            rewardedTextContent?.refreshIT();
            // Only rewards of several adverts show progress. A stored count that has already
            // reached the target ends the flow here, without an advert or the completion.
            if (target > 1)
            {
                int watched = App.Prefs.GetInt(pref);
                ShowWatched(watched, target);
                if (watched >= target)
                {
                    timeOutCurrentSessionRewarded();
                    yield break;
                }
            }
        }
        // No time-out runs yet, so the player's thinking time is not counted.
        yield return Wait.Until(() => rewardedApproved);
        if (interstitial)
        {
            currentWaitTimeForAutoReward = exactWaitTimeForRewardAuto;
            autoApproveInterstitalRewardedScreen?.SetActive(false);
            // The tick repeats until cancelled; left running, it would go on rewriting the label
            // and setting rewardedApproved.
            CancelInvoke(CountDownTick);
        }
        loadingScreen?.SetActive(true);
        // The 11.5 seconds cover the connection, the load and showAfter: with the 1.5 of
        // NextAdvertDelay, 10 are left for the first two.
        c2_rewarded = Run(timeOutRewarded());
        yield return Wait.Until(() => Online);
        if (interstitial)
        {
            if (rewardedInterstitialAd is not { } held || !held.CanShowAd())
                LoadRewardedInterstitalAd();
            yield return Wait.Until(() => rewardedInterstitialAd?.CanShowAd() == true);
        }
        else
        {
            // A held advert that can still be shown is used as it is. A failed load leaves the
            // field null, and the wait below then runs into the time-out.
            if (rewardedAd is not { } held || !held.CanShowAd())
                LoadRewardedAd();
            yield return Wait.Until(() => rewardedAd?.CanShowAd() == true);
        }
        yield return Wait.RealSeconds(showAfter);
        // From here on the time-out could retire the flow number and lose the reward, so it is
        // stopped before the advert shows.
        Stop(c2_rewarded);
        if (interstitial)
            ShowRewardedInterstitalAd(flow, onAdCompleted);
        else
            ShowRewardedAds(flow, onAdCompleted, contentLanOrder, pref, target);
        yield return Wait.RealSeconds(2);
        loadingScreen?.SetActive(false);
    }

    void ShowWatched(int watched, int target) =>
        rewardedCurrentRequireToWatchText?.text =
            WatchMark
            + watched.ToString(CultureInfo.InvariantCulture)
            + "/"
            + target.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A yes only sets the flag that RewardedFlow is polling. A no retires the flow as well, so the
    /// completion cannot run for it.
    /// </summary>
    public void approveRewarded(bool yes)
    {
        if (!yes)
        {
            EndFlow();
            currentWaitTimeForAutoReward = exactWaitTimeForRewardAuto;
            approveRewardedScreen?.SetActive(false);
            autoApproveInterstitalRewardedScreen?.SetActive(false);
            loadingScreen?.SetActive(false);
        }
        rewardedApproved = yes;
    }

    /// <summary>
    /// With exactWaitTimeForRewardAuto at 4, the ticks at 0.1, 1.1, 2.1 and 3.1 seconds show (4),
    /// (3), (2) and (1), and the fourth brings the count to 0 and approves. Without a label the
    /// method returns first, so the count stands still.
    /// </summary>
    public void autoRewardedInterstitalMoveSecond()
    {
        if (rewardedInterstitalAutoShowText is not { } label)
            return;
        if (curtext.Length == 0)
            curtext = label.text;
        label.text =
            curtext + " (" + currentWaitTimeForAutoReward.ToString(CultureInfo.InvariantCulture) + ")";
        currentWaitTimeForAutoReward--;
        if (currentWaitTimeForAutoReward <= 0)
        {
            rewardedApproved = true;
            currentWaitTimeForAutoReward = exactWaitTimeForRewardAuto;
        }
    }

    IEnumerable<Wait> timeOutRewarded()
    {
        yield return Wait.RealSeconds(RewardedTimeOutSeconds);
        timeOutCurrentSessionRewarded();
    }

    /// <summary>
    /// Ends the flow as EndFlow does, and also resets the count-down and hides the flow's screens.
    /// It is called by the time-out routine and by a flow whose target is already met.
    /// </summary>
    public void timeOutCurrentSessionRewarded()
    {
        if (!c1_rewarded.IsRunning)
            App.Log.Error(NoFlowLog);
        Stop(c1_rewarded);
        Stop(c2_rewarded);
        CancelInvoke(CountDownTick);
        currentFlow++;
        currentWaitTimeForAutoReward = exactWaitTimeForRewardAuto;
        loadingScreen?.SetActive(false);
        approveRewardedScreen?.SetActive(false);
        autoApproveInterstitalRewardedScreen?.SetActive(false);
        App.Log.Info(TimedOutLog);
    }

    /// <summary>
    /// Drops the held advert before asking, so RewardedFlow cannot mistake it for the answer. The
    /// answer comes back through Post, which keeps its write to rewardedAd on the main thread.
    /// </summary>
    public void LoadRewardedAd()
    {
        if (isadclicklimitreached(true))
            return;
        showenButtonPressedForRewarded++;
        rewardedAd?.Destroy();
        rewardedAd = null;
        App.Log.Info("Loading rewarded ad.");
        network?.LoadRewarded(
            rewardedAdUnitId,
            (ad, error) => Post(() => Loaded(ad, error, "Rewarded", held => rewardedAd = held))
        );
    }

    /// <summary>
    /// Works like LoadRewardedAd but leaves showenButtonPressedForRewarded alone, so these loads do
    /// not use up the session limit.
    /// </summary>
    public void LoadRewardedInterstitalAd()
    {
        rewardedInterstitialAd?.Destroy();
        rewardedInterstitialAd = null;
        App.Log.Info("Loading RewardedInterstital ad.");
        network?.LoadRewardedInterstitial(
            betarewardedInterstitialAdUnitId,
            (ad, error) =>
                Post(() => Loaded(ad, error, "RewardedInterstital", held => rewardedInterstitialAd = held))
        );
    }

    /// <summary>
    /// Shared end of both loads: kind only labels the log lines, and keep stores the advert in the
    /// field its flow polls. An error wins over an advert if both are given.
    /// </summary>
    void Loaded(IFullScreenAdvert? ad, string? error, string kind, Action<IFullScreenAdvert> keep)
    {
        if (error is not null)
        {
            App.Log.Error($"{kind} ad failed to load an ad with error : {error}");
            return;
        }
        if (ad is null)
        {
            App.Log.Error("Unexpected error: Rewarded load event fired with null ad and null error.");
            return;
        }
        App.Log.Info($"{kind} ad loaded with response : {ad.ResponseInfo}");
        keep(ad);
        // The advert's own events may arrive on any thread: the log lines are written where they
        // arrive, the click is counted on the main thread.
        ad.Paid += (value, currency) => App.Log.Info($"{kind} ad paid {value} {currency}.");
        ad.Impression += () => App.Log.Info($"{kind} ad recorded an impression.");
        ad.Clicked += () =>
        {
            App.Log.Info($"{kind} ad was clicked.");
            Post(() => currentlyAdsClicked++);
        };
        ad.Opened += () => App.Log.Info($"{kind} ad full screen content opened.");
        ad.Closed += () => App.Log.Info($"{kind} ad full screen content closed.");
        ad.FailedToShow += e =>
            App.Log.Error($"{kind} ad failed to open full screen content with error : {e}");
    }

    void ShowRewardedAds(int flow, Action onAdCompleted, int contentLanOrder, string pref, int target)
    {
        if (rewardedAd is not { } ad || !ad.CanShowAd() || isadclicklimitreached(true))
            return;
        App.Log.Info("Showing rewarded ad.");
        ad.Show(_ => Post(() => Rewarded(flow, onAdCompleted, contentLanOrder, pref, target)));
    }

    void Rewarded(int flow, Action onAdCompleted, int contentLanOrder, string pref, int target)
    {
        if (flow != currentFlow)
            return;
        // Target 2 with 0 stored: the first reward stores 1, shows 1/2 and requests the next
        // advert, which the player confirms again; the second stores 2 and falls through to the
        // completion.
        if (pref.Length > 0 && target >= 2)
        {
            int watched = App.Prefs.GetInt(pref) + 1;
            // Stored at once, so a player who refuses the next advert keeps the progress.
            App.Prefs.SetInt(pref, watched);
            if (watched < target)
            {
                ShowWatched(watched, target);
                showRewardedWithDelay(NextAdvertDelay, onAdCompleted, false, contentLanOrder, pref, target);
                return;
            }
        }
        else if (pref.Length > 0)
            App.Prefs.SetInt(pref, 1);
        // Ended with its reward: a second report of the same advert grants nothing more.
        currentFlow++;
        // The number has moved on first because the completion may request another advert; raised
        // afterwards, it would retire that new flow.
        onAdCompleted();
        approveRewardedScreen?.SetActive(false);
    }

    void ShowRewardedInterstitalAd(int flow, Action onAdCompleted)
    {
        if (rewardedInterstitialAd is not { } ad || !ad.CanShowAd())
            return;
        App.Log.Info("Showing RewardedInterstital ad.");
        ad.Show(reward =>
            Post(() =>
            {
                if (flow != currentFlow)
                    return;
                currentFlow++;
                onAdCompleted();
                App.Log.Info($"RewardedInterstital ad granted a reward: {reward.Amount} {reward.Type}");
                approveRewardedScreen?.SetActive(false);
            })
        );
    }

    // Scene-bound checks of the three kinds of flow.
    public void testmultirewarded() =>
        instance?.showRewardedWithDelay(
            0.15f,
            () => App.Log.Info("Reward granted for multi rewarded vids 🍑🍑🍑."),
            false,
            Interface.Texts.WatchAdvertForReward,
            "testmulti5",
            2
        );

    /// <summary>
    /// An empty key and target 0 store no progress, so the completion runs after one advert.
    /// </summary>
    public void testregularewarded() =>
        instance?.showRewardedWithDelay(
            0.15f,
            () => App.Log.Info("Reward granted for single vid 🍑."),
            false,
            Interface.Texts.WatchAdvertForReward,
            "",
            0
        );

    public void testinterstitalrewarded() =>
        instance?.showRewardedWithDelay(
            0.15f,
            () => App.Log.Info("Interstital rewarded granted ☘️."),
            true,
            Interface.Texts.WatchAdvertForReward,
            "",
            0
        );
}
