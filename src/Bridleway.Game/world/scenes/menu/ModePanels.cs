/*
 * Builds the difficulty panel and the game mode panel under the menu's canvas and wires their
 * buttons to methods of the startmenu component. Both panels, the coin label and the toggle group
 * are stored on that component, which is how the menu reaches them afterwards. Both are left
 * inactive, so nothing shows until something activates them. Difficulties run from 1 to 3 and
 * modes from 0 to 2, and those numbers are what the handlers receive.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using static Bridleway.Engine.Ui.UiNodes;
using static Bridleway.Game.World.Scenes.Menu.MenuUi;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>The game-type panel and the mode panel with its three game modes and the game-type toggles.</summary>
internal static class ModePanels
{
    /// <summary>
    /// The position in this table is the mode number passed to gamemodetype, and ModeCaption names
    /// the modes in the same order, so a reordering has to be made in both.
    /// </summary>
    private static readonly (string Title, string Text, Rgba Colour)[] Modes =
    {
        ("CART DELIVERY", "Load the cart at the pickup and deliver every load in time", new Rgba(150, 98, 50)),
        ("SHOW JUMPING", "Clear the course of hurdles without knocking too many rails", new Rgba(52, 110, 170)),
        ("BOW HUNTING", "Track the animals and bring them down with your bow", new Rgba(70, 128, 62)),
    };

    /// <summary>
    /// Indexed by difficulty minus one: difficulty 1 reads "EASY" and 3 reads "HARD".
    /// </summary>
    private static readonly string[] TypeNames = { "EASY", "MEDIUM", "HARD" };

    public static void Build(MenuContext ui)
    {
        GameTypePanel(ui);
        ModePanel(ui);
    }

    private static void GameTypePanel(MenuContext ui)
    {
        var (s, m) = (ui.Scene, ui.Menu);
        var panel = Fill(s, "gameleveltyppanel", ui.Canvas, modal: true);
        Paint(panel, UiTheme.Overlay, ImageShape.Rectangle);
        m.gameleveltyppanel = panel;
        Title(s, panel, "CHOOSE THE DIFFICULTY");
        Back(s, "backtofirstscreen", panel, m.backtofirstscreen);
        for (var a = 1; a <= 3; a++)
        {
            // A for loop has a single variable that its lambdas share, so without this copy every
            // button would pass 4, the value after the last turn.
            var type = a;
            // The offsets come out as -300, 0 and 300; at 260 wide, that leaves 40 between
            // neighbours.
            Button(s, $"gamelevel({a})", panel, TypeNames[a - 1], new Vector2(0.5f, 0.5f), new Vector2(260, 110),
                new Vector2((a - 2) * 300, 0), UiTheme.Orange, () => m.gamelevel(type), 40);
        }
        panel.SetActive(false);
    }

    private static void ModePanel(MenuContext ui)
    {
        var (s, m) = (ui.Scene, ui.Menu);
        var panel = Fill(s, "selectlevel_mode", ui.Canvas, modal: true);
        Paint(panel, UiTheme.Overlay, ImageShape.Rectangle);
        m.selectlevel_mode = panel;
        Title(s, panel, "CHOOSE A GAME MODE");
        Back(s, "offgamemode", panel, m.offgamemode);
        m.totalcoinsmode = CoinPill(s, "totalcoinsmode", panel);

        for (var a = 0; a < Modes.Length; a++)
        {
            // Copied for the same reason as the difficulty above: the shared loop variable ends at
            // 3, which is no mode.
            var mode = a;
            // The caption is empty because the card carries three texts of its own; the cards sit
            // at -320, 0 and 320, 20 apart.
            var card = Button(s, $"gamemodetype({a})", panel, "", new Vector2(0.5f, 0.45f), new Vector2(300, 300),
                new Vector2((a - 1) * 320, 0), Modes[a].Colour, () => m.gamemodetype(mode));
            Text(s, "name", card.Owner, Modes[a].Title, 34, new Vector2(0.5f, 0), new Vector2(290, 60), new Vector2(0, 30));
            var about = Text(s, "about", card.Owner, Modes[a].Text, 24, new Vector2(0.5f, 0), new Vector2(264, 120), new Vector2(0, 110));
            about.Wrap = true;
            // The count is fixed text and is not read from the level data, so it must be changed
            // by hand if the number of levels changes.
            Text(s, "levels", card.Owner, "15 LEVELS", 26, new Vector2(0.5f, 1), new Vector2(300, 40), new Vector2(0, -24), colour: UiTheme.Gold);
        }

        var types = Card(s, "game type", panel, new Vector2(0.5f, 1), new Vector2(820, 100), new Vector2(0, -40));
        Text(s, "caption", types, "DIFFICULTY", 30, new Vector2(0, 0.5f), new Vector2(200, 60), new Vector2(24, 0), TextAlign.Left, UiTheme.Gold);
        var group = types.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = false;
        m.toglegroup = group;
        for (var a = 1; a <= 3; a++)
        {
            // The object's name is the bare difficulty number, written with the invariant culture
            // so that it does not vary with the player's locale.
            var o = Place(s, a.ToString(System.Globalization.CultureInfo.InvariantCulture), types, new Vector2(0, 0.5f), new Vector2(170, 70),
                new Vector2(240 + (a - 1) * 186, 0));
            Paint(o, UiTheme.Neutral);
            var toggle = o.AddComponent<Toggle>();
            group.Add(toggle);
            // EASY starts on, so the group has a choice from the beginning.
            if (a == 1) toggle.IsOn = true;
            // A button on the toggle lets Tab / D-pad focus and Enter / A choose it too.
            o.AddComponent<Button>().AddListener(() => toggle.IsOn = true);
            o.AddComponent<ToggleLook>();
            // The toggle's box sits at its left; the name takes the rest.
            Text(s, "label", o, TypeNames[a - 1], 22, new Vector2(1, 0.5f), new Vector2(100, 60), new Vector2(-4, 0));
        }
        panel.SetActive(false);
    }
}
