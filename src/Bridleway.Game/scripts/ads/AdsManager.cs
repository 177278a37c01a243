/*
 * Sets up the ad manager and holds the state its other methods share: unit identifiers, live
 * handles, observer lists and the SDK services. OnWake keeps one instance and fetches the
 * services; OnSceneStart then, if there is a connection, starts the networks, requests the
 * advertisements and turns to analytics. OnFrame issues rewarded retries when they fall due.
 * Identifiers are read when a handle is created or a network started, so Configure has to come
 * before that.
 */
using Bridleway.Engine.Device;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Platform;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.Scripts.Ads;

/// <summary>
/// The single ad orchestrator that lives across scene loads: starts both ad networks and the analytics SDK,
/// keeps advertisements loaded, shows them where the menu and the level flow ask, and hands control back to
/// the waiting step when an advertisement closes or cannot be shown. Every SDK callback reaches it on the main
/// loop.
/// </summary>
public sealed partial class AdsManager : Component, ISecondNetworkInitListener, ISecondNetworkLoadListener, ISecondNetworkShowListener
{
    public const string ObjectName = "AdsManager";
    public const string RequestKeyword = "heron-kestrel-sample";

    /// <summary>
    /// Kept in the current ScriptState rather than in a static field here, so the instance changes
    /// with that state.
    /// </summary>
    public static AdsManager? Instance { get => ScriptState.Current.Instance; set => ScriptState.Current.Instance = value; }

    public string kestrel_AppID = AdIdentifiers.Default.KestrelAppId;
    public string kestrel_BannerID = AdIdentifiers.Default.KestrelBanner;
    public string kestrel_MediumRectBannerID = AdIdentifiers.Default.KestrelMediumRectBanner;
    public string kestrel_SplashInterID = AdIdentifiers.Default.KestrelSplashInterstitial;
    public string kestrel_MainMenuInterID = AdIdentifiers.Default.KestrelMainMenuInterstitial;
    public string kestrel_GamePlayInterID = AdIdentifiers.Default.KestrelGameplayInterstitial;
    public string kestrelID_RewardedVideo = AdIdentifiers.Default.KestrelRewarded;
    private IBannerHandle? smallBannerView;
    private IBannerHandle? largeBannerView;
    private IInterstitialHandle? interstitialSplash;
    private IInterstitialHandle? interstitialGamePlay;
    private IInterstitialHandle? interstitialMainMenu;
    public IRewardedHandle? rewardedAd;
    /// <summary>
    /// Read in OnWake, which swaps in the primary network's test units, and again when the second
    /// network is started, which takes it as a flag.
    /// </summary>
    public bool useTestAds;
    private string androidGameID = AdIdentifiers.Default.HeronGameId;
    private string heronInterstitialPlacementID = AdIdentifiers.Default.HeronInterstitialPlacement;
    private string heronRewardedPlacementID = AdIdentifiers.Default.HeronRewardedPlacement;
    public AdObserverList onAdLoadedEvent = new();
    public AdObserverList onAdFailedToLoadEvent = new();
    public AdObserverList onAdOpeningEvent = new();
    public AdObserverList onAdFailedToShowEvent = new();
    public AdObserverList onAdClosedEvent = new();
    /// <summary>
    /// Means that a start was asked for without an exception, not that a network has finished
    /// starting.
    /// </summary>
    private bool isAdsInitialized;

    /// <summary>
    /// Paces new rewarded requests after a failed load or show; OnFrame polls it.
    /// </summary>
    private readonly RewardedRetry _rewardedRetry = new();
    /// <summary>
    /// These services stay null until OnWake fetches them, and in a duplicate that removes itself
    /// they are never set, hence the null checks at their uses.
    /// </summary>
    private IPrimaryAdNetwork? _primary;
    private ISecondAdNetwork? _second;
    private IAnalyticsSdk? _analytics;
    private IAnalyticsCollection? _collection;

    /// <summary>Places the orchestrator in a scene with its identifiers (a copy removes itself when it wakes).</summary>
    public static AdsManager Place(Scene scene, AdIdentifiers ids, bool testAds)
    {
        var manager = scene.Create(ObjectName).AddComponent<AdsManager>();
        manager.Configure(ids);
        manager.useTestAds = testAds;
        return manager;
    }

    public void Configure(AdIdentifiers ids)
    {
        // Only the fields change: handles already created keep the identifiers they were made with
        // until the next request.
        SetKestrelUnits(ids.KestrelAppId, ids.KestrelBanner, ids.KestrelMediumRectBanner, ids.KestrelSplashInterstitial,
            ids.KestrelMainMenuInterstitial, ids.KestrelGameplayInterstitial, ids.KestrelRewarded);
        androidGameID = ids.HeronGameId;
        heronInterstitialPlacementID = ids.HeronInterstitialPlacement;
        heronRewardedPlacementID = ids.HeronRewardedPlacement;
    }

    private void SetKestrelUnits(string app, string banner, string mediumRect, string splash, string mainMenu, string gamePlay, string rewarded)
    {
        kestrel_AppID = app;
        kestrel_BannerID = banner;
        kestrel_MediumRectBannerID = mediumRect;
        kestrel_SplashInterID = splash;
        kestrel_MainMenuInterID = mainMenu;
        kestrel_GamePlayInterID = gamePlay;
        kestrelID_RewardedVideo = rewarded;
    }

