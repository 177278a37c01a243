using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>A house interstitial: a poster overlay whose close button appears after 2 s.</summary>
public sealed class HouseInterstitial : IInterstitialHandle
{
    private readonly HouseKestrelNetwork _network;
    private readonly string _adUnit;
    private bool _destroyed;

    internal HouseInterstitial(HouseKestrelNetwork network, string adUnit)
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

    public void Load(AdRequest request)
    {
        _network.NoteLoad(_adUnit);
        _network.CompleteLoad(() => !_destroyed, () =>
        {
            if (_destroyed) return;
            IsLoaded = true;
            Loaded?.Invoke();
        }, e => FailedToLoad?.Invoke(e));
    }

    public void Show()
    {
        var stage = _network.Stage;
        if (_destroyed || !IsLoaded)
        {
            stage.Deliver(() => FailedToShow?.Invoke(new AdError(4, "The advertisement is not ready")));
            return;
        }
        // One show per load, shown or not.
        IsLoaded = false;
        if (stage.Mode == HouseAdMode.Fail || stage.ShowOverlay(HouseKestrelNetwork.Name, false, _ => stage.Deliver(() => Closed?.Invoke())) == null)
        {
            stage.Deliver(() => FailedToShow?.Invoke(new AdError(5, "The advertisement could not be shown")));
            return;
        }
        stage.Deliver(() => Opening?.Invoke());
        stage.Deliver(() => ImpressionRecorded?.Invoke());
    }

    public void Destroy()
    {
        _destroyed = true;
        IsLoaded = false;
    }
}
