/*
 * Runs a full-screen advert as two routines that stop each other: InterstitialFlow (c1) loads,
 * shows and lifts the cover, and InterstitialTimeOut (c2) ends c1 if no advert is ready in time.
 * The flow needs a connection and initializedone, which InitializeMobileAds sets, before it loads.
 * The network's answer goes through Post, so the advert is stored on the main thread, where the
 * flow polls for it.
 */
using Mossline.Engine.Scenes;
using Mossline.Game.Interface;

namespace Mossline.Game.Adverts;

/// <summary>
/// The interstitial of a match start: shown behind the loading cover once the network runs and an
/// advert is ready, and given up after a time-out so that no start waits long for an advert.
/// </summary>
public sealed partial class OrvAdManager
{
    public const string InterstitialTimedOutLog = "Interstital time outed...";
    public const float InterstitialTimeOutSeconds = 16.5f;
    const float InternetPanelGraceSeconds = 6;

    [NotCopied]
    public IFullScreenAdvert? interstitialAd;

    [NotCopied]
    public RoutineHandle c1;

    [NotCopied]
    public RoutineHandle c2;

    public void showInterstitalWithDelay(float showAfter)
    {
        if (adsRemoven || !Phone || isadclicklimitreached(false))
            return;
        // A flow still running would otherwise go on untracked, its time-out with it.
        Stop(c1);
        Stop(c2);
        c1 = Run(InterstitialFlow(showAfter));
    }

    IEnumerable<Wait> InterstitialFlow(float showAfter)
    {
        loadingScreen?.SetActive(true);
        // The clock starts before the waits below, so connection, network start, loading and
        // showAfter all count against it.
        c2 = Run(InterstitialTimeOut());
        yield return Wait.Until(() => Online);
        yield return Wait.Until(() => initializedone);
        if (interstitialAd is not { } held || !held.CanShowAd())
            LoadInterstitialAd();
        // A failed load leaves interstitialAd as it was and is not retried here, so this wait then
        // lasts until the time-out.
        yield return Wait.Until(() => interstitialAd?.CanShowAd() == true);
        yield return Wait.RealSeconds(showAfter);
        // Stopped before the advert shows; otherwise it could end this flow before the cover is
        // lifted.
        Stop(c2);
        ShowInterstitialAd();
        yield return Wait.RealSeconds(2);
        loadingScreen?.SetActive(false);
        App.Log.Info("Loading panel closed...");
    }

    IEnumerable<Wait> InterstitialTimeOut()
    {
        yield return Wait.RealSeconds(InterstitialTimeOutSeconds);
        // With the connection rule on, an open panel holds the time-out back, and the earliest end
        // is 16.5 + 6 = 22.5 seconds. A missing panel counts as closed.
        if (requireInternetConnectionForMobiles)
        {
            yield return Wait.Until(() => requireInternetPanel is not { ActiveSelf: true });
            yield return Wait.RealSeconds(InternetPanelGraceSeconds);
        }
        Stop(c1);
        loadingScreen?.SetActive(false);
        App.Log.Info(InterstitialTimedOutLog);
    }

    public void LoadInterstitialAd()
    {
        if (adsRemoven || isadclicklimitreached(false))
            return;
        network?.LoadInterstitial(
            interstitialAdUnitId,
            (ad, error) =>
                Post(() =>
                {
                    if (ad is null)
                    {
                        App.Log.Error("Interstitial failed to load: " + (error ?? "no advert"));
                        return;
                    }
                    interstitialAd = ad;
                    App.Log.Info("Interstitial loaded.");
                    ad.Closed += () => Post(InterstitialClosed);
                    ad.Clicked += () => Post(() => currentlyAdsClicked++);
                    ad.FailedToShow += e => App.Log.Error("Interstitial Failed: " + e);
                })
        );
    }

    void InterstitialClosed()
    {
        App.Log.Info("Interstitial closed.");
        // The stored mode tells whether the advert closed over a match or over the menu; with
        // another value neither list fires.
        string mode = App.Prefs.GetString(StoredKeys.UiMode);
        if (mode == StoredKeys.UiModePlaying)
            firstAdWaveShowenToUserLikeAppOpenOrInterstitialOnGame.Fire();
        else if (mode == GameUIManager.ModeMenu)
            firstAdWaveShowenToUserLikeAppOpenOrInterstitialOnMenu.Fire();
    }

    public void ShowInterstitialAd()
    {
        if (adsRemoven || isadclicklimitreached(false))
            return;
        if (interstitialAd is { } ad && ad.CanShowAd())
            ad.Show(_ => { });
        else
        {
            App.Log.Warning("⚠️ Interstitial not ready!");
            // Loads for a later call; this call shows nothing.
            LoadInterstitialAd();
        }
    }
}
