using System.Globalization;

namespace Bridleway.Game.Scripts.Level;

/// <summary>Cached decimal strings for the small numbers the HUD rewrites on every physics step.</summary>
internal static class NumberText
{
    private const int Min = -64;
    private const int Max = 4096;
    private static readonly string[] Plain = Fill();
    private static readonly string?[] Spaced = new string?[Max - Min + 1];
    private const int ClockMinutes = 100;
    private static readonly string?[] Clocks = new string?[ClockMinutes * 60];

    public static string Of(int n)
    {
        if (n < Min || n > Max) return n.ToString(CultureInfo.InvariantCulture);
        return Plain[n - Min];
    }

    // Made up front: a distance or coin count seen for the first time mid-level would otherwise cost a string.
    private static string[] Fill()
    {
        var t = new string[Max - Min + 1];
        for (var n = Min; n <= Max; n++) t[n - Min] = n.ToString(CultureInfo.InvariantCulture);
        return t;
    }

    /// <summary>The number after a single space (the hurdle display).</summary>
    public static string WithSpace(int n)
    {
        if (n < Min || n > Max) return " " + n.ToString(CultureInfo.InvariantCulture);
        return Spaced[n - Min] ??= " " + n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"mm:ss", as the level clock shows it (minutes past 99 keep all their digits).</summary>
    public static string Clock(int minutes, int seconds)
    {
        if (minutes is < 0 or >= ClockMinutes || seconds is < 0 or >= 60) return FormatClock(minutes, seconds);
        return Clocks[minutes * 60 + seconds] ??= FormatClock(minutes, seconds);
    }

    /// <summary>Makes the clock texts from <paramref name="seconds"/> down to 0 ahead of time.</summary>
    public static void PrepareClock(float seconds)
    {
        var last = (int)MathF.Min(MathF.Max(seconds, 0f), ClockMinutes * 60 - 1);
        for (var t = 0; t <= last; t++) Clock(t / 60, t % 60);
    }

    private static string FormatClock(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
}
