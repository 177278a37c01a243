using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>A house rewarded advertisement: a 5 s countdown grants the reward; closing early skips it.</summary>
public sealed class HouseRewarded : HouseFullScreenAd, IRewardedHandle
{
    internal HouseRewarded(HouseKestrelNetwork network, string adUnit)
        : base(network, adUnit)
    {
    }

    public event Action<AdReward>? RewardEarned;

    protected override bool Rewarded => true;

    protected override void OverlayClosed(bool watched)
    {
        if (watched) Stage.Deliver(() => RewardEarned?.Invoke(new AdReward("coins", 1)));
        base.OverlayClosed(watched);
    }
}
