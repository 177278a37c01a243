using System.Numerics;

namespace Bridleway.Game.Riding;

/// <summary>
/// An on-screen joystick of the riding layer. It is pressed from touch-down to lift (the mouse on its area,
/// the keyboard or a gamepad stick press it too) and gives an axis in -1..1. The game adds steps of its own
/// after the axis handling through <see cref="AfterAxisHandling"/>.
/// </summary>
public sealed partial class OnScreenJoystick : Component
{
    /// <summary>True from touch-down to lift.</summary>
    public bool IsPressed { get; set; }

    /// <summary>Stick deflection, x right, y up, each in -1..1.</summary>
    public Vector2 Axis { get; set; }

    protected override void OnFrame()
    {
        HandleAxis();
        AfterAxisHandling();
    }

    /// <summary>The layer's own handling: reads pointer, keys and pad into IsPressed and Axis.</summary>
    private void HandleAxis()
    {
    }

    /// <summary>The game's per-frame additions, run after the axis handling.</summary>
    partial void AfterAxisHandling();
}
