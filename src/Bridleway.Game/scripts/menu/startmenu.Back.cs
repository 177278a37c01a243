using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Scripts.Menu;

/// <summary>The back step of the menu: close the dialog on top, else go back one panel, else ask to quit.</summary>
public sealed partial class startmenu
{
    public void Back()
    {
        var settings = setting_panel.GetComponent<ISettingsPanel>();
        if (settings != null && settings.IsOpen)
        {
            settings.Back();
            return;
        }
        // An advertisement or a help panel on top has its own close.
        if (Host.Ui.ModalRoot != null) return;
        if (exit_game_panel.ActiveSelf)
        {
            closeQIUTGAMEPANEL();
            return;
        }
        if (rateus_panel.ActiveSelf)
        {
            closerateuspanel();
            return;
        }
        if (loadingpanel.ActiveSelf || loadind_ad_panel.ActiveSelf) return;
        // Every panel past the first has a back button (Backspace); pressing it keeps one way back for all.
        var back = LiveBackButton();
        if (back != null)
        {
            back.Click();
            return;
        }
        if (start_panel.ActiveInHierarchy) OPENQIUTGAMEPANEL();
    }

    /// <summary>The controls, from anywhere in the menu (F1, or Select on the pad).</summary>
    public void OpenControlsHelp()
    {
        Click();
        Show(setting_panel);
        setting_panel.GetComponent<ISettingsPanel>()?.Open(controls: true);
    }

    private Button? LiveBackButton()
    {
        var list = Host.Ui.DrawList;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Owner.GetComponent<Button>() is { Hotkey: Key.Backspace, Interactable: true } b && b.IsLive) return b;
        }
        return null;
    }
}
