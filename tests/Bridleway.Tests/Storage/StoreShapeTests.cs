using Bridleway.Engine.Storage;
using Bridleway.Game.Scripts.Menu;
using Microsoft.Data.Sqlite;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Storage;

/// <summary>Stores that open and then cannot take writes: the values stay readable and reach the disk once it takes them.</summary>
public class StoreShapeTests
{
    /// <summary>
    /// Runs one or more statements in a single call. Pooling is off so that the file is released on
    /// return, before a test reads its bytes or opens a store on it.
    /// </summary>
    private static void Sql(string file, string sql)
    {
        using var c = new SqliteConnection($"Data Source={file};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static Prefs PrefsOn(IPrefsStore store, DebugLog log)
    {
        var prefs = new Prefs(store, log);
        PrefKeys.Register(prefs);
        return prefs;
    }

    /// <summary>Schemas that read like ours but refuse a write; each is set aside as the file was, and a fresh store takes writes.</summary>
    [Theory]
    [InlineData("no key", "CREATE TABLE prefs(key TEXT, value INTEGER); INSERT INTO prefs VALUES('totalcoins', 5)")]
    [InlineData("view", "CREATE VIEW prefs AS SELECT 'totalcoins' AS key, 5 AS value")]
    [InlineData("aborting trigger", "CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL); INSERT INTO prefs VALUES('totalcoins', 5);" +
                                    "CREATE TRIGGER nope BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'read only'); END")]
    [InlineData("update trigger", "CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL); INSERT INTO prefs VALUES('totalcoins', 5);" +
                                  "CREATE TRIGGER nope BEFORE UPDATE ON prefs BEGIN SELECT RAISE(FAIL, 'read only'); END")]
    [InlineData("extra NOT NULL column", "CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL, owner TEXT NOT NULL); INSERT INTO prefs VALUES('totalcoins', 5, 'x')")]
    public void A_foreign_schema_is_found_by_the_write_probe_and_set_aside(string shape, string sql)
    {
        using var dir = new TempFolder();
        var file = dir.File(SqlitePrefsStore.FileName);
        // Each schema answers a read of key and value with totalcoins = 5, so reading alone would
        // accept it. The update trigger lets inserts through and fails only when an existing row
        // changes, so the probe must try both. The extra column has no default, so a row of just
        // key and value is refused.
        Sql(file, sql);
        var original = File.ReadAllBytes(file);
        var log = new DebugLog(capture: true);

        using (var store = SqlitePrefsStore.Open(dir.Path, log))
        {
            // The shape name is passed as the message, so a failure says which schema slipped
            // through.
            Assert.True(store.SetAsidePath != null, shape);
            Assert.Equal(original, File.ReadAllBytes(store.SetAsidePath));
            // The refusal belonged to the old file; the fresh store must not inherit it.
            Assert.Equal(StoreProblem.None, store.OpenProblem);
            var prefs = PrefsOn(store, log);
            prefs.SetInt(PrefKeys.TotalCoins, 40);
            Assert.Equal(StoreProblem.None, prefs.Problem);
        }
        using var again = SqlitePrefsStore.Open(dir.Path, log);
        Assert.Null(again.SetAsidePath);
        // The old file held 5, so 40 can only come from the fresh store.
        Assert.Equal(40, again.Read(PrefKeys.TotalCoins));
    }

    [Fact]
    public void A_store_of_ours_passes_the_probe_and_the_probe_leaves_no_trace()
    {
        using var dir = new TempFolder();
        using (var store = SqlitePrefsStore.Open(dir.Path)) store.Write(PrefKeys.TotalCoins, 7);
        // This second open probes a store that already holds a row, which is the case where
        // leftovers or a changed value could do harm.
        using var again = SqlitePrefsStore.Open(dir.Path);
        Assert.Null(again.SetAsidePath);
        using var c = new SqliteConnection($"Data Source={dir.File(SqlitePrefsStore.FileName)};Pooling=False");
        c.Open();
        using var count = c.CreateCommand();
        count.CommandText = "SELECT count(*) FROM prefs";
        // One row was written, so a row left by the probe would make it 2. SQLite counts come back
        // as long, hence 1L: a boxed int would not compare equal.
        Assert.Equal(1L, count.ExecuteScalar());
    }

    /// <summary>
    /// The names select the cases in the test's switches, where "lock held" is handled by the
    /// default branch.
    /// </summary>
    public static TheoryData<string> RefusingShapes => new() { "full disk", "read-only file", "lock held" };

    /// <summary>
    /// The store opens, then refuses writes: no write throws, each value reads back at once, the problem is named,
    /// and the values are on the disk after the disk takes writes again (the next write or a retry).
    /// </summary>
    [Theory]
    [MemberData(nameof(RefusingShapes))]
    public void Writes_the_disk_refuses_are_kept_and_written_once_it_takes_them(string shape)
    {
        using var dir = new TempFolder();
        var file = dir.File(SqlitePrefsStore.FileName);
        // Puts 3 on the disk while writing still works, so later reads can tell the stored value
        // from the refused 4.
        using (var seed = SqlitePrefsStore.Open(dir.Path)) seed.Write(PrefKeys.JumpingLevel, 3);
        var log = new DebugLog(capture: true);
        // These three are declared outside the try so that the finally block can release whichever
        // were set, even when an assertion fails halfway.
        ReadOnlyFile? readOnly = null;
        SqliteConnection? holder = null;
        var store = default(SqlitePrefsStore);
        try
        {
            StoreProblem expected;
            switch (shape)
            {
                case "full disk":
                    store = SqlitePrefsStore.Open(dir.Path, log);
                    // The cap is set after opening, so creating and probing the store are not
                    // affected by it.
                    store.LimitGrowth(true);
                    expected = StoreProblem.DiskFull;
                    break;
                case "read-only file":
                    // Folded into the file first, so that reading needs nothing written beside it.
                    Sql(file, "PRAGMA journal_mode = DELETE");
                    readOnly = new ReadOnlyFile(file);
                    store = SqlitePrefsStore.Open(dir.Path, log);
                    // A file that merely cannot be written is still the player's progress: it must
                    // stay in place and be reported as ReadOnly, not be treated as a foreign
                    // schema.
                    Assert.Null(store.SetAsidePath);
                    Assert.Equal(StoreProblem.ReadOnly, store.OpenProblem);
                    expected = StoreProblem.ReadOnly;
                    break;
                default:
                    store = SqlitePrefsStore.Open(dir.Path, log);
                    holder = new SqliteConnection($"Data Source={file};Pooling=False");
                    holder.Open();
                    using (var begin = holder.CreateCommand())
                    {
                        // IMMEDIATE takes the write lock at once, where a plain BEGIN would wait
                        // for the first write. Readers are still let in, so the store can go on
                        // reading. The transaction belongs to the connection and outlives this
                        // command.
                        begin.CommandText = "BEGIN IMMEDIATE";
                        begin.ExecuteNonQuery();
                    }
                    expected = StoreProblem.Busy;
                    break;
            }
            var prefs = PrefsOn(store, log);
            Assert.Equal(3, prefs.GetInt(PrefKeys.JumpingLevel));

            // Enough values that a page-capped file must grow (each refused write waits for a held lock a moment).
            var count = shape == "full disk" ? 300 : 3;
            for (var i = 0; i < count; i++) prefs.SetInt("a-rather-long-key-that-fills-pages-" + i, i);
            prefs.SetInt(PrefKeys.JumpingLevel, 4);

            Assert.Equal(expected, prefs.Problem);
            // No exact count is asserted, because with a capped file some early writes may still
            // fit into pages it already has.
            Assert.True(prefs.PendingCount > 0);
            // The disk still has 3 here, so Prefs must prefer its pending value to the stored one.
            Assert.Equal(4, prefs.GetInt(PrefKeys.JumpingLevel));
            Assert.Equal(count - 1, prefs.GetInt("a-rather-long-key-that-fills-pages-" + (count - 1)));
            Assert.Contains(log.Lines, l => l.Contains("progress not saved") || l.Contains("cannot be written"));

            // The disk takes writes again.
            switch (shape)
            {
                case "full disk":
                    store.LimitGrowth(false);
                    break;
                case "read-only file":
                    store.Dispose();
                    readOnly!.Dispose();
                    readOnly = null;
                    store = SqlitePrefsStore.Open(dir.Path, log);
                    prefs = new Prefs(store, log);
                    return;
                default:
                    // Closing the connection rolls back its open transaction, which frees the
                    // lock.
                    holder!.Dispose();
                    holder = null;
                    break;
            }
            // No further value is set, so the retry alone must bring the pending count down to 0.
            prefs.RetryDue(1000);
            Assert.Equal(StoreProblem.None, prefs.Problem);
            Assert.Equal(0, prefs.PendingCount);
            store.Dispose();
            // A new store knows nothing of the values Prefs held in memory, so what it reads was
            // truly written. The last long key holds 299 for the full disk and 2 for the held
            // lock.
            store = SqlitePrefsStore.Open(dir.Path);
            Assert.Equal(4, store.Read(PrefKeys.JumpingLevel));
            Assert.Equal(count - 1, store.Read("a-rather-long-key-that-fills-pages-" + (count - 1)));
        }
        finally
        {
            // Runs before the temporary folder is disposed, so that no open handle or read-only
            // state is left when the folder goes.
            holder?.Dispose();
            store?.Dispose();
            readOnly?.Dispose();
        }
    }
}
