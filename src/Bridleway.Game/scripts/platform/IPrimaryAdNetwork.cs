namespace Bridleway.Game.Scripts.Platform;

/// <summary>
/// The primary ad network: banners, interstitials and rewarded advertisements. Its callbacks may arrive on
/// any thread; <see cref="RunOnMainLoop"/> brings work back to the game's loop.
/// </summary>
public interface IPrimaryAdNetwork
{
    /// <summary>The network's own test identifiers.</summary>
    AdTestUnits TestUnits { get; }

    /// <summary>Whether the app is paused while a full-screen advertisement is up (honoured on phones only).</summary>
    bool PauseAppWhileShowing { get; set; }

    void Initialize(Action onComplete);

    void RunOnMainLoop(Action action);

    IBannerHandle CreateBanner(string adUnit, BannerSize size, AdPosition position);

    IInterstitialHandle CreateInterstitial(string adUnit);

    IRewardedHandle CreateRewarded(string adUnit);

    /// <summary>Opens the network's diagnostic view; <paramref name="closed"/> gets an error text or null.</summary>
    void OpenAdInspector(Action<string?> closed);
}
