/*
 * Runs the built game on the scripts of PlayScripts and judges each run by its exit code and, for
 * level 9, by the outcome line it prints. The Play helper puts the script file and the data folder
 * inside the test's temporary folder. The last test also records a windowed run, replays it
 * headless, then alters one input event and expects the altered copy to be refused.
 */
using Bridleway.Tests.Desktop;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.EndToEnd;

/// <summary>Scripts that play levels by hand, through the built game, and runs recorded and replayed.</summary>
public sealed class ScriptedPlayTests
{
    /// <summary>
    /// The data folder is the same for every call with one temporary folder, while the GUID keeps
    /// the script files apart. Headless is left to the caller, because the recording test needs a
    /// window.
    /// </summary>
    private static BridlewayProcess.Result Play(TempFolder dir, string script, params string[] args)
    {
        var file = dir.File($"play-{Guid.NewGuid():N}.txt");
        File.WriteAllText(file, script);
        return BridlewayProcess.Run(new[] { "--script", file, "--data-dir", dir.File("data") }.Concat(args));
    }

    [Fact]
    public void A_script_aims_with_the_mouse_and_shoots_a_deer_in_level_31()
    {
        using var dir = new TempFolder();
        var r = Play(dir, PlayScripts.HuntWithTheMouse, "--headless", "--level", "31");
        // The script ends with its own expectation, one hunt left, so the exit code is the check
        // here.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
    }

    [Fact]
    public void A_gamepad_only_script_wins_level_9()
    {
        using var dir = new TempFolder();
        var r = Play(dir, PlayScripts.JumpWithThePad, "--headless", "--level", "9");
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        var outcome = Assert.Single(LevelOutcomeLine.AllIn(r.Stdout));
        Assert.True(outcome.Won, r.Stdout);
        Assert.Equal(9, outcome.Level);
    }

    [DisplayFact]
    public void A_recorded_windowed_run_replays_headless_to_the_same_outcome_and_a_damaged_copy_is_refused()
    {
        using var dir = new TempFolder();
        var recording = dir.File("level9.replay");
        var played = Play(dir, PlayScripts.JumpWithThePad, "--level", "9", "--record", recording);
        Assert.True(played.ExitCode == 0, $"exit {played.ExitCode}: {played.Stderr}");
        var recorded = Assert.Single(LevelOutcomeLine.AllIn(played.Stdout));

        // The command names no level, script or data folder, so the recording has to supply the
        // run.
        var replayed = BridlewayProcess.Run(new[] { "--headless", "--replay", recording });
        Assert.True(replayed.ExitCode == 0, $"exit {replayed.ExitCode}: {replayed.Stderr}");
        Assert.Equal(recorded, Assert.Single(LevelOutcomeLine.AllIn(replayed.Stdout)));

        // One jump a frame later is another run; the file's check must notice.
        var damaged = dir.File("damaged.replay");
        var lines = File.ReadAllLines(recording);
        // FindIndex gives -1 when no line matches, so the next statement throws if the recording
        // holds no press of South.
        var jump = Array.FindIndex(lines, l => l.EndsWith(" p South 1", StringComparison.Ordinal));
        var frame = long.Parse(lines[jump].Split(' ')[0]);
        // For example, a line that starts with frame 120 now starts with 121. It is still well
        // formed, so it is the changed content that must give the copy away.
        lines[jump] = lines[jump].Replace($"{frame} ", $"{frame + 1} ");
        File.WriteAllText(damaged, string.Join('\n', lines) + "\n");
        var refused = BridlewayProcess.Run(new[] { "--headless", "--replay", damaged });
        Assert.Equal(2, refused.ExitCode);
        // Empty output shows that no outcome was printed before the refusal.
        Assert.Equal("", refused.Stdout);
        var line = Assert.Single(refused.StderrLines);
        Assert.StartsWith($"bridleway: --replay: {damaged}: the file is damaged", line);
    }
}
