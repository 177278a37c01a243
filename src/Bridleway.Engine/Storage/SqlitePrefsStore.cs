using Microsoft.Data.Sqlite;

namespace Bridleway.Engine.Storage;

/// <summary>
/// The store on disk: one SQLite file, table prefs(key, value), one autocommitted write per change.
/// A file that is not a readable store is set aside as progress.db.corrupt-&lt;UTC time&gt; and a fresh one started.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore
{
    public const string FileName = "progress.db";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _read;
    private readonly SqliteCommand _write;
    private readonly SqliteParameter _readKey;
    private readonly SqliteParameter _writeKey;
    private readonly SqliteParameter _writeValue;

    private SqlitePrefsStore(SqliteConnection connection)
    {
        _connection = connection;
        _read = connection.CreateCommand();
        _read.CommandText = "SELECT value FROM prefs WHERE key = $key";
        _readKey = _read.Parameters.Add("$key", SqliteType.Text);
        _write = connection.CreateCommand();
        _write.CommandText = "INSERT INTO prefs(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        _writeKey = _write.Parameters.Add("$key", SqliteType.Text);
        _writeValue = _write.Parameters.Add("$value", SqliteType.Integer);
    }

    public string? SetAsidePath { get; private set; }

    /// <summary>Opens (or creates) the store in a folder, setting aside a file that cannot be read.</summary>
    public static SqlitePrefsStore Open(string folder, DebugLog? log = null, DateTime? nowUtc = null)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        string? setAside = null;
        if (!TryOpen(path, out var connection, out var reason))
        {
            setAside = SetAside(path, nowUtc ?? DateTime.UtcNow);
            log?.Warn($"{FileName} could not be read ({reason}); it was set aside as {Path.GetFileName(setAside)} and a fresh store was started.");
            if (!TryOpen(path, out connection, out reason)) throw new IOException($"Cannot create {path}: {reason}");
        }
        return new SqlitePrefsStore(connection!) { SetAsidePath = setAside };
    }

    private static bool TryOpen(string path, out SqliteConnection? connection, out string reason)
    {
        connection = null;
        reason = "";
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 10,
        };
        var c = new SqliteConnection(builder.ToString());
        try
        {
            c.Open();
            Exec(c, "PRAGMA busy_timeout = 10000");
            using (var check = c.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check";
                var result = check.ExecuteScalar() as string;
                if (result != "ok") throw new InvalidDataException("integrity check said: " + result);
            }
            // Checked before anything is changed, so a file that is not ours is set aside exactly as it was.
            bool hasPrefs;
            using (var tables = c.CreateCommand())
            {
                tables.CommandText = "SELECT count(*), count(CASE WHEN name = 'prefs' THEN 1 END) FROM sqlite_master WHERE type = 'table'";
                using var r = tables.ExecuteReader();
                r.Read();
                hasPrefs = r.GetInt64(1) > 0;
                if (r.GetInt64(0) > 0 && !hasPrefs) throw new InvalidDataException("it is a database of something else");
            }
            if (hasPrefs)
            {
                // A table of that name with other columns is not ours either.
                using var probe = c.CreateCommand();
                probe.CommandText = "SELECT key, value FROM prefs LIMIT 1";
                using var r = probe.ExecuteReader();
                r.Read();
            }
            Exec(c, "PRAGMA journal_mode = WAL");
            Exec(c, "PRAGMA synchronous = FULL");
            if (!hasPrefs) Exec(c, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)");
            connection = c;
            return true;
        }
        catch (SqliteException ex) when (IsTrouble(ex.SqliteErrorCode))
        {
            // Busy, read-only, full or unreachable says nothing about the file being ours: never set it aside for that.
            c.Dispose();
            SqliteConnection.ClearAllPools();
            throw new IOException($"Cannot use {path}: {ex.Message}", ex);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException or InvalidOperationException)
        {
            reason = ex.Message;
            c.Dispose();
            SqliteConnection.ClearAllPools();
            return false;
        }
    }

    /// <summary>SQLite result codes of a file we cannot use right now, as opposed to one that is not a store.</summary>
    private static bool IsTrouble(int code) => code is
        3 /* PERM */ or 5 /* BUSY */ or 6 /* LOCKED */ or 7 /* NOMEM */ or 8 /* READONLY */ or
        10 /* IOERR */ or 13 /* FULL */ or 14 /* CANTOPEN */ or 23 /* AUTH */;

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static string SetAside(string path, DateTime nowUtc)
    {
        var stamp = nowUtc.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var target = path + ".corrupt-" + stamp;
        for (var n = 2; File.Exists(target); n++) target = path + ".corrupt-" + stamp + "-" + n;
        File.Move(path, target);
        foreach (var side in new[] { "-wal", "-shm", "-journal" })
        {
            if (File.Exists(path + side)) File.Move(path + side, target + side);
        }
        return target;
    }

    public long? Read(string key)
    {
        _readKey.Value = key;
        var value = _read.ExecuteScalar();
        return value switch
        {
            null or DBNull => null,
            long l => l,
            double d => double.IsNaN(d) ? 0 : (long)Math.Clamp(d, long.MinValue, long.MaxValue),
            string s => long.TryParse(s, out var p) ? p : 0,
            _ => 0,
        };
    }

    public void Write(string key, int value)
    {
        _writeKey.Value = key;
        _writeValue.Value = value;
        _write.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _read.Dispose();
        _write.Dispose();
        _connection.Dispose();
    }
}
