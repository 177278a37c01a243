/*
 * Covers the playtest command at three depths. Bad arguments go through Program.Run in this
 * process, the reading and summing up of results is tested on made-up values, and one small batch
 * runs as a real child process with its own script folder.
 */
using Bridleway.Desktop;
using Bridleway.Desktop.Playtest;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

/// <summary>bridleway playtest: its arguments, how a run's end is read, and a real batch of seeded runs.</summary>
public sealed class PlaytestCommandTests
{
    /// <summary>
    /// Besides values out of range, --jobs comes without its value and --fast is not a known
    /// option.
    /// </summary>
    [Theory]
    [InlineData("--runs", "0")]
    [InlineData("--level", "46")]
    [InlineData("--gametype", "4")]
    [InlineData("--jitter", "-0.1")]
    [InlineData("--jobs")]
    [InlineData("--fast")]
    public void A_bad_argument_is_one_line_and_status_2(params string[] args)
    {
        var stderr = new StringWriter();
        Assert.Equal(2, Program.Run(new[] { "playtest" }.Concat(args).ToArray(), new StringWriter(), stderr));
        Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// The columns are the outcome line, the script failure and the exit code, then the expected
    /// result. A loss with a script failure reports both; without an outcome the failure text
    /// stands alone; with neither, exit 0 means the script ran out, and another code is quoted.
    /// </summary>
    [Theory]
    [InlineData("outcome: won level=9 gametype=1 coins=40 time_left=31.5", null, 0, true, 31.5f, "")]
    [InlineData("outcome: lost level=9 gametype=1 coins=0 time_left=0.0", null, 0, false, 0f, "lost with 0.0 s left")]
    [InlineData("outcome: lost level=3 gametype=1 coins=0 time_left=12.0", "script: line 7: waited 30 s for 'loads' to be active", 3, false, 12f,
        "lost after script: line 7: waited 30 s for 'loads' to be active")]
    [InlineData(null, "script: line 4: 'objective_marker' is not on screen", 3, false, 0f, "script: line 4: 'objective_marker' is not on screen")]
    [InlineData(null, null, 0, false, 0f, "the script ended before the level did")]
    [InlineData(null, null, 134, false, 0f, "no outcome (exit 134)")]
    public void A_run_reads_as_won_or_lost_with_why(string? outcome, string? failure, int exit, bool won, float left, string note)
    {
        var r = PlaytestResult.From(4, outcome, failure, exit);
        Assert.Equal((won, left, note), (r.Won, r.TimeLeft, r.Note));
    }

    [Fact]
    public void A_lost_level_names_the_reason_its_panel_gave()
    {
        var r = PlaytestResult.From(2, "outcome: lost level=3 gametype=1 coins=0 time_left=185.6", null, 0, "A load fell off the cart");
        Assert.Equal("lost with 185.6 s left: \"A load fell off the cart\"", r.Note);
    }

    [Fact]
    public void A_level_line_gives_the_wins_and_the_least_and_median_time_left_of_the_wins()
    {
        // Here -1 marks a loss, and its time is raised to 0. The wins sort to 10, 25, 30 and 40,
        // so the least is 10 and the median is (25 + 30) / 2 = 27.5; counting the loss would give
        // a least of 0.
        var runs = new[] { 40f, 10f, 25f, -1f, 30f }.Select((t, i) => new PlaytestResult(i + 1, t >= 0, Math.Max(0, t), "")).ToList();
        Assert.Equal("level  9: 4/5 won, time left least 10.0 s, median 27.5 s", PlaytestCommand.Line(9, runs));
        Assert.Equal("level 31: 0/1 won", PlaytestCommand.Line(31, runs.Where(r => !r.Won).ToList()));
    }

    [Fact]
    public void A_batch_plays_each_seed_in_its_own_process_and_names_each_loss()
    {
        using var dir = new TempFolder();
        // The second line waits half a second for a name that never appears, so every seed fails
        // quickly and at a known line.
        File.WriteAllText(Path.Combine(dir.Path, "level-01.script"), "wait 0.5\nwait-until-active nothing_of_that_name 0.5\n");
        var run = BridlewayProcess.Run(new[] { "playtest", "--level", "1", "--runs", "2", "--scripts", dir.Path }, background: true);
        // Lost runs are results, not errors: the batch still exits 0.
        Assert.True(run.ExitCode == 0, run.Stderr);
        var lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Lines is an array, so this compares whole trimmed lines, not parts of them; the level
        // number is padded to two places.
        Assert.Contains("level  1: 0/2 won", lines);
        Assert.Contains("seed 1: script: line 2: waited 0.5 s for 'nothing_of_that_name' to be active", lines);
        Assert.Contains("seed 2: script: line 2: waited 0.5 s for 'nothing_of_that_name' to be active", lines);
    }
}
