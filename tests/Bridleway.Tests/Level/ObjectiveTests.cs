/*
 * Starts real levels headlessly through LevelRun, forces their objective or their loss, and checks
 * the outcome, the time limit, the stored progress and the on-screen texts. The usual path is
 * LevelRun.Start, then MeetObjective, which writes the state the level's win test reads, then
 * Finish, which lets the game run until it reports an outcome. Much of that state is static on
 * GameManager, so it doesn't belong to one run, and a test must write it after starting its level
 * and before running on. Tests about time overwrite leveltime at the same point.
 */
using Bridleway.Game;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Props;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Level;

public class ObjectiveTests
{
    /// <summary>Meets the level's objective the way its props and animals would.</summary>
    private static void MeetObjective(LevelRun run, int level)
    {
        // The level passed in must be the one the run was started with, since its kind picks which
        // state is written. A target level needs a count of 5, a cart level a flag on its own
        // checker, and jumping and hunting levels the count that the catalogue gives for them.
        switch (LevelCatalogue.KindOf(level))
        {
            case LevelKind.Target: GameManager.level1count = 5; break;
            case LevelKind.Cart: run.Gm.levelcheck!.level = true; break;
            case LevelKind.Jumping: GameManager.crossbarier = LevelCatalogue.HurdlesOf(level); break;
            default: GameManager.Hunt_animal = LevelCatalogue.AnimalsOf(level); break;
        }
    }

    /// <summary>
    /// Runs on after the first outcome so that a second one would be caught: Assert.Single fails on
    /// none as well as on two. The run is disposed before the assertion, so a wrong count can't
    /// leave it open.
    /// </summary>
    private static LevelOutcome Finish(LevelRun run)
    {
        run.H.RunUntil(() => run.Outcomes.Count > 0, 5);
        run.H.Run(3);
        run.Dispose();
        return Assert.Single(run.Outcomes);
    }

    /// <summary>
    /// Game types 1 to 3 have limits of their own. The rows with types 0 and 4 stand for other
    /// types, which leave the scene's 120 s as it was. The tolerance of 0.05 absorbs the time
    /// already counted down.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 260f)]
    [InlineData(1, 3, 120f)]
    [InlineData(9, 2, 45f)]
    [InlineData(16, 3, 105f)]
    [InlineData(23, 2, 160f)]
    [InlineData(31, 1, 120f)]
    [InlineData(33, 2, 80f)]
    [InlineData(35, 3, 100f)]
    [InlineData(38, 1, 280f)]
    [InlineData(42, 2, 280f)]
    [InlineData(45, 3, 400f)]
    [InlineData(45, 0, 120f)]
    [InlineData(7, 4, 120f)]
    public void The_time_limit_follows_the_game_type_and_other_types_keep_the_scene_preset(int level, int gameType, float limit)
    {
        var run = LevelRun.Start(level, gameType);
        // One physics step has run.
        Assert.Equal(limit, run.Gm.leveltime, 0.05f);
    }

    /// <summary>
    /// The limits are nullable, and a comparison with null is false, so a level with no limit for
    /// one of these types fails here too.
    /// </summary>
    [Fact]
    public void Levels_31_to_35_give_game_type_2_the_shortest_time()
    {
        for (var n = 31; n <= 35; n++)
        {
            Assert.True(LevelCatalogue.TimeLimit(n, 2) < LevelCatalogue.TimeLimit(n, 3));
            Assert.True(LevelCatalogue.TimeLimit(n, 3) < LevelCatalogue.TimeLimit(n, 1));
        }
    }

    public static TheoryData<string> WinAndLossOnOneStep() => new() { "cart dropped as it fell", "last kill at no health", "last kill with a wrong hunt" };

    [Theory]
    [MemberData(nameof(WinAndLossOnOneStep))]
    public void The_win_test_comes_first_when_win_and_loss_hold_on_the_same_step(string story)
    {
        // The story text is also the selector: its first or last word picks both the level and the
        // way to lose. Rewording a story can therefore send it down another branch.
        var level = story.StartsWith("cart") ? 4 : story.EndsWith("health") ? 36 : 41;
        var run = LevelRun.Start(level, 1);
        MeetObjective(run, level);
        // The loss is set before any further step runs, so the next step finds win and loss true
        // together and the result shows which is tested first.
        if (story.StartsWith("cart")) levelfailgroundtouch.levelfail = true;
        else if (story.EndsWith("health")) run.Scene.FindFirst<Stats>()!.ReceiveDamage(Stats.Health, 1000);
        else GameManager.wrong_hunt = true;
        Assert.True(Finish(run).Won);
    }

