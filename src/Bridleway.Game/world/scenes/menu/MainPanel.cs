/*
 * Builds the menu's opening panel from back to front: a shade on the right, the title row, the
 * button column and the hint lines at the bottom. Most buttons call straight into the menu script,
 * which also receives the panel, the coin label and the rate notice so it can update them later.
 * ClearOfDialogs, added to the panel, hides the title row while a dialog is open.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using static Bridleway.Engine.Ui.UiNodes;
using static Bridleway.Game.World.Scenes.Menu.MenuUi;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>The main panel: title, coin balance, play, shop, our course designer, settings, rate and quit.</summary>
internal static class MainPanel
{
    public static void Build(MenuContext ui)
    {
        var (s, m) = (ui.Scene, ui.Menu);
        var panel = Fill(s, "start_panel", ui.Canvas);
        m.start_panel = panel;

        // A soft shade behind the buttons keeps them readable over the bright backdrop. It is layers reaching in
        // from the right edge, each a little narrower, so its darkness builds up smoothly over its left part and
        // no edge cuts across the picture.
        const float solid = 380f, fade = 300f, darkest = 120f / 255f;
        const int layers = 24;
        var before = 0f;
        for (var k = 0; k < layers; k++)
        {
            var t = (k + 1f) / layers;
            // Smoothstep from 0 to the darkest value: the total cover wanted once layers 0 to k
            // lie on top of each other.
            var want = darkest * t * t * (3 - 2 * t);
            // Layers multiply what shows through, so this is the alpha that lifts the cover from
            // before to want. At k = 11 the cover goes from about 0.206 to 0.235, which needs an
            // alpha of only 0.037, or 9 as a byte. The cover stays below 0.48, so the divisor
            // can't reach zero.
            var alpha = 1f - (1f - want) / (1f - before);
            before = want;
            // Widths fall by 12.5 a layer, from 680 to 392.5.
            var layer = Place(s, k == 0 ? "shade" : "shade layer", panel, new Vector2(1, 0.5f), new Vector2(solid + fade * (1f - k / (float)layers), 2000));
            Paint(layer, new Rgba(10, 20, 14, (byte)MathF.Round(alpha * 255)), ImageShape.Rectangle);
        }

        var title = Text(s, "title", panel, "BRIDLEWAY", 84, new Vector2(0, 0), new Vector2(700, 100), new Vector2(44, 28), TextAlign.Left, UiTheme.Gold);
        var subtitle = Text(s, "subtitle", panel, "Carts, jumps and the hunt", 30, new Vector2(0, 0), new Vector2(700, 40), new Vector2(50, 124), TextAlign.Left);
        m.totalcoins = CoinPill(s, "totalcoins", panel);
        // The coin label's parent is listed so that its surround goes too. ClearOfDialogs sets
        // these objects active again whenever no dialog is up, so hiding one of them elsewhere
        // won't last.
        panel.AddComponent<ClearOfDialogs>().Hidden.AddRange(new[] { title.Owner, subtitle.Owner, m.totalcoins.Owner.Parent! });

        var column = Place(s, "buttons", panel, new Vector2(1, 0.5f), new Vector2(400, 420), new Vector2(-60, 30));
        Button(s, "adspanel(4)", column, "PLAY", new Vector2(0.5f, 0), new Vector2(400, 120), Vector2.Zero, UiTheme.Green, () => m.adspanel(4), 60);
        Button(s, "adsshopopen", column, "SHOP", new Vector2(0.5f, 0), new Vector2(400, 90), new Vector2(0, 140), UiTheme.Orange, m.adsshopopen, 42);
        // Our own entry beside the design's: the designer is a scene of its own.
        Button(s, "OpenCourseDesigner", column, "Course designer", new Vector2(0.5f, 0), new Vector2(400, 64), new Vector2(0, 244), UiTheme.Blue, () =>
        {
            // This handler calls no menu method, so it plays the menu's sound itself, if there is
            // a source, before the scene changes.
            m.audioSource?.Play();
            s.Host.LoadScene(SceneNames.Designer);
        }, 30);

        var row = Place(s, "small buttons", column, new Vector2(0.5f, 1), new Vector2(400, 76), new Vector2(0, -20));
        Button(s, "OPENsettingGAMEPANEL", row, "Settings", new Vector2(0, 0.5f), new Vector2(128, 76), Vector2.Zero, UiTheme.Blue, m.OPENsettingGAMEPANEL, 26);
        Button(s, "openrateuspanel", row, "Rate", new Vector2(0.5f, 0.5f), new Vector2(128, 76), Vector2.Zero, UiTheme.Blue, m.openrateuspanel, 26);
        Button(s, "OPENQIUTGAMEPANEL", row, "Quit", new Vector2(1, 0.5f), new Vector2(128, 76), Vector2.Zero, UiTheme.Red, m.OPENQIUTGAMEPANEL, 26);

        var hint = Text(s, "controls", panel, "", 22, new Vector2(0, 1), new Vector2(900, 36), new Vector2(44, -24), TextAlign.Left, new Rgba(250, 243, 224, 200));
        // The label is created empty because its text comes from this function, which picks
        // gamepad or mouse and keyboard wording by what is in use.
        Bridleway.Game.Standins.Settings.BoundText.Attach(hint, h => Bridleway.Game.Standins.Settings.Prompts.PadInUse(h)
            ? $"D-pad to move, (A) to choose, (B) to go back, {Bridleway.Game.Standins.Settings.Prompts.Badge(h, Bridleway.Game.Standins.Settings.ControlActions.Help)} for the controls"
            : $"Mouse, or Tab to move and Enter to choose; Esc goes back, {Bridleway.Game.Standins.Settings.Prompts.Badge(h, Bridleway.Game.Standins.Settings.ControlActions.Help)} shows the controls");
        m.ratenotice = Text(s, "ratenotice", panel, "", 24, new Vector2(0, 1), new Vector2(1100, 36), new Vector2(44, -64), TextAlign.Left, UiTheme.Gold);
        // Hidden until there is something to say. Keep it out of the ClearOfDialogs list, which
        // would switch it on.
        m.ratenotice.Owner.SetActive(false);
    }
}
