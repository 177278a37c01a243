/*
 * Creates a progress database whose prefs table or view does not fit the game, then wins level 9
 * on it through the built game. StoreShapeWinTests supplies the helper that runs the SQL, the
 * winning arguments and the reading back of the stored value.
 */
using Bridleway.Engine.Storage;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Tests.Desktop;
using Bridleway.Tests.Storage;
using Microsoft.Data.Sqlite;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Faults;

/// <summary>The game as a player starts it, on a store of another program's making: it is set aside and the win saved.</summary>
public class ForeignSchemaWinTests
{
    /// <summary>
    /// All four shapes offer prefs with key and value, so a look at names alone would accept them.
    /// A plain insert of a key and value fails on the view, the trigger and the extra column, while
    /// the first table has nothing to stop duplicate keys.
    /// </summary>
    [Theory]
    [InlineData("no key", "CREATE TABLE prefs(key TEXT, value INTEGER)")]
    [InlineData("view", "CREATE VIEW prefs AS SELECT 'totalcoins' AS key, 0 AS value")]
    [InlineData("aborting trigger", "CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL); CREATE TRIGGER t BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'no'); END")]
    [InlineData("extra NOT NULL column", "CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL, owner TEXT NOT NULL)")]
    public void On_a_foreign_schema_the_store_is_set_aside_and_the_win_is_saved(string shape, string sql)
    {
        using var dir = new TempFolder();
        StoreShapeWinTests.Sql(dir.File(SqlitePrefsStore.FileName), sql);

        var r = BridlewayProcess.Run(StoreShapeWinTests.WinLevel9.Concat(new[] { "--data-dir", dir.Path }));

        Assert.True(r.ExitCode == 0, $"{shape}: exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains("outcome: won level=9", r.Stdout);
        Assert.Contains(r.StderrLines, l => l.Contains("set aside"));
        // Level 9 is the first of its mode (9 - 8 = 1 in ModeRules), so a win from nothing stores
        // 1.
        Assert.Equal(1, StoreShapeWinTests.Stored(dir.Path, PrefKeys.JumpingLevel));
    }
}
