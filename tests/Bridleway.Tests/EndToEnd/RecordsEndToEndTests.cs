/*
 * Plays level 9 twice with the same gamepad script, the first time two seconds late, and follows
 * the better result through the outcome lines, the stored record and the menu. The three runs go
 * through the local Play function and share one data folder, so each starts from what the earlier
 * ones saved. Between the last two, the record is read inside the test process, and the menu
 * script's expected texts are built from it.
 */
using Bridleway.Game.Standins.Records;
using Bridleway.Game.World.Scenes.Records;
using Bridleway.Tests.Desktop;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Storage;

namespace Bridleway.Tests.EndToEnd;

/// <summary>Personal bests through the built game: two wins of a level, then the menu of a later run.</summary>
public sealed class RecordsEndToEndTests
{
    [Fact]
    public void A_faster_second_win_shows_new_best_and_its_medal_and_a_later_run_shows_them_on_the_tile_and_the_records_page()
    {
        using var dir = new TempFolder();
        var data = dir.File("data");
        // Each script gets its own file but the same data folder. A nonzero exit fails the test at
        // once, under the script's name.
        BridlewayProcess.Result Play(string name, string script, params string[] args)
        {
            var file = dir.File(name);
            File.WriteAllText(file, script);
            var r = BridlewayProcess.Run(new[] { "--headless", "--ads", "none", "--data-dir", data, "--script", file }.Concat(args));
            Assert.True(r.ExitCode == 0, $"{name}: exit {r.ExitCode}: {r.Stderr}");
            return r;
        }

        // The same ride, the first time two seconds late off the mark.
        var slow = Play("slow.txt", "wait 2\n" + PlayScripts.JumpWithThePad + "\nexpect-text recordcaption New best\n", "--level", "9");
        var fast = Play("fast.txt", PlayScripts.JumpWithThePad + "\nexpect-text recordcaption New best\nexpect-text recordmedal \u2605 Gold\n", "--level", "9");
        var (first, second) = (Assert.Single(LevelOutcomeLine.AllIn(slow.Stdout)), Assert.Single(LevelOutcomeLine.AllIn(fast.Stdout)));
        // More time left means a faster ride. The rest of the test needs the second win to be the
        // better one, so that is settled here first.
        Assert.True(first.Won && second.Won && second.TimeLeft > first.TimeLeft, slow.Stdout + fast.Stdout);

        var best = RecordsBook.Install(new HeadlessHarness().Host, data).Best(9, 1)!;
        Assert.Equal(Medal.Gold, best.Medal);
        Assert.True(best.Ghost is { Count: > 1 });
        // Two wins of one level must add up to one medal in the tally: Gold 1, with Silver 0 and
        // Bronze 0. The last cell expects a dash because no run here made a record for it.
        Play("menu.txt", $"""
            wait 1
            click adspanel(4)
            wait 2.5
            expect-text {RecordsMenu.ModeMedalsName(1)} Gold 1 · Silver 0 · Bronze 0
            click gamemodetype(1)
            wait 0.5
            expect-text {RecordsMenu.BestName(0)} {RecordText.Clock(best.TimeLeft)} · Gold
            click {RecordsMenu.OpenName}
            wait 0.5
            expect-text {RecordsPage.CellName(1, 1)} {RecordsPage.CellText(best)}
            expect-text {RecordsPage.CellName(1, 2)} -
            """, "--skip-boot");
    }
}
