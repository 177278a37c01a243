using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>A house interstitial: a poster overlay whose close button appears after 2 s.</summary>
public sealed class HouseInterstitial : HouseFullScreenAd, IInterstitialHandle
{
    private bool _destroyed;

    internal HouseInterstitial(HouseKestrelNetwork network, string adUnit)
        : base(network, adUnit)
    {
    }

    protected override bool Rewarded => false;

    protected override bool IsLive => !_destroyed;

    public void Destroy()
    {
        _destroyed = true;
        Unload();
    }
}
