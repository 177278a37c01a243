/*
 * Checks that a key rebound in the settings menu still holds in a later process. One scripted run
 * rebinds the use key and quits; a second run on the same data folder then plays level 31 with the
 * new key. The data folder links the two runs, so their order matters.
 */
using Bridleway.Game.Standins.Settings;
using Bridleway.Tests.Desktop;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.EndToEnd;

public class RebindingEndToEndTests
{
    private const string RebindInMenu = """
        wait 0.5
        click OPENsettingGAMEPANEL
        click OpenControls
        click key:use
        wait 0.1
        tap K
        wait 0.1
        expect-text key:use K
        quit
        """;

    /// <summary>
    /// E must leave Dismount inactive before K is tried, so the test fails if the old key still
    /// mounts the horse.
    /// </summary>
    private const string MountInLevel = """
        wait 0.5
        tap E
        wait 0.5
        expect-inactive Dismount
        tap K
        wait 0.5
        expect-active Dismount
        quit
        """;

    [Fact]
    public void A_key_rebound_in_the_menu_is_kept_and_used_by_the_next_run_in_a_level()
    {
        using var dir = new TempFolder();
        var menu = dir.File("menu.txt");
        var level = dir.File("level.txt");
        File.WriteAllText(menu, RebindInMenu);
        File.WriteAllText(level, MountInLevel);

        var first = BridlewayProcess.Run(new[] { "--headless", "--skip-boot", "--ads", "none", "--data-dir", dir.Path, "--script", menu });
        Assert.True(first.ExitCode == 0, $"exit {first.ExitCode}: {first.Stderr}");
        // Reading the settings file between the runs tells a binding that was not saved apart from
        // one that was not loaded.
        Assert.Contains("\"use\": \"K\"", File.ReadAllText(dir.File(GameSettings.FileName)));

        var second = BridlewayProcess.Run(new[] { "--headless", "--level", "31", "--ads", "none", "--data-dir", dir.Path, "--script", level });
        Assert.True(second.ExitCode == 0, $"exit {second.ExitCode}: {second.Stderr}");
    }
}
