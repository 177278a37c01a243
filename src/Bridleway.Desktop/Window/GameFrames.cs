namespace Bridleway.Desktop.Window;

/// <summary>
/// The windowed game advances in whole frames of 1/60 s, as the headless one does, however fast the screen is
/// drawn: each drawn frame runs the game frames its wall time owes (none, one or a few). The game then plays the
/// same from the same input whether it was drawn or not, which is what makes a recorded run replay exactly.
/// </summary>
public sealed class GameFrames
{
    public const float FrameTime = HeadlessLoop.FrameTime;

    /// <summary>A drawn frame longer than this (a stall, a dragged window) owes no more than this.</summary>
    public const double MaxOwed = 0.1;

    private const double Slack = 0.002;

    private double _owed;
    private double _last = double.NaN;

    /// <summary>How many game frames are due at <paramref name="now"/> (seconds on a steady clock); the first call runs one.</summary>
    public int Due(double now)
    {
        if (double.IsNaN(_last))
        {
            _last = now;
            return 1;
        }
        _owed += Math.Clamp(now - _last, 0, MaxOwed);
        _last = now;
        // Nearly a whole frame counts as one (the rest is owed back), so the clock's jitter does not turn a steady
        // 60 Hz into none now and two next.
        var due = (int)((_owed + Slack) / FrameTime);
        _owed -= due * (double)FrameTime;
        return due;
    }
}
