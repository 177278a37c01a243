/*
 * Runs scripts through the program and checks how a bad one is reported. A script that cannot be
 * read or parsed goes through Program.Run in this process, with writers that capture its output,
 * and must end with status 2. One that parses but fails while it plays runs as a separate process,
 * and must end with status 3 and leave the same failure on stderr and in the log.
 */
using Bridleway.Desktop;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

[Collection(ProcessStateCollection.Name)]
public class ScriptFileTests
{
    /// <summary>A script that cannot be read whole or does not parse is refused before anything is written.</summary>
    [Theory]
    [InlineData("does not parse", "bridleway: script: line 2: unknown command 'jump'")]
    [InlineData("fifo", "FIFO")]
    [InlineData("/dev/zero", "device")]
    [InlineData("too large", "more than")]
    public void A_script_that_cannot_be_read_or_parsed_is_a_usage_error(string what, string said)
    {
        using var dir = new TempFolder();
        // Only a path, not yet a folder, so the last assertion can tell whether the run created
        // it.
        var data = Path.Combine(dir.Path, "data");
        var script = dir.File("run.txt");
        switch (what)
        {
            case "does not parse":
                File.WriteAllText(script, "wait 1\njump high\n");
                break;
            case "fifo":
                BoundedFileTests.MakeFifo(script);
                break;
            case "/dev/zero":
                script = "/dev/zero";
                break;
            case "too large":
                // 40,000 lines of 30 characters make 1,200,000 characters, and as they are all
                // comments, only the size gives a reason to refuse them.
                File.WriteAllText(script, string.Concat(Enumerable.Repeat("# a comment line that goes on\n", 40_000)));
                break;
        }
        var stderr = new StringWriter();

        var code = Program.Run(new[] { "--headless", "--data-dir", data, "--script", script }, new StringWriter(), stderr);

        Assert.Equal(2, code);
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(said, line);
        Assert.False(Directory.Exists(data), "the data folder was created");
    }

    [Fact]
    public void A_failing_script_says_which_line_failed_on_stderr_and_in_the_log()
    {
        using var dir = new TempFolder();
        var script = dir.File("run.txt");
        File.WriteAllText(script, "# menu\nwait 0.5\nexpect-active no-such-panel\nquit\n");

        var r = BridlewayProcess.Run(new[] { "--headless", "--skip-boot", "--data-dir", dir.Path, "--script", script });

        Assert.Equal(3, r.ExitCode);
        const string failure = "script: line 3: ";
        Assert.Single(r.StderrLines, l => l.StartsWith(failure) && l.Contains("no-such-panel"));
        Assert.Contains(File.ReadAllLines(dir.File(LogFile.FileName)), l => l.Contains(failure + "") && l.Contains("no-such-panel"));
    }
}
