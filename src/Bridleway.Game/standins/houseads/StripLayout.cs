using System.Numerics;

namespace Bridleway.Game.Standins.HouseAds;

/// <summary>
/// Type sizes and height of the strip banner. The strip cannot grow wider (it keeps to the gap between the HUD's
/// timer and coins), so on a small window it grows taller instead, keeping its tagline to a readable size.
/// </summary>
internal static class StripLayout
{
    public const float CreditWidth = 44;

    // The least size, in window pixels, a line of the strip is drawn at.
    private const float LeastTitle = 12f;
    private const float LeastTagline = 9.5f;
    private const float LeastCredit = 6.5f;

    public static (float Title, float Tagline, float Credit) Fonts(float uiScale)
    {
        var s = MathF.Max(uiScale, 0.1f);
        return (MathF.Max(18f, LeastTitle / s), MathF.Max(13f, LeastTagline / s), MathF.Max(9f, LeastCredit / s));
    }

    /// <summary>
    /// Whether the tagline takes two lines: only where its least size no longer lets it shrink onto one. At full
    /// size it stays one fitted line, laid out without splitting.
    /// </summary>
    public static bool Wraps(float uiScale) => Fonts(uiScale).Tagline > 13f;

    /// <summary>Room for the title line and the tagline's lines.</summary>
    public static Vector2 Height(Vector2 size, float uiScale)
    {
        var f = Fonts(uiScale);
        var lines = Wraps(uiScale) ? 2 : 1;
        return size with { Y = MathF.Max(size.Y, f.Title * 1.25f + lines * f.Tagline * 1.18f + 8) };
    }
}
