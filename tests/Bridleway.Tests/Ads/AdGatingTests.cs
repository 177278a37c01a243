/*
 * Runs the ad orchestrator headlessly on fixture menu and level scenes and checks what a gated
 * step does when an ad shows, fails, is blocked or never loads. Each test calls AdsRig.Start and
 * then Settle, so the start-up loads are over before it acts. A gating test raises a static flag
 * on startmenu or gameplay and asks for a show; the orchestrator answers by calling the fixture's
 * steps, whose names collect in Calls. The flag that is up decides which step follows
 * loadindscreenoff. The flags and AdsManager.Instance are static, so they are shared beyond a
 * single rig.
 */
using Bridleway.Game.Scripts.Ads;
using Bridleway.Game.Standins.HouseAds;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.Scripts.Outcome;

namespace Bridleway.Tests.Ads;

public class AdGatingTests
{
    [Theory]
    [InlineData("none")] // nothing ever loads
    [InlineData("fail")] // loads, but the show fails
    public void Menu_step_without_a_showable_interstitial_goes_ahead_after_its_delay_and_asks_for_a_new_one(string mode)
    {
        var rig = AdsRig.Start("menu", mode);
        rig.Settle();
        Assert.False(rig.SdkSent("Kestrel_MainMenu_Interstitial_Requested")); // the start-up request came before collection
        rig.Menu.Calls.Clear(); // a failed start-up load already hid the (hidden) panel

        rig.Menu.AskBeforeModes();
        // The show is scheduled 2 s after the ask: 1.9 s stops just short of it, and the further
        // 0.3 s below carries the clock past it to 2.2 s.
        rig.H.Run(1.9f);
        Assert.Empty(rig.Menu.Calls);
        Assert.True(rig.Menu.loadind_ad_panel!.ActiveSelf);

        rig.H.Run(0.3f);
        Assert.Equal(new[] { "loadindscreenoff", "gamelevelon" }, rig.Menu.Calls);
        Assert.False(rig.Menu.loadind_ad_panel.ActiveSelf);
        Assert.False(startmenu.playad);
        // No such event had reached the sink after Settle, so this one can only come from the new
        // request made once the gated step had gone ahead.
        Assert.True(rig.SdkSent("Kestrel_MainMenu_Interstitial_Requested"));
        Assert.Null(rig.Stage.Showing);
    }

    [Fact]
    public void Win_with_a_loaded_gameplay_interstitial_shows_the_panel_only_after_the_ad_closes()
    {
        var rig = AdsRig.Start("level");
        rig.Settle();
        rig.Level.Win();
        // Win asks for the ad after 1 s, so at 1.1 s it has been on stage for about 0.1 s and the
        // 2 s wait for its close button has barely begun.
        rig.H.Run(1.1f);

        Assert.NotNull(rig.Stage.Showing);
        Assert.True(rig.SdkSent("Kestrel_GamePlay_Interstitial_Showed"));
        Assert.Empty(rig.Level.Calls);
        Assert.Null(rig.H.Host.Ui.FindClickable(rig.Scene, HouseAdOverlay.CloseButtonName)); // not before 2 s
        // Meanwhile the place where it will appear counts down to it.
        var countdown = rig.Stage.Showing!.CloseCountdown!;
        Assert.True(countdown.IsLive);
        Assert.Matches(@"^Close in [12]$", countdown.Text);

        // The ad has now been up for about 2.2 s, so the countdown has given way to the button.
        // Calls stays empty because time alone does not close an interstitial.
        rig.H.Run(2.1f);
        Assert.False(countdown.IsLive);
        Assert.Empty(rig.Level.Calls);
        rig.ClickClose();
        rig.H.Frames(2);

        Assert.Equal(new[] { "loadindscreenoff", "Nextlevel" }, rig.Level.Calls);
        Assert.False(gameplay.winads);
        Assert.True(rig.SdkSent("Kestrel_Gameplay_Interstitial_Requested"));
        Assert.Null(rig.Stage.Showing);
    }

