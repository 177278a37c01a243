using Bridleway.Engine.Ui;

namespace Bridleway.Tests.Menu;

[Collection(ProcessStateCollection.Name)]
public sealed class MenuLayoutTests
{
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
            f.Host.Ui.Rebuild(scene);
            var rects = f.Host.Ui.DrawList
                .Where(r => r.Owner.GetComponent<Button>() != null)
                .Select(r => (r.Owner.Name, Rect: r.ComputeRect()))
                .ToList();
            Assert.NotEmpty(rects);
            foreach (var (button, r) in rects)
            {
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

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
