namespace Bridleway.Game.Scripts.Platform;

/// <summary>An on-screen joystick of the riding layer, as the level manager's steps see it.</summary>
public interface IOnScreenJoystick
{
    public const string CameraLookArea = "Mobile JoyStick Area (CM)";
    public const string MovementJoystick = "Mobile JoyStick Dynamic (Movement)";

    GameObject Owner { get; }

    /// <summary>True from touch-down to lift.</summary>
    bool IsPressed { get; }

    /// <summary>Pressed by the mouse or a touch, not by keys or a pad stick.</summary>
    bool PressedByPointer { get; }

    /// <summary>The game's per-frame step, run after the axis handling; installed when the scene is wired.</summary>
    Action? AfterAxisHandling { get; set; }

    void Log(string line);
}
