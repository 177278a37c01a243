/*
 * Plays a won level in the game's own level scene with the house ads: first the interstitial, then
 * the outcome panel, then the rewarded claim that pays the level's coins a second time. Coins are
 * checked both in the stored preferences and on the label.
 */
using Bridleway.Engine.Ui;
using Bridleway.Game.Standins.HouseAds;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Outcome;
using Bridleway.Tests.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Ads;

public class LevelSceneAdTests
{
    [Fact]
    public void A_won_level_shows_its_panel_after_the_house_interstitial_and_the_rewarded_claim_doubles_the_coins()
    {
        var run = LevelRun.Start(9, 1, ads: "house");
        try
        {
            // Time for the rewarded ad to load; the claim button depends on it when the panel
            // opens.
            run.H.Run(1.5f);
            Assert.True(gameplay.claimcheck);
            var stage = run.Host.GetService<HouseAdStage>()!;

            // Set before nextlevel, which leads to the payment: 25 are stored when the panel
            // opens, and the claim adds 25 more to make 50.
            GameManager.levelcoins = 25;
            run.Gm.nextlevel();
            run.H.Run(1.2f);
            Assert.NotNull(stage.Showing);
            Assert.False(run.Object("levelcomplete").ActiveSelf);

            // The interstitial's close button appears only after 2 s.
            run.H.Run(2f);
            run.Host.Ui.FindClickable(run.Scene, HouseAdOverlay.CloseButtonName)!.Click();
            run.H.Frames(2);
            Assert.True(run.Object("levelcomplete").ActiveSelf);
            Assert.Equal(25, run.Host.Prefs.GetInt(PrefKeys.TotalCoins));

            var claim = run.Object("claimreward").GetComponent<Button>()!;
            Assert.True(claim.Interactable);
            claim.Click();
            run.H.Run(5.3f); // game time stands still behind the panel; the advertisement counts unscaled time
            Assert.Null(stage.Showing);
            Assert.Equal(50, run.Host.Prefs.GetInt(PrefKeys.TotalCoins));
            Assert.Equal("50", run.Flow.coins.Text);
            Assert.False(claim.Interactable);
        }
        finally
        {
            // Runs even when a check fails, so that a broken run is still disposed of before the
            // next test.
            run.Dispose();
        }
    }
}
