/*
 * Plays scripted levels many times over in child runs and reports how often each is won. Run
 * queues one job for each level and seed, and a few workers drain the queue through
 * PlaytestRun.PlayAsync. Meanwhile the calling thread walks the levels in order and blocks on each
 * level's tasks, so the report keeps level order whichever run ends first. Worker and reporter
 * meet only in the task completion source that each job carries.
 */
using System.Globalization;

namespace Bridleway.Desktop.Playtest;

/// <summary>
/// bridleway playtest: plays each level's hand script (`playtests/level-NN.script`) headless with seeds 1 to K and
/// a person's timing, and prints a line a level: wins out of runs, the least and the median time left of the wins,
/// and each loss with its cause.
/// </summary>
public static class PlaytestCommand
{
    public const string Folder = "playtests";

    /// <summary>
    /// Returns 2 when no script folder is found and 0 once the report is printed; lost runs show in
    /// the report and do not change the status.
    /// </summary>
    public static int Run(PlaytestOptions o, TextWriter stdout, TextWriter stderr)
    {
        // A folder given by option is taken as it is; otherwise the search climbs from the working
        // folder first, then from the program's own.
        var folder = o.ScriptsDir ?? Find(Directory.GetCurrentDirectory()) ?? Find(AppContext.BaseDirectory);
        if (folder == null || !Directory.Exists(folder))
        {
            stderr.WriteLine($"bridleway: playtest: no '{Folder}' folder here or above; give one with --scripts DIR");
            return 2;
        }
        var levels = o.Level is { } one ? new[] { one } : Enumerable.Range(1, 45).ToArray();
        var scratch = o.KeepDir ?? Path.Combine(Path.GetTempPath(), "bridleway-playtest-" + Guid.NewGuid().ToString("N"));
        // Halving rounds down, so one processor would give 0 workers; the floor of 1 keeps the
        // queue moving.
        var jobs = o.Jobs ?? Math.Max(1, Environment.ProcessorCount / 2);
        stdout.WriteLine($"playtest: game type {o.GameType}, jitter {o.Jitter.ToString(CultureInfo.InvariantCulture)} s, {o.Runs} runs a level, {jobs} at once");
        try
        {
            // Runs are taken in level order by a few workers, so each level's line comes as soon as its runs are done.
            var jobsToRun = new System.Collections.Concurrent.ConcurrentQueue<(int Level, int Seed, TaskCompletionSource<PlaytestResult> Done)>();
            var plays = new List<(int Level, Task<PlaytestResult> Run)>();
            foreach (var level in levels)
            {
                // A level without a script gets no entry in plays, which is how the report below
                // knows to print "no script".
                if (!File.Exists(ScriptOf(folder, level))) continue;
                for (var seed = 1; seed <= o.Runs; seed++)
                {
                    var done = new TaskCompletionSource<PlaytestResult>();
                    jobsToRun.Enqueue((level, seed, done));
                    plays.Add((level, done.Task));
                }
            }
            // The queue is full before the first worker starts, so a failed TryDequeue means the
            // work is finished, not that more is coming.
            var workers = Enumerable.Range(0, jobs).Select(_ => Task.Run(async () =>
            {
                while (jobsToRun.TryDequeue(out var job))
                {
                    var data = Path.Combine(scratch, $"level-{job.Level:00}-seed-{job.Seed}");
                    try
                    {
                        job.Done.SetResult(await PlaytestRun.PlayAsync(ScriptOf(folder, job.Level), job.Level, o.GameType, job.Seed, o.Jitter, data).ConfigureAwait(false));
                    }
                    catch (Exception ex) when (ex is IOException or InvalidOperationException or System.ComponentModel.Win32Exception)
                    {
                        // A run that cannot start still completes its task, as a loss with the
                        // cause as note; the reporter waits on that task.
                        job.Done.SetResult(new PlaytestResult(job.Seed, false, 0, $"could not run: {ex.Message}"));
                    }
                }
            })).ToArray();
            foreach (var level in levels)
            {
                // The list was filled in seed order, so losses print in seed order too.
                var runs = plays.Where(p => p.Level == level).Select(p => p.Run.GetAwaiter().GetResult()).ToList();
                stdout.WriteLine(runs.Count == 0 ? $"level {level,2}: no script ({ScriptOf(folder, level)})" : Line(level, runs));
                foreach (var loss in runs.Where(r => !r.Won)) stdout.WriteLine($"    seed {loss.Seed}: {loss.Note}");
                stdout.Flush();
            }
            // Lets the workers wind down before the finally block removes the folder they use.
            Task.WaitAll(workers);
        }
        finally
        {
            if (o.KeepDir == null) DeleteQuietly(scratch);
        }
        return 0;
    }

    /// <summary>"level  9: 9/10 won, time left least 31.5 s, median 44.0 s".</summary>
    public static string Line(int level, IReadOnlyList<PlaytestResult> runs)
    {
        // Sorted upwards, so the first entry is the least. With 9 wins the median is entry 4; with
        // 10 it is the mean of entries 4 and 5.
        var left = runs.Where(r => r.Won).Select(r => r.TimeLeft).Order().ToList();
        var wins = $"level {level,2}: {left.Count}/{runs.Count} won";
        if (left.Count == 0) return wins;
        var median = left.Count % 2 == 1 ? left[left.Count / 2] : (left[left.Count / 2 - 1] + left[left.Count / 2]) / 2;
        return string.Create(CultureInfo.InvariantCulture, $"{wins}, time left least {left[0]:0.0} s, median {median:0.0} s");
    }

    public static string ScriptOf(string folder, int level) => Path.Combine(folder, $"level-{level:00}.script");

    private static string? Find(string from)
    {
        // Parent is null at the root, which ends the climb; the nearest match wins.
        for (var dir = new DirectoryInfo(from); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, Folder);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static void DeleteQuietly(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
