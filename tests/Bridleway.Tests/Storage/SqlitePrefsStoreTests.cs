using Bridleway.Engine.Storage;
using Bridleway.Game.Scripts.Menu;
using Microsoft.Data.Sqlite;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Storage;

public class SqlitePrefsStoreTests
{
    /// <summary>
    /// A fixed UTC time makes the set-aside name predictable: it becomes the suffix
    /// 20261223T120000Z.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Keys are registered before the first read, so tests of clamping see the same rules as any
    /// other caller of Prefs.
    /// </summary>
    private static Prefs PrefsOn(IPrefsStore store, DebugLog log)
    {
        var prefs = new Prefs(store, log);
        PrefKeys.Register(prefs);
        return prefs;
    }

    /// <summary>Writes a raw value the way a hand edit of the file would.</summary>
    private static void Poke(string file, string key, object value)
    {
        // Pooling is off because a pooled connection keeps its file handle after Dispose, which
        // could get in the way of the store opened next or of deleting the folder.
        using var c = new SqliteConnection($"Data Source={file};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "INSERT OR REPLACE INTO prefs(key, value) VALUES($k, $v)";
        cmd.Parameters.AddWithValue("$k", key);
        // The value is bound with its runtime type, so a string, a double and a long each reach
        // SQLite as such.
        cmd.Parameters.AddWithValue("$v", value);
        cmd.ExecuteNonQuery();
    }

    [Fact]
    public void Absent_keys_read_zero_and_writes_survive_a_reopen_with_case_kept()
    {
        using var dir = new TempFolder();
        using (var store = SqlitePrefsStore.Open(dir.Path))
        {
            var prefs = PrefsOn(store, new DebugLog());
            Assert.Equal(0, prefs.GetInt(PrefKeys.TotalCoins));
            Assert.False(prefs.HasKey(PrefKeys.TotalCoins));
            prefs.SetInt(PrefKeys.TotalCoins, 1250);
            prefs.SetInt(PrefKeys.ActiveHorse, 3);
            // Writes the same key twice, so the reopened store must hold 2: a later write replaces
            // the earlier one.
            prefs.SetInt(PrefKeys.ActiveHorse, 2);
        }
        using (var store = SqlitePrefsStore.Open(dir.Path))
        {
            var prefs = PrefsOn(store, new DebugLog());
            Assert.Equal(1250, prefs.GetInt(PrefKeys.TotalCoins));
            Assert.Equal(2, prefs.GetInt("Activehorse"));
            // Differs from the stored key only in the case of one letter and reads 0 like any
            // absent key, so key lookup is case-sensitive.
            Assert.Equal(0, prefs.GetInt("activehorse"));
            Assert.Null(store.SetAsidePath);
        }
    }

    /// <summary>
    /// These names double as the case labels in MakeUnreadable. A name without a case there creates
    /// no file, and the test then fails when it reads the original bytes.
    /// </summary>
    public static TheoryData<string> UnreadableFiles => new() { "random bytes", "truncated store", "other sqlite file", "prefs with other columns" };

    private static void MakeUnreadable(string kind, string file)
    {
        switch (kind)
        {
            case "random bytes":
                var bytes = new byte[5000];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(3).NextBytes(bytes);
                File.WriteAllBytes(file, bytes);
                break;
            case "truncated store":
                using (var c = new SqliteConnection($"Data Source={file};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    // 400 rows spread the data over several pages, so cutting the file in half
                    // removes real content.
                    cmd.CommandText = "CREATE TABLE prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL);" +
                                      string.Concat(Enumerable.Range(0, 400).Select(i => $"INSERT INTO prefs VALUES('key{i}', {i});"));
                    cmd.ExecuteNonQuery();
                }
                var whole = File.ReadAllBytes(file);
                // The header survives, so the first bytes still look like a database. The extra
                // 100 bytes end the file inside a page: 8 pages of 4096 bytes are 32768, half is
                // exactly 4 pages, and 16484 falls within the fifth.
                File.WriteAllBytes(file, whole[..(whole.Length / 2 + 100)]);
                break;
            case "other sqlite file":
                using (var c = new SqliteConnection($"Data Source={file};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "CREATE TABLE notes(id INTEGER PRIMARY KEY, body TEXT); INSERT INTO notes(body) VALUES('hello');";
                    cmd.ExecuteNonQuery();
                }
                break;
            case "prefs with other columns":
                using (var c = new SqliteConnection($"Data Source={file};Pooling=False"))
                {
                    c.Open();
                    using var cmd = c.CreateCommand();
                    // The table name is right but the columns are not, so finding a table called
                    // prefs is not enough to accept the file.
                    cmd.CommandText = "CREATE TABLE prefs(name TEXT, amount REAL); INSERT INTO prefs VALUES('totalcoins', 1.5);";
                    cmd.ExecuteNonQuery();
                }
                break;
        }
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_is_not_a_readable_store_is_set_aside_and_a_fresh_store_works(string kind)
    {
        using var dir = new TempFolder();
        var file = dir.File(SqlitePrefsStore.FileName);
        MakeUnreadable(kind, file);
        // Taken before the store opens, to prove below that setting aside moves the file without
        // altering a byte.
        var original = File.ReadAllBytes(file);
        var log = new DebugLog(capture: true);

        using (var store = SqlitePrefsStore.Open(dir.Path, log, Now))
        {
            var expected = file + ".corrupt-20261223T120000Z";
            Assert.Equal(expected, store.SetAsidePath);
            Assert.Equal(original, File.ReadAllBytes(expected));
            Assert.Single(log.Lines, l => l.Contains("progress.db.corrupt-20261223T120000Z"));
            var prefs = PrefsOn(store, log);
            Assert.Equal(0, prefs.GetInt(PrefKeys.TotalCoins));
            prefs.SetInt(PrefKeys.TotalCoins, 40);
        }
        // Opened with the same time again: the fresh store must be accepted as it is, and the 40
        // must come from disk.
        using (var again = SqlitePrefsStore.Open(dir.Path, log, Now))
        {
            Assert.Null(again.SetAsidePath);
            Assert.Equal(40, PrefsOn(again, log).GetInt(PrefKeys.TotalCoins));
        }
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_does_not_overwrite_the_first()
    {
        using var dir = new TempFolder();
        var file = dir.File(SqlitePrefsStore.FileName);
        MakeUnreadable("random bytes", file);
        // This open sets the random bytes aside and leaves a new store in their place; it is
        // closed at once so that the next line can overwrite that store with text.
        SqlitePrefsStore.Open(dir.Path, null, Now).Dispose();
        File.WriteAllText(file, "not a database either");
        using var store = SqlitePrefsStore.Open(dir.Path, null, Now);
        // The time is the same, so the plain name is taken and the second file gets "-2".
        Assert.Equal(file + ".corrupt-20261223T120000Z-2", store.SetAsidePath);
        Assert.True(File.Exists(file + ".corrupt-20261223T120000Z"));
    }

    [Theory]
    [InlineData(PrefKeys.ActiveHorse, 9, 4)]
    [InlineData(PrefKeys.ActiveHorse, -3, 0)]
    [InlineData(PrefKeys.LevelsUnlocked, 99, 14)]
    [InlineData(PrefKeys.Music, 7, 1)]
    [InlineData(PrefKeys.Music, -1, 1)]
    [InlineData(PrefKeys.Sound, -1, 1)]
    [InlineData(PrefKeys.RateUsOff, -2, 1)]
    [InlineData(PrefKeys.TotalCoins, -50, 0)]
    [InlineData(PrefKeys.TotalCoins, 5_000_000_000L, int.MaxValue)]
    [InlineData(PrefKeys.RemoveAds, -5_000_000_000L, int.MinValue)]
    public void An_edited_value_outside_its_range_is_clamped_on_read_and_logged_once(string key, long stored, int expected)
    {
        using var dir = new TempFolder();
        // Opening once creates the file and its table, which Poke needs.
        SqlitePrefsStore.Open(dir.Path).Dispose();
        Poke(dir.File(SqlitePrefsStore.FileName), key, stored);
        var log = new DebugLog(capture: true);
        using var store = SqlitePrefsStore.Open(dir.Path, log);
        var prefs = PrefsOn(store, log);
        // Values beyond int must saturate, not wrap: 5,000,000,000 cut to 32 bits would read as
        // 705,032,704. Music shows that this is not always the nearest bound, since -1 reads as 1
        // and not 0.
        Assert.Equal(expected, prefs.GetInt(key));
        // The second read must give the same answer without a second log line.
        Assert.Equal(expected, prefs.GetInt(key));
        Assert.Single(log.Lines, l => l.Contains($"\"{key}\""));
    }

    [Theory]
    [InlineData("1.9", 1)]
    [InlineData("12", 12)]
    [InlineData("abc", 0)]
    public void A_non_integer_value_placed_in_the_file_reads_as_an_integer(string raw, int expected)
    {
        using var dir = new TempFolder();
        SqlitePrefsStore.Open(dir.Path).Dispose();
        // Only text with a decimal point is stored as a double; "12" and "abc" go in as text. The
        // invariant culture keeps the point a decimal separator on any machine. The expected 1 for
        // 1.9 means the fraction is cut off, not rounded.
        object value = double.TryParse(raw, System.Globalization.CultureInfo.InvariantCulture, out var d) && raw.Contains('.') ? d : raw;
        Poke(dir.File(SqlitePrefsStore.FileName), PrefKeys.TotalCoins, value);
        using var store = SqlitePrefsStore.Open(dir.Path);
        Assert.Equal(expected, PrefsOn(store, new DebugLog()).GetInt(PrefKeys.TotalCoins));
    }

    [Fact]
    public void Two_stores_on_one_file_writing_in_turn_leave_a_sound_file_with_the_last_values()
    {
        using var dir = new TempFolder();
        using (var a = SqlitePrefsStore.Open(dir.Path))
        using (var b = SqlitePrefsStore.Open(dir.Path))
        {
            for (var i = 0; i < 200; i++)
            {
                a.Write(PrefKeys.TotalCoins, i);
                b.Write(PrefKeys.RateUs, i * 2);
                // Each store reads what the other has just written, so neither may answer from
                // values it remembered earlier.
                Assert.Equal(i, b.Read(PrefKeys.TotalCoins));
                Assert.Equal(i * 2, a.Read(PrefKeys.RateUs));
            }
            b.Write(PrefKeys.TotalCoins, 777);
            Assert.Equal(777, a.Read(PrefKeys.TotalCoins));
        }
        using var c = SqlitePrefsStore.Open(dir.Path);
        Assert.Null(c.SetAsidePath);
        Assert.Equal(777, c.Read(PrefKeys.TotalCoins));
        // The last pass has i = 199, so b's final value is 398.
        Assert.Equal(398, c.Read(PrefKeys.RateUs));
    }
}
