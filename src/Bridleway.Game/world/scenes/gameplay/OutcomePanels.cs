/*
 * Builds the panels that interrupt or end a level under the HUD's canvas and hands them to the
 * gameplay flow object, whose methods their buttons call. Build reads the canvas, Cf2 and Hitmark
 * from the HUD, so the HUD has to be built first. Each panel goes into a field of the flow as it
 * is made, and LevelPanelKeys reads those fields, so they must be set before its first frame. The
 * private helpers lay out the boxes and rows that the two outcome panels share, and add the replay
 * button only where it applies.
 */
using System.Numerics;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Scripting;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Outcome;
using Bridleway.Game.Standins.Settings;
using Bridleway.Game.World.Scenes.Gameplay.Guidance;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>The pause, game-over and level-complete panels, the loading screen and the quit alert.</summary>
internal static class OutcomePanels
{
    private static readonly Vector2 PanelSize = new(620, 500);
    private static readonly Vector2 WideButton = new(260, 70);
    private static readonly Vector2 ThirdButton = new(180, 70);
    /// <summary>
    /// Centre to centre in the row of three: a ThirdButton is 180 wide, so 190 leaves a gap of 10.
    /// The row spans 2 * 190 + 180 = 560 of the pause panel's 620.
    /// </summary>
    private const float ThirdStep = 190;

