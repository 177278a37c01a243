using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>The primary network's stand-in: our own house ads, loaded after a short delay, shown as overlays.</summary>
public sealed class HouseKestrelNetwork : IPrimaryAdNetwork
{
    public const string Name = "Kestrel";

    private readonly List<string> _log = new();

    public HouseKestrelNetwork(HouseAdStage stage) => Stage = stage;

    public HouseAdStage Stage { get; }

    public AdTestUnits TestUnits { get; } = new("kestrel-test-app", "kestrel-test-banner", "kestrel-test-interstitial", "kestrel-test-rewarded");

    public bool PauseAppWhileShowing { get; set; }

    public int InitializeCount { get; private set; }

    /// <summary>Ad units in the order loads were asked for (diagnostics and tests).</summary>
    public IReadOnlyList<string> LoadLog => _log;

    public void Initialize(Action onComplete)
    {
        InitializeCount++;
        Stage.After(Stage.InitDelay, onComplete);
    }

    public void RunOnMainLoop(Action action) => Stage.Host.Post(action);

    public IBannerHandle CreateBanner(string adUnit, BannerSize size, AdPosition position) => new HouseBanner(this, adUnit, size, position);

    public IInterstitialHandle CreateInterstitial(string adUnit) => new HouseInterstitial(this, adUnit);

    public IRewardedHandle CreateRewarded(string adUnit) => new HouseRewarded(this, adUnit);

    public void OpenAdInspector(Action<string?> closed)
    {
        Stage.Host.Log.Info($"{Name} ad inspector: mode {Stage.Mode}, {_log.Count} loads asked for");
        Stage.Deliver(() => closed(null));
    }

    internal void NoteLoad(string adUnit) => _log.Add(adUnit);

    /// <summary>Finishes a load after the delay: in mode none it fails with no fill.</summary>
    internal void CompleteLoad(Func<bool> stillWanted, Action loaded, Action<AdError> failed)
    {
        Stage.After(Stage.LoadDelay, () =>
        {
            if (!stillWanted()) return;
            if (Stage.Mode == HouseAdMode.None) Stage.Deliver(() => failed(new AdError(3, "No fill")));
            else Stage.Deliver(loaded);
        });
    }
}
