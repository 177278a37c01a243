/*
 * Drives the second ad network and receives its callbacks. InitializeHeronAds passes this object
 * as listener; when the network reports success, the first interstitial and rewarded placements
 * are loaded. A show stops game time when it starts and restores it on completion, which also
 * loads a placement for the next show. With no second network the load and show calls do nothing.
 */
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Ads;

public sealed partial class AdsManager
{
    public void InitializeHeronAds() => _second?.Initialize(androidGameID, useTestAds, this);

    public void LoadHeronInterstitial() => _second?.Load(heronInterstitialPlacementID, this);

    public void ShowHeronInterstitial() => ShowSecond(heronInterstitialPlacementID);

    public void LoadHeronRewarded() => _second?.Load(heronRewardedPlacementID, this);

    public void ShowHeronRewarded() => ShowSecond(heronRewardedPlacementID);

    /// <summary>A show of the second network; what it throws is swallowed like every show's.</summary>
    private void ShowSecond(string placementId)
    {
        try
        {
            _second?.Show(placementId, this);
        }
        catch (Exception ex)
        {
            Host.Log.Warn("ads: " + placementId + " show failed: " + ex.Message);
        }
    }

    /// <summary>
    /// The RemoveAds preference holds back only the interstitial; the rewarded placement is loaded
    /// either way, since the player chooses to watch it.
    /// </summary>
    public void InitializationComplete()
    {
        Log("Heron Ads initialization complete.");
        if (Host.Prefs.GetInt(PrefKeys.RemoveAds) != 1) LoadHeronInterstitial();
        LoadHeronRewarded();
    }

    public void InitializationFailed(SecondNetworkInitError error, string message) =>
        Log("Heron Ads Initialization Failed: " + error + " - " + message);

    public void PlacementLoaded(string placementId)
    {
    }

    public void PlacementFailedToLoad(string placementId, SecondNetworkLoadError error, string message) =>
        Log("Error showing Ad Unit " + placementId + ": " + error + " - " + message);

    public void ShowFailed(string placementId, SecondNetworkShowError error, string message) => Log("OnHeronAdsShowFailure");

    /// <summary>
    /// Game time stands still from here until ShowCompleted, so anything that must run meanwhile
    /// needs unscaled time.
    /// </summary>
    public void ShowStarted(string placementId)
    {
        Log("OnHeronAdsShowStart");
        Time.TimeScale = 0;
    }

    public void ShowClicked(string placementId) => Log("OnHeronAdsShowClick");

    public void ShowCompleted(string placementId, ShowCompletion completion)
    {
        Log("OnHeronAdsShowComplete: " + completion);
        // Both tests matter: the placement tells which advertisement ended, and the completion
        // state whether it was watched through. A finished rewarded show loads the next rewarded
        // one; a finished interstitial takes the other branch.
        if (placementId == heronRewardedPlacementID && completion == ShowCompletion.Completed)
        {
            Log("Reward Player");
            LoadHeronRewarded();
        }
        else
        {
            LoadHeronInterstitial();
        }
        // Reached from both branches, so the scale is 1 again however the show ended; a scale set
        // before the show is not remembered.
        Time.TimeScale = 1;
    }
}
