/*
 * Lets a test script the primary ad network: RewardedFills decides whether a rewarded load
 * succeeds and RewardedShow how a show ends. Both are read when Load or Show is called, so a test
 * can change them between ads. Load results are posted to the host, not raised inside Load, so
 * frames must run before they arrive. Banners and interstitials never load, which leaves gated
 * interstitial steps with nothing to show.
 */
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Tests.Ads;

/// <summary>A primary network whose rewarded loads fail until told otherwise; it notes when each load was asked.</summary>
public sealed class FlakyPrimaryNetwork : IPrimaryAdNetwork
{
    private readonly GameHost _host;

    public FlakyPrimaryNetwork(GameHost host) => _host = host;

    public bool RewardedFills { get; set; }

    /// <summary>How a rewarded show goes: "close" (watched and closed), "throw" or "fail" (the failed-to-show callback).</summary>
    public string RewardedShow { get; set; } = "close";

    /// <summary>
    /// Unscaled times, so the gaps between retries stay measurable while an outcome panel holds
    /// game time at zero.
    /// </summary>
    public List<double> RewardedLoadTimes { get; } = new();

    /// <summary>
    /// Null until the first rewarded ad is created, then replaced by each new one, so read it again
    /// after a reload.
    /// </summary>
    public FakeRewarded? LastRewarded { get; private set; }

    public AdTestUnits TestUnits { get; } = new("t-app", "t-banner", "t-inter", "t-rewarded");

    public bool PauseAppWhileShowing { get; set; }

    /// <summary>
    /// Posted, so completion reaches the caller after Initialize has returned.
    /// </summary>
    public void Initialize(Action onComplete) => _host.Post(onComplete);

    public void RunOnMainLoop(Action action) => _host.Post(action);

    public IBannerHandle CreateBanner(string adUnit, BannerSize size, AdPosition position) => new Silent();

    public IInterstitialHandle CreateInterstitial(string adUnit) => new Silent();

    public IRewardedHandle CreateRewarded(string adUnit) => LastRewarded = new FakeRewarded(this);

    public void OpenAdInspector(Action<string?> closed) => closed(null);

    public sealed class FakeRewarded : IRewardedHandle
    {
        private readonly FlakyPrimaryNetwork _network;

        public FakeRewarded(FlakyPrimaryNetwork network) => _network = network;

        public event Action? Loaded;
        public event Action<AdError>? FailedToLoad;
        public event Action? Closed;
        public event Action<AdError>? FailedToShow;
#pragma warning disable CS0067
        public event Action? Opening;
        public event Action<AdReward>? RewardEarned;
        public event Action? ImpressionRecorded;
        public event Action<long>? Paid;
#pragma warning restore CS0067

        public bool IsLoaded { get; private set; }

        public void Load(AdRequest request)
        {
            var host = _network._host;
            _network.RewardedLoadTimes.Add(host.Clock.UnscaledTime);
            // Decided now and not when the posted action runs, so a change to RewardedFills
            // affects later loads only.
            if (_network.RewardedFills)
            {
                host.Post(() =>
                {
                    // Set before the event, so a Loaded handler that checks IsLoaded already sees
                    // true.
                    IsLoaded = true;
                    Loaded?.Invoke();
                });
            }
            else
            {
                host.Post(() => FailedToLoad?.Invoke(new AdError(3, "No fill")));
            }
        }

        public void Show()
        {
            switch (_network.RewardedShow)
            {
                case "throw":
                    // Thrown straight into the caller of Show, with no callback at all, so only a
                    // catch around the call can deal with it.
                    throw new InvalidOperationException("the SDK lost its activity");
                case "fail":
                    IsLoaded = false;
                    // Here Show returns normally and the failure arrives later through the host,
                    // which exercises the callback path instead of the catch.
                    _network._host.Post(() => FailedToShow?.Invoke(new AdError(1, "Ad not ready")));
                    break;
                default:
                    // Raised inside Show, so the closed handler has run before Show returns.
                    // RewardEarned is not raised, so this path pays nothing.
                    Closed?.Invoke();
                    break;
            }
        }
    }

    /// <summary>Banners and interstitials that never answer.</summary>
    private sealed class Silent : IBannerHandle, IInterstitialHandle
    {
#pragma warning disable CS0067
        public event Action? Loaded;
        public event Action<AdError>? FailedToLoad;
        public event Action? Opening;
        public event Action? Closed;
        public event Action<long>? Paid;
        public event Action? ImpressionRecorded;
        public event Action<AdError>? FailedToShow;
#pragma warning restore CS0067

        /// <summary>
        /// Stays false whatever is asked, so an interstitial from this network is never ready to
        /// show.
        /// </summary>
        public bool IsLoaded => false;

        public void Load(AdRequest request) { }

        public void Show() { }

        public void Destroy() { }
    }
}
