/*
 * Checks that the game still starts and runs when its preference database holds values out of
 * range. The test lets the store create its file, changes the rows through a plain SQLite
 * connection, then calls the game's entry point in this process and judges the run by its exit
 * code and captured error text. The store has to be made and closed before the edit, and the edit
 * finished before the run.
 */
using Bridleway.Desktop;
using Bridleway.Engine.Storage;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Tests.Storage;
using Microsoft.Data.Sqlite;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Faults;

[Collection(ProcessStateCollection.Name)]
public class OutOfRangeStoreTests
{
    [Theory]
    [InlineData("--skip-boot")]
    [InlineData("--level", "1")]
    [InlineData("--level", "9")]
    [InlineData("--level", "31")]
    public void Hand_edited_values_out_of_range_are_clamped_and_the_game_runs(params string[] start)
    {
        using var dir = new TempFolder();
        // Opening the store creates the file and the prefs table that the insert below needs;
        // disposing it at once lets go of the file.
        using (SqlitePrefsStore.Open(dir.Path))
        {
        }
        // Without pooling, disposing the connection really closes the file, so no idle handle is
        // left when the game opens it.
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = dir.File(SqlitePrefsStore.FileName), Pooling = false }.ToString()))
        {
            c.Open();
            using var edit = c.CreateCommand();
            // The rows cover a value too high, a negative one, text where a number belongs, and
            // int.MaxValue, which a 32-bit sum would overflow.
            edit.CommandText = "INSERT INTO prefs(key, value) VALUES ($horse, 99), ($unlocked, -5), ($coins, 'lots'), ($cart, 2147483647)";
            edit.Parameters.AddWithValue("$horse", PrefKeys.ActiveHorse);
            edit.Parameters.AddWithValue("$unlocked", PrefKeys.LevelsUnlocked);
            edit.Parameters.AddWithValue("$coins", PrefKeys.TotalCoins);
            edit.Parameters.AddWithValue("$cart", PrefKeys.ActiveCart);
            edit.ExecuteNonQuery();
        }
        var stderr = new StringWriter();
        // The frame limit makes each run end by itself.
        var args = start.Concat(new[] { "--headless", "--frames", "180", "--data-dir", dir.Path }).ToArray();

        var code = Program.Run(args, new StringWriter(), stderr);

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.DoesNotContain("script error in", stderr.ToString());
        Assert.Contains($"\"{PrefKeys.ActiveHorse}\" is outside", stderr.ToString());
    }
}
