/*
 * Follows a level through its endings: loss, completion, pause, quit alert, restart and the return
 * to the menu. LevelRun starts a level with a given number and type, and its callback prepares
 * preferences or services on the host beforehand. Tests trigger an outcome by setting the fields
 * the running level watches, or by calling the flow's button methods, then run time until a panel
 * shows. Coins, time scale, music and analytics events are checked together, since an ending that
 * leaves one of them behind would spoil the next level.
 */
using Bridleway.Engine.Audio;
using Bridleway.Engine.Input;
using Bridleway.Game.Standins.Analytics;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Outcome;
using Bridleway.Game.Scripts.Platform;
using Bridleway.Tests.Level;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Outcome;

public class GameplayFlowTests
{
    /// <summary>
    /// Registered as the IAnalyticsSdk service before the level starts, it keeps the event names in
    /// the order they arrive.
    /// </summary>
    private sealed class SdkLog : IAnalyticsSdk
    {
        public List<string> Events { get; } = new();

        public void LogEvent(string name) => Events.Add(name);
    }

    /// <summary>
    /// The cases sit at the ends of the blocks: in mode 0 level 7 leads to 8 while 8 repeats, in
    /// mode 1 level 15 leads to 16 while 16 repeats. Later levels and mode 2 return their own
    /// number.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(7, 0, 8)]
    [InlineData(8, 0, 8)]
    [InlineData(17, 0, 17)]
    [InlineData(9, 1, 10)]
    [InlineData(15, 1, 16)]
    [InlineData(16, 1, 16)]
    [InlineData(24, 1, 24)]
    [InlineData(31, 2, 31)]
    [InlineData(44, 2, 44)]
    public void Next_level_runs_the_first_block_of_modes_0_and_1_in_order_and_replays_every_other_level(int level, int mode, int next)
    {
        Assert.Equal(next, gameplay.NextLevelNumber(level, mode));
    }

    [Fact]
    public void The_three_outcome_events_are_named_exactly()
    {
        // The names are compared character by character, uneven spacing included: two spaces
        // before level Complete and none before game Restart.
        Assert.Equal("Game Mode = 1 Game Mode Type = 3 Game over level Number = 12", gameplay.GameOverEvent(1, 3, 12));
        Assert.Equal("Game Mode = 0 Game Mode Type = 2  level Complete Number = 5", gameplay.LevelCompleteEvent(0, 2, 5));
        Assert.Equal("Game Mode = 2 Game Mode Type = 1game Restart level Number = 40", gameplay.RestartEvent(2, 1, 40));
    }

