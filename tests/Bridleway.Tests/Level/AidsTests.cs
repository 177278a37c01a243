/*
 * Checks the level manager's play aids in a running level: clock text, delayed speed steps, fence
 * reveal, outcome latch, coin label, blinking controls, animal panel, weapon swaps and the
 * distance display. Each test starts a level through LevelRun, calls the manager directly,
 * advances simulated time with H.Run or H.Frames and then reads scene objects and static counters.
 * Timed effects are checked just before and just after they are due, for example at 1.9 and 2.1
 * seconds. The speed, coin and hurdle counters are static, so they belong to the process and not
 * to one run.
 */
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Outcome;
using Bridleway.Game.Standins.Riding;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Level;

public class AidsTests
{
    [Theory]
    [InlineData(-3f, "00:00")]
    [InlineData(0f, "00:00")]
    [InlineData(95.4f, "01:35")]
    [InlineData(600f, "10:00")]
    [InlineData(6000f, "100:00")]
    public void The_timer_shows_minutes_and_seconds(float seconds, string shown)
    {
        // Fractions are dropped and minutes never roll over into hours: 95.4 gives 1 minute and 35
        // seconds, 6000 gives 100 minutes. Negative time is shown as zero.
        var run = LevelRun.Start(2, 1);
        run.Gm.Displaytime(seconds);
        Assert.Equal(shown, run.Gm.Displaytext.Text);
        run.Dispose();
    }

    [Fact]
    public void Speed_steps_go_up_twice_two_seconds_late_and_come_down_on_the_next_pass_only_while_mounted()
    {
        var run = LevelRun.Start(9, 1);
        // The joysticks' own steps raise and lower the same speedcount, so they are idled to leave
        // the count to the calls below.
        run.IdleJoysticks();
        var horse = run.Scene.FindFirst<HorseController>()!;
        // Before levelspeedcheckonmount neither call may change the count.
        run.Gm.Callspeedup();
        run.Gm.Callspeed();
        Assert.Equal(0, GameManager.speedcount);

        // The count rises at once but stops at 2, so the third call adds nothing.
        run.Gm.levelspeedcheckonmount();
        run.Gm.Callspeedup();
        run.Gm.Callspeedup();
        run.Gm.Callspeedup();
        Assert.Equal(2, GameManager.speedcount);
        // The button clicks trail the count by two seconds: none at 1.9 s, both at 2.1 s, which
        // takes the horse to speed index 2.
        run.H.Run(1.9f);
        Assert.Equal(0, run.Gm.speedup.ClickCount);
        run.H.Run(0.2f);
        Assert.Equal((2, 2), (run.Gm.speedup.ClickCount, horse.CurrentSpeedIndex));

        // Going down lowers the count immediately, while the click that slows the horse waits for
        // the next frame.
        run.Gm.Callspeed();
        Assert.Equal((1, 0), (GameManager.speedcount, run.Gm.speed.ClickCount));
        run.H.Frames(1);
        Assert.Equal((1, 1), (run.Gm.speed.ClickCount, horse.CurrentSpeedIndex));
        // From 1 the first call reaches 0 and the second finds nothing to take back, so the total
        // of clicks is 2 and not 3.
        run.Gm.Callspeed();
        run.Gm.Callspeed();
        run.H.Frames(1);
        Assert.Equal((0, 2), (GameManager.speedcount, run.Gm.speed.ClickCount));

        // Dismounting clears riding, which makes the following speed-up call a no-op.
        run.Gm.levelspeedcheckondismount();
        run.Gm.Callspeedup();
        Assert.Equal(0, GameManager.speedcount);
        Assert.False(run.Gm.riding);
        run.Dispose();
    }

