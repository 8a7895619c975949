using System.Globalization;
using Mossline.Engine.Input;
using Mossline.Engine.Scenes;
using Mossline.Engine.Ui;
using Mossline.Game.Interface;

namespace Mossline.Game.Adverts;

/// <summary>
/// The advert network of this edition: Mossline Data's own house adverts. Every advert is ready at
/// once, runs a few seconds on its screen with the pointer free, can be closed at any time, and
/// grants its reward only when it has run to its end. It sends nothing anywhere; with the player's
/// consent an advert greets the player by nickname, without it the adverts stay the same for everyone.
/// The consent form is its own screen, and the answer is kept on the device.
/// </summary>
public sealed class HouseAdverts : Component, IAdNetwork, IConsentPlatform
{
    public const string ConsentKey = "houseadverts.consent";
    const int Unasked = 0;
    const int Agreed = 1;
    const int Declined = 2;

    /// <summary>The advert screen, its copy, its count-down bar and the name line of a consented advert.</summary>
    public GameObject? screen;
    public GlobalLanguageGetter? headline;
    public GlobalLanguageGetter? body;
    public Text? greeting;
    public Image? progress;
    public GameObject? consentForm;

    /// <summary>Text numbers of the adverts, headline and body in pairs, shown in turn.</summary>
    public List<int> adverts = new();

    /// <summary>How long an advert runs before it has earned its reward.</summary>
    public float advertSeconds = 4;

    public bool personalised;

    [NotCopied]
    readonly Dictionary<string, bool> consents = new();

    [NotCopied]
    HouseAdvert? showing;

    [NotCopied]
    Action<string?>? formDismissed;
    int nextAdvert;

    public AdUnits TestUnits { get; } =
        new(
            "house/test/rewarded",
            "house/test/interstitial",
            "house/test/banner",
            "house/test/app-open",
            "house/test/rewarded-interstitial"
        );

    public void Initialize(Action<IReadOnlyList<AdAdapterStatus>> started) =>
        started([new AdAdapterStatus("HouseAdverts", "Ready", "Mossline Data's own adverts, made in-house")]);

    public void SetConsent(string key, bool given)
    {
        consents[key] = given;
        personalised = consents.Count > 0 && consents.Values.All(v => v);
    }

    public void LoadRewarded(string unitId, Action<IFullScreenAdvert?, string?> answer) =>
        answer(new HouseAdvert(this), null);

    public void LoadInterstitial(string unitId, Action<IFullScreenAdvert?, string?> answer) =>
        answer(new HouseAdvert(this), null);

    public void LoadRewardedInterstitial(string unitId, Action<IFullScreenAdvert?, string?> answer) =>
        answer(new HouseAdvert(this), null);

    public ConsentStatus Status =>
        App.Prefs.GetInt(ConsentKey) switch
        {
            Agreed => ConsentStatus.Obtained,
            Declined => ConsentStatus.Refused,
            _ => ConsentStatus.Required,
        };

    public void Update(Action<string?> answer) => answer(null);

    public void LoadForm(Action<IConsentForm?, string?> answer) =>
        answer(consentForm is null ? null : new Form(this), consentForm is null ? "no consent form" : null);

    sealed class Form(HouseAdverts owner) : IConsentForm
    {
        public void Show(Action<string?> dismissed)
        {
            owner.formDismissed = dismissed;
            owner.consentForm!.SetActive(true);
            owner.App.Input.PointerVisible = true;
        }
    }

    /// <summary>Bound to the consent form's two buttons.</summary>
    public void answerConsent(bool agreed)
    {
        App.Prefs.SetInt(ConsentKey, agreed ? Agreed : Declined);
        consentForm?.SetActive(false);
        var dismissed = formDismissed;
        formDismissed = null;
        dismissed?.Invoke(null);
    }

    /// <summary>Bound to the advert's close button: an advert closed early earns nothing.</summary>
    public void closeAdvert() => showing?.Close();

    void Begin(HouseAdvert advert)
    {
        showing = advert;
        if (adverts.Count >= 2)
        {
            int pair = nextAdvert % (adverts.Count / 2);
            nextAdvert++;
            headline?.lanOrder = adverts[pair * 2].ToString(CultureInfo.InvariantCulture);
            body?.lanOrder = adverts[pair * 2 + 1].ToString(CultureInfo.InvariantCulture);
        }
        greeting?.GameObject.SetActive(personalised);
        greeting?.text = personalised
            ? RichText.Escape(App.GetSystem<Engine.Net.RoomService>().Client.NickName)
            : "";
        progress?.FillAmount = 0;
        screen?.SetActive(true);
        headline?.refreshIT();
        body?.refreshIT();
        App.Input.PointerVisible = true;
    }

    protected override void Update()
    {
        if (showing is not { } advert)
            return;
        advert.elapsed += App.Time.UnscaledDeltaTime;
        progress?.FillAmount = Math.Clamp(advert.elapsed / advertSeconds, 0, 1);
        if (advert.elapsed >= advertSeconds)
            advert.Finish();
    }

    void End(HouseAdvert advert)
    {
        if (showing != advert)
            return;
        showing = null;
        screen?.SetActive(false);
    }

    /// <summary>One house advert: ready from the start, shown once.</summary>
    sealed class HouseAdvert(HouseAdverts owner) : IFullScreenAdvert
    {
        public float elapsed;
        Action<AdReward>? onReward;
        bool shown;
        bool destroyed;

        public string ResponseInfo => "house advert, served on this device";

        public bool CanShowAd() => !shown && !destroyed;

        public void Show(Action<AdReward> reward)
        {
            if (!CanShowAd())
            {
                FailedToShow?.Invoke("this advert was shown already");
                return;
            }
            shown = true;
            onReward = reward;
            owner.Begin(this);
            Opened?.Invoke();
            Impression?.Invoke();
        }

        public void Finish()
        {
            var reward = onReward;
            onReward = null;
            owner.End(this);
            Closed?.Invoke();
            reward?.Invoke(new AdReward(1, "reward"));
        }

        public void Close()
        {
            onReward = null;
            owner.End(this);
            Closed?.Invoke();
        }

        public void Destroy() => destroyed = true;

        // Nobody pays for a house advert, and it links nowhere: these two never happen.
        public event Action<long, string>? Paid
        {
            add { }
            remove { }
        }

        public event Action? Clicked
        {
            add { }
            remove { }
        }

        public event Action? Impression;
        public event Action? Opened;
        public event Action? Closed;
        public event Action<string>? FailedToShow;
    }
}
