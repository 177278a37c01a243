using Bridleway.Desktop.Window;

namespace Bridleway.Tests.Desktop;

public class FrameTimingTests
{
    [Theory]
    [InlineData(new[] { 16.7 }, 16.7, 16.7, 16.7)]
    [InlineData(new[] { 10.0, 30.0, 20.0 }, 20.0, 30.0, 30.0)]
    // One hitch in twenty frames is above the 95th percentile; two are not.
    [InlineData(new[] { 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 80.0 }, 16.0, 16.0, 80.0)]
    [InlineData(new[] { 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 16, 40, 80.0 }, 16.0, 40.0, 80.0)]
    public void Frame_times_give_their_median_95th_percentile_and_worst(double[] ms, double median, double p95, double worst)
    {
        var stats = new FrameStats();
        foreach (var m in ms) stats.Add(m / 1000);
        Assert.Equal(median, stats.Percentile(50), 3);
        Assert.Equal(p95, stats.Percentile(95), 3);
        Assert.Equal(worst, stats.Percentile(100), 3);
        Assert.Contains($"{ms.Length} frames", stats.Summary());
    }

    [Fact]
    public void Only_the_latest_frames_are_kept_and_a_clear_starts_afresh()
    {
        var stats = new FrameStats();
        for (var i = 0; i < FrameStats.Capacity; i++) stats.Add(0.050);
        for (var i = 0; i < FrameStats.Capacity; i++) stats.Add(0.010);
        Assert.Equal(10, stats.Percentile(100), 3);
        Assert.Equal(2L * FrameStats.Capacity, stats.Frames);

        stats.Clear();
        Assert.Equal(0, stats.Percentile(50));
        stats.Add(0.020);
        Assert.Equal(20, stats.Percentile(50), 3);
    }

    [Theory]
    // Frames that take 10 ms wait out the rest of each 100 ms period (a 10 Hz pacer keeps the numbers plain).
    [InlineData(new[] { 0.0, 0.01, 0.11, 0.21 }, new[] { 0.0, 0.09, 0.09, 0.09 })]
    // Oversleeping does not add up: the next wait is shorter by the overshoot.
    [InlineData(new[] { 0.0, 0.01, 0.105, 0.21 }, new[] { 0.0, 0.09, 0.095, 0.09 })]
    // A late frame gets no wait, and the next is held to the old beat.
    [InlineData(new[] { 0.0, 0.15, 0.16 }, new[] { 0.0, 0.0, 0.04 })]
    // Far behind (a stall), the beat starts again from now rather than rushing to catch up.
    [InlineData(new[] { 0.0, 0.5, 0.51 }, new[] { 0.0, 0.0, 0.09 })]
    public void The_pacer_waits_to_a_running_deadline(double[] frameEnds, double[] waits)
    {
        var pacer = new FramePacer(10);
        for (var i = 0; i < frameEnds.Length; i++) Assert.Equal(waits[i], pacer.WaitAt(frameEnds[i]), 6);
    }
}
