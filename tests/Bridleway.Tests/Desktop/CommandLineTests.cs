using Bridleway.Desktop;
using Bridleway.Engine.Storage;
using Bridleway.Tests.Storage;

namespace Bridleway.Tests.Desktop;

public class CommandLineTests
{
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
        new[] { "--quality", "ultra" },
        new[] { "--quality" },
        new[] { "--audio-out", "/no/such/folder/out.wav" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void A_bad_option_or_value_is_one_line_and_status_2_with_nothing_written(string[] args)
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        var code = Program.Run(new[] { "--data-dir", data }.Concat(args).ToArray(), stdout, stderr);

        Assert.Equal(2, code);
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("bridleway: ", lines[0]);
        Assert.False(Directory.Exists(data), "the data folder was created");
    }

    [Fact]
    public void Help_lists_the_options_and_exits_0()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--help" }, stdout, new StringWriter()));
        foreach (var option in new[] { "--headless", "--frames", "--data-dir", "--seed", "--screenshot", "--after", "--offline", "--memory-mb", "--audio-out", "--quality" })
            Assert.Contains(option, stdout.ToString());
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
        var r = BridlewayProcess.Run(new[] { "--data-dir", data, "--skip-boot" }, env => env.Remove("DISPLAY"));
        Assert.Equal(2, r.ExitCode);
        var line = Assert.Single(r.StderrLines);
        Assert.Contains("display", line);
        Assert.Contains("--headless", line);
        Assert.False(Directory.Exists(data));
    }
}