    /// <summary>
    /// The game-over and level-complete panels: room for the reason or the figures over the coins. They sit a
    /// little low of the middle, so their top clears the top banner; their buttons keep close to the bottom.
    /// </summary>
    private static readonly Vector2 OutcomeSize = new(640, 616);
    /// <summary>
    /// Positive y is downwards in this layout, so this lowers the panel by 36.
    /// </summary>
    private static readonly Vector2 OutcomeDrop = new(0, 36);
    private const float ButtonLift = 46;
    /// <summary>
    /// A WideButton is 70 high, so stacked buttons stand 20 apart. With ButtonLift the offsets from
    /// the bottom run -46, -136 and -226.
    /// </summary>
    private const float ButtonStep = 90;
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static void Build(Scene scene, GameplayHud hud, gameplay flow)
    {
        var canvas = hud.Canvas;
        canvas.AddComponent<EndOfLevelFacts>();
        flow.Cf2 = hud.Cf2;
        flow.hitmark = hud.Hitmark;

        var audio = scene.Create("audio", canvas);
        var click = audio.AddComponent<AudioSource>();
        click.Clip = Content.Sound.SoundBank.Shared.Click;
        click.PlayOnStart = true;
        // Panel sounds play through the pause their panels bring.
        click.IsMusic = true;
        // Inactive until the flow needs it; left active, PlayOnStart would sound the click as the
        // level starts.
        audio.SetActive(false);
        flow.audio = audio;

        // Buttons give their click sound first, then do their step.
        Button Btn(GameObject panel, string op, Vector2 offset, string caption, Action step, Key? key = null, Rgba? colour = null) =>
            UiKit.Button(scene, op, panel, new Vector2(0.5f, 1f), WideButton, offset, caption, () =>
            {
                flow.playsoundon();
                step();
            }, key, null, colour);

        // Button offsets count from the panel's bottom edge, and negative y goes up: -70, -160 and
        // -250 stack three buttons 90 apart, and the row of three follows at -340. The object
        // names come from nameof, so renaming a flow method also renames its button's object.
        var pause = UiKit.Panel(scene, "Pause_panel", canvas, PanelSize, "Paused");
        ActionBadge.Attach(Btn(pause, nameof(gameplay.Resume), new Vector2(0, -250), "Resume", flow.Resume, Key.P), ControlActions.Pause);
        Btn(pause, nameof(gameplay.Restart), new Vector2(0, -160), "Restart", flow.Restart, Key.R);
        Btn(pause, nameof(gameplay.mainmenu1), new Vector2(0, -70), "Main menu", flow.mainmenu1, Key.M, UiTheme.Danger);
        SaveReplayButton(scene, pause, flow);
        flow.Pause_panel = pause;
        var settings = SettingsScreenBuilder.Build(scene, canvas, "CloseSettings").Panel;
        // LevelPanelKeys returns early while the settings are open, so the settings panel has to
        // deal with the back keys itself.
        settings.HandlesBackKeys = true;
        // One row of three over the main buttons: Settings, Controls and (when the run keeps one) Save replay.
        UiKit.Button(scene, "OpenSettings", pause, new Vector2(0.5f, 1f), ThirdButton, new Vector2(-ThirdStep, -340), "Settings", () =>
        {
            flow.playsoundon();
            settings.Open();
        }, null, null, SettingsPanel.Normal);
        UiKit.Button(scene, "OpenControlsHelp", pause, new Vector2(0.5f, 1f), ThirdButton, new Vector2(0, -340), "Controls", () =>
        {
            flow.playsoundon();
            settings.Open(controls: true);
        }, null, null, SettingsPanel.Normal);
        // Shares the flow and the settings panel with the buttons above, so the help action and
        // the Controls button open the same panel.
        var keys = flow.Owner.AddComponent<LevelPanelKeys>();
        keys.Flow = flow;
        keys.Settings = settings;

        var over = UiKit.Panel(scene, "gameover", canvas, OutcomeSize, "Level failed");
        over.GetComponent<UiRect>()!.Offset = OutcomeDrop;
        // Takes 100 to 192 from the panel's top; the coins row starts at 212 and ends at 276, and
        // the tip is placed at 296. A taller box here means moving those two as well.
        var why = OutcomeBox(scene, over, "reason box", 100, 92, new Rgba(120, 40, 34, 235));
        var reason = UiKit.Label(scene, "gameover_reason", why, Middle, new Vector2(OutcomeSize.X - 80, 50), Vector2.Zero, "", 34);
        var tip = UiKit.Label(scene, "tip", over, new Vector2(0.5f, 0), new Vector2(OutcomeSize.X - 80, 70), new Vector2(0, 296), "", 24);
        tip.Wrap = true;
        tip.Colour = new Rgba(205, 215, 225);
        var overCoins = CoinsRow(scene, over, 212);
        flow.failcoins = UiKit.Label(scene, "failcoins", overCoins, new Vector2(1, 0.5f), new Vector2(160, 50), new Vector2(-24, 0), "0", 40, TextAlign.Right);
        Btn(over, nameof(gameplay.Restart), new Vector2(0, -ButtonLift - ButtonStep), "Try again", flow.Restart, Key.R);
        Btn(over, nameof(gameplay.mainmenu), new Vector2(0, -ButtonLift), "Levels", flow.mainmenu, Key.M, UiTheme.Danger);
        flow.gameover = over;
        // The reason and tip labels are created empty; this component receives them so that they
        // can be filled in. The level-complete panel uses the same component but sets only
        // Figures.
        var overReadout = over.AddComponent<OutcomeReadout>();
        overReadout.Reason = reason;
        overReadout.Tip = tip;
        GameSounds.Jingle(over, Content.Sound.SoundBank.Shared.Loss);

        var complete = UiKit.Panel(scene, "levelcomplete", canvas, OutcomeSize, "Level complete!");
        complete.GetComponent<UiRect>()!.Offset = OutcomeDrop;
        var figuresBox = OutcomeBox(scene, complete, "figures", 96, 100, new Rgba(255, 255, 255, 18));
        var figures = new (TextLabel, TextLabel)[2];
        for (var i = 0; i < figures.Length; i++)
        {
            // The middle of the row: 26, then 72. Taking off half the label height of 40 gives
            // offsets 6 and 52, so both rows fit in the box's height of 100. A third figure would
            // need a taller box.
            var y = 26 + i * 46;
            var caption = UiKit.Label(scene, "figure caption " + (i + 1), figuresBox, new Vector2(0, 0), new Vector2(300, 40), new Vector2(28, y - 20), "", 28, TextAlign.Left);
            caption.Colour = new Rgba(205, 215, 225);
            var value = UiKit.Label(scene, "figure " + (i + 1), figuresBox, new Vector2(1, 0), new Vector2(220, 40), new Vector2(-28, y - 20), "", 32, TextAlign.Right);
            figures[i] = (caption, value);
        }
        var completeCoins = CoinsRow(scene, complete, 212);
        flow.coins = UiKit.Label(scene, "coins", completeCoins, new Vector2(1, 0.5f), new Vector2(160, 50), new Vector2(-24, 0), "0", 40, TextAlign.Right);
        var claim = Btn(complete, "claimreward", new Vector2(0, -ButtonLift - 2 * ButtonStep), "Double coins (ad)", flow.claimcoinsbuttunenable, Key.C, new Rgba(200, 150, 40));
        // Offered only once a rewarded advertisement has loaded.
        claim.Interactable = false;
        flow.claimreward = claim;
        Btn(complete, nameof(gameplay.loadnextlevel), new Vector2(0, -ButtonLift - ButtonStep), "Next level", flow.loadnextlevel, Key.N);
        Btn(complete, nameof(gameplay.mainmenu), new Vector2(0, -ButtonLift), "Levels", flow.mainmenu, Key.M, UiTheme.Danger);
        flow.levelcomplete = complete;
        complete.AddComponent<OutcomeReadout>().Figures = figures;
        GameSounds.Jingle(complete, Content.Sound.SoundBank.Shared.Win);

        var loading = UiNodes.Fill(scene, "loadind_ad_panel", canvas);
        // Keeps clicks from reaching the panels and controls beneath while loading is shown.
        loading.GetComponent<UiRect>()!.BlocksPointer = true;
        UiNodes.Paint(loading, new Rgba(10, 14, 20, 230), ImageShape.Rectangle);
        UiKit.Label(scene, "text", loading, new Vector2(0.5f, 0.5f), new Vector2(600, 80), Vector2.Zero, "Loading...", 48);
        loading.SetActive(false);
        flow.loadind_ad_panel = loading;

        // The back button in LevelPanelKeys tests this panel before the pause and outcome panels,
        // so with several showing, the alert closes first.
        var alert = UiKit.Panel(scene, "exitalertpane", canvas, new Vector2(560, 320), "Quit the game?");
        UiKit.Button(scene, nameof(gameplay.home), alert, new Vector2(0.5f, 1f), new Vector2(220, 70), new Vector2(-140, -60), "Quit", flow.home, Key.Y, null, UiTheme.Danger);
        UiKit.Button(scene, nameof(gameplay.closeQIUTGAMEPANEL), alert, new Vector2(0.5f, 1f), new Vector2(220, 70), new Vector2(140, -60), "Keep playing", flow.closeQIUTGAMEPANEL, Key.N);
        flow.exitalertpane = alert;

        // A child of hud.Cf2, the object flow.Cf2 also holds, so it disappears whenever that is
        // deactivated. It pauses through pasueadshow, as the help action does, and P is also the
        // key of Resume.
        var pauseButton = UiKit.Button(scene, nameof(gameplay.pasueadshow), hud.Cf2, new Vector2(1, 0), new Vector2(64, 64), new Vector2(-16, 92), "II", flow.pasueadshow, Key.P, "P", UiTheme.Panel);
        GameSounds.Click(pauseButton);
        ActionBadge.Attach(pauseButton, ControlActions.Pause);
    }

