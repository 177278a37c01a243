/*
 * Plays a level headless in a child process, so that its real stderr can be compared with the log
 * file it leaves behind.
 */
using Bridleway.Desktop;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

public class LogRoutingTests
{
    [Fact]
    public void Stderr_is_for_warnings_while_the_log_keeps_every_line()
    {
        using var dir = new TempFolder();

        var r = BridlewayProcess.Run(new[] { "--headless", "--level", "5", "--frames", "120", "--data-dir", dir.Path });

        // Checked first, so a failed run shows its own error text.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Empty(r.StderrLines);
        var log = File.ReadAllText(dir.File(LogFile.FileName));
        Assert.Contains(AppVersion.LogLine, log);
        Assert.Contains("gameplay: built in", log);
    }
}
