/*
 * Runs the rewarded, interstitial, consent and click-limit flows of the ad manager against a
 * scripted network. Start places the screens and connects the manager to a Network, which only
 * stores the load callbacks it is given. A test then asks for an advert, lets time pass with Run
 * and answers a stored callback, often through Elsewhere, which uses another thread. Since
 * callbacks are held by the test, it can answer late, twice or not at all. Calls into the manager
 * are made inside the app's entered scope.
 */
using Mossline.Engine.Scenes;
using Mossline.Game.Adverts;
using Mossline.Game.Interface;
using Mossline.Game.Tests.Interface;
using Mossline.Testing;

namespace Mossline.Game.Tests.Adverts;

/// <summary>The shipped ad manager and its screens, over a network whose answers the test gives, from any thread.</summary>
public sealed class AdvertTests
{
    sealed class Network : IAdNetwork, IConsentPlatform
    {
        /// <summary>
        /// Rewarded and rewarded interstitial loads share this list, so its last entry is the
        /// newest request of either kind.
        /// </summary>
        public readonly List<Action<IFullScreenAdvert?, string?>> loads = new();
        public readonly List<Action<IFullScreenAdvert?, string?>> interstitials = new();
        public readonly Dictionary<string, bool> consent = new();
        public ConsentStatus Status { get; set; } = ConsentStatus.Required;
        public int formsShown;
        public Action<string?>? dismiss;
        public AdUnits TestUnits { get; } = new("t-r", "t-i", "t-b", "t-a", "t-ri");

        /// <summary>
        /// Reports that it has started at once, with no adapters.
        /// </summary>
        public void Initialize(Action<IReadOnlyList<AdAdapterStatus>> started) => started([]);

        public void SetConsent(string key, bool given) => consent[key] = given;

        public void LoadRewarded(string unitId, Action<IFullScreenAdvert?, string?> answer) =>
            loads.Add(answer);

        public void LoadInterstitial(string unitId, Action<IFullScreenAdvert?, string?> answer) =>
            interstitials.Add(answer);

        public void LoadRewardedInterstitial(string unitId, Action<IFullScreenAdvert?, string?> answer) =>
            loads.Add(answer);

        /// <summary>
        /// Consent data arrives at once without an error, which leaves the closing of the form as
        /// the only consent step a test has to answer.
        /// </summary>
        public void Update(Action<string?> answer) => answer(null);

        public void LoadForm(Action<IConsentForm?, string?> answer) => answer(new Form(this), null);

        sealed class Form(Network n) : IConsentForm
        {
            public void Show(Action<string?> dismissed)
            {
                // Showing the form only counts it and keeps the callback. The consent flow then
                // waits until the test calls dismiss.
                n.formsShown++;
                n.dismiss = dismissed;
            }
        }
    }

    sealed class Advert : IFullScreenAdvert
    {
        /// <summary>
        /// Null until Show is called, so it also tells a test whether the advert was shown.
        /// </summary>
        public Action<AdReward>? reward;
        public string ResponseInfo => "scripted";

        public bool CanShowAd() => true;

        public void Show(Action<AdReward> onReward) => reward = onReward;

        public void Destroy() { }

        public event Action<long, string>? Paid;
        public event Action? Impression;
        public event Action? Clicked;
        public event Action? Opened;
        public event Action? Closed;
        public event Action<string>? FailedToShow;

        public void Click() => Clicked?.Invoke();

        internal void Quiet() =>
            (Paid, Impression, Opened, Closed, FailedToShow) = (null, null, null, null, null);
    }

    sealed record Scene(TestApps Apps, App App, OrvAdManager Ads, Network Net);

    static Scene Start(TestApps apps, Network? net = null)
    {
        var app = InterfaceScene.Start(apps);
        net ??= new Network();
        var root = InterfaceScene.Place(app, "ui/adverts", parent: null!);
        var ads = root.GetComponent<OrvAdManager>()!;
        // One Network serves as both advert network and consent platform, so a test sees loads and
        // consent answers in one place.
        ads.network = net;
        ads.consentPlatform = net;
        using (app.Enter())
            ads.playerInputManager = new GameObject(
                app,
                "Input"
            ).AddComponent<Game.Player.PlayerInputManager>();
        ads.playerInputManager.isMobileDetected = true;
        return new Scene(apps, app, ads, net);
    }