    [Fact]
    public void A_lost_level_pays_what_it_earned_shows_it_and_reports_through_the_engine_analytics()
    {
        var run = LevelRun.Start(12, 2, host => host.Prefs.SetInt(PrefKeys.TotalCoins, 10));
        GameManager.levelcoins = 40;
        // Raising the flag lets the running level find the loss itself, so the payment (10 + 40 =
        // 50) and the panel come through the normal path.
        GameManager.checkfall = true;
        run.H.RunUntil(() => run.Object("gameover").ActiveSelf, 5);
        Assert.Equal(50, run.Host.Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal("40", run.Flow.failcoins.Text);
        Assert.True(run.Flow.hitmark.ActiveSelf);
        Assert.False(run.Flow.Cf2.ActiveSelf);
        Assert.Equal(0f, run.Host.Clock.TimeScale);
        Assert.False(gameplay.failads);
        Assert.True(run.Scene.Find("music")!.GetComponent<AudioSource>()!.Mute);
        var sink = run.Host.GetService<AnalyticsSink>()!;
        Assert.True(sink.Contains(EngineAnalytics.Source, "Game Mode = 1 Game Mode Type = 2 Game over level Number = 12"));
        run.Dispose();
    }

    [Fact]
    public void The_claim_pays_the_level_coins_once_more_shows_twice_the_amount_and_is_offered_once()
    {
        var run = LevelRun.Start(2, 1, host => host.Prefs.SetInt(PrefKeys.TotalCoins, 5));
        // This flag makes the claim button usable on the completion panel; without it the button
        // stays closed.
        gameplay.claimcheck = true;
        GameManager.levelcoins = 60;
        run.Gm.levelcheck!.level = true;
        run.H.RunUntil(() => run.Object("levelcomplete").ActiveSelf, 5);
        Assert.Equal(65, run.Host.Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.True(run.Flow.claimreward.Interactable);
        Assert.False(run.Flow.hitmark.ActiveSelf);

        // Despite its name this call switches the button off and clears the flag, which is what
        // limits the claim to one offer.
        run.Flow.claimcoinsbuttunenable();
        Assert.False(run.Flow.claimreward.Interactable);
        Assert.False(gameplay.claimcheck);
        run.Flow.claimcoins();
        // The level coins are paid twice in all: 5 + 60 = 65 on completion, then 65 + 60 = 125
        // after the claim. The label shows the doubled level amount, 120, not the balance.
        Assert.Equal(125, run.Host.Prefs.GetInt(PrefKeys.TotalCoins));
        Assert.Equal("120", run.Flow.coins.Text);
        run.Dispose();
    }

    [Fact]
    public void Without_a_loaded_rewarded_ad_the_claim_stays_closed()
    {
        var run = LevelRun.Start(2, 1);
        run.Gm.levelcheck!.level = true;
        run.H.RunUntil(() => run.Object("levelcomplete").ActiveSelf, 5);
        Assert.False(run.Flow.claimreward.Interactable);
        run.Dispose();
    }

    [Theory]
    [InlineData(8, 8)]
    [InlineData(4, 5)]
    public void Next_level_reloads_the_scene_with_the_advanced_level_and_reports_the_completion(int level, int next)
    {
        var sdk = new SdkLog();
        var run = LevelRun.Start(level, 3, host => host.AddService<IAnalyticsSdk>(sdk));
        run.Gm.levelcheck!.level = true;
        run.H.RunUntil(() => run.Object("levelcomplete").ActiveSelf, 5);
        // Held to show that the scene was really reloaded: run.Gm must afterwards return a
        // different manager.
        var before = run.Gm;
        run.Flow.loadnextlevel();
        run.H.Frames(2);
        Assert.NotSame(before, run.Gm);
        Assert.Equal(next, startmenu.levelnumber);
        Assert.Equal(1f, run.Host.Clock.TimeScale);
        Assert.False(run.Gm.failwincheck);
        // The array counts from zero, so level 5 is the object at index 4.
        Assert.True(run.Gm.levels[next - 1].ActiveSelf);
        Assert.Contains($"Game Mode = 0 Game Mode Type = 3  level Complete Number = {level}", sdk.Events);
        run.Dispose();
    }

    [Fact]
    public void Without_an_ad_orchestrator_the_outcome_panel_still_follows_the_loading_screen()
    {
        var run = LevelRun.Start(6, 1);
        run.Scene.Destroy(Game.Scripts.Ads.AdsManager.Instance!.Owner);
        // The frame lets the removal take effect before the outcome is asked for without the
        // orchestrator.
        run.H.Frames(1);
        run.Gm.Restart();
        run.H.Run(1.1f);
        Assert.False(run.Object("loadind_ad_panel").ActiveSelf);
        Assert.True(run.Flow.gameover.ActiveSelf);
        run.Dispose();
    }

    [Fact]
    public void Pause_goes_through_the_loading_screen_and_resume_gives_the_level_back()
    {
        var run = LevelRun.Start(31, 1);
        run.Flow.pasueadshow();
        Assert.True(run.Object("loadind_ad_panel").ActiveSelf);
        run.H.Run(1.1f);
        Assert.True(run.Flow.Pause_panel.ActiveSelf);
        Assert.Equal(0f, run.Host.Clock.TimeScale);
        Assert.False(run.Flow.hitmark.ActiveSelf || run.Flow.Cf2.ActiveSelf || gameplay.pauseads);
        // The level time counts down with the game clock, so it must stand still at time scale 0
        // and be smaller again after Resume.
        var left = run.Gm.leveltime;
        run.H.Run(1f);
        Assert.Equal(left, run.Gm.leveltime);
        run.Flow.Resume();
        run.H.Run(0.5f);
        Assert.True(run.Gm.leveltime < left);
        Assert.True(run.Flow.hitmark.ActiveSelf && run.Flow.Cf2.ActiveSelf && !run.Flow.Pause_panel.ActiveSelf);
        run.Dispose();
    }

    [Fact]
    public void Holding_the_back_key_opens_the_quit_alert_and_a_key_still_held_opens_it_again()
    {
        var run = LevelRun.Start(9, 1);
        run.Host.Input.SetKey(Key.Escape, true);
        run.H.Frames(2);
        Assert.True(run.Flow.exitalertpane.ActiveSelf);
        Assert.Equal(0f, run.Host.Clock.TimeScale);
        run.Flow.closeQIUTGAMEPANEL();
        Assert.False(run.Flow.exitalertpane.ActiveSelf);
        // Escape is still down, so closing the alert lasts just until the next frames read the
        // key. It has to be released before the second close for the alert to stay shut.
        run.H.Frames(2);
        Assert.True(run.Flow.exitalertpane.ActiveSelf);
        run.Host.Input.SetKey(Key.Escape, false);
        run.Flow.closeQIUTGAMEPANEL();
        run.H.Frames(2);
        Assert.False(run.Flow.exitalertpane.ActiveSelf);
        Assert.Equal(1f, run.Host.Clock.TimeScale);
        run.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_buttons_load_the_menu_and_one_asks_it_to_open_the_level_selection(bool withSelection)
    {
        var sdk = new SdkLog();
        var run = LevelRun.Start(20, 1, host => host.AddService<IAnalyticsSdk>(sdk));
        // Pausing first brings the time scale to 0, so finding 1 in the menu proves that leaving
        // the level restored it.
        run.Flow.pasueadshow();
        run.H.Run(1.1f);
        if (withSelection) run.Flow.mainmenu();
        else run.Flow.mainmenu1();
        // Read before the frames that load the menu: the request travels in a static field, set by
        // mainmenu and left false by mainmenu1.
        Assert.Equal(withSelection, gameplay.nextlevelcheck);
        run.H.Frames(2);
        Assert.Equal(Game.World.Scenes.SceneNames.Menu, run.Scene.Name);
        Assert.Equal(1f, run.Host.Clock.TimeScale);
        run.Dispose();
    }

    [Fact]
    public void Restart_reports_itself_and_plays_the_same_level_again()
    {
        var sdk = new SdkLog();
        var run = LevelRun.Start(27, 2, host => host.AddService<IAnalyticsSdk>(sdk));
        GameManager.checkfall = true;
        run.H.RunUntil(() => run.Object("gameover").ActiveSelf, 5);
        run.Flow.Restart();
        run.H.Frames(2);
        Assert.Equal(27, startmenu.levelnumber);
        Assert.Equal(1f, run.Host.Clock.TimeScale);
        // Losing muted the music, so the restarted level has to unmute it.
        Assert.False(run.Scene.Find("music")!.GetComponent<AudioSource>()!.Mute);
        Assert.Equal("Game Mode = 1 Game Mode Type = 2game Restart level Number = 27", Assert.Single(sdk.Events, e => e.Contains("Restart")));
        run.Dispose();
    }
}
