/*
 * Kills a separate process while it writes to the preference store, then checks here that no write
 * it reported is lost. The child runs the built game with --store-stress and prints a number for
 * each write. The test reads 300 of them, kills the child, drains what is left in the pipe, and
 * then compares the last number with the stored counter and with the key of every number up to it.
 */
using System.Diagnostics;
using System.Globalization;
using Bridleway.Desktop.Bench;
using Bridleway.Engine.Storage;
using Bridleway.Tests.Storage;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Faults;

public class StoreKillTests
{
    private const int WritesBeforeKill = 300;

    [Fact]
    public void A_process_killed_in_the_middle_of_store_writes_leaves_a_readable_store_with_every_committed_write()
    {
        using var dir = new TempFolder();
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "bridleway.dll"));
        info.ArgumentList.Add("--store-stress");
        info.ArgumentList.Add(dir.Path);
        var reported = new List<int>();
        using (var p = Process.Start(info)!)
        {
            // Standard error is drained in the background: if that pipe filled up, the child would
            // block on it and the ReadLine below would wait for ever.
            _ = p.StandardError.ReadToEndAsync();
            while (reported.Count < WritesBeforeKill && p.StandardOutput.ReadLine() is { } line) reported.Add(int.Parse(line, CultureInfo.InvariantCulture));
            // ReadLine gives null once the child's output has ended, so a short count means the
            // writer stopped by itself.
            Assert.True(reported.Count == WritesBeforeKill, $"the writer stopped after {reported.Count} writes (exit {(p.HasExited ? p.ExitCode : -1)})");
            // Kill sends SIGKILL on Linux: no handler runs, the connection is never closed.
            p.Kill();
            // What it printed before it died was committed too.
            while (p.StandardOutput.ReadLine() is { } line)
            {
                // The kill can cut the last line short, so text that is not a number is passed
                // over.
                if (int.TryParse(line, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) reported.Add(n);
            }
            p.WaitForExit();
        }

        var log = new DebugLog();
        using var store = SqlitePrefsStore.Open(dir.Path, log);
        Assert.Null(store.SetAsidePath);
        var last = reported[^1];
        // The counter may be ahead: the child can die after committing a write and before printing
        // it, as with 305 printed and 306 stored.
        Assert.True(store.Read(StoreStress.CounterKey) >= last, $"counter {store.Read(StoreStress.CounterKey)} is behind the committed {last}");
        // Five missing numbers are enough for the failure message.
        var missing = Enumerable.Range(1, last).Where(n => store.Read(StoreStress.KeyOf(n)) != n).Take(5).ToList();
        Assert.True(missing.Count == 0, "committed writes missing: " + string.Join(", ", missing));
    }
}
