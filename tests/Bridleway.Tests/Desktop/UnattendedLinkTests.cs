/*
 * Opens a session for each kind of command line and checks whether its device may open links. The
 * last case passes nothing but the data folder, which makes it the player's own run.
 */
using Bridleway.Desktop;
using Bridleway.Tests.Level;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

[Collection(ProcessStateCollection.Name)]
public class UnattendedLinkTests
{
    /// <summary>Only a player's own window opens links; every run nobody watches refuses them with a log line.</summary>
    [Theory]
    [InlineData(false, "--headless")]
    [InlineData(false, "--script", "run.txt")]
    [InlineData(false, "--frames", "3")]
    [InlineData(false, "--level", "1", "--autoplay")]
    [InlineData(true)]
    public void Links_open_only_in_a_players_own_run(bool opens, params string[] args)
    {
        using var dir = new TempFolder();
        var options = CommandLine.Parse(args.Concat(new[] { "--data-dir", dir.Path }).ToArray());
        // No scene is started, so the setting is read just as Open leaves it.
        using var session = GameSession.Open(options, new StringWriter(), new StringWriter());

        Assert.Equal(opens, session.Device.LinksEnabled);
        if (!opens)
        {
            // The refused call comes before the log is read, since the refusal has to show there.
            Assert.False(session.Device.OpenLink("https://example.com/"));
            Assert.Contains("unattended", File.ReadAllText(dir.File(LogFile.FileName)));
        }
    }
}
