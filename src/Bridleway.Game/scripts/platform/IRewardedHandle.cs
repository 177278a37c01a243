/*
 * Follows the interstitial handle's split of Load and Show, adds RewardEarned and has no Destroy.
 */
namespace Bridleway.Game.Scripts.Platform;

/// <summary>One rewarded advertisement of the primary network.</summary>
public interface IRewardedHandle
{
    event Action? Loaded;
    event Action<AdError>? FailedToLoad;
    event Action? Opening;
    event Action<AdError>? FailedToShow;
    event Action? Closed;
    /// <summary>
    /// Carries the network's reward; gameplay.claimcoins pays GameManager.levelcoins, not this
    /// amount.
    /// </summary>
    event Action<AdReward>? RewardEarned;
    event Action? ImpressionRecorded;
    event Action<long>? Paid;

    bool IsLoaded { get; }

    void Load(AdRequest request);

    void Show();
}
