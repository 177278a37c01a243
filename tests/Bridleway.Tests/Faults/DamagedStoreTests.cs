/*
 * Puts a broken progress database in the data folder, runs the built game for 60 frames, and
 * checks that the file was set aside and a usable store left in its place. The damage is either
 * bytes that are no database or a real store cut to a third of its length.
 */
using Bridleway.Desktop;
using Bridleway.Engine.Storage;
using Bridleway.Tests.Desktop;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Faults;

public class DamagedStoreTests
{
    [Theory]
    [InlineData("garbage")]
    [InlineData("truncated")]
    public void A_damaged_progress_file_is_set_aside_and_the_game_starts(string damage)
    {
        using var dir = new TempFolder();
        var db = dir.File(SqlitePrefsStore.FileName);
        if (damage == "garbage")
        {
            // The bytes follow a fixed pattern (0, 37, 74, 111 and so on), so each run meets the
            // same garbage.
            File.WriteAllBytes(db, Enumerable.Range(0, 8192).Select(i => (byte)(i * 37 % 251)).ToArray());
        }
        else
        {
            // The inner using closes the store before its file is measured and cut.
            using (var store = SqlitePrefsStore.Open(dir.Path))
            {
                for (var i = 0; i < 2000; i++) store.Write("key" + i, i);
            }
            var length = new FileInfo(db).Length;
            using var f = new FileStream(db, FileMode.Open);
            f.SetLength(length / 3);
        }

        var r = BridlewayProcess.Run(new[] { "--headless", "--skip-boot", "--frames", "60", "--data-dir", dir.Path });

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Stderr}");
        // SQLite's -wal and -shm companions may carry the same prefix, so they are kept out of the
        // count.
        Assert.Single(Directory.GetFiles(dir.Path, SqlitePrefsStore.FileName + ".corrupt-*"), p => !p.EndsWith("-wal") && !p.EndsWith("-shm"));
        Assert.Contains(r.StderrLines, l => l.Contains("set aside"));
        Assert.DoesNotContain("script error in", r.Stderr);
        using var fresh = SqlitePrefsStore.Open(dir.Path);
        // A null path means that this opening had nothing to set aside, so the store left by the
        // game is accepted as it is.
        Assert.Null(fresh.SetAsidePath);
    }
}
