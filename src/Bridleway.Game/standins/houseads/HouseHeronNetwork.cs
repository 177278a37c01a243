/*
 * Plays a second advertising network in three steps that callers must take in order: initialize,
 * load a placement, show it. Delays run through the stage's After, and each answer goes to the
 * caller's listener through the stage's Deliver. A set of ready placements links the steps: a load
 * that succeeds adds to it and a show takes from it. The stage's mode decides whether loads find
 * no fill and shows fail.
 */
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>
/// The second network's stand-in: placements load after a short delay and show as house overlays. Which
/// placements are rewarded is the network's own setting, as it would be on its dashboard.
/// </summary>
public sealed class HouseHeronNetwork : ISecondAdNetwork
{
    public const string Name = "Heron";

    private readonly HashSet<string> _rewardedPlacements;
    /// <summary>
    /// A set, so loading a placement twice before showing it still allows one show.
    /// </summary>
    private readonly HashSet<string> _ready = new();

    public HouseHeronNetwork(HouseAdStage stage, IEnumerable<string> rewardedPlacements)
    {
        Stage = stage;
        _rewardedPlacements = new HashSet<string>(rewardedPlacements);
    }

    public HouseAdStage Stage { get; }

    public bool IsInitialized { get; private set; }

    public bool TestMode { get; private set; }

    public int InitializeCount { get; private set; }

    public bool IsReady(string placementId) => _ready.Contains(placementId);

    public void Initialize(string gameId, bool testMode, ISecondNetworkInitListener listener)
    {
        // Counts refused calls too; a blank identifier leaves IsInitialized as it was.
        InitializeCount++;
        TestMode = testMode;
        if (string.IsNullOrWhiteSpace(gameId))
        {
            Stage.Deliver(() => listener.InitializationFailed(SecondNetworkInitError.InvalidArgument, "the game identifier is empty"));
            return;
        }
        Stage.After(Stage.InitDelay, () =>
        {
            // Set before the listener hears of it, so the listener can call Load straight from its
            // callback.
            IsInitialized = true;
            Stage.Deliver(listener.InitializationComplete);
        });
    }

    public void Load(string placementId, ISecondNetworkLoadListener listener)
    {
        if (!IsInitialized)
        {
            Stage.Deliver(() => listener.PlacementFailedToLoad(placementId, SecondNetworkLoadError.Initializing, "the network has not started"));
            return;
        }
        Stage.After(Stage.LoadDelay, () =>
        {
            // The mode is read when the delay ends, not when the load was asked for. No fill
            // leaves a placement from an earlier load ready.
            if (Stage.Mode == HouseAdMode.None)
            {
                Stage.Deliver(() => listener.PlacementFailedToLoad(placementId, SecondNetworkLoadError.NoFill, "no fill"));
                return;
            }
            _ready.Add(placementId);
            Stage.Deliver(() => listener.PlacementLoaded(placementId));
        });
    }

    public void Show(string placementId, ISecondNetworkShowListener listener)
    {
        // Removing both checks and spends the load, so a show that fails further down also needs a
        // new load first.
        if (!_ready.Remove(placementId))
        {
            Stage.Deliver(() => listener.ShowFailed(placementId, SecondNetworkShowError.NotReady, "the placement is not ready"));
            return;
        }
        var rewarded = _rewardedPlacements.Contains(placementId);
        // In Fail mode the overlay is never asked for; a null from the stage counts as the same
        // failure.
        if (Stage.Mode == HouseAdMode.Fail || Stage.ShowOverlay(Name, rewarded, watched => Completed(placementId, listener, watched)) == null)
        {
            Stage.Deliver(() => listener.ShowFailed(placementId, SecondNetworkShowError.InternalError, "the placement could not be shown"));
            return;
        }
        Stage.Deliver(() => listener.ShowStarted(placementId));
    }

    private void Completed(string placementId, ISecondNetworkShowListener listener, bool watched)
    {
        var state = watched ? ShowCompletion.Completed : ShowCompletion.Skipped;
        Stage.Deliver(() => listener.ShowCompleted(placementId, state));
    }
}
