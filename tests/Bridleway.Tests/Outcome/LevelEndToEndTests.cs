/*
 * Plays one jumping level from start to win, with a scripted probe doing what the player would,
 * then checks the payout, the panels, the stored progress and the single reported outcome. The
 * probe writes the static GameManager state and the installed coin counter, so the run is disposed
 * even when an assertion fails.
 */
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Harness;
using Bridleway.Tests.Level;

namespace Bridleway.Tests.Outcome;

public class LevelEndToEndTests
{
    [Fact]
    public void A_jumping_level_cleared_shows_the_level_complete_panel_and_pays_its_coins()
    {
        var run = LevelRun.Start(9, 1, host => host.Prefs.SetInt(PrefKeys.TotalCoins, 100));
        try
        {
            // The course: coins picked up after 1 s, both hurdles cleared at 3 s.
            var course = run.Scene.Create("course").AddComponent<Probe>();
            var coins = new IntegerVariable("coins");
            IntegerVariableAdditions.Install(coins);
            course.OnStep = p =>
            {
                var t = p.Time.GameTime;
                // The window is narrow because this runs again and again: a second hit would pay
                // 60 coins, not 30.
                if (t is > 1 and < 1.03) coins.Add(30, p);
                if (t > 3 && GameManager.crossbarier < 2) GameManager.crossbarier = 2;
            };
            Assert.Equal(60f, run.Gm.leveltime, 1);
            run.H.RunUntil(() => run.Object("levelcomplete").ActiveSelf, 10);

            Assert.Equal(130, run.Host.Prefs.GetInt(PrefKeys.TotalCoins));
            Assert.Equal("30", run.Flow.coins.Text);
            Assert.Equal(0, coins.Value);
            Assert.Equal(0f, run.Host.Clock.TimeScale);
            Assert.False(run.Object("loadind_ad_panel").ActiveSelf);
            Assert.False(run.Object("Cf2").ActiveSelf);
            Assert.Equal(1, run.Host.Prefs.GetInt(PrefKeys.JumpingLevel));
            var outcome = Assert.Single(run.Outcomes);
            Assert.True(outcome.Won);
            Assert.Equal((9, 1, 30), (outcome.Level, outcome.GameType, outcome.Coins));
            // The clock starts at 60, so the win is recorded 4 to 6 s in, after the hurdles at 3
            // s.
            Assert.InRange(outcome.TimeLeft, 54f, 56f);
        }
        finally
        {
            run.Dispose();
        }
    }
}
