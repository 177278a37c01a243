/*
 * Checks the command line from outside: what status it returns, what it writes to stdout and
 * stderr, and what it leaves on disk. Most cases call Program.Run in this process with string
 * writers as the two outputs, so nothing reaches the real console. The display case starts a child
 * process instead, because it has to change the environment. Cases that touch the disk work under
 * a temporary folder that is disposed at the end of the test.
 */
using Bridleway.Desktop;
using Bridleway.Engine.Storage;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these never overlap with others
/// that carry the same collection name.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class CommandLineTests
{
    /// <summary>
    /// Each inner array is one command line, handed to the theory as a single string[] argument.
    /// Some rows break one value, such as level 0 and level 46 on either side of the accepted
    /// range; others pair options that are refused together, such as --replay with --seed. The
    /// /no/such paths count on that folder being absent.
    /// </summary>
    public static TheoryData<string[]> BadArguments => new()
    {
        new[] { "--bogus" },
        new[] { "--frames" },
        new[] { "--frames", "0" },
        new[] { "--frames", "ten" },
        new[] { "--seed", "-1" },
        new[] { "--level", "46" },
        new[] { "--level", "0" },
        new[] { "--gametype", "2" },
        new[] { "--level", "3", "--gametype", "4" },
        new[] { "--ads", "maybe" },
        new[] { "--after", "soon" },
        new[] { "--after", "-1" },
        new[] { "--memory-mb", "0" },
        new[] { "--scene", "nowhere" },
        new[] { "--script", "/no/such/script.txt" },
        new[] { "--headless", "--screenshot", "shot.png" },
        new[] { "--autoplay" },
        new[] { "--monkey", "5" },
        new[] { "--headless", "--frames", "1", "--data-dir", "" },
        new[] { "--headless", "--frames", "1", "--data-dir", "   " },
        new[] { "--store-stress" },
        new[] { "--record", "/no/such/folder/run.replay" },
        new[] { "--headless", "--monkey", "5", "--record", "run.replay" },
        new[] { "--replay", "/no/such/run.replay" },
        // Any file that is not a replay: the test assembly.
        new[] { "--replay", typeof(CommandLineTests).Assembly.Location },
        new[] { "--replay", "run.replay", "--level", "3" },
        new[] { "--replay", "run.replay", "--seed", "2" },
        new[] { "--replay", "run.replay", "--script", "play.txt" },
        new[] { "--replay", "run.replay", "--record", "again.replay" },
        new[] { "--quality", "ultra" },
        new[] { "--quality" },
        new[] { "--audio-out", "/no/such/folder/out.wav" },
        new[] { "--headless", "--jitter", "0.3" },
        new[] { "--jitter", "-1", "--script", "play.txt" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void A_bad_option_or_value_is_one_line_and_status_2_with_nothing_written(string[] args)
    {
        using var dir = new TempFolder();
        // Only the path is made here, not the folder, so finding it later means the run went on to
        // create it.
        var data = Path.Combine(dir.Path, "data");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // A usable --data-dir goes in front, so a row fails for its own arguments. The rows with
        // an empty or blank --data-dir give the option a second time, and that second value must
        // still be refused.
        var code = Program.Run(new[] { "--data-dir", data }.Concat(args).ToArray(), stdout, stderr);

        Assert.Equal(2, code);
        // Dropping empty entries removes the piece after the final newline, so a one-line message
        // gives exactly one element.
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("bridleway: ", lines[0]);
        Assert.False(Directory.Exists(data), "the data folder was created");
    }

    /// <summary>The store helper of the crash tests stands alone and fails in one line, like any option.</summary>
    [Theory]
    [InlineData("file", 2)]
    [InlineData("under a file", 1)]
    [InlineData("with player options", 2)]
    public void The_store_stress_helper_fails_in_one_line(string what, int status)
    {
        using var dir = new TempFolder();
        var file = dir.File("plain.txt");
        File.WriteAllText(file, "x");
        // The first case names an existing plain file as the folder and expects 2. The second asks
        // for a folder below that file, which no file system can create, and expects 1. The last
        // has a usable folder but adds a player option, and expects 2.
        var args = what switch
        {
            "file" => new[] { "--store-stress", file },
            "under a file" => new[] { "--store-stress", Path.Combine(file, "sub") },
            _ => new[] { "--store-stress", dir.Path, "--headless" },
        };
        var stderr = new StringWriter();

        Assert.Equal(status, Program.Run(args, new StringWriter(), stderr));
        Assert.StartsWith("bridleway: ", Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--help" }, stdout, new StringWriter()));
        foreach (var option in new[] { "--headless", "--frames", "--data-dir", "--seed", "--screenshot", "--after", "--offline", "--memory-mb", "--audio-out", "--quality" })
            Assert.Contains(option, stdout.ToString());
        // Options for the game's own tests are not the player's.
        Assert.DoesNotContain("--store-stress", stdout.ToString());
    }

    [Fact]
    public void A_headless_run_stops_after_its_frames_and_keeps_store_and_log_in_the_data_folder()
    {
        using var dir = new TempFolder();
        var code = Program.Run(new[] { "--headless", "--frames", "30", "--data-dir", dir.Path, "--seed", "9" }, new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        Assert.True(File.Exists(dir.File(SqlitePrefsStore.FileName)));
        Assert.True(File.Exists(dir.File(LogFile.FileName)));
    }

    [Fact]
    public void Without_a_display_a_windowed_start_says_so_in_one_line_and_exits_2()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        // The variable is removed from the child's environment only, so tests in this process that
        // need a display keep theirs.
        var r = BridlewayProcess.Run(new[] { "--data-dir", data, "--skip-boot" }, env => env.Remove("DISPLAY"));
        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.Contains("display", line);
        // The message must also name the option that lets the game run without a display.
        Assert.Contains("--headless", line);
        Assert.False(Directory.Exists(data));
    }
}
