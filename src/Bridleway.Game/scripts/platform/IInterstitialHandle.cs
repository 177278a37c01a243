/*
 * Splits an interstitial's life into Load, Show and Destroy, with events reporting the outcomes.
 */
namespace Bridleway.Game.Scripts.Platform;

/// <summary>One full-screen interstitial of the primary network.</summary>
public interface IInterstitialHandle
{
    /// <summary>
    /// Handlers may run off the game loop; IPrimaryAdNetwork.RunOnMainLoop brings work back.
    /// </summary>
    event Action? Loaded;
    event Action<AdError>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? ImpressionRecorded;
    event Action<AdError>? FailedToShow;
    event Action<long>? Paid;

    bool IsLoaded { get; }

    void Load(AdRequest request);

    void Show();

    void Destroy();
}
