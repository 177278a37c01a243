/*
 * Holds the wording, colours and motif of the house advertisements, which the overlay and banner
 * builders draw.
 */
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>One house advertisement: a poster for another part of the game.</summary>
public sealed record HousePoster(string Title, string Tagline, Rgba Background, Rgba Accent, PosterMotif Motif)
{
    /// <summary>
    /// HouseAdStage.NextPoster walks this list in order and wraps round, so with four posters the
    /// fifth request gets the first again. It must not be empty, as the index is taken modulo its
    /// count.
    /// </summary>
    public static readonly IReadOnlyList<HousePoster> All = new[]
    {
        new HousePoster("SHOW JUMPING", "Fifteen courses. One clean round.", Rgba.FromHex(0x1F5F8B), Rgba.FromHex(0xF2C14E), PosterMotif.Hurdle),
        new HousePoster("BOW HUNTING", "Track the herd across the plains.", Rgba.FromHex(0x5B3A1E), Rgba.FromHex(0xE8833A), PosterMotif.Target),
        new HousePoster("CART DELIVERY", "Load up, ride out, deliver on time.", Rgba.FromHex(0x2E6B3A), Rgba.FromHex(0xF5E6B8), PosterMotif.Wheel),
        new HousePoster("A NEW HORSE", "Faster at the gallop. Waiting in the shop.", Rgba.FromHex(0x5A2D6E), Rgba.FromHex(0xF0A6CA), PosterMotif.Horseshoe),
    };
}
