using System.Diagnostics;
using System.Globalization;
using Bridleway.Desktop.Bench;

namespace Bridleway.Desktop.Playtest;

/// <summary>
/// One seeded play of a hand script, headless, in a process of its own: the scripts' state is process-wide, so
/// runs side by side in one process would share it. The process plays the level as any `--script` run does.
/// </summary>
public static class PlaytestRun
{
    /// <summary>Game time a run may take at most: past every level's limit, so only a stuck script meets it.</summary>
    private const long FrameCap = 60L * 60 * 12;

    /// <summary>Wall time a run may take at most, for a process that hangs.</summary>
    private static readonly TimeSpan WallCap = TimeSpan.FromMinutes(5);

    /// <summary>Wall time the lost-level panel gets to say why, after the outcome line.</summary>
    private static readonly TimeSpan ReasonWait = TimeSpan.FromSeconds(3);

    /// <summary>The game's log line for a lost level's reason.</summary>
    private const string ReasonMark = "game over: ";

    public static async Task<PlaytestResult> PlayAsync(string script, int level, int gameType, int seed, float jitter, string dataDir)
    {
        var info = HostBench.SelfStart();
        foreach (var a in new[]
                 {
                     "--headless", "--level", Text(level), "--gametype", Text(gameType), "--script", script, "--seed", Text(seed),
                     "--jitter", jitter.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir, "--frames", FrameCap.ToString(CultureInfo.InvariantCulture),
                 })
            info.ArgumentList.Add(a);
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        using var p = Process.Start(info) ?? throw new IOException("cannot start the game");
        string? outcome = null;
        string? scriptFailure = null;
        string? reason = null;
        var decided = new TaskCompletionSource();
        var explained = new TaskCompletionSource();
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line || !line.StartsWith("outcome: ", StringComparison.Ordinal)) return;
            outcome = line;
            decided.TrySetResult();
        };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not { } line) return;
            // A script that fails once the level is over (on its panel) did not lose it.
            if (outcome == null && line.Contains("script: line ", StringComparison.Ordinal)) scriptFailure ??= line[line.IndexOf("script: line ", StringComparison.Ordinal)..];
            if (line.Contains(ReasonMark, StringComparison.Ordinal))
            {
                reason ??= line[(line.IndexOf(ReasonMark, StringComparison.Ordinal) + ReasonMark.Length)..];
                explained.TrySetResult();
            }
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var exited = p.WaitForExitAsync();
        await Task.WhenAny(decided.Task, exited, Task.Delay(WallCap)).ConfigureAwait(false);
        // A lost level says why on its panel a moment later.
        if (outcome is { } o && o.StartsWith("outcome: lost", StringComparison.Ordinal))
            await Task.WhenAny(explained.Task, exited, Task.Delay(ReasonWait)).ConfigureAwait(false);
        // Once the outcome is out the rest of the run (the outcome panel) tells nothing more.
        if (!p.HasExited) p.Kill(entireProcessTree: true);
        await p.WaitForExitAsync().ConfigureAwait(false);
        return PlaytestResult.From(seed, outcome, scriptFailure, p.HasExited && outcome == null ? p.ExitCode : 0, reason);
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
