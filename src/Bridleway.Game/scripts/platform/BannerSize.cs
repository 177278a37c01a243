namespace Bridleway.Game.Scripts.Platform;

/// <summary>The banner formats the game uses.</summary>
public enum BannerSize
{
    /// <summary>The standard strip banner.</summary>
    Standard,

    /// <summary>The medium-rectangle box.</summary>
    MediumRectangle,
}
