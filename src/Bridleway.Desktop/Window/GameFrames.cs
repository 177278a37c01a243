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
        // A hair under a whole frame counts as one, so a drawn frame of 1/60 s does not drift to none now and then.
        var due = (int)((_owed + 1e-6) / FrameTime);
        _owed = Math.Max(0, _owed - due * (double)FrameTime);
        return due;
    }
}
