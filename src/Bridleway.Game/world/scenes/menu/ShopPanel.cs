/*
 * Builds the shop as one canvas panel: tabs on the left, four pages sharing one place on the
 * right, a price bar with browse arrows at the bottom, and a fade and a message over the whole.
 * The buttons call the startmenu component, and nearly all that changes later is stored in its
 * fields, so the menu fills in names, prices and stats without searching the scene. The cart and
 * arrow previews are 3D objects parented to their pages, so they come and go with them. The menu's
 * carttexture must hold at least one material before Build runs, because the cart preview takes
 * the first.
 */
using System.Numerics;
using Bridleway.Engine.Animation;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Content.Animation;
using Bridleway.Game.World.Content.Models;
using static Bridleway.Engine.Ui.UiNodes;
using static Bridleway.Game.World.Scenes.Menu.MenuUi;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>The shop panel over its 3D preview: page tabs, the four pages, browse, buy and use, the price and the message.</summary>
internal static class ShopPanel
{
    public static void Build(MenuContext ui)
    {
        var (s, m) = (ui.Scene, ui.Menu);
        // The panel gets no paint of its own, unlike the other menu panels, so the 3D stage behind
        // it stays in view.
        var panel = Fill(s, "Shop_panel", ui.Canvas);
        m.Shop_panel = panel;
        Text(s, "title", panel, "SHOP", 60, new Vector2(0.5f, 0), new Vector2(400, 80), new Vector2(0, 24), colour: UiTheme.Gold);
        Back(s, "offshop", panel, m.offshop);
        m.totalcoinsshop = CoinPill(s, "totalcoinsshop", panel);

        // Four tabs of 80 at steps of 100 need 3 * 100 + 80 = 380, the height given here; a fifth
        // tab would need 480.
        var tabs = Place(s, "tabs", panel, new Vector2(0, 0.5f), new Vector2(230, 380), new Vector2(30, 10));
        (string Name, string Caption, Action Open)[] pages =
        {
            ("horse_shop_open", "HORSES", m.horse_shop_open),
            ("cart_shop_open", "CARTS", m.cart_shop_open),
            ("uniform_shop_open", "UNIFORMS", m.uniform_shop_open),
            ("Arrow_shop_open", "ARROWS", m.Arrow_shop_open),
        };
        var tabLook = tabs.AddComponent<ShopTabLook>();
        // Paired with the pages above by index, so both lists must keep the same order. These are
        // functions and not objects because the page fields are only filled further down, and
        // reading them here would be too early.
        var shown = new Func<GameObject?>[] { () => m.horse_shop, () => m.cart_shop, () => m.uniform_shop, () => m.Arrow_shop };
        for (var i = 0; i < pages.Length; i++)
        {
            var tab = Button(s, pages[i].Name, tabs, pages[i].Caption, new Vector2(0, 0), new Vector2(230, 80), new Vector2(0, i * 100), UiTheme.Blue,
                pages[i].Open, 30);
            // Both lookups rely on Button: it paints its object, and it adds a label as long as
            // the caption is not empty, which holds for the four captions above.
            tabLook.Tabs.Add((tab.Owner.GetComponent<UiImage>()!, tab.Owner.GetComponentInChildren<TextLabel>()!, shown[i]));
        }

        // HorsePage stores its page on the menu itself, while InfoPage returns the page and leaves
        // the storing to the caller.
        HorsePage(ui, panel);
        m.cart_shop = InfoPage(ui, panel, "cart_shop", "CARTS", "Sturdy carts for the delivery levels. Each finish is hand painted.");
        CartPreview(ui, m.cart_shop);
        m.uniform_shop = InfoPage(ui, panel, "uniform_shop", "UNIFORMS", "Shirt, breeches and belt for your rider, from farm hand to champion.");
        // The horse page has its own name label and the arrow page has nothing to choose from, so
        // only carts and uniforms get an item name.
        m.cartitemname = ItemName(s, m.cart_shop);
        m.uniformitemname = ItemName(s, m.uniform_shop);
        m.Arrow_shop = InfoPage(ui, panel, "Arrow_shop", "ARROWS", "Every rider carries a full quiver of hunting arrows. Nothing to buy here.");
        ArrowPreview(ui, m.Arrow_shop);
        // The pages lie on top of one another, so three are hidden and the horse page is left as
        // the one seen first.
        m.cart_shop.SetActive(false);
        m.uniform_shop.SetActive(false);
        m.Arrow_shop.SetActive(false);

        // The browse arrows flank the price bar, clear of the preview however it turns.
        m.backbutton = Button(s, "backbutton", panel, "<", new Vector2(0.5f, 1), new Vector2(90, 110), new Vector2(-50 - 310 - 16 - 45, -30), UiTheme.Neutral,
            () => m.Nexthorse(0), 60).Owner;
        // The left and right keys do the same as clicking the arrows: Nexthorse gets 0 from this
        // one and 1 from the other.
        m.backbutton.GetComponent<Button>()!.Hotkey = Key.Left;
        // Counted from the price bar: its centre is at -50 and half its width is 310, then come a
        // gap of 16 and half the arrow, 45, which gives 321. The left arrow mirrors this at -421,
        // so moving or resizing the bar means changing both sums.
        m.Nextbutton = Button(s, "Nextbutton", panel, ">", new Vector2(0.5f, 1), new Vector2(90, 110), new Vector2(-50 + 310 + 16 + 45, -30), UiTheme.Neutral,
            () => m.Nexthorse(1), 60).Owner;
        m.Nextbutton.GetComponent<Button>()!.Hotkey = Key.Right;

        var bar = Card(s, "price bar", panel, new Vector2(0.5f, 1), new Vector2(620, 110), new Vector2(-50, -30));
        m.shoppricebar = bar;
        var coin = Place(s, "coin", bar, new Vector2(0, 0.5f), new Vector2(50, 50), new Vector2(24, 0));
        Paint(coin, UiTheme.Gold, ImageShape.Circle).Sprite = MenuArt.Coin();
        m.horseprice = Text(s, "horseprice", bar, "0", 44, new Vector2(0, 0.5f), new Vector2(200, 60), new Vector2(90, 0), TextAlign.Left, UiTheme.Gold);
        // Between the price and the buy / use button: what the player already has.
        var mark = Place(s, "shopmark_back", bar, new Vector2(0, 0.5f), new Vector2(130, 44), new Vector2(222, 0));
        m.shopmarkback = Paint(mark, new Rgba(70, 96, 140));
        m.shopmark = Text(s, "shopmark", mark, "", 22, new Vector2(0.5f, 0.5f), new Vector2(130, 44), colour: UiTheme.Cream);
        // PriceForSale takes an active mark to mean that the entry is owned, so hiding it here
        // makes the bar start out as for sale, with the coin and price showing.
        mark.SetActive(false);
        var forSale = bar.AddComponent<PriceForSale>();
        (forSale.Coin, forSale.Price, forSale.Mark) = (coin, m.horseprice.Owner, mark.GetComponent<UiRect>()!);
        (forSale.MarkBeside, forSale.MarkAlone) = (new Vector2(222, 0), new Vector2(24, 0));
        // BUY and USE have the same place and size in the bar, so they would cover each other if
        // both were active. They are stored as objects, not as Button components, so that either
        // can be switched on or off whole.
        m.Buybutton = Button(s, "Buybutton", bar, "BUY", new Vector2(1, 0.5f), new Vector2(240, 80), new Vector2(-18, 0), UiTheme.Green,
            () => m.Buy(0), 40).Owner;
        m.usebutton = Button(s, "usebutton", bar, "USE", new Vector2(1, 0.5f), new Vector2(240, 80), new Vector2(-18, 0), UiTheme.Orange,
            () => m.use(0), 40).Owner;

        var fade = Fill(s, "blackscreen", panel);
        // Fully transparent until the driver runs; the driver only replaces the alpha, so the
        // black chosen here is the colour of the fade.
        var fadeImage = Paint(fade, new Rgba(0, 0, 0, 0), ImageShape.Rectangle);
        var animator = fade.AddComponent<Animator>();
        animator.Unscaled = true;
        // While the animator is in the "blackimage" state the alpha falls from 200 to 0 within
        // 0.35 seconds, so halfway, at 0.175, it is 100. In any other state it is 0 and the shop
        // is clear.
        animator.Driver = new ShopFadeDriver(fadeImage);
        m.blackscreen = fade;

        var message = Card(s, "purchased_UI", panel, new Vector2(0.5f, 0.5f), new Vector2(720, 120));
        // A dark red in place of the card colour that Card painted.
        message.GetComponent<UiImage>()!.Colour = new Rgba(120, 30, 24, 235);
        m.purchased_UI_text = Text(s, "purchased_UI_text", message, "", 36, new Vector2(0.5f, 0.5f), new Vector2(680, 100));
        message.SetActive(false);
        m.purchased_UI = message;
        // Hidden last, with the horse page inside still marked active, so that page shows when the
        // panel is activated.
        panel.SetActive(false);
    }

