using Bridleway.Game.Scripts.Outcome;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Ads;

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
        ad.FailedToShow += _ =>
        {
            onAdFailedToShowEvent.Invoke();
            RewardedShowFailed();
        };
        ad.Closed += RequestAndLoadRewardedAd;
        ad.RewardEarned += _ => Host.ActiveScene.FindFirst<IGameplayAdSteps>()?.claimcoins();
        ad.Load(CreateAdRequest());
    }

    public void ShowRewarded()
    {
        if (rewardedAd == null || !rewardedAd.IsLoaded) return;
        try
        {
            rewardedAd.Show();
        }
        catch (Exception ex)
        {
            Host.Log.Warn("ads: rewarded show failed: " + ex.Message);
            RewardedShowFailed();
            return;
        }
        Send("Kestrel_RewardBased_Video_Showed");
    }

    /// <summary>
    /// A shown-and-failed rewarded advertisement will never close, so nothing would load the next one and the claim
    /// would never be offered again: a new one is asked for, paced by the same backoff as failed loads.
    /// </summary>
    private void RewardedShowFailed() => _rewardedRetry.Failed(Time.UnscaledTime);

    public void ShowKestrelRewarded() => ShowRewarded();
}