    /// <summary>Whether the networks were asked to start (read by tools and tests).</summary>
    public bool AdsInitialized => isAdsInitialized;

    public string HeronInterstitialPlacement => heronInterstitialPlacementID;

    public string HeronRewardedPlacement => heronRewardedPlacementID;

    protected override void OnWake()
    {
        // A destroyed holder does not count, so a new manager can take over from it. A live one
        // makes this copy destroy its own object and return before it fetches any service.
        if (Instance != null && !Instance.IsDestroyed)
        {
            Scene.Destroy(Owner);
            return;
        }
        Instance = this;
        Scene.KeepAcrossLoads(Owner);
        _primary = Host.GetService<IPrimaryAdNetwork>();
        _second = Host.GetService<ISecondAdNetwork>();
        _analytics = Host.GetService<IAnalyticsSdk>();
        _collection = Host.GetService<IAnalyticsCollection>();
        if (useTestAds && _primary != null)
        {
            var test = _primary.TestUnits;
            // The test set has one banner and one interstitial unit, so both banner sizes share
            // the first and all three interstitials the second. This replaces whatever identifiers
            // the fields held.
            SetKestrelUnits(test.AppId, test.Banner, test.Banner, test.Interstitial, test.Interstitial, test.Interstitial, test.Rewarded);
        }
    }

    protected override void OnSceneStart()
    {
        if (_primary != null) _primary.PauseAppWhileShowing = true;
        if (!IsInternetConnection())
        {
            // Offline, none of the requests below is made. Later calls such as CheckInitialization
            // can still start the networks.
            isAdsInitialized = false;
            return;
        }
        // Comes before the requests so that the networks have been asked to start when the first
        // handles are created and loaded.
        InitializeAds();
        RequestAndLoadRewardedAd();
        RequestAndLoadMainMenuInterstitial();
        RequestAndLoadGameplayInterstitial();
        RequestBannerAdTop(AdPosition.Top);
        Init_Plover();
    }

    protected override void OnFrame()
    {
        // Unscaled: the claim waits on the level-complete panel, where game time stands still.
        if (_rewardedRetry.TakeDue(Time.UnscaledTime)) RequestAndLoadRewardedAd();
    }

    /// <summary>
    /// Starts the primary network and, memory allowing, the second one. By itself it requests no
    /// menu, gameplay or rewarded handle from the primary: only the splash follows, from the
    /// completion callback. What it throws is logged, so callers judge the outcome by
    /// isAdsInitialized.
    /// </summary>
    public void InitializeAds()
    {
        try
        {
            if (_primary == null) return;
            _primary.Initialize(OnPrimaryInitialized);
            // Strictly above 4000: a device reporting 4096 MB starts both networks, one reporting
            // 4000 only the primary.
            if (Host.Device.SystemMemoryMb > 4000) InitializeHeronAds();
            // Set last, so a missing primary network or an exception above leaves the flag as it
            // was and a later call can try again.
            isAdsInitialized = true;
        }
        catch (Exception ex)
        {
            Host.Log.Warn("ads: initialisation failed: " + ex.Message);
        }
    }

    private void OnPrimaryInitialized()
    {
        // The splash request touches handles and observer lists, so it is passed to the main loop
        // instead of running inside the network's callback. RemoveAds is read when the queued
        // action runs, not when it is queued.
        _primary?.RunOnMainLoop(() =>
        {
            if (RemoveAds == 0) RequestAndLoadSplashInterstitial();
        });
    }

    public void Init_Plover()
    {
        try
        {
            // The local gives the callback the same non-null object that ran the check. Collection
            // is switched on only from that callback, not before.
            var collection = _collection;
            collection?.CheckDependencies(_ => collection.CollectionEnabled = true);
        }
        catch (Exception ex)
        {
            Host.Log.Warn("analytics: start failed: " + ex.Message);
        }
    }

    /// <summary>
    /// Tells whether the device has a network route, not whether an ad server answers; a load can
    /// still fail when this is true.
    /// </summary>
    public bool IsInternetConnection() =>
        Host.Device.InternetReachability is Reachability.ViaCarrierNetwork or Reachability.ViaLocalAreaNetwork;

    /// <summary>
    /// Returns false on the call that triggers the start, even if the start succeeds; the next call
    /// then returns true.
    /// </summary>
    public bool CheckInitialization()
    {
        if (isAdsInitialized) return true;
        InitializeAds();
        return false;
    }

    public AdRequest CreateAdRequest() => new AdRequest().AddKeyword(RequestKeyword);

    public void OpenAdInspector() => _primary?.OpenAdInspector(_ => { });

    /// <summary>
    /// Read from the preferences at each use, so a change takes effect at the next request or show
    /// without a restart. Callers test it as == 0, != 0 or != 1, which agree only for the values 0
    /// and 1.
    /// </summary>
    private int RemoveAds => Host.Prefs.GetInt(PrefKeys.RemoveAds);

    /// <summary>Sends an event to the analytics SDK; its failures never reach the flow.</summary>
    private void Send(string eventName)
    {
        try
        {
            _analytics?.LogEvent(eventName);
        }
        catch (Exception ex)
        {
            Host.Log.Warn($"analytics: '{eventName}' not sent: {ex.Message}");
        }
    }
}
