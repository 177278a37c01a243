/*
 * Starts the built game on a broken settings file and checks that the file is set aside, that this
 * is reported, and that the menu still works. The script walks through Settings and the quit
 * dialog with Escape, so its exit code also covers which panels open and close.
 */
using Bridleway.Game.Standins.Settings;
using Bridleway.Tests.Desktop;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Faults;

public class DamagedSettingsTests
{
    // Escape closes Settings without leaving the game; on the main panel it asks first.
    private const string SettingsThenEscape = """
        wait 0.5
        click OPENsettingGAMEPANEL
        expect-active setting_panel
        tap ESCAPE
        wait 0.3
        expect-inactive setting_panel
        expect-active start_panel
        expect-inactive exit_game_panel
        tap ESCAPE
        wait 0.3
        expect-active exit_game_panel
        click closeQIUTGAMEPANEL
        expect-inactive exit_game_panel
        """;

    /// <summary>
    /// The first text breaks off inside the keys object and is not valid JSON. The second is well
    /// formed but names jump twice, so a duplicate key must count as damage too.
    /// </summary>
    [Theory]
    [InlineData("{ \"musicVolume\": 0.5, \"keys\": { ")]
    [InlineData("{\"keys\":{\"jump\":\"Space\",\"jump\":\"J\"}}")]
    public void A_damaged_settings_file_is_set_aside_and_escape_in_settings_keeps_the_game_running(string damaged)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File(GameSettings.FileName), damaged);
        var script = dir.File("escape.txt");
        File.WriteAllText(script, SettingsThenEscape);

        var r = BridlewayProcess.Run(new[] { "--headless", "--skip-boot", "--data-dir", dir.Path, "--script", script });

        // The script ran to its end, so the game was still running after each Escape.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        // One copy and one message are expected: the file is set aside a single time in the run.
        Assert.Single(Directory.GetFiles(dir.Path, GameSettings.FileName + ".corrupt-*"));
        Assert.Single(r.StderrLines, l => l.Contains(GameSettings.FileName) && l.Contains("set aside"));
        Assert.DoesNotContain("script error in", r.Stderr);
    }
}