    private static void HorsePage(MenuContext ui, GameObject panel)
    {
        var (s, m) = (ui.Scene, ui.Menu);
        var page = Card(s, "horse_shop", panel, new Vector2(1, 0.5f), new Vector2(360, 380), new Vector2(-30, 10));
        m.horse_shop = page;
        m.horsename = Text(s, "horsename", page, "", 44, new Vector2(0.5f, 0), new Vector2(330, 60), new Vector2(0, 20), colour: UiTheme.Gold);
        // Every shop name in the titles' capitals, however the catalogue writes it.
        m.horsename.Capitals = true;
        (string Caption, Rgba Colour)[] stats = { ("SPEED", new Rgba(226, 96, 60)), ("POWER", new Rgba(80, 150, 220)), ("STAMINA", new Rgba(110, 190, 90)) };
        // The loop collects the labels and bars here, and they go to their named menu fields after
        // it. The captions, the object names and these arrays all follow the order speed, power,
        // stamina, so a change to one must be made in the others.
        var labels = new TextLabel[3];
        var bars = new UiImage[3];
        for (var i = 0; i < stats.Length; i++)
        {
            // The rows start at 110, 200 and 290, with the bar 40 below its caption; the last bar
            // ends at 290 + 40 + 22 = 352, inside the card's 380.
            var y = 110 + i * 90;
            Text(s, "caption", page, stats[i].Caption, 24, new Vector2(0, 0), new Vector2(200, 34), new Vector2(24, y), TextAlign.Left);
            var names = new[] { "horsespeed", "horsepower", "horsestimna" };
            labels[i] = Text(s, names[i], page, "", 26, new Vector2(1, 0), new Vector2(100, 34), new Vector2(-24, y), TextAlign.Right);
            var back = Place(s, "bar", page, new Vector2(0.5f, 0), new Vector2(312, 22), new Vector2(0, y + 40));
            Paint(back, UiTheme.BarBack);
            var fillNames = new[] { "speedloading", "powerloading", "staminaloading" };
            var fill = Fill(s, fillNames[i], back);
            bars[i] = Paint(fill, stats[i].Colour);
            // The bar is stretched over its whole background and shows a stat by how much of it is
            // filled from one side, not by a change of size.
            bars[i].FillMethod = FillMethod.Horizontal;
        }
        m.horsespeed = labels[0];
        m.horsepower = labels[1];
        m.horsestimna = labels[2];
        m.speedloading = bars[0];
        m.powerloading = bars[1];
        m.staminaloading = bars[2];
    }

