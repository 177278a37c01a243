/*
 * Runs the game as a separate process with --replay and judges it by exit code, stderr and the
 * files left behind. Two of the tests first make a real recording with --record, then play it back
 * in a second process; the other hands over paths that are not regular files. A first run must
 * exit with 0 before its recording is used, so a failure there is not mistaken for a replay fault.
 */
using Bridleway.Desktop.Replay;
using Bridleway.Game.Standins.Settings;
using Bridleway.Tests.Desktop;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Replay;

/// <summary>--replay as a player runs it: what it will not read, what it plays with, and what it leaves alone.</summary>
public class ReplayLaunchTests
{
    [Theory]
    [InlineData("fifo")]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("folder")]
    public void A_file_that_is_no_replay_is_refused_unopened_with_one_line(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        var path = dir.File("run.replay");
        // For the two device cases kind is itself the link's target. Reading such a device never
        // reaches an end, and opening a fifo without a writer blocks, so the refusal has to come
        // before any read.
        if (kind == "fifo") BoundedFileTests.MakeFifo(path);
        else if (kind == "folder") Directory.CreateDirectory(path);
        else File.CreateSymbolicLink(path, kind);

        var r = BridlewayProcess.Run(new[] { "--headless", "--replay", path });

        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}: {r.Stderr}");
        // Assert.Single also fails on a second line, such as a stack trace.
        Assert.StartsWith("bridleway: --replay: cannot read", Assert.Single(r.StderrLines));
    }

    [Fact]
    public void A_replay_plays_with_the_recorded_settings_and_leaves_the_folder_it_is_given_alone()
    {
        using var dir = new TempFolder();
        var recorded = dir.File("recorded");
        Directory.CreateDirectory(recorded);
        // The pause key of the recorded run is O; the folder it is replayed on has the default P.
        File.WriteAllText(Path.Combine(recorded, GameSettings.FileName), """{ "keys": { "pause": "O" } }""");
        var script = dir.File("pause.txt");
        // The run rebinds a key too: a change the replay must not write anywhere.
        File.WriteAllText(script, "wait 0.5\ntap O\nwait 1.5\nexpect-active Pause_panel\nclick OpenControlsHelp\nclick key:use\nwait 0.1\ntap K\n" +
            "wait 0.1\nexpect-text key:use K\ntap ESCAPE\nwait 0.1\nclick Resume\nwait 0.5\nquit\n");
        var recording = dir.File("run.replay");
        var played = BridlewayProcess.Run(new[] { "--headless", "--level", "2", "--ads", "none", "--data-dir", recorded, "--script", script, "--record", recording });
        Assert.True(played.ExitCode == 0, $"exit {played.ExitCode}: {played.Stderr}");
        var other = dir.File("other");
        Directory.CreateDirectory(other);
        // This file names no pause key, so O can open the pause panel in the replay only if the
        // key comes from the recording.
        File.WriteAllText(Path.Combine(other, GameSettings.FileName), """{ "musicVolume": 0.3 }""");

        var r = BridlewayProcess.Run(new[] { "--headless", "--replay", recording, "--data-dir", other });

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        // The text is compared whole: neither the recorded O nor the K bound during the run may
        // reach this file.
        Assert.Equal("""{ "musicVolume": 0.3 }""", File.ReadAllText(Path.Combine(other, GameSettings.FileName)));
        // The log is the one file a replay may add to the folder.
        Assert.Equal(new[] { GameSettings.FileName, "bridleway.log" }.Order(), Directory.GetFileSystemEntries(other).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_replay_that_stops_following_its_recording_fails()
    {
        using var dir = new TempFolder();
        var recording = dir.File("run.replay");
        var played = BridlewayProcess.Run(new[] { "--headless", "--level", "2", "--frames", "90", "--data-dir", dir.File("data"), "--record", recording });
        Assert.True(played.ExitCode == 0, $"exit {played.ExitCode}: {played.Stderr}");
        // A click on a button the run does not have, sealed as a recording would be.
        var lines = File.ReadAllText(recording).TrimEnd('\n').Split('\n');
        // The last line is the closing one and is dropped, since its check sum covers the old
        // body. The new body keeps its final newline because EndLine computes the sum over the
        // exact text.
        var body = string.Join('\n', lines[..^1]) + "\n60 c no-such-button\n";
        // The count stays 90, so the click at frame 60 falls inside the run and the file parses;
        // the failure then comes from playing it, not from reading it.
        File.WriteAllText(recording, body + ReplayFormat.EndLine(body, 90));

        var r = BridlewayProcess.Run(new[] { "--headless", "--replay", recording });

        Assert.True(r.ExitCode == ReplayPlayer.Diverged, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains("frame 60: no button 'no-such-button'", Assert.Single(r.StderrLines));
    }
}
