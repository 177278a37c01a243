using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Bridleway.Engine.Storage;

/// <summary>
/// The store on disk: one SQLite file, table prefs(key, value), one committed transaction per change.
/// A file that is not a readable and writable store of ours is set aside as progress.db.corrupt-&lt;UTC time&gt;
/// and a fresh one started; a file that can be read but not written is kept and read, its writes refused.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore
{
    public const string FileName = "progress.db";

    /// <summary>What the player and the log are told about a store that cannot be written.</summary>
    public const string ReadOnlyNotice = "Progress can't be saved: the disk is read-only";

    public const string DiskFullNotice = "Progress can't be saved: the disk is full";

    /// <summary>How long a write waits for another process's write lock before it gives up (the caller keeps the value).</summary>
    public const int WriteWaitMs = 100;

    /// <summary>How long the start waits for the lock before it skips the write probe.</summary>
    private const int OpenWaitMs = 250;

    /// <summary>A key no caller uses; the probe's write of it is always rolled back.</summary>
    private const string ProbeKey = "\u0001probe";

    private readonly SqliteConnection? _connection;
    private readonly SqliteCommand? _read;
    private readonly SqliteCommand? _write;
    private readonly SqliteParameter? _readKey;
    private readonly SqliteParameter? _writeKey;
    private readonly SqliteParameter? _writeValue;
    private readonly Dictionary<string, long>? _readOnlyValues;
    private readonly string _path;
    private bool _lockHeld;

    private SqlitePrefsStore(SqliteConnection connection, string path)
    {
        _path = path;
        _connection = connection;
        _read = connection.CreateCommand();
        _read.CommandText = "SELECT value FROM prefs WHERE key = $key";
        _readKey = _read.Parameters.Add("$key", SqliteType.Text);
        _write = connection.CreateCommand();
        _write.CommandText = "INSERT INTO prefs(key, value) VALUES($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
        _writeKey = _write.Parameters.Add("$key", SqliteType.Text);
        _writeValue = _write.Parameters.Add("$value", SqliteType.Integer);
    }

    private SqlitePrefsStore(Dictionary<string, long> values, string path, StoreProblem problem)
    {
        _path = path;
        _readOnlyValues = values;
        OpenProblem = problem;
    }

    public string? SetAsidePath { get; private set; }

    /// <summary>
    /// ReadOnly when the file could be read but not written, DiskFull when the disk had no room to start it: its values
    /// were read once, and every write fails with that problem.
    /// </summary>
    public StoreProblem OpenProblem { get; }

    /// <summary>Opens (or creates) the store in a folder, setting aside a file that is not a store of ours.</summary>
    public static SqlitePrefsStore Open(string folder, DebugLog? log = null, DateTime? nowUtc = null)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        string? setAside = null;
        OpenResult result;
        SqliteConnection? connection;
        string reason;
        try
        {
            result = TryOpen(path, out connection, out reason);
        }
        catch (IOException ex) when (FolderRefusesWrites(folder))
        {
            (result, connection, reason) = (OpenResult.ReadOnly, null, ex.Message);
        }
        catch (IOException ex) when (ex.InnerException is SqliteException { SqliteErrorCode: raw.SQLITE_FULL or raw.SQLITE_IOERR } inner)
        {
            // No room (or no working disk) even to start the store: play on what can be read, and say so.
            var problem = inner.SqliteErrorCode == raw.SQLITE_FULL || DiskLooksFull(folder) ? StoreProblem.DiskFull : StoreProblem.Failed;
            log?.Warn($"{(problem == StoreProblem.DiskFull ? DiskFullNotice : "Progress can't be saved")}: {ex.Message}; the game runs on what could be read, without saving.");
            return new SqlitePrefsStore(ReadAll(path), path, problem);
        }
        if (result == OpenResult.NotOurs)
        {
            setAside = SetAside(path, nowUtc ?? DateTime.UtcNow);
            log?.Warn($"{FileName} could not be read ({reason}); it was set aside as {Path.GetFileName(setAside)} and a fresh store was started.");
            result = TryOpen(path, out connection, out reason);
            if (result == OpenResult.NotOurs) throw new IOException($"Cannot create {path}: {reason}");
        }
        if (result == OpenResult.ReadOnly)
        {
            log?.Warn($"{ReadOnlyNotice}: {FileName} cannot be written ({reason}); the game runs on what could be read, without saving.");
            return new SqlitePrefsStore(ReadAll(path), path, StoreProblem.ReadOnly) { SetAsidePath = setAside };
        }
        return new SqlitePrefsStore(connection!, path) { SetAsidePath = setAside };
    }

    private enum OpenResult
    {
        Ok,
        NotOurs,
        ReadOnly,
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = 1 };
        return new SqliteConnection(builder.ToString());
    }

    private static OpenResult TryOpen(string path, out SqliteConnection? connection, out string reason)
    {
        connection = null;
        reason = "";
        var c = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            c.Open();
            Exec(c, $"PRAGMA busy_timeout = {OpenWaitMs}");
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
                tables.CommandText = "SELECT count(*), count(CASE WHEN name = 'prefs' AND type = 'table' THEN 1 END) FROM sqlite_master WHERE type IN ('table', 'view')";
                using var r = tables.ExecuteReader();
                r.Read();
                hasPrefs = r.GetInt64(1) > 0;
                if (r.GetInt64(0) > 0 && !hasPrefs) throw new InvalidDataException("it is a database of something else");
            }
            if (hasPrefs)
            {
                // A table of that name with other columns is not ours either.
                using (var probe = c.CreateCommand())
                {
                    probe.CommandText = "SELECT key, value FROM prefs LIMIT 1";
                    using var r = probe.ExecuteReader();
                    r.Read();
                }
                // Reading is not enough: a table without its key, an aborting trigger or a further required column
                // only shows when a value is written. The probe's write is rolled back, leaving the file as it was.
                if (ProbeWrite(c) is { } refused)
                {
                    reason = refused;
                    c.Dispose();
                    return OpenResult.ReadOnly;
                }
            }
            Exec(c, "PRAGMA journal_mode = WAL");
            Exec(c, "PRAGMA synchronous = FULL");
            if (!hasPrefs) Exec(c, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)");
            Exec(c, $"PRAGMA busy_timeout = {WriteWaitMs}");
            connection = c;
            return OpenResult.Ok;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == raw.SQLITE_READONLY && File.Exists(path))
        {
            reason = ex.Message;
            c.Dispose();
            return OpenResult.ReadOnly;
        }
        catch (SqliteException ex) when (IsTrouble(ex.SqliteErrorCode))
        {
            // Busy, full or unreachable says nothing about the file being ours: never set it aside for that.
            c.Dispose();
            throw new IOException($"Cannot use {path}: {ex.Message}", ex);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException or InvalidOperationException)
        {
            reason = ex.Message;
            c.Dispose();
            return OpenResult.NotOurs;
        }
    }

    /// <summary>
    /// Writes a probe value in a transaction and rolls it back. Returns why the file is read-only, or null;
    /// a schema that refuses the write throws as a file that is not ours. A held lock skips the probe.
    /// </summary>
    private static string? ProbeWrite(SqliteConnection c)
    {
        var db = c.Handle!;
        var rc = raw.sqlite3_exec(db, "BEGIN IMMEDIATE");
        if (rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED) return null;
        if (rc == raw.SQLITE_READONLY) return raw.sqlite3_errmsg(db).utf8_to_string();
        if (rc != raw.SQLITE_OK) throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), rc);
        try
        {
            using var probe = c.CreateCommand();
            // Twice, so that both the insert and the update path of a write are tried.
            probe.CommandText = "INSERT INTO prefs(key, value) VALUES($key, 0) ON CONFLICT(key) DO UPDATE SET value = excluded.value;" +
                                "INSERT INTO prefs(key, value) VALUES($key, 1) ON CONFLICT(key) DO UPDATE SET value = excluded.value";
            probe.Parameters.AddWithValue("$key", ProbeKey);
            probe.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode == raw.SQLITE_READONLY)
        {
            return ex.Message;
        }
        catch (SqliteException ex) when (ex.SqliteErrorCode is raw.SQLITE_FULL or raw.SQLITE_BUSY or raw.SQLITE_LOCKED or raw.SQLITE_IOERR)
        {
            // The disk's state of the moment; the writes will say so when they come.
            return null;
        }
        finally
        {
            raw.sqlite3_exec(db, "ROLLBACK");
        }
    }

    /// <summary>Every value of a file that cannot be written, read once at the start (none when there is no file).</summary>
    private static Dictionary<string, long> ReadAll(string path)
    {
        var values = new Dictionary<string, long>(StringComparer.Ordinal);
        if (!File.Exists(path)) return values;
        // A read-only open still needs the shared-memory file beside a WAL store; in a read-only folder that cannot
        // be made, and the file is then read as it stands on the disk.
        foreach (var source in new[] { path, "file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1" })
        {
            try
            {
                using var c = Connect(source, SqliteOpenMode.ReadOnly);
                c.Open();
                using var cmd = c.CreateCommand();
                cmd.CommandText = "SELECT key, value FROM prefs";
                using var r = cmd.ExecuteReader();
                while (r.Read())
                {
                    if (!r.IsDBNull(0)) values[r.GetString(0)] = ToLong(r.GetValue(1)) ?? 0;
                }
                return values;
            }
            catch (SqliteException)
            {
                values.Clear();
            }
        }
        // What could not be read counts as absent; the notice already says nothing is saved.
        return values;
    }

    /// <summary>True when nothing can be created in the folder (a read-only folder or disk).</summary>
    private static bool FolderRefusesWrites(string folder)
    {
        try
        {
            using var probe = new FileStream(Path.Combine(folder, ".write-probe-" + Environment.ProcessId), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException ex)
        {
            return ex.Message.Contains("read-only", StringComparison.OrdinalIgnoreCase);
        }
    }

    /// <summary>SQLite result codes of a file we cannot use right now, as opposed to one that is not a store.</summary>
    private static bool IsTrouble(int code) => code is
        raw.SQLITE_PERM or raw.SQLITE_BUSY or raw.SQLITE_LOCKED or raw.SQLITE_NOMEM or raw.SQLITE_READONLY or
        raw.SQLITE_IOERR or raw.SQLITE_FULL or raw.SQLITE_CANTOPEN or raw.SQLITE_AUTH;

    /// <summary>What a failed write means for the player: full, read-only, busy, or some other failure.</summary>
    public static StoreProblem ProblemOf(int code) => code switch
    {
        raw.SQLITE_FULL => StoreProblem.DiskFull,
        raw.SQLITE_READONLY or raw.SQLITE_PERM or raw.SQLITE_CANTOPEN => StoreProblem.ReadOnly,
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => StoreProblem.Busy,
        _ => StoreProblem.Failed,
    };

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

    private static long? ToLong(object? value) => value switch
    {
        null or DBNull => null,
        long l => l,
        double d => double.IsNaN(d) ? 0 : (long)Math.Clamp(d, long.MinValue, long.MaxValue),
        string s => long.TryParse(s, out var p) ? p : 0,
        _ => 0,
    };

    public long? Read(string key)
    {
        if (_readOnlyValues != null) return _readOnlyValues.TryGetValue(key, out var v) ? v : null;
        _readKey!.Value = key;
        try
        {
            return ToLong(_read!.ExecuteScalar());
        }
        catch (SqliteException ex)
        {
            throw new IOException($"cannot read {FileName}: {ex.Message}", ex);
        }
    }

    /// <summary>
    /// One committed transaction. The write lock is taken with a short wait only, so another process holding it
    /// never stalls the frame for long: the write fails as Busy and the caller tries again later.
    /// </summary>
    public void Write(string key, int value)
    {
        if (_readOnlyValues != null) throw new StoreWriteException(OpenProblem, $"{_path} cannot be written");
        var db = _connection!.Handle!;
        var rc = raw.sqlite3_exec(db, "BEGIN IMMEDIATE");
        if (rc is raw.SQLITE_BUSY or raw.SQLITE_LOCKED && !_lockHeld)
        {
            // Waited once; until the lock is free again the writes only look, so the retries never stall a frame.
            _lockHeld = true;
            raw.sqlite3_busy_timeout(db, 0);
        }
        else if (rc == raw.SQLITE_OK && _lockHeld)
        {
            _lockHeld = false;
            raw.sqlite3_busy_timeout(db, WriteWaitMs);
        }
        if (rc != raw.SQLITE_OK) throw Failure(rc, raw.sqlite3_errmsg(db).utf8_to_string(), null);
        try
        {
            _writeKey!.Value = key;
            _writeValue!.Value = value;
            _write!.ExecuteNonQuery();
            rc = raw.sqlite3_exec(db, "COMMIT");
            if (rc != raw.SQLITE_OK) throw Failure(rc, raw.sqlite3_errmsg(db).utf8_to_string(), null);
        }
        catch (SqliteException ex)
        {
            throw Failure(ex.SqliteErrorCode, ex.Message, ex);
        }
        finally
        {
            if (raw.sqlite3_get_autocommit(db) == 0) raw.sqlite3_exec(db, "ROLLBACK");
        }
    }

    private StoreWriteException Failure(int code, string message, Exception? inner)
    {
        var problem = ProblemOf(code & 0xff);
        // A full disk shows as an I/O error when the store's shared-memory or log file cannot grow.
        if (problem == StoreProblem.Failed && DiskLooksFull(Path.GetDirectoryName(_path)!)) problem = StoreProblem.DiskFull;
        return new StoreWriteException(problem, $"cannot write {Path.GetFileName(_path)}: {message}", inner);
    }

    /// <summary>Less room left on the folder's disk than a store write needs.</summary>
    private static bool DiskLooksFull(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>Lets the file grow by no more pages (or lifts that), as a full disk would refuse them.</summary>
    internal void LimitGrowth(bool limited)
    {
        using var cmd = _connection!.CreateCommand();
        cmd.CommandText = limited ? "PRAGMA max_page_count = 1" : "PRAGMA max_page_count = 1073741823";
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _read?.Dispose();
        _write?.Dispose();
        _connection?.Dispose();
    }
}
