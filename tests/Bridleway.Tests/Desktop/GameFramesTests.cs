using Bridleway.Desktop.Window;

namespace Bridleway.Tests.Desktop;

public class GameFramesTests
{
    [Theory]
    // Drawn at 60 Hz: one game frame each, even with the clock's small jitter.
    [InlineData(new[] { 0.0, 1 / 60.0, 2 / 60.0 - 0.0005, 3 / 60.0 + 0.0005, 4 / 60.0 }, new[] { 1, 1, 1, 1, 1 })]
    // Drawn at 120 Hz: a game frame every other drawn frame.
    [InlineData(new[] { 0.0, 1 / 120.0, 2 / 120.0, 3 / 120.0, 4 / 120.0 }, new[] { 1, 0, 1, 0, 1 })]
    // Drawn at 30 Hz: two game frames each.
    [InlineData(new[] { 0.0, 1 / 30.0, 2 / 30.0 }, new[] { 1, 2, 2 })]
    // A stall owes at most a tenth of a second, and a clock going back owes nothing.
    [InlineData(new[] { 0.0, 2.0, 1.9 }, new[] { 1, 6, 0 })]
    public void Drawn_frames_run_the_game_frames_their_time_owes(double[] frameStarts, int[] due)
    {
        var frames = new GameFrames();
        Assert.Equal(due, frameStarts.Select(frames.Due).ToArray());
    }
}
