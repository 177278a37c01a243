/*
 * Measures what one step of the host loop costs with a scene full of synthetic objects, and how
 * long a new process takes to show its menu. Run prints both figures: MeasureHost steps a headless
 * host inside this process, while StartToMenu launches the program again through SelfStart and
 * picks one line out of the child's error output. Warm-up steps must come before the timed ones,
 * and the child's output must be drained before its exit is awaited.
 */
using System.Diagnostics;
using System.Globalization;
using Bridleway.Desktop.Window;

namespace Bridleway.Desktop.Bench;

/// <summary>
/// bridleway bench host: the host loop alone, headless, with many live objects; then the time from a fresh
/// process to the menu's first frame in a window (when there is a display).
/// </summary>
public static class HostBench
{
    public const int Objects = 2000;
    /// <summary>
    /// Must not exceed Objects: Build gives a timer to the first PendingCalls objects, one each,
    /// and MeasureHost throws if fewer calls than this are still pending at the end.
    /// </summary>
    public const int PendingCalls = 200;
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 3000;

    public static int Run(string[] args, TextWriter stdout, TextWriter stderr)
    {
        if (args.Length != 1 || args[0] != "host")
        {
            stderr.WriteLine($"bridleway: unknown bench '{string.Join(' ', args)}' (see --help)");
            return 2;
        }
        var (median, bytesPerFrame, p99) = MeasureHost();
        stdout.WriteLine(FormattableString.Invariant(
            $"bench host: {Objects} objects (one per-frame and one per-step component each), {PendingCalls} pending delayed calls, {MeasuredFrames} frames"));
        stdout.WriteLine(FormattableString.Invariant($"median frame: {median:0.000} ms (99th percentile {p99:0.000} ms)"));
        stdout.WriteLine(FormattableString.Invariant($"allocated per frame: {bytesPerFrame:0} bytes"));
        stdout.WriteLine(StartToMenu());
        return 0;
    }

    /// <summary>Median and 99th-percentile frame time in ms, and bytes allocated per frame after warm-up.</summary>
    public static (double Median, double BytesPerFrame, double P99) MeasureHost()
    {
        var host = new GameHost(new HostOptions { Headless = true, Log = new DebugLog() });
        host.SetBuildOrder(new[] { new SceneDefinition("bench", Build) });
        host.LoadSceneNow(0);
        var driver = new RunDriver(host);
        for (var i = 0; i < WarmUpFrames; i++) driver.Step();
        // Allocated before the first byte count is read, so the array is not charged to the
        // frames.
        var times = new double[MeasuredFrames];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var t0 = Stopwatch.GetTimestamp();
            driver.Step();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (host.Scheduler.PendingCount < PendingCalls) throw new InvalidOperationException("the bench's delayed calls ran early");
        Array.Sort(times);
        // With 3000 sorted times the median is index 1500 and the 99th percentile index 2970,
        // which leaves 29 slower frames above it.
        return (times[MeasuredFrames / 2], allocated / (double)MeasuredFrames, times[MeasuredFrames * 99 / 100]);
    }

    private static void Build(Scene scene)
    {
        for (var i = 0; i < Objects; i++)
        {
            var o = scene.Create($"bench[{i}]");
            o.AddComponent<BenchSpinner>();
            o.AddComponent<BenchStepper>();
            if (i < PendingCalls) o.AddComponent<BenchTimer>();
        }
    }

    /// <summary>Starts this program again in a window at the menu and reports its own measurement.</summary>
    public static string StartToMenu()
    {
        if (DisplayCheck.Problem() is { } problem) return $"start to menu: skipped ({problem})";
        // The process id keeps two benches running at once out of each other's folder.
        var dataDir = Path.Combine(Path.GetTempPath(), "bridleway-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var info = SelfStart();
        foreach (var a in new[] { "--skip-boot", "--frames", "3", "--data-dir", dataDir }) info.ArgumentList.Add(a);
        info.RedirectStandardError = true;
        info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        try
        {
            using var p = Process.Start(info)!;
            // Both streams are pipes of limited size. One is drained in the background while the
            // other is read here; read one after the other, the child could block on a full pipe
            // and neither process would go on.
            var stdoutTask = p.StandardOutput.ReadToEndAsync();
            var err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            _ = stdoutTask.Result;
            var line = err.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("start to menu:", StringComparison.Ordinal));
            return line ?? $"start to menu: not measured (the window run exited with {p.ExitCode})";
        }
        finally
        {
            // If the child stopped before creating the folder, Delete throws
            // DirectoryNotFoundException, which is an IOException, so the result line is still
            // returned.
            try
            {
                Directory.Delete(dataDir, true);
            }
            catch (IOException)
            {
            }
        }
    }

    /// <summary>How to start this same program: the apphost itself, or the runtime with our assembly.</summary>
    public static ProcessStartInfo SelfStart()
    {
        var exe = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(exe);
        // When the running executable is the runtime (/usr/bin/dotnet, say), the assembly must be
        // its first argument; StartToMenu appends the program's own options after it.
        if (Path.GetFileNameWithoutExtension(exe).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            info.ArgumentList.Add(typeof(HostBench).Assembly.Location);
        return info;
    }
}
