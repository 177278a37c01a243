using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Tests.Ads;

public class RewardedBackoffTests
{
    private static List<double> Gaps(List<double> times, int from)
    {
        var gaps = new List<double>();
        for (var i = from + 1; i < times.Count; i++) gaps.Add(times[i] - times[i - 1]);
        return gaps;
    }

    [Fact]
    public void Failed_rewarded_loads_back_off_from_1_s_doubling_to_60_s_and_start_over_after_a_fill()
    {
        FlakyPrimaryNetwork? network = null;
        var rig = AdsRig.Start("level", services: host =>
        {
            network = new FlakyPrimaryNetwork(host);
            host.AddService<IPrimaryAdNetwork>(network);
        });
        var times = network!.RewardedLoadTimes;
        // Coarse frames keep the long wait quick; the retry is looked at once a frame.
        const float frame = 0.05f;
        void Run(double seconds)
        {
            for (var t = 0.0; t < seconds; t += frame) rig.H.Host.Frame(frame);
        }

        Run(190);
        var expected = new double[] { 1, 2, 4, 8, 16, 32, 60, 60 };
        var gaps = Gaps(times, 0);
        Assert.True(gaps.Count >= expected.Length, $"only {gaps.Count} retries");
        for (var i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i], expected[i] + 3 * frame);

        // A fill resets the delay: the next failure is retried after 1 s again.
        network.RewardedFills = true;
        Run(61);
        Assert.True(network.LastRewarded!.IsLoaded);
        network.RewardedFills = false;
        var before = times.Count;
        network.LastRewarded.Show(); // closing asks for the next one at once
        Run(4);
        Assert.Equal(new double[] { 1, 2 }, Gaps(times, before - 1).Skip(1).Select(g => Math.Round(g)).ToArray());
    }
}
