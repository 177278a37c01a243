using Bridleway.Desktop;
using Bridleway.Desktop.Replay;
using Bridleway.Engine.Scripting;
using Bridleway.Tests.Desktop;
using Bridleway.Tests.EndToEnd;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Replay;

/// <summary>The recording the pause panel keeps: the current level only, even when it began deep in a run.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class LevelRecordingTests
{
    /// <summary>
    /// Plays the script in this process on a fresh folder, then keeps the level's recording as "Save replay" would at
    /// the end; returns the outcome printed and the file kept.
    /// </summary>
    private static (LevelOutcomeLine Played, string Recording) Play(TempFolder dir, LaunchOptions options, string text)
    {
        options.Headless = true;
        options.DataDir = dir.File("data");
        var script = InputScript.Parse(text);
        var stdout = new StringWriter();
        string recording;
        using (var session = GameSession.Open(options, stdout, TextWriter.Null))
        {
            session.Host.ErrorPolicy = ScriptErrorPolicy.Throw;
            session.StartFirstScene();
            var errors = new StringWriter();
            script.ErrorOutput = errors;
            session.Recording.Follow(script);
            Assert.True(HeadlessLoop.Run(session.Host, script, null, null, session.Recording.Capture) == 0, errors.ToString());
            recording = session.Host.GetService<IReplayKeeper>()!.SaveReplay()!;
        }
        return (Assert.Single(LevelOutcomeLine.AllIn(stdout.ToString())), recording);
    }

    private static void ReplaysTo(LevelOutcomeLine played, string recording)
    {
        var replayed = BridlewayProcess.Run(new[] { "--headless", "--replay", recording });
        Assert.True(replayed.ExitCode == 0, $"exit {replayed.ExitCode}: {replayed.Stderr}");
        Assert.Equal(played, Assert.Single(LevelOutcomeLine.AllIn(replayed.Stdout)));
    }

    [Fact]
    public void A_level_entered_from_the_menu_replays_to_the_same_outcome_and_the_pause_panel_keeps_it()
    {
        using var dir = new TempFolder();
        var (played, recording) = Play(dir, new LaunchOptions { SkipBoot = true, Ads = "none" },
            "wait 0.5\nclick adspanel(4)\nwait 2.5\nclick gamemodetype(1)\nwait 2.5\nclick levelbutton[0]\nwait 3\n" +
            "tap P\nwait 1.5\nexpect-text savereplay Save replay\nclick savereplay\nexpect-text savereplay Replay saved\nclick Resume\n" +
            PlayScripts.JumpWithThePad + "\nwait 60\n");
        Assert.Equal(9, played.Level);
        var kept = Directory.GetFiles(Path.Combine(dir.File("data"), ReplayKeeper.FolderName));
        Assert.Equal(2, kept.Length);
        // The one the button kept ends at the pause: a level 9 recording, shorter than the one kept at the end.
        var paused = kept.Single(f => f != recording);
        Assert.True(ReplayFile.Parse(File.ReadAllText(paused), BuildVersion.Current).Frames < ReplayFile.Parse(File.ReadAllText(recording), BuildVersion.Current).Frames);
        ReplaysTo(played, recording);
    }

    [Fact]
    public void A_level_entered_past_the_house_ads_replays_to_the_same_outcome()
    {
        using var dir = new TempFolder();
        // The menu's interstitials are house ads here, closed with their back key; the ads manager lives on into the level.
        var (played, recording) = Play(dir, new LaunchOptions { SkipBoot = true },
            "wait 0.5\nclick adspanel(4)\nwait 6\ntap BACKSPACE\nwait 2.5\nclick gamemodetype(1)\nwait 3\nclick levelbutton[0]\nwait 3\n" +
            PlayScripts.JumpWithThePad);
        Assert.Equal(9, played.Level);
        ReplaysTo(played, recording);
    }

    [Fact]
    public void A_level_restarted_from_the_pause_panel_is_recorded_from_its_restart_and_replays_to_the_same_outcome()
    {
        using var dir = new TempFolder();
        // A while of play, the pause panel, Restart: the level starts again with the clocks and random numbers running.
        var (played, recording) = Play(dir, new LaunchOptions { Level = 9, Ads = "none" },
            "stick L 0.3 1\nwait 2.5\nstick L 0 0\ntap P\nwait 1.5\nclick Restart\n" + PlayScripts.JumpWithThePad);
        Assert.True(played.Won);
        Assert.True(ReplayFile.Parse(File.ReadAllText(recording), BuildVersion.Current).Header.Clock.GameTime > 2, "the recording begins at the restart");
        ReplaysTo(played, recording);
    }
}
