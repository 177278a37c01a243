using Bridleway.Engine.Input;
using Bridleway.Game.Scripts.Outcome;
using Bridleway.Game.Standins.Settings;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>
/// The level's panels on the desktop: (B) closes the one on top, the help action opens the controls over a
/// pause, and losing the window's focus pauses a running level (with no advertisement).
/// </summary>
public sealed class LevelPanelKeys : Component
{
    public gameplay Flow { get; set; } = null!;

    public SettingsPanel Settings { get; set; } = null!;

    /// <summary>True while the level runs with no panel over it.</summary>
    public bool Playing =>
        Time.TimeScale > 0 && !Flow.Pause_panel.ActiveSelf && !Flow.gameover.ActiveSelf && !Flow.levelcomplete.ActiveSelf &&
        !Flow.exitalertpane.ActiveSelf && !Flow.loadind_ad_panel.ActiveSelf && Host.Ui.ModalRoot == null;

    private bool _helpOnPause;

    protected override void OnFrame()
    {
        var input = Host.Input;
        if (Settings.IsOpen) return;
        // Asked for while the level ran: the pause came through its ad step, and the controls go over its panel.
        if (_helpOnPause && Flow.Pause_panel.ActiveSelf)
        {
            _helpOnPause = false;
            Settings.Open(controls: true);
            return;
        }
        if (Controls.Pressed(Host, ControlActions.Help))
        {
            OpenHelp();
            return;
        }
        if (!input.WasPressed(PadButton.East) || Host.Ui.ModalRoot != null) return;
        if (Flow.exitalertpane.ActiveSelf) Flow.closeQIUTGAMEPANEL();
        else if (Flow.Pause_panel.ActiveSelf) Flow.Resume();
        else if (Flow.gameover.ActiveSelf || Flow.levelcomplete.ActiveSelf) Flow.mainmenu();
    }

    /// <summary>The controls, over the pause panel when the level was running.</summary>
    public void OpenHelp()
    {
        if (Flow.Pause_panel.ActiveSelf)
        {
            Settings.Open(controls: true);
            return;
        }
        // The same way in as the pause button, with its advertisement step; the controls follow once it is done.
        if (!Playing || _helpOnPause) return;
        _helpOnPause = true;
        Flow.pasueadshow();
    }

    /// <summary>The window went to the background: a running level pauses, if the player wants that.</summary>
    public void FocusLost()
    {
        if (SettingsService.Of(Host).Values.PauseOnFocusLoss && Playing) Flow.pause();
    }

    /// <summary>Pauses the level of the active scene, if there is one and it runs (the window calls this).</summary>
    public static void OnFocusLost(GameHost host)
    {
        if (host.HasScene) host.ActiveScene.FindFirst<LevelPanelKeys>()?.FocusLost();
    }
}
