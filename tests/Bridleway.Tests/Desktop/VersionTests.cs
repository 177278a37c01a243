/*
 * Checks that the version number is plain and that --version, --help and the log agree on it, and
 * that the help sorts its options under the right headings. Program.Run is called in this process
 * with string writers, so the printed text can be compared directly.
 */
using System.Text.RegularExpressions;
using Bridleway.Desktop;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

[Collection(ProcessStateCollection.Name)]
public class VersionTests
{
    [Fact]
    public void The_version_is_a_bare_number_without_a_commit_suffix()
    {
        // The anchors refuse any suffix: 1.2.3 passes, 1.2.3+abc does not.
        Assert.Matches(new Regex(@"^\d+\.\d+\.\d+$"), AppVersion.Number);
    }

    [Fact]
    public void Version_help_and_the_log_all_start_with_the_same_version_line()
    {
        var version = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--version" }, version, new StringWriter()));
        Assert.Equal($"bridleway {AppVersion.Number}", version.ToString().TrimEnd());

        var help = new StringWriter();
        Assert.Equal(0, Program.Run(new[] { "--help" }, help, new StringWriter()));
        // Splitting at '\n' can leave a '\r' on the line, which TrimEnd removes along with any
        // final line break.
        Assert.Equal(version.ToString().TrimEnd(), help.ToString().Split('\n')[0].TrimEnd());

        using var dir = new TempFolder();
        Assert.Equal(0, Program.Run(new[] { "--headless", "--frames", "3", "--data-dir", dir.Path }, new StringWriter(), new StringWriter()));
        var log = File.ReadLines(dir.File(LogFile.FileName)).Take(2).ToArray();
        // Contains is used because the version need not open the log line; the bracket after it
        // shows that the number ends there.
        Assert.Contains($"bridleway {AppVersion.Number} (", log[0]);
        // The log and the help both say which data folder is in use.
        Assert.EndsWith($"data folder: {dir.Path}", log[1]);
        var withFolder = new StringWriter();
        Program.Run(new[] { "--help", "--data-dir", dir.Path }, withFolder, new StringWriter());
        Assert.Contains($"data folder (progress, settings, records, logs, replays): {dir.Path}" + Environment.NewLine, withFolder.ToString());
    }

    [Theory]
    [InlineData("--data-dir", "player options:")]
    [InlineData("--level", "player options:")]
    [InlineData("--version", "player options:")]
    [InlineData("--headless", "testing options:")]
    [InlineData("--autoplay", "testing options:")]
    [InlineData("--monkey", "testing options:")]
    public void Help_lists_the_player_options_apart_from_the_testing_options(string option, string section)
    {
        var help = new StringWriter();
        Program.Run(new[] { "--help" }, help, new StringWriter());
        var lines = help.ToString().Split('\n');
        // The added space keeps a longer option from matching: "--level " does not find a line
        // that starts with "--levels".
        var at = Array.FindIndex(lines, l => l.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));
        Assert.True(at >= 0, $"{option} is not in the help");
        // Takes the nearest heading above the option, since the last match before it is the
        // section it belongs to.
        var heading = lines.Take(at).Last(l => l.EndsWith("options:", StringComparison.Ordinal));
        Assert.Equal(section, heading);
    }
}