    static void Run(Scene s, float seconds) => s.Apps.StepFor(seconds);

    /// <summary>Runs a network answer on a thread of its own, as a real network may.</summary>
    static void Elsewhere(Action answer)
    {
        var thread = new Thread(() => answer());
        thread.Start();
        // Joining means the callback has returned before the test goes on. Work that the manager
        // defers to its own thread still needs a frame.
        thread.Join();
    }

    /// <summary>Asks for a rewarded advert, approves it and answers the load with <paramref name="advert"/> from another thread.</summary>
    static List<string> Watch(Scene s, Advert advert, string pref = "", int target = 0)
    {
        // Returned while still empty: the reward callback is not called here, so the list fills
        // only when the caller invokes it and runs on.
        var granted = new List<string>();
        using (s.App.Enter())
            s.Ads.showRewardedWithDelay(
                0.15f,
                () => granted.Add("reward"),
                false,
                Texts.WatchAdvertForReward,
                pref,
                target
            );
        // Just past the 0.15 s delay, when the question must be on screen.
        Run(s, 0.2f);
        Assert.True(s.Ads.approveRewardedScreen!.ActiveSelf);
        using (s.App.Enter())
            s.Ads.approveRewarded(true);
        Run(s, 0.1f);
        var load = s.Net.loads[^1];
        Elsewhere(() => load(advert, null));
        // Gives the manager time to take up the loaded advert and show it, which sets the advert's
        // reward callback.
        Run(s, 0.5f);
        return granted;
    }

    [Fact]
    public void A_reward_is_granted_once_on_the_main_thread_and_only_after_the_advert_finished()
    {
        using var apps = new TestApps();
        var s = Start(apps);
        var advert = new Advert();
        var granted = Watch(s, advert);
        Assert.NotNull(advert.reward);
        Assert.Empty(granted);
        int mainThread = Environment.CurrentManagedThreadId;
        Elsewhere(() => advert.reward!(new AdReward(1, "r")));
        Assert.Empty(granted); // carried out at the next frame, not on the network's thread
        Run(s, 0.05f);
        Assert.Equal(["reward"], granted);
        Assert.False(s.Ads.approveRewardedScreen!.ActiveSelf);
        // The same advert reports its reward twice, and the second report must add nothing.
        advert.reward!(new AdReward(1, "r"));
        Run(s, 0.05f);
        Assert.Equal(["reward"], granted);
        Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
    }

    [Fact]
    public void With_no_advert_to_show_the_flow_gives_up_after_its_time_out_and_never_rewards()
    {
        using var apps = new TestApps();
        var s = Start(apps);
        var granted = new List<string>();
        using (s.App.Enter())
            s.Ads.showRewardedWithDelay(0.15f, () => granted.Add("reward"), false, 766, "", 0);
        Run(s, 0.2f);
        using (s.App.Enter())
            s.Ads.approveRewarded(true);
        Run(s, 0.1f);
        // No advert and an error text together mean that the load failed. The answer is handled in
        // a later frame, so the expected error is declared before time runs on.
        Elsewhere(() => s.Net.loads[^1](null, "no fill"));
        apps.ExpectError("no fill");
        // The cover is still up 11.1 s after approval and gone by 11.7 s. The failed load alone
        // does not take it down early.
        Run(s, 11);
        Assert.True(s.Ads.loadingScreen!.ActiveSelf, "the cover stays until the time-out");
        Run(s, 0.6f);
        Assert.False(s.Ads.loadingScreen.ActiveSelf);
        Assert.False(s.Ads.approveRewardedScreen!.ActiveSelf);
        Assert.Empty(granted);
    }

