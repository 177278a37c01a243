/*
 * Checks what the end panels tell the player: the reason shown after a loss, and the figures shown
 * after a win. Neither test plays the level. They start it, write the state that its rules watch
 * (the clock, the static fall and barrier counters, the health stat), then run frames until the
 * panel opens. The static fields are shared between runs, so each run is disposed in a finally
 * block.
 */
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Outcome;

public class OutcomeReadoutTests
{
    public enum Loss
    {
        Clock,
        LoadLimit,
        Rails,
        Hurt,
        WrongAnimal,
    }

    [Theory]
    [InlineData(1, 1, Loss.Clock, "Time is up")]
    [InlineData(3, 3, Loss.Clock, "Time is up")]
    [InlineData(3, 3, Loss.LoadLimit, "1 load fell off the cart")]
    [InlineData(19, 1, Loss.LoadLimit, "3 loads fell off the cart")]
    [InlineData(9, 2, Loss.Rails, "Too many rails down")]
    [InlineData(9, 2, Loss.Clock, "Time is up")]
    [InlineData(31, 1, Loss.Hurt, "You were badly hurt")]
    [InlineData(40, 3, Loss.WrongAnimal, "Wrong animal hunted")]
    [InlineData(40, 3, Loss.Clock, "Time is up")]
    public void The_game_over_panel_names_the_rule_that_ended_the_level(int level, int gameType, Loss loss, string reason)
    {
        var run = LevelRun.Start(level, gameType);
        try
        {
            switch (loss)
            {
                case Loss.Clock:
                    // The level still has to run this last half second down by itself, so the
                    // clock rule is what ends it.
                    run.Gm.leveltime = 0.5f;
                    break;
                case Loss.LoadLimit:
                    // The limit depends on the game type: type 3 gives 4 - 3 = 1 and the singular
                    // "1 load", type 1 gives 4 - 1 = 3 and the plural "3 loads".
                    levelfailgroundtouch.fallcount = 4 - gameType;
                    levelfailgroundtouch.levelfail = true;
                    break;
                case Loss.Rails:
                    GameManager.fallbarier = 5;
                    GameManager.checkfall = true;
                    break;
                case Loss.Hurt:
                    var stats = run.Scene.FindFirst<Stats>()!;
                    // Damage equal to the maximum empties the stat whatever its current value.
                    stats.ReceiveDamage(Stats.Health, stats.MaxOf(Stats.Health));
                    break;
                case Loss.WrongAnimal:
                    GameManager.wrong_hunt = true;
                    break;
            }
            run.H.RunUntil(() => run.Object("gameover").ActiveSelf, 10);
            Assert.Equal(reason, run.Text("gameover_reason"));
            Assert.False(Assert.Single(run.Outcomes).Won);
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void The_level_complete_panel_shows_the_time_left_and_the_rails_knocked_beside_the_coins()
    {
        var run = LevelRun.Start(9, 1);
        try
        {
            GameManager.fallbarier = 1;
            run.Gm.leveltime = 42.5f;
            GameManager.crossbarier = 2;
            run.H.RunUntil(() => run.Object("levelcomplete").ActiveSelf, 10);
            // The clock was set to 42.5 and reads 0:40 here, because it runs on for about two
            // seconds before the figure is taken.
            Assert.Equal(("Time left", "0:40"), (run.Text("figure caption 1"), run.Text("figure 1")));
            Assert.Equal(("Rails knocked", "1"), (run.Text("figure caption 2"), run.Text("figure 2")));
            Assert.Equal("0", run.Flow.coins.Text);
        }
        finally
        {
            run.Dispose();
        }
    }
}
