/*
 * Adds the records to a menu that already exists: a badge and time on each level tile, a medal
 * tally above each mode card, and one page opened from the four level panels. It only builds and
 * wires the pieces; the components it attaches write the texts themselves, on a late frame, when
 * the records, the game mode or the game type have changed. That is why the labels start empty.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using Bridleway.Game.World.Scenes.Menu;
using static Bridleway.Engine.Ui.UiNodes;
using static Bridleway.Game.World.Scenes.Menu.MenuUi;

namespace Bridleway.Game.World.Scenes.Records;

/// <summary>The records in the menu: each level tile's best and medal, the medals of each mode, the records page.</summary>
internal static class RecordsMenu
{
    public const string PageName = "records_panel";
    public const string OpenName = "openrecords";
    public const string CloseName = "recordsoff";
    private const float CellWidth = 330;
    private const float RowHeight = 31;

    /// <summary>
    /// Here k is the 0-based place in the menu's tile array, not the button number: tile 8 is
    /// levelbest[8], but its button number is 17.
    /// </summary>
    public static string BestName(int k) => $"levelbest[{k}]";

    public static string MedalName(int k) => $"levelmedal[{k}]";

    public static string ModeMedalsName(int mode) => $"modemedals({mode})";

    /// <summary>
    /// Order matters: index t heads the column filled from game type t + 1.
    /// </summary>
    private static readonly string[] TypeNames = { "EASY", "MEDIUM", "HARD" };

    public static void Build(MenuContext ui)
    {
        var (s, m) = (ui.Scene, ui.Menu);
        for (var k = 0; k < m.levelbutton.Length; k++) Tile(s, m.levelbutton[k], k);
        for (var mode = 0; mode < RecordsPage.ModeNames.Length; mode++)
        {
            // A mode whose card is not in the scene gets no tally.
            if (s.FindIncludingInactive($"gamemodetype({mode})") is not { } card) continue;
            var tally = Text(s, ModeMedalsName(mode), card, "", 22, new Vector2(0.5f, 1), new Vector2(320, 34), new Vector2(0, 14), colour: UiTheme.Gold,
                pivot: new Vector2(0.5f, 0));
            // The tally counts this mode's medals, whichever mode is selected.
            tally.Owner.AddComponent<ModeMedals>().Mode = mode;
        }
        // Built once, before the buttons, so that all four open the same page.
        var page = Page(ui);
        foreach (var levels in new[] { m.selectlevel_panel, m.selectlevel_panel2, m.selectlevel_panel3, m.selectlevel_panel4 })
        {
            Button(s, OpenName, levels, "RECORDS", new Vector2(0, 1), new Vector2(220, 64), new Vector2(30, -28), UiTheme.Blue, () =>
            {
                m.audioSource?.Play();
                page.SetActive(true);
            }, 28);
        }
    }

    // A medal disc in the tile's top right corner and the best time along its foot, inside the tile.
    private static void Tile(Scene s, GameObject tile, int k)
    {
        var record = tile.AddComponent<TileRecord>();
        record.ButtonNumber = RecordsPage.ButtonNumberOf(k);
        var badge = Place(s, MedalName(k), tile, new Vector2(1, 0), new Vector2(46, 46), new Vector2(-10, 10));
        record.Badge = Paint(badge, RecordText.NoneColour, ImageShape.Circle);
        record.BadgeStar = Caption(s, badge, "", 28, new Rgba(60, 44, 20));
        record.Best = Text(s, BestName(k), tile, "", 24, new Vector2(0.5f, 1), new Vector2(180, 32), new Vector2(0, -10));
        // Both stay hidden until a best is found; the component sits on the tile itself, so hiding
        // them does not stop it from showing them later.
        badge.SetActive(false);
        record.Best.Owner.SetActive(false);
    }

    private static GameObject Page(MenuContext ui)
    {
        var s = ui.Scene;
        var page = Fill(s, PageName, ui.Canvas, modal: true);
        // Opaque: the level page beneath would show through its rows.
        Paint(page, UiTheme.Overlay with { A = 255 }, ImageShape.Rectangle);
        Title(s, page, "RECORDS", 40);
        Back(s, CloseName, page, () =>
        {
            ui.Menu.audioSource?.Play();
            page.SetActive(false);
        });
        var view = page.AddComponent<RecordsPage>();
        view.Caption = Text(s, "mode", page, "", 24, new Vector2(0.5f, 0), new Vector2(900, 34), new Vector2(0, 112));
        // The label column and three cell columns are 180 + 990 = 1170 wide, so the left edge is
        // at -585 and the headings land at -240, 90 and 420 from the centre.
        var left = -(180 + 3 * CellWidth) / 2;
        var top = 156f;
        for (var t = 0; t < TypeNames.Length; t++)
        {
            Text(s, "type " + TypeNames[t], page, TypeNames[t], 22, new Vector2(0.5f, 0), new Vector2(CellWidth, 30),
                new Vector2(left + 180 + (t + 0.5f) * CellWidth, top), colour: UiTheme.Gold);
        }
        var rows = new (TextLabel, TextLabel[])[15];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows start 34 below the headings: the first is at 190 and the fifteenth at 624, each
            // 28 high with a gap of 3.
            var y = top + 34 + i * RowHeight;
            var band = Place(s, "row " + (i + 1), page, new Vector2(0.5f, 0), new Vector2(180 + 3 * CellWidth, RowHeight - 3), new Vector2(0, y));
            Paint(band, i % 2 == 0 ? new Rgba(255, 255, 255, 16) : new Rgba(255, 255, 255, 6), ImageShape.Rectangle);
            var level = Text(s, "level", band, "", 20, new Vector2(0, 0.5f), new Vector2(170, RowHeight - 3), new Vector2(14, 0), TextAlign.Left);
            var cells = new TextLabel[TypeNames.Length];
            for (var t = 0; t < cells.Length; t++)
            {
                // Names count from 1 in both places, so the first row's EASY cell is
                // records[1][1].
                cells[t] = Text(s, RecordsPage.CellName(i + 1, t + 1), band, "", 20, new Vector2(0, 0.5f), new Vector2(CellWidth, RowHeight - 3),
                    new Vector2(180 + t * CellWidth, 0), colour: RecordText.NoneColour);
            }
            rows[i] = (level, cells);
        }
        // Rows must be set before the page first fills: it remembers what it last showed, so rows
        // handed over later would stay blank until something changed.
        view.Rows = rows;
        page.SetActive(false);
        return page;
    }
}
