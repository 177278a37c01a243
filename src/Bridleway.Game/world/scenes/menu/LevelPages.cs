/*
 * Builds the level-select pages under the menu canvas and hands their objects to the menu script,
 * which supplies the handlers the buttons call. Build loads the three state sprites, then has Page
 * make each panel with its tiles and coin label, and Arrow link the panels. Every tile starts out
 * locked; LevelTileLook later reads the tile's state sprite and dresses it to match.
 */
using System.Globalization;
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using static Bridleway.Engine.Ui.UiNodes;
using static Bridleway.Game.World.Scenes.Menu.MenuUi;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>The four level pages: 15 level buttons (4, 4, 4 and 3 a page) with page arrows and the coin balance.</summary>
internal static class LevelPages
{
    private const float ButtonSize = 200;
    private const float Gap = 30;

    public static void Build(MenuContext ui)
    {
        var (s, m) = (ui.Scene, ui.Menu);
        // These sprites and the array must be set before the first Page call, which reads lockimag
        // and fills levelbutton. The four calls cover indexes 0 to 14 without overlap, so a
        // changed count means changing the array size and the later first values too.
        m.lockimag = MenuArt.Locked();
        m.compimag = MenuArt.Completed();
        m.playimag = MenuArt.NextToPlay();
        m.levelbutton = new GameObject[15];

        var p1 = Page(ui, "selectlevel_panel", 1, 0, 4, out m.totalcoinslevel);
        Arrow(s, p1, "nextlevelscreen", forward: true, m.nextlevelscreen, alone: true);
        var p2 = Page(ui, "selectlevel_panel2", 2, 4, 4, out m.totalcoinslevel2);
        Arrow(s, p2, "previouslevelscreen", forward: false, m.previouslevelscreen);
        Arrow(s, p2, "nextlevelscreen2", forward: true, m.nextlevelscreen2);
        var p3 = Page(ui, "selectlevel_panel3", 3, 8, 4, out m.totalcoinslevel3);
        // Back from page 3 uses the same handler as forward from page 1, and page 4's back arrow
        // shares page 2's forward one, so a change to either handler affects two pages.
        Arrow(s, p3, "nextlevelscreen", forward: false, m.nextlevelscreen);
        Arrow(s, p3, "nextlevelscreen3", forward: true, m.nextlevelscreen3);
        var p4 = Page(ui, "selectlevel_panel4", 4, 12, 3, out m.totalcoinslevel4);
        Arrow(s, p4, "nextlevelscreen2", forward: false, m.nextlevelscreen2, alone: true);
        m.selectlevel_panel = p1;
        m.selectlevel_panel2 = p2;
        m.selectlevel_panel3 = p3;
        m.selectlevel_panel4 = p4;
    }

    private static GameObject Page(MenuContext ui, string name, int number, int first, int buttons, out TextLabel coins)
    {
        var (s, m) = (ui.Scene, ui.Menu);
        var page = Fill(s, name, ui.Canvas, modal: true);
        Paint(page, UiTheme.Overlay, ImageShape.Rectangle);
        Title(s, page, "SELECT LEVEL");
        var caption = Text(s, "page", page, $"PAGE {number} / 4", 26, new Vector2(0.5f, 0), new Vector2(700, 40), new Vector2(0, 130));
        caption.Owner.AddComponent<ModeCaption>().Page = caption.Text;
        Back(s, "gameleveloff", page, m.gameleveloff);
        coins = CoinPill(s, name == "selectlevel_panel" ? "totalcoinslevel" : "totalcoinslevel" + number, page);

        var width = buttons * ButtonSize + (buttons - 1) * Gap;
        for (var i = 0; i < buttons; i++)
        {
            var k = first + i;
            // The number passed on is not the caption's: tiles 0 to 7 give 1 to 8, but tile 8,
            // captioned LEVEL 9, gives 17 and tile 14 gives 23. LevelTileLook turns it into a
            // level for the chosen mode.
            var levelNo = k <= 7 ? k + 1 : k + 9;
            // Centres the row on the page: four tiles span 890, so x runs -345, -115, 115, 345;
            // three span 660 and sit at -230, 0, 230.
            var x = -width / 2 + ButtonSize / 2 + i * (ButtonSize + Gap);
            // White, so the state sprite's own colour frames the tile solidly: grey locked, green done, orange next.
            var b = Button(s, $"levelbutton[{k}]", page, "", new Vector2(0.5f, 0.52f), new Vector2(ButtonSize, ButtonSize), new Vector2(x, 0),
                Rgba.White, () => m.StartGame(levelNo));
            b.Owner.GetComponent<UiImage>()!.Sprite = m.lockimag;
            var look = b.Owner.AddComponent<LevelTileLook>();
            look.ButtonLevel = levelNo;
            look.Picture = Paint(Fill(s, "picture", b.Owner, inset: 10), Rgba.White, ImageShape.Rectangle);
            // Starts at the large centred size of a lock; LevelTileLook shrinks it and moves it to
            // the corner once the state is something else.
            look.Badge = Paint(Place(s, "badge", b.Owner, new Vector2(0.5f, 0.5f), new Vector2(84, 84)), Rgba.White, ImageShape.Circle);
            // Under the tile, clear of its lock, tick or play icon.
            Text(s, "caption", b.Owner, "LEVEL " + (k + 1).ToString(CultureInfo.InvariantCulture), 28, new Vector2(0.5f, 1),
                new Vector2(ButtonSize, 40), new Vector2(0, 8), pivot: new Vector2(0.5f, 0));
            m.levelbutton[k] = b.Owner;
        }
        page.SetActive(false);
        return page;
    }

    private static void Arrow(Scene s, GameObject page, string name, bool forward, Action onClick, bool alone = false)
    {
        // Below the buttons, so the row fits any window shape; a page's only arrow sits in the middle.
        var b = Button(s, name, page, forward ? ">" : "<", new Vector2(0.5f, 0.84f), new Vector2(140, 80),
            new Vector2(alone ? 0 : forward ? 90 : -90, 0), UiTheme.Neutral, onClick, 52);
        // The same two keys serve all the pages.
        b.Hotkey = forward ? Engine.Input.Key.Right : Engine.Input.Key.Left;
    }
}
