using Bridleway.Engine.Input;

namespace Bridleway.Game.Standins.Settings;

/// <summary>How keys and pad buttons are written in badges and help texts, for the device in use.</summary>
public static class Prompts
{
    public static string KeyLabel(Key key) => key switch
    {
        Key.None => "-",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Escape => "Esc",
        Key.Zero => "0", Key.One => "1", Key.Two => "2", Key.Three => "3", Key.Four => "4",
        Key.Five => "5", Key.Six => "6", Key.Seven => "7", Key.Eight => "8", Key.Nine => "9",
        Key.Minus => "-", Key.Equal => "=", Key.Comma => ",", Key.Period => ".", Key.Slash => "/",
        _ => key.ToString(),
    };

    /// <summary>Pad buttons by the letters most pads print on them, positions for the rest.</summary>
    public static string PadLabel(PadButton? pad) => pad switch
    {
        null => "-",
        PadButton.South => "(A)",
        PadButton.East => "(B)",
        PadButton.West => "(X)",
        PadButton.North => "(Y)",
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Select => "Select",
        PadButton.Start => "Start",
        PadButton.DpadUp => "D-pad up",
        PadButton.DpadDown => "D-pad down",
        PadButton.DpadLeft => "D-pad left",
        PadButton.DpadRight => "D-pad right",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        _ => pad.ToString()!,
    };

    public static bool PadInUse(GameHost host) => host.Input.DeviceInUse == InputDevice.Gamepad;

    /// <summary>The badge of an action: its key, or its pad button once the pad is in use (its key when it has none).</summary>
    public static string Badge(GameHost host, string action)
    {
        var b = Controls.Of(host);
        if (PadInUse(host) && b.PadOf(action) is { } pad) return PadLabel(pad);
        return KeyLabel(b.KeyOf(action));
    }

    /// <summary>The four movement keys, e.g. "W A S D".</summary>
    public static string MoveKeys(GameHost host) =>
        PadInUse(host) ? "left stick" : string.Join(' ', new[] { ControlActions.Forward, ControlActions.Left, ControlActions.Backward, ControlActions.Right }
            .Select(a => KeyLabel(Controls.KeyOf(host, a))));

    /// <summary>Back and close: Escape, or (B) on the pad.</summary>
    public static string BackBadge(GameHost host) => PadInUse(host) ? PadLabel(PadButton.East) : "Esc";
}
