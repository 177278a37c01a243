using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>
/// What the house interstitial and rewarded advertisements share: a load through the network, one show per load
/// on the house stage, and the stage's callbacks on the main loop.
/// </summary>
public abstract class HouseFullScreenAd
{
    private readonly HouseKestrelNetwork _network;
    private readonly string _adUnit;

    private protected HouseFullScreenAd(HouseKestrelNetwork network, string adUnit)
    {
        _network = network;
        _adUnit = adUnit;
    }

    public event Action? Loaded;
    public event Action<AdError>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? ImpressionRecorded;
    public event Action<AdError>? FailedToShow;
#pragma warning disable CS0067 // house ads earn nothing
    public event Action<long>? Paid;
#pragma warning restore CS0067

    public bool IsLoaded { get; private set; }

    protected HouseAdStage Stage => _network.Stage;

    /// <summary>Whether the poster counts down to a reward.</summary>
    protected abstract bool Rewarded { get; }

    /// <summary>False once the advertisement was destroyed: a load that completes after that is dropped.</summary>
    protected virtual bool IsLive => true;

    public void Load(AdRequest request)
    {
        _network.NoteLoad(_adUnit);
        _network.CompleteLoad(() => IsLive, () =>
        {
            if (!IsLive) return;
            IsLoaded = true;
            Loaded?.Invoke();
        }, e => FailedToLoad?.Invoke(e));
    }

    public void Show()
    {
        var stage = Stage;
        if (!IsLive || !IsLoaded)
        {
            stage.Deliver(() => FailedToShow?.Invoke(new AdError(4, "The advertisement is not ready")));
            return;
        }
        // One show per load, shown or not.
        IsLoaded = false;
        if (stage.Mode == HouseAdMode.Fail || stage.ShowOverlay(HouseKestrelNetwork.Name, Rewarded, OverlayClosed) == null)
        {
            stage.Deliver(() => FailedToShow?.Invoke(new AdError(5, "The advertisement could not be shown")));
            return;
        }
        stage.Deliver(() => Opening?.Invoke());
        stage.Deliver(() => ImpressionRecorded?.Invoke());
    }

    /// <summary>The poster closed, watched to its end or not.</summary>
    protected virtual void OverlayClosed(bool watched) => Stage.Deliver(() => Closed?.Invoke());

    protected void Unload() => IsLoaded = false;
}
