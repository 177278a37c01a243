/*
 * Tests the shop from opening to the level that follows: browsing, buying, equipping, switching
 * pages and closing. Most tests start from stored preferences through ShopOpen, then click buttons
 * or call the menu's methods directly, and compare labels, active objects and stored values.
 * Progress is kept as one number per kind: the purchased value is the highest entry owned and the
 * active value is the entry in use, both counted from zero. Direct calls matter where the button
 * is hidden, since they show that the rule lies in the method and not just in the button.
 */
using Bridleway.Engine.Rendering;
using Bridleway.Game.Scripts.Level;
using Bridleway.Game.Scripts.Menu;
using Bridleway.Game.World.Scenes;
using Bridleway.Tests.Harness;

namespace Bridleway.Tests.Menu;

public sealed class ShopTests
{
    /// <summary>
    /// Calls Openshop directly and so skips the advertisement wait behind the menu's shop button.
    /// The frame afterwards lets the shop update before a test reads it.
    /// </summary>
    private static MenuFixture ShopOpen(params (string, int)[] stored)
    {
        var f = new MenuFixture(stored);
        f.Menu.Openshop();
        f.Harness.Frames(1);
        return f;
    }

    [Fact]
    public void Two_thousand_coins_buy_the_second_horse_and_leave_nothing()
    {
        var f = ShopOpen((PrefKeys.TotalCoins, 2000));
        f.Click("Nextbutton");
        Assert.Equal("ARAB", f.Menu.horsename.Text);
        Assert.Equal("2000", f.Menu.horseprice.Text);
        f.Click("Buybutton");

        Assert.Equal(0, f.Stored(PrefKeys.TotalCoins));
        Assert.Equal(1, f.Stored(PrefKeys.PurchasedHorse));
        // Buying does not equip: the active horse stays 0, and the use button appears for the
        // second step.
        Assert.Equal(0, f.Stored(PrefKeys.ActiveHorse));
        Assert.Equal("0", f.Menu.totalcoinsshop.Text);
        // The purchase refreshes the shop's own balance label; the start panel's label still holds
        // the amount from when the menu opened.
        Assert.Equal("2000", f.Menu.totalcoins.Text);
        Assert.True(f.Active("usebutton"));
        Assert.False(f.Active("Buybutton"));
    }

    [Fact]
    public void A_price_shows_only_beside_what_can_still_be_bought()
    {
        var f = ShopOpen((PrefKeys.TotalCoins, 5000));
        // With no purchase stored, entry 0 already counts as owned and in use, which is why it has
        // a mark and no price.
        Assert.Equal("IN USE", f.Menu.shopmark.Text);
        Assert.False(f.Active("horseprice"));
        f.Click("Nextbutton");
        f.Harness.Frames(1);
        Assert.True(f.Active("horseprice"));
        f.Click("Buybutton");
        f.Harness.Frames(1);
        Assert.Equal("OWNED", f.Menu.shopmark.Text);
        Assert.False(f.Active("horseprice"));
    }

    [Fact]
    public void A_short_balance_is_refused_for_a_second()
    {
        // One coin below the 2000 price, the nearest balance that must be refused.
        var f = ShopOpen((PrefKeys.TotalCoins, 1999));
        f.Click("Nextbutton");
        f.Click("Buybutton");
        Assert.Equal("Please Collect More Coins ", f.Menu.purchased_UI_text.Text);
        Assert.True(f.Active("purchased_UI"));
        Assert.Equal(1999, f.Stored(PrefKeys.TotalCoins));
        Assert.Equal(0, f.Stored(PrefKeys.PurchasedHorse));
        f.Harness.Run(1.05f);
        Assert.False(f.Active("purchased_UI"));
    }

