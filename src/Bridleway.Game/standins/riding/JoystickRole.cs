namespace Bridleway.Game.Standins.Riding;

/// <summary>Which desktop inputs press an on-screen joystick besides the pointer on its own area.</summary>
public enum JoystickRole
{
    /// <summary>The pointer on its area only.</summary>
    PointerOnly,

    /// <summary>WASD / arrow keys and the gamepad's left stick.</summary>
    Movement,

    /// <summary>Right mouse drag anywhere and the gamepad's right stick.</summary>
    Look,
}