    [Fact]
    public void Hurdles_are_revealed_one_by_one_and_nothing_happens_past_the_last()
    {
        var run = LevelRun.Start(24, 1);
        // Fence groups have their own numbering: hurdles[8] hangs under levels[23], the zero-based
        // slot of level 24.
        var group = run.Gm.hurdles[8];
        Assert.Same(group.Parent, run.Gm.levels[23]);
        Assert.Equal(new[] { true, false }, new[] { group.GetChild(0).ActiveSelf, group.GetChild(1).ActiveSelf });
        // crossbarier doubles as the index of the fence to reveal, so 1 shows child 1 and leaves
        // child 2 hidden.
        GameManager.crossbarier = 1;
        run.Gm.hurdleenable();
        Assert.True(group.GetChild(1).ActiveSelf);
        Assert.False(group.GetChild(2).ActiveSelf);
        // An index equal to the child count, or beyond it, has no fence to show; the calls must
        // simply return without throwing.
        GameManager.crossbarier = group.ChildCount;
        run.Gm.hurdleenable();
        GameManager.crossbarier = group.ChildCount + 4;
        run.Gm.hurdleenable();
        run.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_first_of_nextlevel_and_Restart_reaches_the_outcome_flow(bool winFirst)
    {
        var run = LevelRun.Start(3, 1);
        // Both calls are made in either order; the second must leave the flags, the panels and the
        // outcome list as the first set them.
        if (winFirst) run.Gm.nextlevel();
        else run.Gm.Restart();
        if (winFirst) run.Gm.Restart();
        else run.Gm.nextlevel();
        Assert.Equal((winFirst, !winFirst), (gameplay.winads, gameplay.failads));
        Assert.True(run.Object("loadind_ad_panel").ActiveSelf);
        // With no advertisement available, 1.2 s is enough for the loading panel to give way to
        // the outcome panel.
        run.H.Run(1.2f);
        Assert.Equal(winFirst, run.Object("levelcomplete").ActiveSelf);
        Assert.Equal(!winFirst, run.Object("gameover").ActiveSelf);
        Assert.Equal(winFirst, Assert.Single(run.Outcomes).Won);
        run.Dispose();
    }

    [Fact]
    public void A_coin_pickup_goes_to_the_level_coins_and_shows_a_label_for_a_second()
    {
        var run = LevelRun.Start(5, 1);
        // Starting at 7 shows that the installed hook diverts the amount: 25 lands in levelcoins
        // and the variable itself stays at 7.
        var coins = new IntegerVariable("coins", 7);
        IntegerVariableAdditions.Install(coins);
        coins.Add(25, run.Gm);
        Assert.Equal((25, 7), (GameManager.levelcoins, coins.Value));
        var label = run.Scene.Find("coinuitext(Clone)")!;
        Assert.Equal("25", label.FindChild("coins")!.GetComponent<TextLabel>()!.Text);
        run.H.Run(0.9f);
        Assert.NotNull(run.Scene.Find("coinuitext(Clone)"));
        Assert.Equal("25", run.Gm.coinsui.Text);
        run.H.Run(0.2f);
        Assert.Null(run.Scene.Find("coinuitext(Clone)"));
        run.Dispose();
    }

    [Theory]
    [InlineData("ButtonBG", "joypartical")]
    [InlineData("Mobile B Fire", "firepartical")]
    [InlineData("speedup", null)]
    public void Blink_hides_and_shows_a_control_three_times_in_a_second_and_a_half_with_its_highlight(string control, string? highlight)
    {
        var run = LevelRun.Start(9, 1);
        var ob = run.Object(control);
        run.Gm.CallBlink(ob);
        // Look half way through each 0.3 s wait.
        run.H.Run(0.15f);
        // Changes fall on multiples of 0.3 s, so samples at 0.15, 0.45 and so on up to 1.65 s
        // never land on a change.
        var seen = new List<bool>();
        for (var i = 0; i < 6; i++)
        {
            seen.Add(ob.ActiveSelf);
            // The highlight stays on through the first five samples and goes off with the final
            // showing, so the sixth is left out.
            if (highlight != null && i < 5) Assert.True(run.Object(highlight).ActiveSelf);
            run.H.Run(0.3f);
        }
        Assert.Equal(new[] { false, true, false, true, false, true }, seen);
        Assert.True(ob.ActiveSelf);
        if (highlight != null) Assert.False(run.Object(highlight).ActiveSelf);
        run.Dispose();
    }

    [Fact]
    public void A_named_hunt_stops_time_three_seconds_in_to_show_its_animal()
    {
        var run = LevelRun.Start(42, 1);
        Assert.Equal("rhino", GameManager.huntanimal);
        Assert.Same(run.Gm.animalspicks[2], run.Gm.image_hunting_panel.GetComponent<UiImage>()!.Sprite);
        // The panel is due at 3 s; opening it sets the time scale to 0, and UiGuidepaneloff has to
        // put it back to 1.
        run.H.Run(2.9f);
        Assert.False(run.Gm.AnimalGuidepanel.ActiveSelf);
        run.H.Run(0.2f);
        Assert.True(run.Gm.AnimalGuidepanel.ActiveSelf);
        Assert.Equal(0f, run.Host.Clock.TimeScale);
        run.Gm.UiGuidepaneloff();
        Assert.Equal(1f, run.Host.Clock.TimeScale);
        Assert.False(run.Gm.AnimalGuidepanel.ActiveSelf);
        run.Dispose();
    }

    [Theory]
    [InlineData(14, true)]
    [InlineData(3, false)]
    public void Mounting_in_a_jumping_level_swaps_the_bow_for_the_jump(int level, bool swapped)
    {
        var run = LevelRun.Start(level, 1);
        run.Gm.off_bow_and_on_jump();
        Assert.Equal((!swapped, swapped, !swapped), (run.Gm.bowicon.ActiveSelf, run.Gm.jump.ActiveSelf, run.Gm.off_down_button.ActiveSelf));
        run.Dispose();
    }

    [Fact]
    public void An_attack_swaps_the_bow_for_the_axe_and_raises_the_weapon_event_with_false()
    {
        var run = LevelRun.Start(37, 1);
        // Despite its name, arrowenable hides the bow and shows the axe; arrowdisable reverses
        // that.
        run.Gm.arrowenable();
        Assert.Equal((false, true, false), (run.Gm.bowicon.ActiveSelf, run.Gm.axe.ActiveSelf, run.Gm.ev.LastValue));
        run.Gm.arrowdisable();
        Assert.Equal((true, false), (run.Gm.bowicon.ActiveSelf, run.Gm.axe.ActiveSelf));
        run.Dispose();
    }

    [Theory]
    [InlineData(44)]
    [InlineData(41)]
    public void The_distance_shows_the_nearest_hunted_animal_from_two_seconds_after_the_start(int level)
    {
        var run = LevelRun.Start(level, 1);
        run.H.Run(1.9f);
        Assert.Equal("", run.Gm.Distance.Text);
        run.H.Run(0.2f);
        // An empty huntanimal means every animal counts; otherwise only those whose tag matches it
        // do.
        var hunted = run.Gm.Animals.Where(a => GameManager.huntanimal.Length == 0 || a.Tag == GameManager.huntanimal);
        // Level 41 must also hold animals that are not hunted, or its row would not exercise the
        // tag filter.
        Assert.True(run.Gm.Animals.Count > hunted.Count() || level == 44);
        var nearest = hunted.Min(a => Vector3Distance(a, run.Gm.player));
        // The display truncates instead of rounding, so 12.9 would read 12.
        Assert.Equal(((int)nearest).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Gm.Distance.Text);
        run.Dispose();
    }

    private static float Vector3Distance(GameObject a, GameObject b) => System.Numerics.Vector3.Distance(a.Position, b.Position);
}