    [Theory]
    [InlineData(0, "First UNlock Horse Number 2")]
    [InlineData(1, "First UNlock Cart Number 2")]
    [InlineData(2, "First UNlock Uniform Number 2")]
    public void Entries_are_bought_in_order(int window, string message)
    {
        var f = ShopOpen((PrefKeys.TotalCoins, 10000));
        if (window == 1) f.Click("cart_shop_open");
        if (window == 2) f.Click("uniform_shop_open");
        f.Click("Nextbutton");
        // The second step shows entry 2 while entry 1 is still unowned. The message counts from
        // one, so its Number 2 is entry 1, and the 10000 coins stay untouched.
        f.Click("Nextbutton");
        Assert.True(f.Active("Buybutton"));
        f.Click("Buybutton");
        Assert.Equal(message, f.Menu.purchased_UI_text.Text);
        Assert.Equal(10000, f.Stored(PrefKeys.TotalCoins));
    }

    [Fact]
    public void An_owned_entry_is_never_charged_again()
    {
        // A purchased value of 3 covers entries 0 to 3, so entry 1 on display is already owned.
        // Buy is called directly because its button is hidden for owned entries.
        var f = ShopOpen((PrefKeys.TotalCoins, 9000), (PrefKeys.PurchasedHorse, 3));
        f.Menu.Nexthorse(1);
        f.Menu.Buy(0);
        Assert.Equal(9000, f.Stored(PrefKeys.TotalCoins));
        Assert.Equal(3, f.Stored(PrefKeys.PurchasedHorse));
    }

