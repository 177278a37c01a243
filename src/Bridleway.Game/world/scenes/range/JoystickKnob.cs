/*
 * Offsets the knob's rect from the joystick's axis every late frame; without a rect or joystick
 * the knob stays put.
 */
using System.Numerics;
using Bridleway.Engine.Ui;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Range;

/// <summary>Moves a joystick's knob image with its axis.</summary>
public sealed class JoystickKnob : Component
{
    public OnScreenJoystick? Joystick { get; set; }

    public float Throw { get; set; } = 60f;

    protected override void OnLateFrame()
    {
        var rect = GetComponent<UiRect>();
        if (rect == null || Joystick == null) return;
        var a = Joystick.Axis;
        // UI offsets grow downwards, hence the minus: axis (0.5, 1) gives (30, -60).
        rect.Offset = new Vector2(a.X, -a.Y) * Throw;
    }
}
