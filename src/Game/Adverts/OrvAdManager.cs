/*
 * Brings adverts up in a fixed order and owns the state the advert flows share. Start runs two
 * routines: getuserprops chooses the unit identifiers, and initializingAdvertisement waits for
 * that and for a connection, then goes through consent to InitializeMobileAds, whose answer sets
 * initializedone. Load and consent answers hand their work to Post, and Update runs it through
 * RunPending, so the flows can poll plain fields. isadclicklimitreached turns too many clicks into
 * adsRemoven, which blocks interstitials and rewarded interstitials.
 */
using Mossline.Engine.Net;
using Mossline.Engine.Platform;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;
using Mossline.Game.Player;

namespace Mossline.Game.Adverts;

/// <summary>
/// The one component through which the game shows adverts. It lives for the whole run, chooses the
/// unit identifiers, asks for consent, starts the network, counts clicks and stops adverts for the run
/// when a player clicks too often. Whatever the network reports from its own threads is queued and
/// run on the main thread at the start of the next frame. The rewarded flow is in its own file.
/// </summary>
public sealed partial class OrvAdManager : Component, IRewardedAdverts, IForcedAdTestMode
{
    public const string ScammerKey = "potentialscammer";
    public const string ClickLimitMessage =
        "Try again this a few days later. Ad serve limited for you as you made too many requests.";
    public const string ConsentGivenLog = "📝 Consent Given = ";
    public const string GdprKey = "gdpr.consent";
    public const string PrivacyKey = "privacy.consent";
    const float UserPropertiesDelay = 2.25f;

    /// <summary>
    /// Keeps this component from becoming the instance and from starting the network. Start still
    /// runs, so it can ask for the consent.
    /// </summary>
    public bool neverInitializeThisIsConsentTaker;
    public bool forceTestMode;
    public bool requireInternetConnectionForMobiles;
    public bool adsRemovedAlready;
    public bool yandexAdsEnabled;
    public int rewardedTryLimitAtCurrentSession = -1;
    public int showenButtonPressedForRewarded;
    public int currentlyAdsClicked;
    public string rewardedAdUnitId_Android = "";
    public string interstitialAdUnitId_Android = "";
    public string bannerAdUnitId_Android = "";
    public string appOpenAdUnitId_Android = "";
    public string betaRewardedInterestialAdUnitId_Android = "";
    public GameObject? loadingScreen;
    public GameObject? approveRewardedScreen;
    public GlobalLanguageGetter? rewardedTextContent;
    public Text? rewardedCurrentRequireToWatchText;
    public GameObject? autoApproveInterstitalRewardedScreen;
    public NetworkView? photonView;
    public PlayerInputManager? playerInputManager;
    public Text? rewardedInterstitalAutoShowText;
    public GlobalLanguageGetter? rewardedInterstitalAutoShowTextContent;
    public GameObject? requireInternetPanel;
    public EventList firstAdWaveShowenToUserLikeAppOpenOrInterstitialOnMenu = new();
    public EventList firstAdWaveShowenToUserLikeAppOpenOrInterstitialOnGame = new();
    public GameUIManager? uimanager;
    public GameObject? roomcontent;
    public bool initializedone;
    public bool adsRemoven;

    /// <summary>The network that serves the adverts and the platform that asks for consent; scene components.</summary>
    public IAdNetwork? network;
    public IConsentPlatform? consentPlatform;

    public string rewardedAdUnitId = "";
    public string interstitialAdUnitId = "";
    public string bannerAdUnitId = "";
    public string appOpenAdUnitId = "";
    public string betarewardedInterstitialAdUnitId = "";
    public bool testModeDetected;
    public bool userPropertiesGotten;

    [NotCopied]
    public RoutineHandle initializeall;

    [NotCopied]
    public RoutineHandle getuserproperties;

    /// <summary>Work handed over from the network's threads; the only state both sides touch.</summary>
    [NotCopied]
    readonly Queue<Action> pendingAction = new();

