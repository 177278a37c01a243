/*
 * Exercises the settings panel through its buttons and a slider bar, and reads the outcome from
 * the SettingsService values, the host and the labels. The panel must be opened first by its menu
 * button. Button clicks go through the fixture, while the slider test feeds raw mouse input frame
 * by frame.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.Standins.Settings;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Menu;

public sealed class SettingsScreenTests
{
    /// <summary>
    /// The label is sought among the children, inactive ones included, so the same name serves for
    /// clicking a button and for reading its text.
    /// </summary>
    private static string Text(MenuFixture f, string name) =>
        f.Host.ActiveScene.Find(name)!.GetComponentInChildren<TextLabel>(includeInactive: true)!.Text;

    [Fact]
    public void The_screen_steps_its_values_within_their_ranges_and_cycles_its_choices()
    {
        var f = new MenuFixture();
        f.Click("OPENsettingGAMEPANEL");
        var v = SettingsService.Of(f.Host).Values;
        for (var i = 0; i < 3; i++) f.Click("musicVolume-");
        Assert.Equal(0.7f, v.MusicVolume, 3);
        Assert.Equal(0.7f, f.Host.Audio.MusicVolume, 3);
        Assert.Equal("70%", Text(f, "musicVolume value"));
        // Twenty clicks are meant to overrun the range, so the value has to stop at Max; the
        // host's zoom must follow it exactly.
        for (var i = 0; i < 20; i++) f.Click("uiScale+");
        Assert.Equal(GameSettings.UiScaleRange.Max, v.UiScale, 3);
        Assert.Equal(v.UiScale, f.Host.UiZoom);

        var caps = new List<string>();
        // Four clicks cover the full cycle, including the wrap from Unlimited to 30.
        for (var i = 0; i < 4; i++)
        {
            f.Click("frameCap");
            caps.Add(Text(f, "frameCap"));
        }
        Assert.Equal(new[] { "120", "Unlimited", "30", "60" }, caps);
        // Without a window no renderer chose a default: the best one stands until the player picks.
        Assert.Equal("High (auto)", Text(f, "graphicsQuality"));
        // The first click leaves the automatic choice for Low rather than stepping on from High,
        // and the second gives Medium.
        f.Click("graphicsQuality");
        Assert.Equal(GraphicsQuality.Low, v.GraphicsQuality);
        f.Click("graphicsQuality");
        Assert.Equal("Medium", Text(f, "graphicsQuality"));
    }

    [Fact]
    public void Pressing_on_a_slider_bar_sets_the_value_under_the_pointer()
    {
        var f = new MenuFixture();
        f.Click("OPENsettingGAMEPANEL");
        var bar = f.Host.ActiveScene.Find("effectsVolume value")!;
        var r = bar.GetComponent<UiRect>()!.ComputeRect();
        f.Host.Input.SetMouse(new Vector2(r.X + r.Width * 0.25f, r.Y + r.Height / 2));
        // The pointer rests on the bar for a frame before the button goes down, so the press lands
        // at a quarter of the width and should give 0.25.
        f.Harness.Frames(1);
        f.Host.Input.SetMouseButton(MouseButton.Left, true);
        f.Harness.Frames(2);
        f.Host.Input.SetMouseButton(MouseButton.Left, false);
        f.Harness.Frames(1);
        Assert.Equal(0.25f, SettingsService.Of(f.Host).Values.EffectsVolume, 2);
        Assert.Equal(0.25f, bar.GetComponent<Slider>()!.Value, 2);
    }
}
