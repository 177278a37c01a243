/*
 * Holds the identifiers AdsManager gives to its two ad networks, with built-in values that a
 * caller can override one by one in an object initialiser.
 */
namespace Bridleway.Game.Scripts.Ads;

/// <summary>The ad orchestrator's identifiers: app, ad units, game and placements of both networks.</summary>
public sealed record AdIdentifiers
{
    /// <summary>
    /// AdsManager's field initialisers read this instance, so a manager that never went through
    /// Configure still has identifiers. The setters are init-only, so a variant is a new record and
    /// cannot change this shared one.
    /// </summary>
    public static readonly AdIdentifiers Default = new();

    public string KestrelAppId { get; init; } = "kestrel-app-bridleway";
    public string KestrelBanner { get; init; } = "kestrel-bridleway-banner-top";
    public string KestrelMediumRectBanner { get; init; } = "kestrel-bridleway-banner-mrec";
    public string KestrelSplashInterstitial { get; init; } = "kestrel-bridleway-inter-splash";
    public string KestrelMainMenuInterstitial { get; init; } = "kestrel-bridleway-inter-menu";
    public string KestrelGameplayInterstitial { get; init; } = "kestrel-bridleway-inter-gameplay";
    public string KestrelRewarded { get; init; } = "kestrel-bridleway-rewarded";
    public string HeronGameId { get; init; } = "heron-bridleway-desktop";
    public string HeronInterstitialPlacement { get; init; } = "heron_interstitial";
    public string HeronRewardedPlacement { get; init; } = "heron_rewarded";
}
