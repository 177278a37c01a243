namespace Bridleway.Game.Standins.Settings;

/// <summary>The fixed controls, written for the device in use: camera, pause, back and fullscreen.</summary>
public static class ControlsHelp
{
    public static string Text(GameHost host)
    {
        if (Prompts.PadInUse(host))
        {
            return "Move: left stick.  Camera: right stick.  Pause: " + Prompts.Badge(host, ControlActions.Pause) +
                   ".  Back / close: (B).  Menus: D-pad and (A).";
        }
        // Two lines broken by hand, so no short tail is left on a line of its own at any width.
        return "Camera: hold the right mouse button and drag.  Pause: " + Prompts.Badge(host, ControlActions.Pause) +
               ".  Esc: back, or the quit alert in a level.\nF11: fullscreen.  Menus: Tab and Enter.";
    }
}
