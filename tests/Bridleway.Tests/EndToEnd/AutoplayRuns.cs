using System.Collections.Concurrent;
using Bridleway.Game.Standins.Records;
using Bridleway.Tests.Desktop;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.EndToEnd;

/// <summary>
/// Every level run the suite checks, played by autoplay in separate headless game processes, all at once
/// (one per core, below normal priority, so the rest of the suite runs on meanwhile), each in a fresh data
/// folder seeded with progress just short of the level.
/// </summary>
public sealed class AutoplayRuns
{
    public const int SeededCoins = 500;

    public sealed record Run(int Level, int GameType, bool ToWin);

    public sealed record Result(Run Run, int ExitCode, List<LevelOutcomeLine> Outcomes, string Stderr,
        Dictionary<string, int> Before, Dictionary<string, int> After, LevelRecord? Best);

    // Game types 2 and 3 on a sample that takes in every level kind and both blocks of each mode; type 3 also on
    // the levels with the least to spare (a gate stop that threw loads, a shot blocked by a tree or shed).
    public static readonly int[] SampleType2 = { 1, 4, 8, 12, 17, 23, 27, 33, 41, 44 };
    public static readonly int[] SampleType3 = { 2, 5, 6, 9, 15, 19, 20, 21, 25, 30, 34, 35, 37, 42, 43, 45 };

    // A time-out of each kind, on the shortest limits.
    public static readonly Run[] Losses = { new(1, 3, false), new(4, 3, false), new(9, 3, false), new(31, 2, false) };

    public static IEnumerable<Run> Wins()
    {
        for (var level = 1; level <= 45; level++) yield return new Run(level, 1, true);
        foreach (var level in SampleType2) yield return new Run(level, 2, true);
        foreach (var level in SampleType3) yield return new Run(level, 3, true);
    }

    public static IEnumerable<Run> All() => Wins().Concat(Losses);

    private readonly ConcurrentDictionary<Run, Result> _results = new();

    public AutoplayRuns()
    {
        // The longest runs first, so the last ones to finish are short.
        var runs = All().OrderByDescending(r => r.ToWin ? 0 : 1).ThenByDescending(r => r.Level).ToList();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, run => _results[run] = Play(run));
    }

    public Result this[Run run] => _results[run];

    private static Result Play(Run run)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bridleway-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var before = new Dictionary<string, int>
            {
                [ModeRules.KeyOf(run.Level)] = ModeRules.PositionOf(run.Level) - 1,
                ["totalcoins"] = SeededCoins,
            };
            ProgressFile.Seed(folder, before);
            var args = new List<string> { "--headless", "--data-dir", folder, "--level", $"{run.Level}", "--gametype", $"{run.GameType}", "--autoplay" };
            if (!run.ToWin) args.Add("lose");
            var p = BridlewayProcess.Run(args, background: true);
            var best = RecordsBook.Install(new HeadlessHarness().Host, folder).Best(run.Level, run.GameType);
            return new Result(run, p.ExitCode, LevelOutcomeLine.AllIn(p.Stdout), p.Stderr, before, ProgressFile.Read(folder), best);
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
                // A temp folder left behind is harmless.
            }
        }
    }
}
