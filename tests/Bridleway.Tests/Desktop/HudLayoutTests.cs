/*
 * Starts a level headless, sets a screen size and checks that one level-specific box overlaps none
 * of the named HUD boxes, using their computed rectangles.
 */
using Bridleway.Engine.Device;
using Bridleway.Engine.Ui;
using Bridleway.Game;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Desktop;

public class HudLayoutTests
{
    [Theory]
    [InlineData(40, 1280, 720, "AnimalGuidepanel", "gait_readout")]
    [InlineData(36, 1280, 720, "health", "HuntsUi", "distanceUi")]
    public void A_level_box_leaves_the_hud_boxes_beside_it_whole(int level, int width, int height, string box, params string[] others)
    {
        var h = new HeadlessHarness(device: new HeadlessDevice());
        GameSetup.Install(h.Host);
        Launch.StartLevel(h.Host, level, 1);
        // The box may appear only after the level has run a while, so up to 5 seconds are allowed.
        h.RunUntil(() => h.Scene.FindIncludingInactive(box) != null, 5f);
        h.Host.ScreenWidth = width;
        h.Host.ScreenHeight = height;

        var r = Rect(h, box);
        foreach (var name in others)
        {
            var o = Rect(h, name);
            // Strict comparisons let boxes share an edge: one ending at x 100 does not overlap one
            // starting there.
            var overlap = r.X < o.X + o.Width && o.X < r.X + r.Width && r.Y < o.Y + o.Height && o.Y < r.Y + r.Height;
            Assert.False(overlap, $"{box} {r} covers {name} {o} at {width}x{height}");
        }
    }

    private static ScreenRect Rect(HeadlessHarness h, string name)
    {
        var obj = h.Scene.FindIncludingInactive(name) ?? throw new InvalidOperationException($"no '{name}'");
        return obj.GetComponent<UiRect>()!.ComputeRect();
    }
}
