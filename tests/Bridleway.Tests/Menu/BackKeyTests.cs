/*
 * Drives the menu with the Escape key or the pad's East button and checks which panel each press
 * leads to. Back sends one complete press through the simulated input, and MenuFixture clicks
 * elements and reports which panels are active. The expected path leads from an inner panel
 * towards start_panel, where one more press asks about quitting.
 */
using Bridleway.Engine.Input;
using Bridleway.Game.Standins.Settings;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Menu;

public sealed class BackKeyTests
{
    private static void Back(MenuFixture f, bool pad)
    {
        if (pad) f.Host.Input.SetPad(PadButton.East, true);
        else f.Host.Input.SetKey(Key.Escape, true);
        // The press is held for one frame and released for another, so that two calls in a row
        // count as two presses. Releasing both inputs is harmless for the one that wasn't used.
        f.Harness.Frames(1);
        f.Host.Input.SetPad(PadButton.East, false);
        f.Host.Input.SetKey(Key.Escape, false);
        f.Harness.Frames(1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_closes_settings_then_asks_before_quitting_and_stay_keeps_the_game(bool pad)
    {
        var f = new MenuFixture();
        f.Click("OPENsettingGAMEPANEL");
        Back(f, pad);
        Assert.False(f.Active("setting_panel"));
        Assert.True(f.Active("start_panel"));
        Assert.False(f.Active("exit_game_panel"));
        Back(f, pad);
        Assert.True(f.Active("exit_game_panel"));
        // Back on the exit question means stay: it closes the question. Quitting takes the
        // ExitGame click.
        Back(f, pad);
        Assert.False(f.Active("exit_game_panel"));
        f.Click("OPENQIUTGAMEPANEL");
        f.Click("ExitGame");
        Assert.True(f.Host.QuitRequested);
    }

    [Theory]
    [InlineData("selectlevel_mode", "adspanel(4)")]
    [InlineData("selectlevel_panel", "adspanel(4)", "gamemodetype(0)")]
    [InlineData("Shop_panel", "adsshopopen")]
    public void Back_goes_one_panel_towards_the_main_panel(string panel, params string[] clicks)
    {
        var f = new MenuFixture();
        foreach (var c in clicks)
        {
            // Panels may open some time after the click, so the menu runs on before the next click
            // looks for its target.
            f.Click(c);
            f.Harness.Run(2.5f);
        }
        Assert.True(f.Active(panel), panel + " should be open");
        // The loop stops as soon as the main panel shows, because a further press there would open
        // the exit question. The limit of four keeps a stuck panel from looping for ever.
        var steps = 0;
        while (!f.Active("start_panel") && steps++ < 4) Back(f, pad: false);
        Assert.True(f.Active("start_panel"));
        Assert.False(f.Active(panel));
        Assert.False(f.Active("exit_game_panel"));
        Assert.False(f.Host.QuitRequested);
    }

    [Fact]
    public void Back_in_controls_first_cancels_a_rebinding_then_returns_to_settings_then_closes()
    {
        var f = new MenuFixture();
        f.Click("OPENsettingGAMEPANEL");
        f.Click("OpenControls");
        f.Click("key:jump");
        var panel = f.Host.ActiveScene.FindFirst<SettingsPanel>()!;
        Assert.Equal("jump", panel.Capturing);
        Back(f, pad: false);
        // The first press is used up by the capture: it ends the rebinding, leaves jump on Space
        // and keeps the controls page open.
        Assert.Null(panel.Capturing);
        Assert.True(panel.ShowsControls);
        Assert.Equal(Key.Space, Controls.KeyOf(f.Host, ControlActions.Jump));
        Back(f, pad: false);
        Assert.True(f.Active(SettingsPanel.SettingsPageName));
        Back(f, pad: false);
        Assert.False(panel.IsOpen);
        Assert.True(f.Active("start_panel"));
    }
}
