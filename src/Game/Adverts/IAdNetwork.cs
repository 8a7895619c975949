namespace Mossline.Game.Adverts;

/// <summary>
/// An advert network as the ad manager uses it. Its answers may arrive on any thread; the manager
/// carries them onto the main thread itself.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="started"/> lists its adapters once it runs.</summary>
    void Initialize(Action<IReadOnlyList<AdAdapterStatus>> started);

    /// <summary>Passes the player's consent to the network's mediation under a key.</summary>
    void SetConsent(string key, bool given);

    /// <summary>Asks for a rewarded advert of a unit; the answer holds the advert or an error.</summary>
    void LoadRewarded(string unitId, Action<IFullScreenAdvert?, string?> answer);

    /// <summary>Asks for an interstitial: a full-screen advert with no reward.</summary>
    void LoadInterstitial(string unitId, Action<IFullScreenAdvert?, string?> answer);

    /// <summary>The same for a rewarded interstitial.</summary>
    void LoadRewardedInterstitial(string unitId, Action<IFullScreenAdvert?, string?> answer);

    /// <summary>The identifiers the network publishes for testing, by format.</summary>
    AdUnits TestUnits { get; }
}

/// <summary>One loaded full-screen advert (rewarded, interstitial or both). Its events may come from any thread.</summary>
public interface IFullScreenAdvert
{
    string ResponseInfo { get; }
    bool CanShowAd();

    /// <summary>Shows the advert; <paramref name="onReward"/> runs only if it is watched to its end (an interstitial's is never asked for).</summary>
    void Show(Action<AdReward> onReward);

    void Destroy();

    event Action<long, string>? Paid;
    event Action? Impression;
    event Action? Clicked;
    event Action? Opened;
    event Action? Closed;
    event Action<string>? FailedToShow;
}

public readonly record struct AdReward(double Amount, string Type);

public readonly record struct AdAdapterStatus(string Name, string State, string Description);

public sealed record AdUnits(
    string Rewarded,
    string Interstitial,
    string Banner,
    string AppOpen,
    string RewardedInterstitial
);

/// <summary>The consent platform: what the player agreed to, and the form that asks.</summary>
public interface IConsentPlatform
{
    ConsentStatus Status { get; }

    /// <summary>Brings the consent information up to date; the answer is an error message or null.</summary>
    void Update(Action<string?> answer);

    /// <summary>Loads the form; the answer holds it or an error message.</summary>
    void LoadForm(Action<IConsentForm?, string?> answer);
}

public interface IConsentForm
{
    /// <summary>Shows the form; the answer comes when the player dismisses it (an error message or null).</summary>
    void Show(Action<string?> dismissed);
}

public enum ConsentStatus
{
    Unknown,
    Required,
    NotRequired,
    Obtained,

    /// <summary>The player was asked and said no; the form is not shown again.</summary>
    Refused,
}
