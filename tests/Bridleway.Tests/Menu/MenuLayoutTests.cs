/*
 * Measures the menu's geometry by giving the host a screen size, showing one panel at a time,
 * rebuilding the UI and reading rectangles from the draw list. One test walks through the whole
 * panel list at four window sizes and looks for buttons that leave the window or cover each other.
 * The other opens single level pages and checks captions and the page arrow. Both depend on the
 * same order: size first, then active flags, then Rebuild, then DrawList.
 */
using Bridleway.Engine.Ui;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Menu;

public sealed class MenuLayoutTests
{
    /// <summary>
    /// Showing one panel means hiding the others named here, so a menu panel missing from this list
    /// keeps whatever state the scene gave it and may be measured along with the tested one.
    /// </summary>
    private static readonly string[] Panels =
    {
        "start_panel", "selectlevel_mode", "gameleveltyppanel", "selectlevel_panel", "selectlevel_panel2", "selectlevel_panel3",
        "selectlevel_panel4", "Shop_panel", "setting_panel", "rateus_panel", "exit_game_panel",
    };

    [Theory]
    [InlineData(960, 720)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1720, 720)]
    public void Every_panel_keeps_its_buttons_inside_the_window_and_apart(int width, int height)
    {
        var f = new MenuFixture();
        f.Host.ScreenWidth = width;
        f.Host.ScreenHeight = height;
        var scene = f.Host.ActiveScene;
        foreach (var name in Panels)
        {
            var panels = Panels.Select(p => scene.FindIncludingInactive(p)!).ToList();
            foreach (var p in panels) p.SetActive(p.Name == name);
            // No frame is run in this test, so the rebuild is what brings the draw list in line
            // with the new size and flags.
            f.Host.Ui.Rebuild(scene);
            var rects = f.Host.Ui.DrawList
                .Where(r => r.Owner.GetComponent<Button>() != null)
                .Select(r => (r.Owner.Name, Rect: r.ComputeRect()))
                .ToList();
            // Without this check a panel that draws no buttons would pass the loops below
            // untested.
            Assert.NotEmpty(rects);
            foreach (var (button, r) in rects)
            {
                // The right and bottom edges get half a pixel for rounding: at width 960 an edge
                // at 960.5 passes and 960.6 fails.
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f,
                    $"{name}: '{button}' leaves a {width}x{height} window");
            }
            for (var i = 0; i < rects.Count; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{name}: '{rects[i].Name}' overlaps '{rects[j].Name}' at {width}x{height}");
                }
            }
        }
    }

    [Theory]
    [InlineData("selectlevel_panel", 1280, 720)]
    [InlineData("selectlevel_panel4", 1280, 720)]
    [InlineData("selectlevel_panel4", 1720, 720)]
    public void Level_captions_sit_clear_of_their_tiles_and_a_lone_page_arrow_is_centred(string page, int width, int height)
    {
        var f = new MenuFixture();
        f.Host.ScreenWidth = width;
        f.Host.ScreenHeight = height;
        var scene = f.Host.ActiveScene;
        foreach (var p in Panels) scene.FindIncludingInactive(p)!.SetActive(p == page);
        f.Host.Ui.Rebuild(scene);
        var drawn = f.Host.Ui.DrawList.ToList();
        var tiles = drawn.Where(r => r.Owner.Name.StartsWith("levelbutton[", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(tiles);
        foreach (var tile in tiles)
        {
            var caption = drawn.Single(r => r.Owner.Parent == tile.Owner && r.Owner.Name == "caption").ComputeRect();
            // The tile's lock, tick or play icon fills its middle; the caption must not lie on it.
            Assert.False(Overlap(caption, tile.ComputeRect()), $"{tile.Owner.Name}: its caption lies on the tile");
        }
        var arrows = drawn.Where(r => r.Owner.GetComponent<Button>()?.Hotkey is Bridleway.Engine.Input.Key.Left or Bridleway.Engine.Input.Key.Right).ToList();
        // Single fails when both arrows are drawn as well as when none is, which is what makes the
        // arrow a lone one.
        var arrow = Assert.Single(arrows).ComputeRect();
        Assert.InRange(arrow.X + arrow.Width / 2, width / 2f - 1, width / 2f + 1);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: spans 0 to 10
    /// and 10 to 20 fail on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