    [Fact]
    public void A_second_request_or_a_refusal_ends_the_flow_before_it_and_its_late_reward_grants_nothing()
    {
        using var apps = new TestApps();
        var s = Start(apps);
        var first = new Advert();
        var granted = Watch(s, first);
        // The player is asked again before the first advert reported anything, and refuses.
        var second = new List<string>();
        using (s.App.Enter())
            s.Ads.showRewardedWithDelay(0.15f, () => second.Add("second"), false, 766, "", 0);
        Run(s, 0.2f);
        using (s.App.Enter())
            s.Ads.approveRewarded(false);
        // The first advert reports its reward only after its flow was replaced and the new one
        // refused, so neither list may grow.
        first.reward!(new AdReward(1, "r"));
        // Long enough for the time-out of either flow to pass. The log must not mention it, which
        // shows that both flows were ended and not just left waiting.
        Run(s, 12);
        Assert.Empty(granted);
        Assert.Empty(second);
        Assert.False(s.Ads.loadingScreen!.ActiveSelf);
        Assert.DoesNotContain(
            OrvAdManager.TimedOutLog,
            File.ReadAllText(Path.Combine(s.App.Options.DataFolder!, "Player.log"))
        );
    }

    [Fact]
    public void A_multi_watch_reward_counts_each_advert_and_completes_on_the_last()
    {
        using var apps = new TestApps();
        var s = Start(apps);
        var granted = new List<string>();
        // With a target of two, the first advert raises the stored count to 1 and the second to 2.
        // Each pass replaces the list, so the final check covers the second advert alone.
        for (int watched = 1; watched <= 2; watched++)
        {
            var advert = new Advert();
            granted = Watch(s, advert, "rewardcount", 2);
            advert.reward!(new AdReward(1, "r"));
            Run(s, 0.05f);
            Assert.Equal(watched, s.App.Prefs.GetInt("rewardcount"));
        }
        // The label still shows the count from before the second advert, one of two.
        Assert.Equal("✪1/2", s.Ads.rewardedCurrentRequireToWatchText!.text);
        Assert.Equal(["reward"], granted);
    }

    [Fact]
    public void A_refused_consent_reaches_the_network_as_no_and_is_not_asked_again()
    {
        using var apps = new TestApps();
        var s = Start(apps);
        Run(s, 2.6f);
        Assert.Equal(1, s.Net.formsShown);
        // Set before the form is dismissed, because the manager has to find the refusal when the
        // form closes.
        s.Net.Status = ConsentStatus.Refused;
        s.Net.dismiss!(null);
        Run(s, 0.1f);
        Assert.Equal(
            new Dictionary<string, bool> { ["gdpr.consent"] = false, ["privacy.consent"] = false },
            s.Net.consent
        );
        // A refusal still lets start-up finish.
        Assert.True(s.Ads.initializedone);

        // A new app whose platform already knows the refusal. No form is shown, yet the network
        // must still be told no.
        var again = Start(apps, new Network { Status = ConsentStatus.Refused });
        Run(again, 2.6f);
        Assert.Equal(0, again.Net.formsShown);
        Assert.False(again.Net.consent["gdpr.consent"]);
    }

    [Fact]
    public void The_second_advert_click_of_a_run_stops_adverts_with_the_toast()
    {
        using var apps = new TestApps();
        var s = Start(apps);
        var advert = new Advert();
        // The advert has to be on screen first, so that the manager is listening for its clicks.
        Watch(s, advert);
        advert.Click();
        // A click is handled during a frame, so the limit is checked only after a short run. One
        // click stays under it and the second reaches it.
        Run(s, 0.05f);
        using (s.App.Enter())
            Assert.False(s.Ads.isadclicklimitreached(true));
        advert.Click();
        Run(s, 0.05f);
        using (s.App.Enter())
            Assert.True(s.Ads.isadclicklimitreached(true));
        Run(s, 0.1f);
        Assert.Equal(1, s.App.Prefs.GetInt(OrvAdManager.ScammerKey));
        Assert.True(s.Ads.adsRemoven);
        var toast = s.App.FindObjectOfType<OrvMessageHandler>()!;
        Assert.Equal(OrvAdManager.ClickLimitMessage, toast.text2!.text);
        Assert.True(toast.text1!.GameObject.ActiveSelf);
        // The display time is worked out from the message passed in, and comes to 10.8 s for this
        // one.
        Assert.Equal(10.8f, OrvMessageHandler.DisplaySeconds(OrvAdManager.ClickLimitMessage), 2);
    }

