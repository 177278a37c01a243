namespace Bridleway.Game.Standins.HouseAds;

/// <summary>The picture drawn on a poster from flat shapes.</summary>
public enum PosterMotif
{
    Hurdle,
    Target,
    Wheel,
    Horseshoe,
}
