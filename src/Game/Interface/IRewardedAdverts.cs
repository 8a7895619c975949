namespace Mossline.Game.Interface;

/// <summary>The advert manager's rewarded flow, as the shop asks for it.</summary>
public interface IRewardedAdverts
{
    /// <summary>
    /// Asks the player to watch a rewarded advert; <paramref name="onAdCompleted"/> runs on the main
    /// thread once the reward is earned, and never when the player declines or the advert fails.
    /// </summary>
    void showRewardedWithDelay(
        float showAfter,
        Action onAdCompleted,
        bool isbetainterstital,
        int contentLanOrder,
        string multiRewardedPref,
        int multiRewardedRequireToWatch
    );
}