    /// <summary>The name of the entry on display, under the page's title.</summary>
    private static TextLabel ItemName(Scene s, GameObject page)
    {
        var name = Text(s, "itemname", page, "", 32, new Vector2(0.5f, 0), new Vector2(330, 44), new Vector2(0, 78), colour: UiTheme.Cream);
        name.Capitals = true;
        return name;
    }

    /// <summary>
    /// Uses the same anchor, size and offset as the horse page, so changing tabs does not move the
    /// card. The text starts at 140, which leaves room under the title for the line that ItemName
    /// puts at 78.
    /// </summary>
    private static GameObject InfoPage(MenuContext ui, GameObject panel, string name, string title, string text)
    {
        var s = ui.Scene;
        var page = Card(s, name, panel, new Vector2(1, 0.5f), new Vector2(360, 380), new Vector2(-30, 10));
        Text(s, "title", page, title, 44, new Vector2(0.5f, 0), new Vector2(330, 60), new Vector2(0, 20), colour: UiTheme.Gold);
        var about = Text(s, "about", page, text, 24, new Vector2(0.5f, 0), new Vector2(310, 200), new Vector2(0, 140));
        about.Wrap = true;
        return page;
    }

    /// <summary>The preview cart stands on the shop stage; it shows with the cart page.</summary>
    private static void CartPreview(MenuContext ui, GameObject cartPage)
    {
        var (s, m) = (ui.Scene, ui.Menu);
        // The cart belongs to the page, so hiding the page hides it, but its position is reckoned
        // from the shop stage and the top of the stand.
        var cart = CartBuilder.Build(s, "cart preview", cartPage, MenuScene.ShopStage + new Vector3(0.45f, ShopStageBuilder.StandTop, 0.6f), m.carttexture[0]);
        cart.Root.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, -2.3f);
        cart.Root.LocalScale = new Vector3(0.75f);
        cart.Root.AddComponent<Turntable>();
        // The array follows the order of the cart's parts, and each part is named by its index.
        // ToArray runs the naming at once; a bare Select would wait until something read it.
        m.cartfirst = cart.Parts.Select((p, i) => ShopStageBuilder.Named(p.Owner, $"cartfirst[{i}]")).ToArray();
    }

    /// <summary>A fan of arrows on the stage, shown with the arrow page.</summary>
    private static void ArrowPreview(MenuContext ui, GameObject arrowPage)
    {
        var s = ui.Scene;
        // Standing on the turntable: the fan's lowest feathers just clear its top.
        var fan = s.Create("arrow preview", arrowPage, MenuScene.ShopStage + new Vector3(0, ShopStageBuilder.StandTop + 0.85f, 0));
        fan.AddComponent<Turntable>().DegreesPerSecond = 20;
        // One mesh for each material: the five arrows are gathered into three meshes, so the fan
        // needs three objects and not fifteen.
        var shafts = new ShapeMesh();
        var heads = new ShapeMesh();
        var feathers = new ShapeMesh();
        for (var i = 0; i < 5; i++)
        {
            // The tilts are -0.56, -0.28, 0, 0.28 and 0.56 radians, which spreads the fan about 32
            // degrees to either side of upright.
            var tilt = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (i - 2) * 0.28f);
            // Turns a distance along an upright arrow into a point on the tilted one. Zero stays
            // at the origin, so the arrows cross at their middles, with heads at 0.8 above and
            // feathers at 0.62 below.
            Vector3 At(float along) => Vector3.Transform(new Vector3(0, along, 0), tilt);
            shafts.Box(At(0), new Vector3(0.035f, 1.5f, 0.035f), tilt);
            heads.Box(At(0.8f), new Vector3(0.09f, 0.16f, 0.03f), tilt);
            feathers.Box(At(-0.62f), new Vector3(0.14f, 0.26f, 0.01f), tilt);
        }
        // The meshes are built only after the loop, once the boxes of all five arrows are in them.
        // The parts hang under the fan, so they turn with its turntable.
        MenuScenery.Part(s, "shafts", fan, shafts.Build("arrow shafts"), new Material("arrow shaft", new Rgba(196, 150, 92)));
        MenuScenery.Part(s, "heads", fan, heads.Build("arrow heads"), new Material("arrow head", new Rgba(150, 156, 166)));
        MenuScenery.Part(s, "feathers", fan, feathers.Build("arrow feathers"), new Material("arrow feather", new Rgba(214, 60, 50)));
    }
}