    [Fact]
    public void A_match_start_advert_covers_the_screen_at_most_until_its_time_out_and_a_ready_one_shows_at_once()
    {
        using var apps = new TestApps();
        var s = Start(apps);
        Run(s, 2.5f);
        // Consent must be settled first, as the manager finishes its start-up only after the form
        // is closed.
        s.Net.dismiss!(null);
        Run(s, 0.1f);
        Assert.True(s.Ads.initializedone);
        using (s.App.Enter())
            s.Ads.showInterstitalWithDelay(1.5f);
        Run(s, 1);
        Assert.True(s.Ads.loadingScreen!.ActiveSelf);
        Assert.Single(s.Net.interstitials); // asked, and never answered: no advert to show
        // With no answer to the load, the cover is still up 16 s after the request and gone by
        // 16.6 s.
        Run(s, 15);
        Assert.True(s.Ads.loadingScreen.ActiveSelf);
        Run(s, 0.6f);
        Assert.False(s.Ads.loadingScreen.ActiveSelf);

        var advert = new Advert();
        using (s.App.Enter())
            s.Ads.showInterstitalWithDelay(1.5f);
        Run(s, 0.1f);
        Elsewhere(() => s.Net.interstitials[^1](advert, null));
        // 1.4 s after the request, the loaded advert still waits for the 1.5 s delay. At 1.7 s it
        // has been shown.
        Run(s, 1.3f);
        Assert.Null(advert.reward);
        Run(s, 0.3f);
        Assert.NotNull(advert.reward);
        // The cover goes away although the advert reports neither a reward nor its closing.
        Run(s, 2.1f);
        Assert.False(s.Ads.loadingScreen.ActiveSelf);
    }

    /// <summary>
    /// A target of 0 still needs one advert, so a count of 0 is not earned even though it equals
    /// the target. With a target of 3, a count of 2 falls short and 3 is enough.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    public void A_rewarded_button_counts_as_earned_only_once_its_count_reaches_at_least_one_advert(
        int target,
        int count,
        bool earned
    )
    {
        using var apps = new TestApps();
        var app = InterfaceScene.Start(apps);
        app.Prefs.SetInt("buttonreward", count);
        OrvRewardedButtons button;
        int told = 0;
        using (app.Enter())
        {
            var go = new GameObject(app, "Rewarded");
            // Kept inactive while its fields and listener are set, because the button checks the
            // stored count when it is enabled. Turning it on last lets that check see everything.
            go.SetActive(false);
            button = go.AddComponent<OrvRewardedButtons>();
            button.thisButton = go.AddComponent<Engine.Ui.Button>();
            button.rewardedPref = "buttonreward";
            button.targetWatchAds = target;
            button.onRewardedAlreadyCompleteEveryEnable.AddListener(() => told++);
            go.SetActive(true);
        }
        // An earned button tells its listener exactly once on being enabled, and an unearned one
        // stays silent.
        Assert.Equal((earned, earned ? 1 : 0), (button.alreadyRewardedUser, told));
        // No ad manager yet: the button waits for one.
        Assert.False(button.thisButton!.interactable);
        // The manager is placed after the button, which must find it without being told and only
        // then become interactable.
        InterfaceScene.Place(app, "ui/adverts");
        apps.Step(2);
        Assert.True(button.thisButton.interactable);
        Assert.Same(OrvAdManagerOf(app), button.orvAd);
    }

    static OrvAdManager OrvAdManagerOf(App app) => app.FindObjectOfType<OrvAdManager>()!;
}