    /// <summary>"Save replay", where the run keeps a recording of the level; its caption says how the save went.</summary>
    private static void SaveReplayButton(Scene scene, GameObject pause, gameplay flow)
    {
        // Without a replay service there is no button, and the right-hand place in the row stays
        // empty.
        if (scene.Host.GetService<IReplayKeeper>() is not { } keeper) return;
        // A recording names a level to play again, and a player's course is no level.
        if (Courses.CourseInPlay.Riding) return;
        // Declared before the button because the click handler captures the variable; it is filled
        // in below, once the button and its label exist.
        TextLabel? caption = null;
        var button = UiKit.Button(scene, SaveReplayName, pause, new Vector2(0.5f, 1f), ThirdButton, new Vector2(ThirdStep, -340), "Save replay", () =>
        {
            flow.playsoundon();
            // A null result means nothing was saved. The button stays usable, so a later press
            // tries again and rewrites the caption.
            var saved = keeper.SaveReplay() != null;
            if (caption != null) caption.Text = saved ? "Replay saved" : "Not saved";
        }, null, null, SettingsPanel.Normal);
        // Inactive children are searched too, so the label is found even when the pause panel is
        // hidden.
        caption = button.Owner.GetComponentInChildren<TextLabel>(includeInactive: true);
    }

    public const string SaveReplayName = "savereplay";

    // A full-width box across an outcome panel, under its title.
    private static GameObject OutcomeBox(Scene scene, GameObject panel, string name, float top, float height, Rgba colour)
    {
        // Spans the panel less 24 on each side: 640 - 48 = 592. The last argument makes top the
        // distance to the box's upper edge.
        var box = UiNodes.Place(scene, name, panel, new Vector2(0.5f, 0), new Vector2(OutcomeSize.X - 48, height), new Vector2(0, top), new Vector2(0.5f, 0));
        UiNodes.Paint(box, colour);
        return box;
    }

    // The coins of the level: a coin, the caption, and room on the right for the amount.
    private static GameObject CoinsRow(Scene scene, GameObject panel, float top)
    {
        var row = OutcomeBox(scene, panel, "coins row", top, 64, new Rgba(240, 195, 40, 40));
        var coin = UiNodes.Place(scene, "coin", row, new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(24, 0), new Vector2(0, 0.5f));
        UiNodes.Paint(coin, new Rgba(240, 195, 40), ImageShape.Circle);
        // Starts at 78: the coin's inset of 24, its width of 40 and a gap of 14.
        UiKit.Label(scene, "coins caption", row, new Vector2(0, 0.5f), new Vector2(200, 50), new Vector2(78, 0), "Coins", 32, TextAlign.Left);
        return row;
    }
}