    [Fact]
    public void Browse_and_buy_buttons_follow_the_entry_on_display()
    {
        // The shop opens on the active horse, here entry 1. It is in use, so neither the use nor
        // the buy button is offered.
        var f = ShopOpen((PrefKeys.PurchasedHorse, 2), (PrefKeys.ActiveHorse, 1));
        Assert.Equal("ARAB", f.Menu.horsename.Text);
        Assert.False(f.Active("usebutton") || f.Active("Buybutton"));
        f.Click("backbutton");
        Assert.False(f.Active("backbutton"));
        // Entry 0 is owned but not in use, so it can be equipped; as the first entry it has no
        // back button.
        Assert.True(f.Active("usebutton"));
        Assert.False(f.Active("Buybutton"));
        f.Click("Nextbutton");
        f.Click("Nextbutton");
        f.Click("Nextbutton");
        // Three steps from entry 0 reach entry 3, the first one above the purchased value of 2.
        Assert.True(f.Active("Buybutton"));
        f.Click("Nextbutton");
        Assert.Equal("Apah", f.Menu.horsename.Text);
        Assert.False(f.Active("Nextbutton"));
        // The bars are filled as a share of 200, so a speed of 161 gives 0.805.
        Assert.Equal(161 / 200f, f.Menu.speedloading.FillAmount, 4);
        Assert.Equal(66 / 200f, f.Menu.powerloading.FillAmount, 4);
        Assert.Equal(96 / 200f, f.Menu.staminaloading.FillAmount, 4);
        Assert.Same(f.Menu.horsetexture[4], f.Menu.horsefirst.GetComponent<MeshRenderer>()!.Material);
        Assert.Same(f.Menu.hors_hair_texture[4], f.Menu.first_horse_tail.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void Equipping_stores_the_entry_and_the_next_opening_shows_it()
    {
        var f = ShopOpen((PrefKeys.PurchasedHorse, 3), (PrefKeys.PurchasedUniform, 2));
        for (var i = 0; i < 3; i++) f.Click("Nextbutton");
        f.Click("usebutton");
        Assert.Equal(3, f.Stored(PrefKeys.ActiveHorse));
        Assert.False(f.Active("usebutton"));

        f.Click("uniform_shop_open");
        f.Click("Nextbutton");
        f.Click("Nextbutton");
        f.Click("usebutton");
        Assert.Equal(2, f.Stored(PrefKeys.ActiveUniform));
        // Materials are shared by slot: slot 0 carries the shirt and slot 2 the belt, both taken
        // from the array position of the equipped uniform.
        Assert.Same(f.Menu.shirt[2], f.Menu.playermaterial[0].MainTexture);
        Assert.Same(f.Menu.belt[2], f.Menu.playermaterial[2].MainTexture);

        // Open returns a new menu that knows the choice from the preferences alone, so horse 3 on
        // display proves that equipping was stored.
        var menu = f.Open();
        menu.Openshop();
        Assert.Equal("Trakehner", menu.horsename.Text);
        Assert.Equal("124", menu.horsespeed.Text);
        Assert.Equal("3500", menu.horseprice.Text);
        Assert.Equal(3, menu.HorseOnDisplay);
        Assert.Same(menu.horsetexture[3], menu.horsefirst.GetComponent<MeshRenderer>()!.Material);
    }

    [Fact]
    public void The_arrow_page_sells_nothing()
    {
        var f = ShopOpen((PrefKeys.TotalCoins, 5000));
        f.Click("Arrow_shop_open");
        Assert.True(f.Active("Arrow_shop"));
        Assert.False(f.Active("horse_shop") || f.Active("horse") || f.Active("playerfirst"));
        // The methods are called directly on the arrow page. With 5000 coins the 2000 horse would
        // be affordable, so a call that still acted on the horses would change the balance.
        f.Menu.Nexthorse(1);
        f.Menu.Buy(0);
        f.Menu.use(0);
        Assert.Equal(5000, f.Stored(PrefKeys.TotalCoins));
        Assert.Equal(0, f.Stored(PrefKeys.PurchasedHorse));
        Assert.Equal(0, f.Stored(PrefKeys.ActiveHorse));
    }

    [Fact]
    public void The_shop_opens_on_the_horses_opening_view_however_long_the_menu_turned_it()
    {
        var f = new MenuFixture();
        f.Menu.Openshop();
        var opening = f.Menu.horse.LocalRotation;
        f.Click("offshop");
        f.Harness.Run(5f);
        // Confirms that the menu really turned the horse meanwhile; otherwise the equality below
        // would prove nothing.
        Assert.NotEqual(opening, f.Menu.horse.LocalRotation);
        f.Menu.Openshop();
        // Head towards the camera (which looks along +z), turned a little aside: a three-quarter front view.
        var facing = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, f.Menu.horse.LocalRotation);
        Assert.Equal(opening, f.Menu.horse.LocalRotation);
        // A head-on horse would give -1. The range keeps it roughly 18 to 46 degrees off the
        // camera line.
        Assert.InRange(facing.Z, -0.95f, -0.7f);
    }

    [Fact]
    public void The_arrow_page_shows_no_price_and_its_card_leaves_with_it()
    {
        var f = ShopOpen();
        f.Click("cart_shop_open");
        f.Click("Arrow_shop_open");
        Assert.False(f.Active("price bar"), "a price is shown for nothing to buy");
        f.Click("uniform_shop_open");
        Assert.True(f.Active("uniform_shop") && f.Active("price bar"));
        Assert.False(f.Active("Arrow_shop"), "the arrow card stays over the uniform card");
    }

    /// <summary>
    /// With PurchasedCart at 1, entries 0 and 1 are owned and entry 2 is not, so entry 2 gets an
    /// empty mark and its backing is hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "IN USE")]
    [InlineData(1, 0, "OWNED")]
    [InlineData(2, 0, "")]
    [InlineData(1, 1, "IN USE")]
    public void Every_entry_is_named_and_marked_owned_or_in_use(int shown, int equipped, string mark)
    {
        var f = ShopOpen((PrefKeys.PurchasedCart, 1), (PrefKeys.ActiveCart, equipped));
        f.Click("cart_shop_open");
        // The shop starts on the equipped entry, so only the difference is stepped: two steps for
        // entry 2 with 0 equipped, none for entry 1 with 1 equipped.
        for (var i = equipped; i < shown; i++) f.Menu.Nexthorse(1);
        Assert.Equal(mark, f.Menu.shopmark.Text);
        Assert.Equal(mark.Length > 0, f.Active("shopmark_back"));
        Assert.False(string.IsNullOrEmpty(f.Menu.cartitemname.Text));
        // From the first entry to the last, each has a name of its own.
        for (var i = 0; i < 5; i++) f.Menu.Nexthorse(0);
        // The argument of Nexthorse is a direction, 0 back and 1 forward. Five steps back have
        // stopped at the first entry, and four forward collect five names; a repeated name would
        // leave fewer than 5 in the set.
        var names = new HashSet<string> { f.Menu.cartitemname.Text };
        for (var i = 1; i < 5; i++)
        {
            f.Menu.Nexthorse(1);
            names.Add(f.Menu.cartitemname.Text);
        }
        Assert.Equal(5, names.Count);
    }

    [Fact]
    public void Buying_marks_the_entry_owned_and_using_it_marks_it_in_use()
    {
        var f = ShopOpen((PrefKeys.TotalCoins, 5000));
        f.Click("uniform_shop_open");
        f.Menu.Nexthorse(1);
        Assert.Equal("", f.Menu.shopmark.Text);
        // Buy and use act on the entry on display, here uniform 1; the 0 passed in does not select
        // an entry.
        f.Menu.Buy(0);
        Assert.Equal("OWNED", f.Menu.shopmark.Text);
        f.Menu.use(0);
        Assert.Equal("IN USE", f.Menu.shopmark.Text);
        Assert.False(string.IsNullOrEmpty(f.Menu.uniformitemname.Text));
    }

    [Fact]
    public void Pages_swap_the_previews_and_closing_resets_them()
    {
        var f = ShopOpen();
        Assert.True(f.Active("cam"));
        Assert.False(f.Active("maincam"));
        f.Click("cart_shop_open");
        Assert.True(f.Active("cart_shop"));
        Assert.True(f.Active("cartfirst[7]"));
        Assert.False(f.Active("horse"));
        f.Click("uniform_shop_open");
        Assert.True(f.Active("playerfirst"));
        Assert.False(f.Active("cart_shop"));
        f.Click("offshop");
        Assert.True(f.Active("start_panel") && f.Active("maincam") && f.Active("horse") && f.Active("bakvideo"));
        Assert.False(f.Active("Shop_panel") || f.Active("cam") || f.Active("playerfirst") || f.Active("uniform_shop"));
    }

    [Fact]
    public void The_shop_sends_its_events_by_name()
    {
        var f = ShopOpen();
        f.Click("cart_shop_open");
        f.Click("uniform_shop_open");
        f.Click("horse_shop_open");
        f.Click("Arrow_shop_open");
        string[] shop = { "ShopOpen", "Cart_Shop_open", "Uniform_Shop_Open", "Horse_Shop_Open" };
        // The filter also admits the rating event, so the comparison fails on a stray one. Opening
        // the arrow page adds none of the listed names.
        Assert.Equal(shop, f.Events.Of(shop.Append("Open_Rate_Us_Screen").ToArray()));
    }

    [Fact]
    public void The_shop_button_waits_for_the_advertisement()
    {
        var f = new MenuFixture();
        f.Click("adsshopopen");
        Assert.True(startmenu.shopad);
        // The background goes away at the click, while the shop panel itself comes after the wait
        // of about two seconds.
        Assert.False(f.Active("bakvideo"));
        f.Harness.Run(2.05f);
        Assert.True(f.Active("Shop_panel"));
        Assert.False(f.Active("loadind_ad_panel"));
        Assert.False(startmenu.shopad);
    }

    [Fact]
    public void The_level_started_after_equipping_dresses_its_horse_in_that_skin()
    {
        var f = ShopOpen((PrefKeys.PurchasedHorse, 3));
        for (var i = 0; i < 3; i++) f.Click("Nextbutton");
        f.Click("usebutton");
        f.Click("offshop");
        // The mode is set by hand in place of a click on the mode panel, and it must be set before
        // the level selection opens.
        startmenu.gamemode = 0;
        f.Menu.selectlevelpanel();
        f.Click("levelbutton[0]");
        f.Harness.RunUntil(() => f.Host.ActiveScene.Name == SceneNames.Gameplay, 5);
        // Two more frames let the new scene's scripts run before the horse's material is read.
        f.Harness.Frames(2);

        var level = f.Host.ActiveScene.FindFirst<GameManager>()!;
        var body = level.horse.FindChild("Meshes")!.FindChild("Horse Body Low")!.GetComponent<MeshRenderer>()!;
        // Tiles count from zero and levels from one, so levelbutton[0] starts level 1.
        Assert.Equal(1, startmenu.levelnumber);
        Assert.Same(level.horsetexture[3], body.Material);
    }
}
