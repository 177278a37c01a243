namespace Bridleway.Game.Standins.Riding;

/// <summary>What pressed a joystick this frame; keys give full deflection, so riders walk unless Shift is held.</summary>
public enum JoystickSource
{
    None,
    Pointer,
    Keys,
    Pad,
    Mouse,
}
