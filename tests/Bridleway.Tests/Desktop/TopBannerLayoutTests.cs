/*
 * Starts the menu or a level headless, waits for the top banner, and compares its computed
 * rectangle with those of the named displays. Rect finds each object by name and throws if there
 * is none, so a renamed display fails the test.
 */
using Bridleway.Engine.Device;
using Bridleway.Engine.Ui;
using Bridleway.Game;
using Bridleway.Game.World.Scenes;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

public class TopBannerLayoutTests
{
    [Theory]
    [InlineData(9, "timer", "coins panel", "pasueadshow", "Remaing_Hurdle")]
    [InlineData(9, "levelcomplete", "gameover")]
    [InlineData(0, "totalcoins_pill", "title")]
    public void The_top_banner_leaves_the_screens_top_displays_uncovered(int level, params string[] displays)
    {
        var h = new HeadlessHarness(device: new HeadlessDevice());
        GameSetup.Install(h.Host);
        // Level 0 stands for the menu here.
        if (level == 0) h.Host.LoadSceneNow(SceneNames.Menu);
        else Launch.StartLevel(h.Host, level, 1);
        h.RunUntil(() => h.Scene.Find("TopBanner") != null, 5f);

        var banner = Rect(h, "TopBanner");
        Assert.True(banner.X >= 0 && banner.Y >= 0 && banner.X + banner.Width <= 1280, $"banner off screen: {banner}");
        foreach (var name in displays)
        {
            var r = Rect(h, name);
            // The comparisons are strict, so edges may touch: a banner ending at x 880 does not
            // cover a display starting at 880.
            var overlap = banner.X < r.X + r.Width && r.X < banner.X + banner.Width && banner.Y < r.Y + r.Height && r.Y < banner.Y + banner.Height;
            Assert.False(overlap, $"the banner {banner} covers {name} {r}");
        }
    }

    private static ScreenRect Rect(HeadlessHarness h, string name)
    {
        // Inactive objects are searched too, so a display that is not showing yet can still be
        // measured.
        var obj = h.Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no '{name}'");
        return obj.GetComponent<UiRect>()!.ComputeRect();
    }
}
