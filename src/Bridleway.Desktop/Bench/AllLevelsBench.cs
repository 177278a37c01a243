/*
 * Runs each level through up to three passes and stores the figures in one Row per level: a cold
 * headless run, a warm headless run and, when a display is usable, a run in a window. Nothing is
 * printed until the passes are over; then come the rows, the slowest lists and the worst-level
 * lines, all read from the same rows. The window figures exist only if DisplayCheck.Problem
 * returned null, so each use of them depends on that same result.
 */
using System.Diagnostics;
using Bridleway.Desktop.Window;
using Bridleway.Engine.Rendering;
using Bridleway.Game.Scripts.Level;
using static System.FormattableString;

namespace Bridleway.Desktop.Bench;

/// <summary>
/// bridleway bench --all: every level in one process, one row each, then the slowest rows and the single-level
/// bench's lines taken over all levels (the worst level's figure). Cold is each level's first headless run in the
/// process; warm is its second, after every level had its first, so the code it runs is compiled by then.
/// </summary>
public static class AllLevelsBench
{
    public const double ColdSeconds = 2;
    private const int SlowestShown = 5;

    /// <summary>
    /// Filled in pass by pass: LoadMs and Cold by the first, Warm and Bytes by the second, Window
    /// by the third, where it stays null without a display.
    /// </summary>
    private sealed class Row(int level)
    {
        public int Level { get; } = level;
        public double Cold { get; set; }
        public double Warm { get; set; }
        public double LoadMs { get; set; }
        public double Bytes { get; set; }
        public WindowBench.Result? Window { get; set; }
    }

    public static int Run(double seconds, TextWriter stdout, GraphicsQuality? quality)
    {
        // ToList matters: a lazy query would make new Row objects at each enumeration and lose the
        // figures stored by earlier passes.
        var rows = Enumerable.Range(1, LevelCatalogue.LevelCount).Select(l => new Row(l)).ToList();
        // This loop has to finish for all levels before the warm one starts. It lasts ColdSeconds
        // per level whatever the seconds argument says, and its load time is the one reported.
        foreach (var r in rows)
        {
            (r.LoadMs, r.Cold, _) = LevelBench.HeadlessRun(r.Level, ColdSeconds);
            LevelBench.ReleaseHeap();
        }
        foreach (var r in rows)
        {
            (_, r.Warm, r.Bytes) = LevelBench.HeadlessRun(r.Level, seconds);
            LevelBench.ReleaseHeap();
        }
        // Null means a window can be opened; otherwise the text is the reason printed on the
        // skipped lines.
        var window = DisplayCheck.Problem();
        if (window == null)
        {
            foreach (var r in rows)
            {
                r.Window = WindowBench.Run(r.Level, seconds, withBaseline: false, quality);
                LevelBench.ReleaseHeap();
            }
        }
        foreach (var r in rows) stdout.WriteLine(Line(r));

        // Speeds are multiples, so the slowest come first in ascending order; frame times below
        // are costs and sort descending.
        Slowest(stdout, "slowest cold", rows.OrderBy(r => r.Cold), r => Invariant($"{r.Cold:0} x"));
        Slowest(stdout, "slowest warm", rows.OrderBy(r => r.Warm), r => Invariant($"{r.Warm:0} x"));
        if (window == null) Slowest(stdout, "slowest frame", rows.OrderByDescending(r => r.Window!.Engine.Median), r => Invariant($"{r.Window!.Engine.Median:0.00} ms"));

        var cold = rows.MinBy(r => r.Cold)!;
        var warm = rows.MinBy(r => r.Warm)!;
        stdout.WriteLine(Invariant($"simulation speed: {cold.Cold:0} x (level {cold.Level})"));
        stdout.WriteLine(Invariant($"simulation speed warm: {warm.Warm:0} x (level {warm.Level})"));
        var bytes = rows.Max(r => r.Bytes);
        if (window == null)
        {
            Worst(stdout, "frame cpu median", rows, r => r.Window!.Engine.Median, "0.00", " ms");
            Worst(stdout, "frame cpu p95", rows, r => r.Window!.Engine.P95, "0.00", " ms");
            Worst(stdout, "triangles drawn", rows, r => r.Window!.SceneTriangles.Median, "0", "");
            Worst(stdout, "draws", rows, r => r.Window!.SceneDraws.Median, "0", "");
            // The larger of the headless and windowed figures, so an allocation seen in either
            // kind of run shows.
            bytes = Math.Max(bytes, rows.Max(r => r.Window!.Engine.BytesPerFrame));
        }
        else
        {
            // The same names are still printed without a display, each with the reason.
            foreach (var name in new[] { "frame cpu median", "frame cpu p95", "triangles drawn", "draws" })
                stdout.WriteLine($"{name}: skipped (no display: {window})");
        }
        stdout.WriteLine(Invariant($"alloc per frame: {bytes:0} B"));
        using var self = Process.GetCurrentProcess();
        self.Refresh();
        stdout.WriteLine(Invariant($"peak working set: {self.PeakWorkingSet64 / (1024.0 * 1024.0):0} MB"));
        stdout.WriteLine(HostBench.StartToMenu());
        Worst(stdout, "scene load", rows, r => r.LoadMs, "0", " ms");
        return 0;
    }

    private static string Line(Row r)
    {
        var head = Invariant($"level {r.Level}: cold {r.Cold:0} x, warm {r.Warm:0} x");
        if (r.Window is not { } w) return head;
        return head + Invariant($", frame cpu median {w.Engine.Median:0.00} ms, p95 {w.Engine.P95:0.00} ms, triangles {w.SceneTriangles.Median:0}, draws {w.SceneDraws.Median:0}");
    }

    /// <summary>
    /// Expects the rows already sorted worst first, and takes the first five.
    /// </summary>
    private static void Slowest(TextWriter stdout, string name, IEnumerable<Row> ordered, Func<Row, string> figure) =>
        stdout.WriteLine($"{name}: " + string.Join(", ", ordered.Take(SlowestShown).Select(r => $"level {r.Level} ({figure(r)})")));

    /// <summary>
    /// Only for figures where larger is worse; speeds use MinBy instead. Needs at least one row.
    /// </summary>
    private static void Worst(TextWriter stdout, string name, List<Row> rows, Func<Row, double> figure, string format, string unit)
    {
        var worst = rows.MaxBy(figure)!;
        stdout.WriteLine($"{name}: {figure(worst).ToString(format, System.Globalization.CultureInfo.InvariantCulture)}{unit} (level {worst.Level})");
    }
}
