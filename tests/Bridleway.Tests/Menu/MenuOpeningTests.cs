/*
 * Drives the start panel through the fixture and checks what opening the menu resets, how Play
 * waits for its advertisement, and how the back key and the quit panel behave. The waiting flags
 * and the level number are static fields of startmenu, so they outlive a menu and have to be
 * cleared when the next one opens. Tests act by clicking named objects or setting keys, then let
 * the harness run time or frames before reading the result.
 */
using Bridleway.Engine.Input;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Menu;

public sealed class MenuOpeningTests
{
    [Fact]
    public void Opening_clears_the_waiting_flags_and_shows_the_balance_everywhere()
    {
        var f = new MenuFixture((PrefKeys.TotalCoins, 1234));
        // The flags are raised by hand so that finding them false after Open proves that opening
        // cleared them.
        startmenu.shopad = startmenu.horseshopad = startmenu.cartshopad = true;
        startmenu.uniformshopad = startmenu.playad = startmenu.selectlevelads = true;
        startmenu.levelnumber = 12;
        f.Host.Clock.TimeScale = 0;
        var menu = f.Open();

        Assert.False(startmenu.shopad || startmenu.horseshopad || startmenu.cartshopad);
        Assert.False(startmenu.uniformshopad || startmenu.playad || startmenu.selectlevelads);
        Assert.Equal(0, startmenu.levelnumber);
        Assert.Equal(1f, f.Host.Clock.TimeScale);
        foreach (var label in new[] { menu.totalcoins, menu.totalcoinsmode, menu.totalcoinslevel, menu.totalcoinslevel2, menu.totalcoinslevel3, menu.totalcoinslevel4, menu.totalcoinsshop })
        {
            Assert.Equal("1234", label.Text);
        }
        Assert.True(f.Active("start_panel"));
    }

    [Fact]
    public void Play_waits_for_the_advertisement_then_opens_the_mode_panel()
    {
        var f = new MenuFixture();
        f.Click("adspanel(4)");
        Assert.True(startmenu.playad);
        Assert.True(f.Active("loadind_ad_panel"));
        // The wait is bracketed: after 1.8 seconds the mode panel is still closed, and at 2.1
        // seconds it is open.
        f.Harness.Run(1.8f);
        Assert.False(f.Active("selectlevel_mode"));
        f.Harness.Run(0.3f);
        Assert.True(f.Active("selectlevel_mode"));
        Assert.False(f.Active("loadind_ad_panel"));
        Assert.False(f.Active("start_panel"));
        Assert.False(startmenu.playad);
    }

    [Fact]
    public void Holding_the_back_key_steps_back_once_and_never_quits_by_itself()
    {
        var f = new MenuFixture();
        f.Click("OPENsettingGAMEPANEL");
        f.Host.Input.SetKey(Key.Escape, true);
        // The key stays down for thirty frames. A reaction repeated on each frame would go on past
        // the settings panel, which the quit request and the exit panel would reveal.
        f.Harness.Frames(30);
        Assert.False(f.Host.QuitRequested);
        Assert.False(f.Active("setting_panel"));
        Assert.False(f.Active("exit_game_panel"));
        Assert.True(f.Active("start_panel"));
    }

    [Fact]
    public void The_quit_panel_closes_or_ends_the_game()
    {
        var f = new MenuFixture();
        f.Click("OPENQIUTGAMEPANEL");
        f.Click("closeQIUTGAMEPANEL");
        Assert.False(f.Active("exit_game_panel"));
        Assert.False(f.Host.QuitRequested);
        f.Click("OPENQIUTGAMEPANEL");
        f.Click("ExitGame");
        Assert.True(f.Host.QuitRequested);
    }
}