    public static OrvAdManager? instance
    {
        get => App.Current.GetInstance<OrvAdManager>();
        private set => App.Current.SetInstance(value);
    }

    /// <summary>
    /// True without a live view that has an identity; with one, only for its owner, so another
    /// player's copy does not start the network.
    /// </summary>
    bool ControlledHere => photonView is not { IsAlive: true, HasIdentity: true } view || view.IsMine;

    bool Phone =>
        playerInputManager?.isMobileDetected
        ?? App.GetInstance<PlayerInputManager>()?.isMobileDetected
        ?? false;

    protected override void Awake()
    {
        if (neverInitializeThisIsConsentTaker || !ControlledHere)
            return;
        // A second manager, say from a scene loaded again, removes its whole object and leaves the
        // first in charge.
        if (instance is { IsAlive: true } && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        App.Scenes.KeepAcrossLoads(GameObject);
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake must not clear the surviving manager's registration.
        if (instance == this)
            instance = null;
    }

    protected override void Start()
    {
        if (!ControlledHere || adsRemovedAlready)
        {
            adsRemoven = true;
            Enabled = false;
        }
        else
        {
            // Cleared before the routines start, so initializingAdvertisement cannot go on with
            // identifiers not yet chosen.
            userPropertiesGotten = false;
            getuserproperties = Run(getuserprops());
            initializeall = Run(initializingAdvertisement());
        }
        if (adsRemoven && loadingScreen is { ActiveSelf: true })
            loadingScreen.SetActive(false);
    }

    /// <summary>
    /// initializingAdvertisement waits for the flag this sets, so consent and network start come
    /// after at least 2.25 + 0.1 = 2.35 seconds, unless ForceTestMode sets the flag earlier.
    /// </summary>
    IEnumerable<Wait> getuserprops()
    {
        yield return Wait.Seconds(UserPropertiesDelay);
        setUserProperties();
    }

    /// <summary>
    /// The identifiers are read at each load, so the change holds from the next load on; adverts
    /// already held stay.
    /// </summary>
    public void ForceTestMode()
    {
        forceTestMode = true;
        setUserProperties();
    }

    public void setUserProperties()
    {
        testModeDetected = false;
        // This also lifts a stop set by the click limit, but currentlyAdsClicked stays, so the
        // next isadclicklimitreached call sets it again.
        adsRemoven = adsRemovedAlready;
        testModeDetected = forceTestMode;
        // Without a network there are no test identifiers to ask for, so the scene's own are used
        // even in test mode.
        if (testModeDetected && network is not null)
        {
            var test = network.TestUnits;
            (rewardedAdUnitId, interstitialAdUnitId, bannerAdUnitId, appOpenAdUnitId) = (
                test.Rewarded,
                test.Interstitial,
                test.Banner,
                test.AppOpen
            );
            betarewardedInterstitialAdUnitId = test.RewardedInterstitial;
        }
        else
        {
            rewardedAdUnitId = rewardedAdUnitId_Android;
            interstitialAdUnitId = interstitialAdUnitId_Android;
            bannerAdUnitId = bannerAdUnitId_Android;
            appOpenAdUnitId = appOpenAdUnitId_Android;
            betarewardedInterstitialAdUnitId = betaRewardedInterestialAdUnitId_Android;
        }
        // Set last: it lets initializingAdvertisement go on, and the identifiers must be complete
        // by then.
        userPropertiesGotten = true;
    }

    bool Online => App.Platform.Device.Reachability != Reachability.NotReachable;

    IEnumerable<Wait> initializingAdvertisement()
    {
        if (!Phone)
            yield break;
        yield return Wait.Until(() => userPropertiesGotten);
        yield return Wait.Seconds(0.1f);
        if (!Online)
            activeConnectionRequireStatus(true);
        yield return Wait.Until(() => Online);
        activeConnectionRequireStatus(false);
        RequestUserConsent();
    }

    public void activeConnectionRequireStatus(bool on) =>
        requireInternetPanel?.SetActive(on && requireInternetConnectionForMobiles);

    public void yandexAdsEnable(bool enabled) => yandexAdsEnabled = enabled;

    /// <summary>Queues work for the main thread; safe from any thread.</summary>
    public void Post(Action action)
    {
        lock (pendingAction)
            pendingAction.Enqueue(action);
    }

    void RunPending()
    {
        Action[] now;
        lock (pendingAction)
        {
            // The batch is copied under the lock and run outside it: network threads are not held
            // up, and an action that calls Post adds to the next batch instead of the one being
            // run.
            now = pendingAction.ToArray();
            pendingAction.Clear();
        }
        foreach (var action in now)
            action();
    }

    /// <summary>
    /// Each branch leads to InitializeMobileAds, so a missing platform, a failed update or a failed
    /// form does not stop the start-up. Without a platform, or when the update or the form's
    /// loading fails, SetConsent is not called.
    /// </summary>
    public void RequestUserConsent()
    {
        App.Log.Info("Advertising consent requested.");
        if (consentPlatform is not { } platform)
        {
            InitializeMobileAds();
            return;
        }
        platform.Update(error =>
            Post(() =>
            {
                if (error is not null)
                {
                    App.Log.Error("Consent information could not be updated: " + error);
                    InitializeMobileAds();
                }
                else if (platform.Status == ConsentStatus.Required)
                    platform.LoadForm((form, loadError) => Post(() => FormLoaded(form, loadError)));
                else
                    FinalizeConsent();
            })
        );
    }

    /// <summary>
    /// A form that fails to show still goes to FinalizeConsent, where the status decides; only a
    /// form that did not load skips it.
    /// </summary>
    void FormLoaded(IConsentForm? form, string? error)
    {
        if (form is null)
        {
            App.Log.Error("The consent form could not be loaded: " + (error ?? "no form"));
            InitializeMobileAds();
            return;
        }
        form.Show(showError =>
            Post(() =>
            {
                if (showError is not null)
                    App.Log.Error("The consent form could not be shown: " + showError);
                FinalizeConsent();
            })
        );
    }

    public void FinalizeConsent()
    {
        // Read anew, since the form may have changed it. Obtained and NotRequired count as given;
        // Unknown, Required and Refused do not. After a refusal both keys get false and the
        // network still starts.
        var status = consentPlatform?.Status ?? ConsentStatus.Unknown;
        bool given = status is ConsentStatus.Obtained or ConsentStatus.NotRequired;
        App.Log.Info(ConsentGivenLog + (given ? "True" : "False"));
        // Consent goes in before InitializeMobileAds, so that the network has it when it starts.
        network?.SetConsent(GdprKey, given);
        network?.SetConsent(PrivacyKey, given);
        InitializeMobileAds();
    }

    /// <summary>
    /// After an early return initializedone stays false, and InterstitialFlow then waits until its
    /// time-out.
    /// </summary>
    public void InitializeMobileAds()
    {
        if (neverInitializeThisIsConsentTaker || network is null)
            return;
        network.Initialize(adapters =>
            Post(() =>
            {
                App.Log.Info("The advert network has started.");
                foreach (var a in adapters)
                    App.Log.Info($"Adapter {a.Name}: {a.State} - {a.Description}");
                initializedone = true;
            })
        );
    }

    /// <summary>From the second advert click of a run on, adverts stop for the rest of it.</summary>
    public bool isadclicklimitreached(bool notify)
    {
        // With 0 or 1 click the answer is false and nothing changes. From 2 on, each call also
        // stores the mark and sets adsRemoven, so this check has effects; notify only decides
        // whether the player sees a message.
        if (currentlyAdsClicked <= 1)
            return false;
        if (notify)
            OrvMessageHandler.instance?.pushMaterialMessageAlwaysEnglish(ClickLimitMessage);
        App.Prefs.SetInt(ScammerKey, 1);
        adsRemoven = true;
        return true;
    }

    protected override void Update() => RunPending();
}
