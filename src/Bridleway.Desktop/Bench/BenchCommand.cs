/*
 * Reads the arguments left to right, then hands over to one of four benches. The word host goes
 * straight to HostBench with the arguments untouched, while baseline is only noted and skipped. A
 * bad option ends the command with a line on stderr and exit code 2 before any level is played.
 */
using System.Globalization;
using Bridleway.Engine.Rendering;

namespace Bridleway.Desktop.Bench;

/// <summary>bridleway bench [host|baseline] [--all | --level N] [--seconds S] [--quality Q]: picks the bench and reads its options.</summary>
public static class BenchCommand
{
    public const int DefaultLevel = 45;
    public const double DefaultSeconds = 5;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length > 0 && args[0] == "host") return HostBench.Run(args, stdout, stderr);
        var baseline = args.Length > 0 && args[0] == "baseline";
        var level = DefaultLevel;
        // Stays null until given, because the default depends on the bench: 5 for a single level
        // or baseline, 2 for --all.
        double? seconds = null;
        var all = false;
        // Needed because level already holds a default: --level 45 would otherwise look the same
        // as no --level.
        var levelGiven = false;
        GraphicsQuality? quality = null;
        for (var i = baseline ? 1 : 0; i < args.Length; i++)
        {
            var a = args[i];
            var value = i + 1 < args.Length ? args[i + 1] : null;
            // Guarded cases come first; a value that fails its guard drops to the plain case of
            // the same name, which reports it. So --level 46 parses, fails the range and returns
            // 2.
            switch (a)
            {
                case "--level" when value != null && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n is >= 1 and <= 45:
                    level = n;
                    levelGiven = true;
                    // Steps over the value, so it is not read as an option next.
                    i++;
                    break;
                case "--seconds" when value != null && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s is > 0 and <= 3600:
                    seconds = s;
                    i++;
                    break;
                // After baseline the guard fails and --all is reported as an unknown argument.
                case "--all" when !baseline:
                    all = true;
                    break;
                case "--quality" when value is "low" or "medium" or "high":
                    quality = Enum.Parse<GraphicsQuality>(value, ignoreCase: true);
                    i++;
                    break;
                case "--quality":
                    stderr.WriteLine($"bridleway: bench --quality takes low, medium or high, not '{value}'");
                    return 2;
                case "--level":
                    stderr.WriteLine($"bridleway: bench --level takes a whole number from 1 to 45, not '{value}'");
                    return 2;
                case "--seconds":
                    stderr.WriteLine($"bridleway: bench --seconds takes a number of seconds above 0 (at most 3600), not '{value}'");
                    return 2;
                default:
                    stderr.WriteLine($"bridleway: unknown bench argument '{a}' (see --help)");
                    return 2;
            }
        }
        if (all && levelGiven)
        {
            stderr.WriteLine("bridleway: bench --all plays every level; leave out --level");
            return 2;
        }
        if (baseline) return LevelBench.Baseline(level, seconds ?? DefaultSeconds, stdout, quality);
        // The seconds here set the warm and window runs only; the cold runs keep their own length.
        if (all) return AllLevelsBench.Run(seconds ?? AllLevelsBench.ColdSeconds, stdout, quality);
        LevelBench.Run(level, seconds ?? DefaultSeconds, stdout, quality);
        return 0;
    }
}
