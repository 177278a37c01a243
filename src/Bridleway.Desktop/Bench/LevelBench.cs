using System.Diagnostics;
using Bridleway.Desktop.Window;
using Bridleway.Engine.Rendering;
using static System.FormattableString;

namespace Bridleway.Desktop.Bench;

/// <summary>
/// bridleway bench [--level N] [--seconds S]: how fast one level simulates headless, what a rendered frame of it
/// costs in a window, what it allocates, how much memory the process took, and how long start-up and loading take.
/// </summary>
public static class LevelBench
{
    private const int MenuFrames = 30;
    private const int WarmUpFrames = 600;

    public static void Run(int level, double seconds, TextWriter stdout, GraphicsQuality? quality = null)
    {
        var (load, speed, warm, headlessBytes) = Headless(level, seconds);
        stdout.WriteLine(Invariant($"simulation speed: {speed:0} x"));
        stdout.WriteLine(Invariant($"simulation speed warm: {warm:0} x"));
        ReleaseHeap();
        var window = DisplayCheck.Problem();
        var bytes = headlessBytes;
        if (window == null)
        {
            var r = WindowBench.Run(level, seconds, withBaseline: false, quality);
            stdout.WriteLine(Invariant($"frame cpu median: {r.Engine.Median:0.00} ms"));
            stdout.WriteLine(Invariant($"frame cpu p95: {r.Engine.P95:0.00} ms"));
            stdout.WriteLine(Invariant($"triangles drawn: {r.SceneTriangles.Median:0}"));
            stdout.WriteLine(Invariant($"draws: {r.SceneDraws.Median:0}"));
            bytes = Math.Max(bytes, r.Engine.BytesPerFrame);
        }
        else
        {
            stdout.WriteLine($"frame cpu median: skipped (no display: {window})");
            stdout.WriteLine($"frame cpu p95: skipped (no display: {window})");
            stdout.WriteLine($"triangles drawn: skipped (no display: {window})");
            stdout.WriteLine($"draws: skipped (no display: {window})");
        }
        stdout.WriteLine(Invariant($"alloc per frame: {bytes:0} B"));
        stdout.WriteLine(MemoryBreakdown.Line());
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        stdout.WriteLine(Invariant($"peak working set: {self.PeakWorkingSet64 / (1024.0 * 1024.0):0} MB"));
        stdout.WriteLine(HostBench.StartToMenu());
        stdout.WriteLine(Invariant($"scene load: {load:0} ms"));
    }

    /// <summary>
    /// Lets go of a finished game: a real run has only one, so its heap must not count twice. A forced collection
    /// alone keeps the freed pages committed; they are handed back here as well.
    /// </summary>
    internal static void ReleaseHeap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        LoadCollector.Collect();
    }

    /// <summary>
    /// The level's load time (reached from the menu, as a player does), then its headless speed in a fresh process,
    /// its speed again once that run warmed the code up, and what the warm frames allocate.
    /// </summary>
    private static (double LoadMs, double Speed, double Warm, double BytesPerFrame) Headless(int level, double seconds)
    {
        var (game, load) = OpenAtLevel(level);
        using (game)
        {
            var (speed, _) = Simulate(game, seconds);
            var (warm, bytes) = Simulate(game, seconds);
            return (load, speed, warm, bytes);
        }
    }

    /// <summary>One headless game of the level: its load from the menu, then its speed and allocation.</summary>
    internal static (double LoadMs, double Speed, double BytesPerFrame) HeadlessRun(int level, double seconds)
    {
        var (game, load) = OpenAtLevel(level);
        using (game)
        {
            var (speed, bytes) = Simulate(game, seconds);
            return (load, speed, bytes);
        }
    }

    /// <summary>A headless game shown the menu and then started at the level, as a player does, and how long the level took to load.</summary>
    private static (BenchGame Game, double LoadMs) OpenAtLevel(int level)
    {
        var game = BenchGame.Open(level, headless: true);
        game.StartMenu();
        for (var i = 0; i < MenuFrames; i++) game.Driver.Step();
        var t0 = Stopwatch.GetTimestamp();
        game.StartLevel();
        return (game, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }

    /// <summary>
    /// Headless game seconds per wall second over the steady frames, and the bytes they allocated per frame.
    /// A level whose time runs out is loaded again; its load and settling frames are not simulation, so they
    /// count toward neither figure (scene load has its own line).
    /// </summary>
    private static (double Speed, double BytesPerFrame) Simulate(BenchGame game, double seconds)
    {
        for (var i = 0; i < WarmUpFrames; i++) game.Step(HeadlessLoop.FrameTime);
        long steadyFrames = 0;
        long steadyBytes = 0;
        long steadyTicks = 0;
        var until = Stopwatch.GetTimestamp() + (long)(seconds * Stopwatch.Frequency);
        while (true)
        {
            var t0 = Stopwatch.GetTimestamp();
            if (t0 >= until) break;
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var restarted = game.Step(HeadlessLoop.FrameTime);
            var a1 = GC.GetAllocatedBytesForCurrentThread();
            var t1 = Stopwatch.GetTimestamp();
            if (restarted) continue;
            steadyBytes += a1 - a0;
            steadyFrames++;
            steadyTicks += t1 - t0;
        }
        var wall = (double)steadyTicks / Stopwatch.Frequency;
        if (steadyFrames == 0) return (0, 0);
        return (steadyFrames * HeadlessLoop.FrameTime / wall, steadyBytes / (double)steadyFrames);
    }

    /// <summary>bench baseline: the level's rendered frame against its own draw list drawn bare, side by side.</summary>
    public static int Baseline(int level, double seconds, TextWriter stdout, GraphicsQuality? quality = null)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            stdout.WriteLine($"baseline frame cpu median: skipped (no display: {problem})");
            stdout.WriteLine($"engine overhead: skipped (no display: {problem})");
            return 0;
        }
        var r = WindowBench.Run(level, seconds, withBaseline: true, quality);
        var baseline = r.Baseline!.Median;
        stdout.WriteLine(Invariant($"frame cpu median: {r.Engine.Median:0.00} ms"));
        stdout.WriteLine(Invariant($"baseline frame cpu median: {baseline:0.00} ms"));
        stdout.WriteLine(Invariant($"engine overhead: {r.Engine.Median / baseline:0.00} x"));
        stdout.WriteLine(Invariant($"triangles drawn: {r.SceneTriangles.Median:0}"));
        stdout.WriteLine(Invariant($"draws: {r.SceneDraws.Median:0}"));
        // The replay has no UI; this pair says how much of the overhead is drawing the UI.
        stdout.WriteLine(Invariant($"frame cpu median without ui: {r.EngineWithoutUi!.Median:0.00} ms"));
        stdout.WriteLine(Invariant($"engine overhead without ui: {r.EngineWithoutUi.Median / baseline:0.00} x"));
        stdout.WriteLine(Invariant($"mesh draws: {r.Draws}"));
        return 0;
    }
}
