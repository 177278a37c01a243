/*
 * Gives tests direct access to the SQLite file in which the game keeps its progress. Seed is
 * called before a game process starts and Read after it has ended; each opens its own connection
 * and closes it before returning.
 */
using Microsoft.Data.Sqlite;

namespace Bridleway.Tests.EndToEnd;

/// <summary>Reads and seeds the progress store of a data folder from outside the game, as a tool would.</summary>
public static class ProgressFile
{
    private const string FileName = "progress.db";

    /// <summary>
    /// Creates the table if the game has not made it yet; a key already stored is overwritten, and
    /// other keys are left alone.
    /// </summary>
    public static void Seed(string folder, IReadOnlyDictionary<string, int> values)
    {
        using var c = Open(folder);
        Exec(c, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, value INTEGER NOT NULL)");
        foreach (var (key, value) in values)
        {
            using var cmd = c.CreateCommand();
            cmd.CommandText = "INSERT OR REPLACE INTO prefs(key, value) VALUES($k, $v)";
            cmd.Parameters.AddWithValue("$k", key);
            cmd.Parameters.AddWithValue("$v", value);
            cmd.ExecuteNonQuery();
        }
    }

    public static Dictionary<string, int> Read(string folder)
    {
        var values = new Dictionary<string, int>();
        using var c = Open(folder);
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, value FROM prefs";
        using var r = cmd.ExecuteReader();
        while (r.Read()) values[r.GetString(0)] = r.GetInt32(1);
        return values;
    }

    private static SqliteConnection Open(string folder)
    {
        // Without pooling, disposing the connection really closes the file, so that the folder can
        // be deleted afterwards.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path.Combine(folder, FileName),
            Pooling = false,
        }.ToString());
        c.Open();
        return c;
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
