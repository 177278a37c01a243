/*
 * Clicks play in the game's own menu scene and checks that the mode panel waits for the house
 * interstitial to close.
 */
using Bridleway.Engine.Device;
using Bridleway.Game;
using Bridleway.Game.Standins.HouseAds;
using Bridleway.Game.World.Scenes;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Ads;

public class MenuSceneAdTests
{
    [Fact]
    public void Play_in_the_menu_waits_for_the_house_interstitial_and_opens_the_modes_when_it_closes()
    {
        var h = new HeadlessHarness(device: new HeadlessDevice());
        GameSetup.Install(h.Host);
        h.Host.LoadSceneNow(SceneNames.Menu);
        h.Run(1.5f);
        Assert.NotNull(h.Scene.Find("TopBanner"));

        h.Host.Ui.FindClickable(h.Scene, "adspanel(4)")!.Click();
        // The menu waits 2 s before it asks for the ad, so 2.2 s is just enough for it to be on
        // stage.
        h.Run(2.2f);
        var stage = h.Host.GetService<HouseAdStage>()!;
        Assert.NotNull(stage.Showing);
        Assert.Null(h.Scene.Find("selectlevel_mode"));

        // Lets the 2 s pass before which the ad has no close button.
        h.Run(2f);
        h.Host.Ui.FindClickable(h.Scene, HouseAdOverlay.CloseButtonName)!.Click();
        h.Frames(2);
        Assert.Null(stage.Showing);
        Assert.NotNull(h.Scene.Find("selectlevel_mode"));
        Assert.Null(h.Scene.Find("loadind_ad_panel"));
    }
}
