/*
 * Checks that a show which fails does not stop the game, on both networks. The first test runs a
 * full level with a scripted primary network and follows the outcome panel from the failed claim
 * to the next level. The second puts in a second network that throws on every show and calls the
 * orchestrator directly.
 */
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Ads;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Outcome;
using Bridleway.Game.Scripts.Platform;
using Bridleway.Tests.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Ads;

public class ShowFailureTests
{
    /// <summary>
    /// The rewarded show throws or reports that it failed: the claim button is off, the claim flag cleared, the
    /// panel's way on still works, and a new rewarded advertisement is asked for, so the claim comes back later.
    /// </summary>
    [Theory]
    [InlineData("throw")]
    [InlineData("fail")]
    public void A_failed_rewarded_show_leaves_the_outcome_panel_working_and_loads_a_new_one(string how)
    {
        // Assigned in the services callback, which runs during Start, so it is set by the time the
        // test reads it.
        FlakyPrimaryNetwork? network = null;
        var run = LevelRun.Start(9, 1, host =>
        {
            // Loads succeed so that the claim gets enabled; only the show goes wrong. This network
            // replaces the house one despite the house mode below.
            network = new FlakyPrimaryNetwork(host) { RewardedFills = true, RewardedShow = how };
            host.AddService<IPrimaryAdNetwork>(network);
        }, ads: "house");
        try
        {
            run.H.Run(1.5f);
            Assert.True(gameplay.claimcheck);
            run.Gm.nextlevel();
            // This network's interstitials never load, so the panel opens without an ad to close
            // first.
            run.H.RunUntil(() => run.Object("levelcomplete").ActiveSelf, 10);
            var claim = run.Object("claimreward").GetComponent<Button>()!;
            Assert.True(claim.Interactable);
            // Counted just before the click, so the check for one more load covers only the reload
            // caused by the failed show.
            var loads = network!.RewardedLoadTimes.Count;

            claim.Click();
            run.H.Frames(2);

            Assert.False(claim.Interactable);
            Assert.False(gameplay.claimcheck);
            Assert.True(run.Object("levelcomplete").ActiveSelf);
            // Leaves time for the new load to be asked for and answered, which raises the claim
            // flag again.
            run.H.Run(2.5f);
            Assert.Equal(loads + 1, network.RewardedLoadTimes.Count);
            Assert.True(gameplay.claimcheck);
            run.Host.Ui.FindClickable(run.Scene, nameof(gameplay.loadnextlevel))!.Click();
            run.H.Frames(3);
            // The run began at level 9, so 10 shows that the way on really worked.
            Assert.Equal(10, Bridleway.Game.Scripts.Menu.startmenu.levelnumber);
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>
    /// Reports itself as initialized without ever calling the listener, so the orchestrator goes on
    /// to Show and meets the exception.
    /// </summary>
    private sealed class ThrowingSecondNetwork : ISecondAdNetwork
    {
        public bool IsInitialized => true;

        public void Initialize(string gameId, bool testMode, ISecondNetworkInitListener listener) { }

        public void Load(string placementId, ISecondNetworkLoadListener listener) { }

        public void Show(string placementId, ISecondNetworkShowListener listener) => throw new InvalidOperationException("no activity");
    }

    [Fact]
    public void The_second_networks_shows_swallow_what_they_throw()
    {
        var rig = AdsRig.Start("level", services: host => host.AddService<ISecondAdNetwork>(new ThrowingSecondNetwork()));
        rig.Settle();

        rig.Ads.ShowHeronInterstitial();
        rig.Ads.ShowHeronRewarded();

        // One line for each of the two calls; an exception that got out would already have ended
        // the test above.
        Assert.Equal(2, rig.H.Log.Lines.Count(l => l.Contains("show failed")));
    }
}
