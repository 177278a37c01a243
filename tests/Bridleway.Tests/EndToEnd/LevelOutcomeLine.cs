/*
 * Turns the standard output of a game run into records that tests can compare by value, skipping
 * lines that are not outcomes.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Bridleway.Tests.EndToEnd;

/// <summary>The parsed "outcome:" line a level run prints.</summary>
public sealed partial record LevelOutcomeLine(bool Won, int Level, int GameType, int Coins, float TimeLeft)
{
    /// <summary>
    /// The $ matches only before a line feed or at the end, so AllIn strips carriage returns first.
    /// </summary>
    [GeneratedRegex(@"^outcome: (won|lost) level=(\d+) gametype=(\d+) coins=(-?\d+) time_left=([\d.]+)$", RegexOptions.Multiline)]
    private static partial Regex Pattern();

    /// <summary>The outcome lines in a run's output, in order.</summary>
    public static List<LevelOutcomeLine> AllIn(string stdout)
    {
        var lines = new List<LevelOutcomeLine>();
        foreach (Match m in Pattern().Matches(stdout.Replace("\r", "")))
        {
            // The time is printed with a point, which a machine's own culture might not accept.
            lines.Add(new LevelOutcomeLine(m.Groups[1].Value == "won", int.Parse(m.Groups[2].Value), int.Parse(m.Groups[3].Value),
                int.Parse(m.Groups[4].Value), float.Parse(m.Groups[5].Value, CultureInfo.InvariantCulture)));
        }
        return lines;
    }
}
