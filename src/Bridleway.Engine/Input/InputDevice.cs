namespace Bridleway.Engine.Input;

/// <summary>What the player last touched: prompts show keys for one and pad buttons for the other.</summary>
public enum InputDevice
{
    KeyboardMouse,
    Gamepad,
}
