using System.Globalization;

namespace Bridleway.Game.Level;

/// <summary>Cached decimal strings for the small numbers the HUD rewrites on every physics step.</summary>
internal static class NumberText
{
    private const int Min = -64;
    private const int Max = 4096;
    private static readonly string?[] Plain = new string?[Max - Min + 1];
    private static readonly string?[] Spaced = new string?[Max - Min + 1];

    public static string Of(int n)
    {
        if (n < Min || n > Max) return n.ToString(CultureInfo.InvariantCulture);
        return Plain[n - Min] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The number after a single space (the hurdle display).</summary>
    public static string WithSpace(int n)
    {
        if (n < Min || n > Max) return " " + n.ToString(CultureInfo.InvariantCulture);
        return Spaced[n - Min] ??= " " + n.ToString(CultureInfo.InvariantCulture);
    }
}
