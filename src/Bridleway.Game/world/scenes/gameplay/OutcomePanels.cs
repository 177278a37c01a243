using System.Numerics;
using Bridleway.Engine.Audio;
using Bridleway.Engine.Input;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Scripting;
using Bridleway.Engine.Ui;
using Bridleway.Game.Outcome;
using Bridleway.Game.Standins.Settings;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>The pause, game-over and level-complete panels, the loading screen and the quit alert.</summary>
internal static class OutcomePanels
{
    private static readonly Vector2 PanelSize = new(620, 500);
    private static readonly Vector2 WideButton = new(260, 70);
    private static readonly Vector2 ThirdButton = new(180, 70);
    private const float ThirdStep = 190;

    public static void Build(Scene scene, GameplayHud hud, gameplay flow)
    {
        var canvas = hud.Canvas;
        flow.Cf2 = hud.Cf2;
        flow.hitmark = hud.Hitmark;

        var audio = scene.Create("audio", canvas);
        var click = audio.AddComponent<AudioSource>();
        click.Clip = Content.SoundBank.Shared.Click;
        click.PlayOnStart = true;
        // Panel sounds play through the pause their panels bring.
        click.IsMusic = true;
        audio.SetActive(false);
        flow.audio = audio;

        // Buttons give their click sound first, then do their step.
        Button Btn(GameObject panel, string op, Vector2 offset, string caption, Action step, Key? key = null, Rgba? colour = null) =>
            UiKit.Button(scene, op, panel, new Vector2(0.5f, 1f), offset, WideButton, caption, () =>
            {
                flow.playsoundon();
                step();
            }, key, null, colour);

        var pause = UiKit.Panel(scene, "Pause_panel", canvas, PanelSize, "Paused");
        ActionBadge.Attach(Btn(pause, nameof(gameplay.Resume), new Vector2(0, -250), "Resume", flow.Resume, Key.P), ControlActions.Pause);
        Btn(pause, nameof(gameplay.Restart), new Vector2(0, -160), "Restart", flow.Restart, Key.R);
        Btn(pause, nameof(gameplay.mainmenu1), new Vector2(0, -70), "Main menu", flow.mainmenu1, Key.M, UiKit.DangerColour);
        SaveReplayButton(scene, pause, flow);
        flow.Pause_panel = pause;
        var settings = SettingsScreenBuilder.Build(scene, canvas, "CloseSettings").Panel;
        settings.HandlesBackKeys = true;
        // One row of three over the main buttons: Settings, Controls and (when the run keeps one) Save replay.
        UiKit.Button(scene, "OpenSettings", pause, new Vector2(0.5f, 1f), new Vector2(-ThirdStep, -340), ThirdButton, "Settings", () =>
        {
            flow.playsoundon();
            settings.Open();
        }, null, null, SettingsPanel.Normal);
        UiKit.Button(scene, "OpenControlsHelp", pause, new Vector2(0.5f, 1f), new Vector2(0, -340), ThirdButton, "Controls", () =>
        {
            flow.playsoundon();
            settings.Open(controls: true);
        }, null, null, SettingsPanel.Normal);
        var keys = flow.Owner.AddComponent<LevelPanelKeys>();
        keys.Flow = flow;
        keys.Settings = settings;

        var over = UiKit.Panel(scene, "gameover", canvas, PanelSize, "Level failed");
        UiKit.Label(scene, "coins caption", over, new Vector2(0.5f, 0), new Vector2(-60, 120), new Vector2(200, 50), "Coins", 32);
        flow.failcoins = UiKit.Label(scene, "failcoins", over, new Vector2(0.5f, 0), new Vector2(80, 120), new Vector2(160, 50), "0", 40);
        Btn(over, nameof(gameplay.Restart), new Vector2(0, -160), "Try again", flow.Restart, Key.R);
        Btn(over, nameof(gameplay.mainmenu), new Vector2(0, -70), "Levels", flow.mainmenu, Key.M, UiKit.DangerColour);
        flow.gameover = over;
        GameSounds.Jingle(over, Content.SoundBank.Shared.Loss);

        var complete = UiKit.Panel(scene, "levelcomplete", canvas, PanelSize, "Level complete!");
        UiKit.Label(scene, "coins caption", complete, new Vector2(0.5f, 0), new Vector2(-60, 110), new Vector2(200, 50), "Coins", 32);
        flow.coins = UiKit.Label(scene, "coins", complete, new Vector2(0.5f, 0), new Vector2(80, 110), new Vector2(160, 50), "0", 40);
        var claim = Btn(complete, "claimreward", new Vector2(0, -250), "Double coins (ad)", flow.claimcoinsbuttunenable, Key.C, new Rgba(200, 150, 40));
        // Offered only once a rewarded advertisement has loaded.
        claim.Interactable = false;
        flow.claimreward = claim;
        Btn(complete, nameof(gameplay.loadnextlevel), new Vector2(0, -160), "Next level", flow.loadnextlevel, Key.N);
        Btn(complete, nameof(gameplay.mainmenu), new Vector2(0, -70), "Levels", flow.mainmenu, Key.M, UiKit.DangerColour);
        flow.levelcomplete = complete;
        GameSounds.Jingle(complete, Content.SoundBank.Shared.Win);

        var loading = UiKit.Fill(scene, "loadind_ad_panel", canvas);
        loading.GetComponent<UiRect>()!.BlocksPointer = true;
        UiKit.Image(loading, new Rgba(10, 14, 20, 230), ImageShape.Rectangle);
        UiKit.Label(scene, "text", loading, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 80), "Loading...", 48);
        loading.SetActive(false);
        flow.loadind_ad_panel = loading;

        var alert = UiKit.Panel(scene, "exitalertpane", canvas, new Vector2(560, 320), "Quit the game?");
        UiKit.Button(scene, nameof(gameplay.home), alert, new Vector2(0.5f, 1f), new Vector2(-140, -60), new Vector2(220, 70), "Quit", flow.home, Key.Y, null, UiKit.DangerColour);
        UiKit.Button(scene, nameof(gameplay.closeQIUTGAMEPANEL), alert, new Vector2(0.5f, 1f), new Vector2(140, -60), new Vector2(220, 70), "Keep playing", flow.closeQIUTGAMEPANEL, Key.N);
        flow.exitalertpane = alert;

        var pauseButton = UiKit.Button(scene, nameof(gameplay.pasueadshow), hud.Cf2, new Vector2(1, 0), new Vector2(-16, 92), new Vector2(64, 64), "II", flow.pasueadshow, Key.P, "P", UiKit.PanelColour);
        GameSounds.Click(pauseButton);
        ActionBadge.Attach(pauseButton, ControlActions.Pause);
    }

    /// <summary>"Save replay", where the run keeps a recording of the level; its caption says how the save went.</summary>
    private static void SaveReplayButton(Scene scene, GameObject pause, gameplay flow)
    {
        if (scene.Host.GetService<IReplayKeeper>() is not { } keeper) return;
        TextLabel? caption = null;
        var button = UiKit.Button(scene, SaveReplayName, pause, new Vector2(0.5f, 1f), new Vector2(ThirdStep, -340), ThirdButton, "Save replay", () =>
        {
            flow.playsoundon();
            var saved = keeper.SaveReplay() != null;
            if (caption != null) caption.Text = saved ? "Replay saved" : "Not saved";
        }, null, null, SettingsPanel.Normal);
        caption = button.Owner.GetComponentInChildren<TextLabel>(includeInactive: true);
    }

    public const string SaveReplayName = "savereplay";
}
