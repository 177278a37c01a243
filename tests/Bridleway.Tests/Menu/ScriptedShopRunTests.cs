/*
 * Plays a text script against the menu, one Tick per frame, and checks both the script's exit code
 * and the values the purchase left in the preferences.
 */
using Bridleway.Engine.Scripting;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Menu;

public sealed class ScriptedShopRunTests
{
    /// <summary>
    /// The 2.2 second wait outlasts the advertisement before the shop opens. From 2500 stored coins
    /// the 2000 price leaves the expected 500.
    /// </summary>
    private const string BuyAndEquipSecondHorse = """
        # open the shop through its advertisement wait
        click adsshopopen
        wait 2.2
        expect-active Shop_panel
        expect-text horsename Barb
        click Nextbutton
        expect-text horsename ARAB
        expect-text horseprice 2000
        click Buybutton
        expect-text totalcoinsshop 500
        expect-inactive Buybutton
        click usebutton
        expect-inactive usebutton
        screenshot shop.png
        click offshop
        expect-active start_panel
        quit
        """;

    [Fact]
    public void A_script_buys_and_equips_horse_one_in_the_real_menu()
    {
        var f = new MenuFixture((PrefKeys.TotalCoins, 2500));
        var script = InputScript.Parse(BuyAndEquipSecondHorse);
        var errors = new StringWriter();
        script.ErrorOutput = errors;
        int? code = null;
        // The cap ends a stuck script after 1000 ticks with a null code instead of hanging the
        // test run.
        for (var i = 0; i < 1000 && code == null; i++)
        {
            code = script.Tick(f.Host);
            if (code == null) f.Harness.Frames(1);
        }

        // Checked first so that a failing script step reports its own message rather than a bare
        // exit code.
        Assert.Equal("", errors.ToString());
        Assert.Equal(0, code);
        Assert.True(f.Host.QuitRequested);
        Assert.Equal(1, f.Stored(PrefKeys.PurchasedHorse));
        Assert.Equal(1, f.Stored(PrefKeys.ActiveHorse));
        Assert.Equal(500, f.Stored(PrefKeys.TotalCoins));
    }
}
