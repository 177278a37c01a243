/*
 * Keeps a rewarded ad loaded ahead of need and shows it on request. Closing an ad requests the
 * next one, so the cycle renews itself, while load results drive the shared retry state.
 */
using Bridleway.Game.Outcome;
using Bridleway.Game.Platform;

namespace Bridleway.Game.Ads;

public sealed partial class AdsManager
{
    public void RequestAndLoadRewardedAd()
    {
        _rewardedRetry.Cancel();
        if (_primary == null) return;
        var ad = _primary.CreateRewarded(kestrelID_RewardedVideo);
        rewardedAd = ad;
        ad.Loaded += () =>
        {
            _rewardedRetry.Succeeded();
            onAdLoadedEvent.Invoke();
            gameplay.claimcheck = true;
        };
        ad.FailedToLoad += _ => _rewardedRetry.Failed(Time.UnscaledTime);
        ad.Opening += onAdOpeningEvent.Invoke;
        ad.FailedToShow += _ => onAdFailedToShowEvent.Invoke();
        ad.Closed += RequestAndLoadRewardedAd;
        // The scene is looked up when the reward arrives; without a gameplay flow there, nothing
        // is paid.
        ad.RewardEarned += _ => Host.ActiveScene.FindFirst<IGameplayAdSteps>()?.claimcoins();
        // Loading starts last, so the handlers are already attached when a result comes.
        ad.Load(CreateAdRequest());
    }

    public void ShowRewarded()
    {
        if (rewardedAd == null || !rewardedAd.IsLoaded) return;
        rewardedAd.Show();
        Send("Kestrel_RewardBased_Video_Showed");
    }

    public void ShowKestrelRewarded() => ShowRewarded();
}