    /// <summary>
    /// LevelCoins is 30: Nextlevel pays 30 and the reward pays 30 more, which makes 60; an early
    /// close leaves the total at 30.
    /// </summary>
    [Theory]
    [InlineData(true, 2 * LevelSteps.LevelCoins)]
    [InlineData(false, LevelSteps.LevelCoins)] // closed early: no reward
    public void Loaded_rewarded_ad_enables_the_claim_and_watching_it_to_the_end_pays_again(bool watch, int expectedCoins)
    {
        var rig = AdsRig.Start("level");
        rig.Settle();
        // Nextlevel reads this flag to enable the claim, so the rewarded ad must have loaded
        // before the panel opens.
        Assert.True(gameplay.claimcheck);

        // Straight to the panel: the gameplay interstitial is out of the way here.
        rig.Level.Nextlevel();
        Assert.True(rig.Level.claimInteractable);
        Assert.Equal(0f, rig.H.Host.Clock.TimeScale);

        rig.Level.claimcoinsbuttunenable();
        Assert.False(gameplay.claimcheck);
        rig.H.Frames(2);
        Assert.True(rig.Stage.Showing is { Rewarded: true });
        Assert.True(rig.SdkSent("Kestrel_RewardBased_Video_Showed"));
        // A rewarded ad watched for 5.2 s ends and leaves the stage without a click; the other
        // case closes it at once.
        if (watch) rig.H.Run(5.2f);
        else rig.ClickClose();
        rig.H.Frames(2);

        Assert.Null(rig.Stage.Showing);
        Assert.Equal(expectedCoins, rig.Level.TotalCoins);
        rig.H.Run(1f); // game time stands still; the next rewarded ad loads anyway
        Assert.True(gameplay.claimcheck);
    }

