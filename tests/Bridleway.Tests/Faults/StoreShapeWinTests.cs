/*
 * Plays level 9 to a win in a separate game process whose store cannot take the result, and checks
 * that the win is still reported and the exit is normal. The store is made unwritable by a
 * read-only file, by a write lock held from this process, or by a full disk. Each condition has to
 * be in place while the child runs, so the file or lock is held around the run, and the disk is
 * filled either before the run or from this thread during it.
 */
using Bridleway.Engine.Storage;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Tests.Desktop;
using Bridleway.Tests.Storage;
using Microsoft.Data.Sqlite;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Faults;

/// <summary>The game as a player starts it, on stores that open and then cannot take the win's writes: the win stands.</summary>
public class StoreShapeWinTests
{
    /// <summary>
    /// Autoplay given no value plays to a win; callers add the data folder.
    /// </summary>
    internal static readonly string[] WinLevel9 = { "--headless", "--level", "9", "--autoplay" };

    /// <summary>
    /// Changes the database behind the store's back; with pooling off the file is closed again on
    /// return.
    /// </summary>
    internal static void Sql(string file, string sql)
    {
        using var c = new SqliteConnection($"Data Source={file};Pooling=False");
        c.Open();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// Opens the store afresh, so the answer comes from the file and not from anything the game
    /// held in memory.
    /// </summary>
    internal static long? Stored(string folder, string key)
    {
        using var store = SqlitePrefsStore.Open(folder);
        return store.Read(key);
    }

    [Theory]
    [InlineData("read-only file")]
    [InlineData("lock held")]
    public void On_a_store_that_refuses_writes_the_win_stands_and_the_player_is_told(string shape)
    {
        using var dir = new TempFolder();
        var file = dir.File(SqlitePrefsStore.FileName);
        // The 10 coins are the known value that must still be there after the refused writes.
        using (var seed = SqlitePrefsStore.Open(dir.Path)) seed.Write(PrefKeys.TotalCoins, 10);
        BridlewayProcess.Result r;
        if (shape == "read-only file")
        {
            // In DELETE mode the database keeps no write-ahead log beside it, so the one file
            // holds everything when it is made read-only.
            Sql(file, "PRAGMA journal_mode = DELETE");
            using var readOnly = new ReadOnlyFile(file);
            r = BridlewayProcess.Run(WinLevel9.Concat(new[] { "--data-dir", dir.Path }));
            Assert.Contains(r.StderrLines, l => l.Contains(SqlitePrefsStore.ReadOnlyNotice));
        }
        else
        {
            // This connection stays open until the block ends, so the lock outlasts the child's
            // whole run.
            using var holder = new SqliteConnection($"Data Source={file};Pooling=False");
            holder.Open();
            using (var begin = holder.CreateCommand())
            {
                // BEGIN IMMEDIATE takes the write lock at once; a plain BEGIN would take none
                // until the first statement that needs it.
                begin.CommandText = "BEGIN IMMEDIATE";
                begin.ExecuteNonQuery();
            }
            r = BridlewayProcess.Run(WinLevel9.Concat(new[] { "--data-dir", dir.Path }));
            Assert.Contains(r.StderrLines, l => l.Contains("another process holds the store's lock"));
        }

        Assert.True(r.ExitCode == 0, $"{shape}: exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains("outcome: won level=9", r.Stdout);
        Assert.Contains(r.StderrLines, l => l.Contains("could not be saved before quitting"));
        // The file still has the seeded 10: the win was reported although its coins were not
        // stored.
        Assert.Equal(10, Stored(dir.Path, PrefKeys.TotalCoins));
    }

    /// <summary>Full before the store can even be started, or filled while the level is played.</summary>
    [TinyDiskTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_full_disk_the_win_stands(bool fullFromTheStart)
    {
        using var disk = new TinyDisk(200);
        if (fullFromTheStart) disk.Fill();
        // The game runs on another thread so that this one is free to fill the disk during play.
        var run = Task.Run(() => BridlewayProcess.Run(WinLevel9.Concat(new[] { "--data-dir", disk.Path })));
        if (!fullFromTheStart)
        {
            // The store is made in the first moments of the run.
            while (!File.Exists(System.IO.Path.Combine(disk.Path, SqlitePrefsStore.FileName)) && !run.IsCompleted) Thread.Sleep(20);
            // The file appears before the store is fully set up, so the run gets a little longer
            // before its space is taken. The wait above also ends when the run does, so a game
            // that stops early cannot hang the test.
            Thread.Sleep(300);
            disk.Fill();
        }
        var r = run.Result;

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        Assert.Contains("outcome: won level=9", r.Stdout);
        Assert.Contains(r.StderrLines, l => l.Contains("the disk is full"));
    }
}
