/*
 * Turns what a finished run left behind, its outcome line, script failure, exit code and loss
 * reason, into one result with a readable note.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bridleway.Desktop.Playtest;

/// <summary>How one seeded run ended: won or not, the time left, and why it was lost when the outcome line does not say.</summary>
public sealed partial record PlaytestResult(int Seed, bool Won, float TimeLeft, string Note)
{
    [GeneratedRegex(@"^outcome: (won|lost) .*time_left=(-?[0-9.]+)")]
    private static partial Regex OutcomeLine();

    public static PlaytestResult From(int seed, string? outcome, string? scriptFailure, int exitCode, string? reason = null)
    {
        // A matching outcome line decides alone; the exit code counts only without one. A loss
        // with time_left=12.5 and reason "x" gives: lost with 12.5 s left: "x". A script failure
        // takes the place of the time.
        if (outcome != null && OutcomeLine().Match(outcome) is { Success: true } m)
        {
            var won = m.Groups[1].Value == "won";
            var left = float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
            var why = reason != null ? $": \"{reason}\"" : "";
            var how = scriptFailure != null ? $" after {scriptFailure}" : string.Create(CultureInfo.InvariantCulture, $" with {left:0.0} s left");
            return new PlaytestResult(seed, won, left, won ? "" : "lost" + how + why);
        }
        var note = scriptFailure ?? (exitCode == 0 ? "the script ended before the level did" : $"no outcome (exit {exitCode})");
        return new PlaytestResult(seed, false, 0, note);
    }
}
