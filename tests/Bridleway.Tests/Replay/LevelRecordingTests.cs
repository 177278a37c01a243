using Bridleway.Desktop;
using Bridleway.Desktop.Replay;
using Bridleway.Engine.Scripting;
using Bridleway.Tests.Desktop;
using Bridleway.Tests.EndToEnd;
using Bridleway.Tests.Storage;

namespace Bridleway.Tests.Replay;

/// <summary>The recording the pause panel keeps: the current level only, even when it began deep in a run.</summary>
public sealed class LevelRecordingTests
{
    [Fact]
    public void A_level_entered_from_the_menu_replays_to_the_same_outcome_and_the_pause_panel_keeps_it()
    {
        using var dir = new TempFolder();
        var script = InputScript.Parse("wait 0.5\nclick adspanel(4)\nwait 2.5\nclick gamemodetype(1)\nwait 2.5\nclick levelbutton[0]\nwait 3\n" +
            "tap P\nwait 1.5\nexpect-text savereplay Save replay\nclick savereplay\nexpect-text savereplay Replay saved\nclick Resume\n" +
            PlayScripts.JumpWithThePad + "\nwait 60\n");
        string recording;
        var stdout = new StringWriter();
        using (var session = GameSession.Open(new LaunchOptions { Headless = true, DataDir = dir.File("data"), SkipBoot = true, Ads = "none" }, stdout, TextWriter.Null))
        {
            session.Host.ErrorPolicy = ScriptErrorPolicy.Throw;
            session.StartFirstScene();
            var errors = new StringWriter();
            script.ErrorOutput = errors;
            session.Recording.Follow(script);
            Assert.True(HeadlessLoop.Run(session.Host, script, null, null, session.Recording.Capture) == 0, errors.ToString());
            var paused = Assert.Single(Directory.GetFiles(Path.Combine(dir.File("data"), ReplayKeeper.FolderName)));
            Assert.Equal(9, ReplayFile.Parse(File.ReadAllText(paused), BuildVersion.Current).Header.Level);
            // The level played on past the pause; what the button would keep now runs to the outcome.
            recording = session.Host.GetService<IReplayKeeper>()!.SaveReplay()!;
        }
        var played = Assert.Single(LevelOutcomeLine.AllIn(stdout.ToString()));
        Assert.Equal(9, played.Level);

        var replayed = BridlewayProcess.Run(new[] { "--headless", "--replay", recording });
        Assert.True(replayed.ExitCode == 0, $"exit {replayed.ExitCode}: {replayed.Stderr}");
        Assert.Equal(played, Assert.Single(LevelOutcomeLine.AllIn(replayed.Stdout)));
    }

    [Fact]
    public void A_level_restarted_from_the_pause_panel_is_recorded_from_its_restart_and_replays_to_the_same_outcome()
    {
        using var dir = new TempFolder();
        // A while of play, the pause panel, Restart: the level starts again with the clocks and random numbers running.
        var script = InputScript.Parse("stick L 0.3 1\nwait 2.5\nstick L 0 0\ntap P\nwait 1.5\nclick Restart\n" + PlayScripts.JumpWithThePad);
        var stdout = new StringWriter();
        string recording;
        using (var session = GameSession.Open(new LaunchOptions { Headless = true, DataDir = dir.File("data"), Level = 9, Ads = "none" }, stdout, TextWriter.Null))
        {
            session.Host.ErrorPolicy = ScriptErrorPolicy.Throw;
            session.StartFirstScene();
            var errors = new StringWriter();
            script.ErrorOutput = errors;
            session.Recording.Follow(script);
            Assert.True(HeadlessLoop.Run(session.Host, script, null, null, session.Recording.Capture) == 0, errors.ToString());
            var header = session.Recording.Level.Header!;
            Assert.True(header.Clock.GameTime > 2, "the recording begins at the restart");
            // What "Save replay" would write at this moment.
            recording = session.Host.GetService<IReplayKeeper>()!.SaveReplay()!;
        }
        var played = Assert.Single(LevelOutcomeLine.AllIn(stdout.ToString()));
        Assert.True(played.Won);
        Assert.StartsWith(Path.Combine(dir.File("data"), ReplayKeeper.FolderName), recording);

        var replayed = BridlewayProcess.Run(new[] { "--headless", "--replay", recording });
        Assert.True(replayed.ExitCode == 0, $"exit {replayed.ExitCode}: {replayed.Stderr}");
        Assert.Equal(played, Assert.Single(LevelOutcomeLine.AllIn(replayed.Stdout)));
    }
}
