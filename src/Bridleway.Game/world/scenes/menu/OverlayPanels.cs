/*
 * Builds the menu's overlays under its canvas: settings, rating, quit, loading and the
 * advertisement notice. The rating and quit dialogs share one frame from Dialog, which hands back
 * the full-screen panel for the menu to show and hide, and the inner box for the caller to fill.
 * The loading panels are made directly, as they have no box or buttons, and the settings screen
 * comes from its own builder, to which the two mutes are added here. The panels, and the labels
 * and sprites that change later, are stored on the startmenu component, whose methods serve as the
 * button handlers.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;
using static Bridleway.Engine.Ui.UiNodes;
using static Bridleway.Game.World.Scenes.Menu.MenuUi;

namespace Bridleway.Game.World.Scenes.Menu;

/// <summary>Settings, rating and quit dialogs, the loading panel and the loading-advertisement panel.</summary>
internal static class OverlayPanels
{
    public static void Build(MenuContext ui)
    {
        Settings(ui);
        Rating(ui);
        Quit(ui);
        Loading(ui);
        LoadingAd(ui);
    }

    /// <summary>
    /// The panel covers the canvas and the box sits in its middle. The result is the panel, since
    /// hiding it hides the box too, while the box comes back through the out parameter as the
    /// parent for the dialog's own texts and buttons.
    /// </summary>
    private static GameObject Dialog(MenuContext ui, string name, string title, Vector2 size, out GameObject box)
    {
        var panel = Fill(ui.Scene, name, ui.Canvas, modal: true);
        Paint(panel, UiTheme.Overlay, ImageShape.Rectangle);
        box = Card(ui.Scene, "dialog", panel, new Vector2(0.5f, 0.5f), size);
        // Card has already painted the box in the theme's card colour, so the image is there and
        // only its colour is replaced.
        box.GetComponent<UiImage>()!.Colour = new Rgba(30, 52, 40);
        // The title is 40 narrower than the box: 720 in the rating dialog and 580 in the quit
        // dialog.
        Text(ui.Scene, "title", box, title, 46, new Vector2(0.5f, 0), new Vector2(size.X - 40, 64), new Vector2(0, 24), colour: UiTheme.Gold);
        // Hidden before the caller has filled the box; the contents added afterwards stay hidden
        // with it.
        panel.SetActive(false);
        return panel;
    }

    // The full settings screen; the music and sound switches stay as mutes beside their volumes.
    private static void Settings(MenuContext ui)
    {
        var (s, m) = (ui.Scene, ui.Menu);
        var built = Bridleway.Game.Standins.Settings.SettingsScreenBuilder.Build(s, ui.Canvas, "OFFSETTINGPANEL", m.OFFSETTINGPANEL);
        m.setting_panel = built.Panel.Owner;
        // The four sprites are made once and kept on the menu, so that a button's picture can be
        // changed by assigning another of them.
        m.musiconimage = MenuArt.SwitchOn("musiconimage", "music");
        m.musicoffimage = MenuArt.SwitchOff("musicoffimage");
        m.soundonimage = MenuArt.SwitchOn("soundonimage", "sound");
        m.soundoffimage = MenuArt.SwitchOff("soundoffimage");
        // The empty caption leaves out the label, so the sprite set below is all that the button
        // shows; it starts with the "on" picture.
        m.musicbutton = Button(s, "musicbutton", built.MusicRow, "", new Vector2(1, 0.5f), new Vector2(64, 40), Vector2.Zero, UiTheme.Neutral, m.offmusic);
        m.musicbutton.Owner.GetComponent<UiImage>()!.Sprite = m.musiconimage;
        m.soundbutton = Button(s, "soundbutton", built.EffectsRow, "", new Vector2(1, 0.5f), new Vector2(64, 40), Vector2.Zero, UiTheme.Neutral, m.offsound);
        m.soundbutton.Owner.GetComponent<UiImage>()!.Sprite = m.soundonimage;
    }

    private static void Rating(MenuContext ui)
    {
        var (s, m) = (ui.Scene, ui.Menu);
        m.rateus_panel = Dialog(ui, "rateus_panel", "ENJOYING BRIDLEWAY?", new Vector2(760, 420), out var box);
        var ask = Text(s, "ask", box, "If you like riding with us, please rate the game. It only takes a moment!", 30,
            new Vector2(0.5f, 0), new Vector2(660, 120), new Vector2(0, 110));
        ask.Wrap = true;
        // The three buttons sit at -240, 0 and 240 and are 220 wide, so they stand 20 apart and
        // take 700 of the box's 760.
        Button(s, "rateusfunc", box, "RATE NOW", new Vector2(0.5f, 1), new Vector2(220, 80), new Vector2(-240, -36), UiTheme.Green, m.rateusfunc, 30);
        Button(s, "closerateuspanel", box, "LATER", new Vector2(0.5f, 1), new Vector2(220, 80), new Vector2(0, -36), UiTheme.Blue, m.closerateuspanel, 30);
        Button(s, "Nevererateuspanel", box, "NEVER", new Vector2(0.5f, 1), new Vector2(220, 80), new Vector2(240, -36), UiTheme.Neutral, m.Nevererateuspanel, 30);
    }

    private static void Quit(MenuContext ui)
    {
        var (s, m) = (ui.Scene, ui.Menu);
        m.exit_game_panel = Dialog(ui, "exit_game_panel", "LEAVE THE GAME?", new Vector2(620, 340), out var box);
        // The line starts as the saved text, and the component added below corrects it by frame
        // whenever writes are still pending. That component looks for the label on its own object,
        // so it has to go on the label's owner and not on the box.
        var saved = Text(s, "ask", box, SavedStateText.Saved, 30, new Vector2(0.5f, 0), new Vector2(560, 60), new Vector2(0, 110));
        saved.Owner.AddComponent<SavedStateText>();
        Button(s, "ExitGame", box, "QUIT", new Vector2(0.5f, 1), new Vector2(220, 80), new Vector2(-130, -36), UiTheme.Red, m.ExitGame, 32);
        Button(s, "closeQIUTGAMEPANEL", box, "STAY", new Vector2(0.5f, 1), new Vector2(220, 80), new Vector2(130, -36), UiTheme.Green, m.closeQIUTGAMEPANEL, 32);
    }

    private static void Loading(MenuContext ui)
    {
        var (s, m) = (ui.Scene, ui.Menu);
        var panel = Fill(s, "loadingpanel", ui.Canvas, modal: true);
        Paint(panel, new Rgba(16, 28, 20), ImageShape.Rectangle);
        Text(s, "title", panel, "LOADING", 64, new Vector2(0.5f, 0.4f), new Vector2(800, 90), colour: UiTheme.Gold);
        // Kept on the menu because the percentage changes while a level loads; the title and the
        // tip are not kept.
        m.progresstext = Text(s, "progresstext", panel, "0%", 44, new Vector2(0.5f, 0.54f), new Vector2(400, 60));
        var tip = Text(s, "tip", panel, "Tip: on the jumping courses, line the horse up square to the hurdle before the leap.", 26,
            new Vector2(0.5f, 0.85f), new Vector2(1000, 70), colour: new Rgba(250, 243, 224, 200));
        tip.Wrap = true;
        panel.SetActive(false);
        m.loadingpanel = panel;
    }

    private static void LoadingAd(MenuContext ui)
    {
        var (s, m) = (ui.Scene, ui.Menu);
        var panel = Fill(s, "loadind_ad_panel", ui.Canvas, modal: true);
        // An alpha of 220 out of 255 lets a little of the menu show through.
        Paint(panel, new Rgba(8, 14, 10, 220), ImageShape.Rectangle);
        Text(s, "caption", panel, "Advertisement loading...", 40, new Vector2(0.5f, 0.5f), new Vector2(900, 70));
        panel.SetActive(false);
        m.loadind_ad_panel = panel;
    }
}
