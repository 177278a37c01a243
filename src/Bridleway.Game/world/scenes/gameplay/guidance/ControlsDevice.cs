using System.Numerics;
using Bridleway.Engine.Input;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>
/// Which controls the player is using: the on-screen ones (touch, or the mouse pressed on them) or the desk's
/// keys, pad and mouse. Keys, a pad, or the mouse moved or pressed anywhere but on an on-screen control count
/// as the desk; a press on an on-screen control counts as touch again.
/// </summary>
internal sealed class ControlsDevice
{
    /// <summary>Pixels the pointer must move in a frame, with no button held, to count as a mouse in use.</summary>
    private const float MouseMove = 2f;

    private const float PadDeflection = 0.3f;

    public bool AtTheDesk { get; private set; }

    /// <summary>Takes this frame's input; <paramref name="onScreenControlUnderPointer"/> says where a press landed.</summary>
    public void Observe(InputState input, bool onScreenControlUnderPointer)
    {
        if (input.WasPressed(MouseButton.Left) && onScreenControlUnderPointer)
        {
            AtTheDesk = false;
            return;
        }
        if (AtTheDesk) return;
        var pad = input.HasGamepad && (input.LeftStick.Length() > PadDeflection || input.RightStick.Length() > PadDeflection);
        var mouseOnly = input.HasMouse && !input.IsHeld(MouseButton.Left) && input.MouseDelta.Length() > MouseMove;
        var pressedElsewhere = input.AnyPressed && !(input.WasPressed(MouseButton.Left) && onScreenControlUnderPointer);
        if (pad || mouseOnly || pressedElsewhere) AtTheDesk = true;
    }
}