    // The value that the physics step's countdown turns into exactly 1 s.
    private static float OneSecondAfterTheStep()
    {
        // Float rounding can leave 1 + step - step slightly off 1. The value is therefore moved
        // one representable float at a time, down while the result is above 1 and then up while it
        // is below. The assertion catches a step size for which no float lands exactly on 1.
        var v = 1f + GameClock.FixedStep;
        while (v - GameClock.FixedStep > 1f) v = MathF.BitDecrement(v);
        while (v - GameClock.FixedStep < 1f) v = MathF.BitIncrement(v);
        Assert.Equal(1f, v - GameClock.FixedStep);
        return v;
    }

    [Theory]
    [InlineData(9)]
    [InlineData(31)]
    public void With_exactly_one_second_left_the_step_neither_wins_nor_loses_and_the_level_then_ends_lost(int level)
    {
        var run = LevelRun.Start(level, 1);
        MeetObjective(run, level);
        run.Gm.leveltime = OneSecondAfterTheStep();
        // An unchanged count of scheduled work shows that the step started neither a win nor a
        // loss. Finish then lets the clock fall below one second, and the level is lost although
        // its objective is still met.
        var pending = run.Host.Scheduler.PendingCount;
        if (level == 9) run.Gm.level_nine_updation();
        else run.Gm.level_31_updation();
        Assert.Equal(1f, run.Gm.leveltime);
        Assert.Equal(pending, run.Host.Scheduler.PendingCount);
        Assert.False(Finish(run).Won);
    }

    /// <summary>
    /// The objective is met at once in both rows, so the time left alone decides the result.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(2.5f, true)]
    public void A_hunting_level_won_with_less_than_two_seconds_left_ends_lost(float timeLeft, bool won)
    {
        var run = LevelRun.Start(33, 1);
        run.Gm.leveltime = timeLeft;
        MeetObjective(run, 33);
        Assert.Equal(won, Finish(run).Won);
    }

    /// <summary>
    /// Level 17 is ninth in its mode, so a win moves a stored 8 to 9. Level 6 with 3 stored leaves
    /// 3, because the level before it has not been won, and level 1 with 2 stored doesn't pull
    /// progress back. The last levels, 30 and 45, leave a stored 14 alone.
    /// </summary>
    [Theory]
    [InlineData(5, 4, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(6, 3, 3)]
    [InlineData(1, 0, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(17, 8, 9)]
    [InlineData(23, 14, 14)]
    [InlineData(23, 6, 7)]
    [InlineData(10, 1, 2)]
    [InlineData(24, 8, 9)]
    [InlineData(30, 14, 14)]
    [InlineData(40, 9, 10)]
    [InlineData(45, 14, 14)]
    public void A_win_stores_the_next_position_of_its_mode_only_over_the_one_before(int level, int stored, int after)
    {
        var key = LevelCatalogue.ProgressKey(LevelCatalogue.ModeOf(level));
        var run = LevelRun.Start(level, 1, host => host.Prefs.SetInt(key, stored));
        MeetObjective(run, level);
        Assert.True(Finish(run).Won);
        Assert.Equal(after, run.Host.Prefs.GetInt(key));
    }

    [Fact]
    public void A_lost_level_stores_no_progress_and_its_counts_stop_when_time_runs_out()
    {
        var run = LevelRun.Start(12, 3, host => host.Prefs.SetInt(PrefKeys.JumpingLevel, 3));
        run.Gm.leveltime = 0.5f;
        run.H.Run(1f);
        // Both values change after time has run out, which shows which texts still follow them:
        // the hurdle text stays at 4 while the coin text moves to 20.
        GameManager.hurdleremain = 1;
        GameManager.levelcoins = 20;
        run.H.Run(0.2f);
        Assert.Equal(" 4", run.Gm.hurdle.Text);
        Assert.Equal("20", run.Gm.coinsui.Text);
        Assert.Equal("00:00", run.Gm.Displaytext.Text);
        var outcome = Finish(run);
        Assert.False(outcome.Won);
        // Takes the last space-separated word, so time_left must remain the final field of the
        // outcome's text.
        Assert.Equal("time_left=0.0", outcome.ToString().Split(' ')[^1]);
        Assert.Equal(3, run.Host.Prefs.GetInt(PrefKeys.JumpingLevel));
    }

    [Theory]
    [InlineData(32, "0")]
    [InlineData(31, "")]
    public void Hunting_levels_32_to_44_zero_the_distance_on_a_win(int level, string distance)
    {
        var run = LevelRun.Start(level, 1);
        // Blanking the text first makes an untouched label tell itself apart from one that was set
        // to 0.
        run.Gm.Distance.Text = "";
        MeetObjective(run, level);
        run.H.Frames(2);
        Assert.Equal(distance, run.Gm.Distance.Text);
        run.Dispose();
    }
}
