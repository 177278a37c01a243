using System.Diagnostics;

namespace Bridleway.Desktop.Window;

/// <summary>
/// Holds the loop to a steady rate against a running deadline, so small oversleeps do not add up into dropped
/// frames the way a wait for "the rest of this frame" does. Sleeps most of the wait and spins the last moment.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The OS may oversleep by about this much; the rest of a wait is spun.</summary>
    private const double SpinSeconds = 0.0015;

    private readonly Stopwatch _watch = Stopwatch.StartNew();
    private double _deadline = double.NaN;

    public FramePacer(double framesPerSecond) => Period = 1.0 / Math.Max(1, framesPerSecond);

    public double Period { get; }

    /// <summary>
    /// The wait owed at <paramref name="now"/> (seconds on any steady clock) when a frame has just ended.
    /// A frame that ran late is not made up by rushing the next ones beyond one period.
    /// </summary>
    public double WaitAt(double now)
    {
        if (double.IsNaN(_deadline) || now - _deadline > Period)
        {
            _deadline = now + Period;
            return 0;
        }
        var wait = Math.Max(0, _deadline - now);
        _deadline += Period;
        return wait;
    }

    /// <summary>Waits until the next frame is due.</summary>
    public void Wait()
    {
        var now = _watch.Elapsed.TotalSeconds;
        var until = now + WaitAt(now);
        var sleep = until - now - SpinSeconds;
        if (sleep > 0) Thread.Sleep(TimeSpan.FromSeconds(sleep));
        while (_watch.Elapsed.TotalSeconds < until) Thread.SpinWait(64);
    }
}
