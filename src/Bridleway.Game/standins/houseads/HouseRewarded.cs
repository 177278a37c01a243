using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>A house rewarded advertisement: a 5 s countdown grants the reward; closing early skips it.</summary>
public sealed class HouseRewarded : IRewardedHandle
{
    private readonly HouseKestrelNetwork _network;
    private readonly string _adUnit;

    internal HouseRewarded(HouseKestrelNetwork network, string adUnit)
    {
        _network = network;
        _adUnit = adUnit;
    }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action<AdError>? FailedToShow;
    public event Action? Closed;
    public event Action<AdReward>? RewardEarned;
    public event Action? ImpressionRecorded;
#pragma warning disable CS0067 // house ads earn nothing
    public event Action<long>? Paid;
#pragma warning restore CS0067

    public bool IsLoaded { get; private set; }

    public void Load(AdRequest request)
    {
        _network.NoteLoad(_adUnit);
        _network.CompleteLoad(() => true, () =>
        {
            IsLoaded = true;
            Loaded?.Invoke();
        }, e => FailedToLoad?.Invoke(e));
    }

    public void Show()
    {
        var stage = _network.Stage;
        if (!IsLoaded)
        {
            stage.Deliver(() => FailedToShow?.Invoke(new AdError(4, "The advertisement is not ready")));
            return;
        }
        IsLoaded = false;
        if (stage.Mode == HouseAdMode.Fail || stage.ShowOverlay(HouseKestrelNetwork.Name, true, Finished) == null)
        {
            stage.Deliver(() => FailedToShow?.Invoke(new AdError(5, "The advertisement could not be shown")));
            return;
        }
        stage.Deliver(() => Opening?.Invoke());
        stage.Deliver(() => ImpressionRecorded?.Invoke());
    }

    private void Finished(bool watched)
    {
        var stage = _network.Stage;
        if (watched) stage.Deliver(() => RewardEarned?.Invoke(new AdReward("coins", 1)));
        stage.Deliver(() => Closed?.Invoke());
    }
}