    /// <summary>
    /// The limit is exclusive: 4000 MB keeps the second network off and 4001 MB starts it, while
    /// the primary one is initialized once either way.
    /// </summary>
    [Theory]
    [InlineData(4000, false)]
    [InlineData(4001, true)]
    public void Second_network_starts_only_with_more_than_4000_MB(int memoryMb, bool second)
    {
        var rig = AdsRig.Start("level", "none", memoryMb);
        rig.Settle();

        Assert.Equal(1, rig.Kestrel.InitializeCount);
        Assert.Equal(second, rig.Heron.IsInitialized);
        Assert.Equal(second, rig.H.Log.Contains("Heron Ads initialization complete."));

        // The primary interstitial never loaded: the fallback has nothing else to show at 4000 MB.
        rig.Ads.ShowHeronKestrelGameplay();
        rig.H.Frames(2);
        // With nothing loaded, a running second network reports a failed show, and the log line
        // proves that the fallback reached it.
        Assert.Equal(second, rig.H.Log.Contains("OnHeronAdsShowFailure"));
        Assert.Null(rig.Stage.Showing);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)] // any non-zero value stops interstitials; only 1 also stops banners
    public void Remove_ads_placed_in_the_store_stops_interstitials_but_rewarded_ads_still_work(int removeAds, bool banner)
    {
        // The value goes into the store before the host is built, so the orchestrator already
        // finds it at start-up.
        var rig = AdsRig.Start("level", store: s => s.Poke(PrefKeys.RemoveAds, removeAds));
        rig.Settle();

        var interstitialUnits = new[] { rig.Ads.kestrel_SplashInterID, rig.Ads.kestrel_MainMenuInterID, rig.Ads.kestrel_GamePlayInterID };
        // The Contains method is passed as the predicate, so a load of any one of the three
        // interstitial units fails the test.
        Assert.DoesNotContain(rig.Kestrel.LoadLog, interstitialUnits.Contains);
        Assert.Equal(banner, rig.Kestrel.LoadLog.Contains(rig.Ads.kestrel_BannerID));
        Assert.Equal(banner, rig.Scene.FindIncludingInactive("TopBanner") != null);
        // The second network's interstitial follows the banner here, not the primary
        // interstitials: ready at 2, not loaded at 1.
        Assert.Equal(banner, rig.Heron.IsReady(rig.Ads.HeronInterstitialPlacement));
        Assert.True(rig.Heron.IsReady(rig.Ads.HeronRewardedPlacement));

        gameplay.winads = true;
        rig.Ads.ShowGameplayInterstitial();
        // No frame runs between the call and this check, so with interstitials stopped the steps
        // must run inside the call itself.
        Assert.Equal(new[] { "loadindscreenoff", "Nextlevel" }, rig.Level.Calls);

        Assert.True(gameplay.claimcheck);
        rig.Level.claimcoinsbuttunenable();
        rig.H.Run(5.3f);
        Assert.Equal(2 * LevelSteps.LevelCoins, rig.Level.TotalCoins);
    }

    [Fact]
    public void Remove_ads_lets_a_gated_menu_step_go_ahead_at_once()
    {
        var rig = AdsRig.Start("menu", store: s => s.Poke(PrefKeys.RemoveAds, 1));
        rig.Settle();
        // shopad is the flag that leads to Openshop, as playad leads to gamelevelon.
        startmenu.shopad = true;
        rig.Ads.ShowMainMenuInterstitial();
        Assert.Equal(new[] { "loadindscreenoff", "Openshop" }, rig.Menu.Calls);
    }

    [Fact]
    public void Offline_at_start_starts_nothing_and_gated_steps_still_go_ahead()
    {
        var rig = AdsRig.Start("level", online: false);
        rig.Settle();

        Assert.False(rig.Ads.AdsInitialized);
        Assert.Empty(rig.Kestrel.LoadLog);
        Assert.False(gameplay.claimcheck);
        // failads sends the outcome to Gamevover, where winads would send it to Nextlevel.
        gameplay.failads = true;
        rig.Ads.ShowGameplayInterstitial();
        Assert.Equal(new[] { "loadindscreenoff", "Gamevover" }, rig.Level.Calls);
    }

    [Fact]
    public void A_second_orchestrator_in_a_later_scene_removes_itself()
    {
        var rig = AdsRig.Start("menu");
        rig.Settle();
        var first = AdsManager.Instance;
        Assert.NotNull(first);

        // This scene places an AdsManager of its own, while the first one lives on across the
        // scene change, so for a moment there are two.
        rig.H.Host.LoadScene("level-with-copy");
        rig.H.Frames(2);

        Assert.Same(first, AdsManager.Instance);
        // Inactive objects are searched too, so a copy that was merely switched off would still be
        // counted. The next check makes sure that its game object is gone and not just the
        // component.
        Assert.Same(first, Assert.Single(rig.Scene.FindAll<AdsManager>(includeInactive: true)));
        Assert.Single(rig.Scene.Roots, o => o.Name == AdsManager.ObjectName);
    }

    [Theory]
    [InlineData(true, "OnHeronAdsShowComplete: Completed")]
    [InlineData(false, "OnHeronAdsShowComplete: Skipped")]
    public void Second_network_rewarded_show_stops_the_game_and_reloads_by_its_outcome(bool watch, string completion)
    {
        var rig = AdsRig.Start("level");
        rig.Settle();
        rig.Ads.ShowHeronRewarded();
        rig.H.Frames(2);
        Assert.True(rig.H.Log.Contains("OnHeronAdsShowStart"));
        Assert.Equal(0f, rig.H.Host.Clock.TimeScale);

        if (watch) rig.H.Run(5.2f);
        else rig.ClickClose();
        rig.H.Frames(2);

        Assert.True(rig.H.Log.Contains(completion));
        Assert.Equal(watch, rig.H.Log.Contains("Reward Player"));
        // Game time was stopped for the show and has to run again after both outcomes, or the
        // level would stay frozen.
        Assert.Equal(1f, rig.H.Host.Clock.TimeScale);
        rig.H.Run(1f);
        // After a full watch the rewarded placement must be ready again; after a skip the
        // interstitial placement is the one checked.
        Assert.True(rig.Heron.IsReady(watch ? rig.Ads.HeronRewardedPlacement : rig.Ads.HeronInterstitialPlacement));
    }

    [Fact]
    public void Test_mode_swaps_in_the_networks_test_identifiers()
    {
        var rig = AdsRig.Start("menu", testAds: true);
        rig.Settle();
        var test = rig.Kestrel.TestUnits;
        Assert.Equal(test.AppId, rig.Ads.kestrel_AppID);
        // Several slots share one test unit, so the log is reduced to distinct values. It is also
        // sorted, so the expected identifiers must stand in sorted order.
        Assert.Equal(new[] { test.Banner, test.Interstitial, test.Rewarded }, rig.Kestrel.LoadLog.Distinct().Order().ToArray());
        Assert.Equal(test.Banner, rig.Ads.kestrel_MediumRectBannerID);
        Assert.True(rig.Heron.TestMode);
    }
}
