using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;
using Bridleway.Game.Scripts.Platform;

namespace Bridleway.Game.Standins.Riding;

/// <summary>
/// An on-screen joystick of the riding layer. It is pressed from touch-down to lift (the mouse on its area,
/// the keyboard or a gamepad stick press it too) and gives an axis in -1..1. The game adds steps of its own
/// after the axis handling through <see cref="AfterAxisHandling"/>.
/// </summary>
public sealed class OnScreenJoystick : Component, IOnScreenJoystick
{
    /// <summary>Sticks inside this deflection count as let go.</summary>
    public const float PadDeadZone = 0.2f;

    public const string CameraLookArea = IOnScreenJoystick.CameraLookArea;
    public const string MovementJoystick = IOnScreenJoystick.MovementJoystick;

    /// <summary>The game's per-frame step, run after the axis handling; installed when the scene is wired.</summary>
    public Action? AfterAxisHandling { get; set; }

    /// <summary>True from touch-down to lift.</summary>
    public bool IsPressed { get; set; }

    /// <summary>Stick deflection, x right, y up, each in -1..1.</summary>
    public Vector2 Axis { get; set; }

    private JoystickRole? _role;
    private bool? _isDragArea;

    /// <summary>Which desktop inputs press it; unless set, the movement joystick and the look area go by their names.</summary>
    public JoystickRole Role
    {
        get => _role ?? (Owner?.Name == MovementJoystick ? JoystickRole.Movement
            : Owner?.Name == CameraLookArea ? JoystickRole.Look : JoystickRole.PointerOnly);
        set => _role = value;
    }

    /// <summary>
    /// True for a look area (the default for the camera-look area): the axis is the pointer's movement this frame
    /// (full deflection at <see cref="DragPixelsForFull"/> pixels) rather than its distance from the touch-down point.
    /// </summary>
    public bool IsDragArea
    {
        get => _isDragArea ?? Owner?.Name == CameraLookArea;
        set => _isDragArea = value;
    }

    /// <summary>Reference pixels from the touch-down point to full deflection (a stick's throw).</summary>
    public float ThrowPixels { get; set; } = 70f;

    /// <summary>Window pixels of drag in one frame that give full deflection on a look area.</summary>
    public float DragPixelsForFull { get; set; } = 24f;

    /// <summary>What presses it this frame: the pointer (touch or mouse), keys or a pad.</summary>
    public JoystickSource Source { get; internal set; }

    public bool PressedByPointer => Source == JoystickSource.Pointer;

    /// <summary>Window position of the current touch-down (for drawing the knob).</summary>
    public Vector2 TouchOrigin { get; private set; }

    private bool _pointerHeld;

    protected override void OnFrame()
    {
        HandleAxis();
        AfterAxisHandling?.Invoke();
    }

    /// <summary>The layer's own handling: reads pointer, keys and pad into IsPressed and Axis.</summary>
    private void HandleAxis()
    {
        var input = Host.Input;
        var axis = Vector2.Zero;
        var source = JoystickSource.None;
        var role = Role;
        if (ReadPointer(input, out var pointerAxis))
        {
            axis = pointerAxis;
            source = JoystickSource.Pointer;
        }
        else if (role == JoystickRole.Movement)
        {
            var keys = KeyAxis(input);
            if (keys != Vector2.Zero)
            {
                axis = keys;
                source = JoystickSource.Keys;
            }
            else if (input.HasGamepad && input.LeftStick.Length() > PadDeadZone)
            {
                axis = input.LeftStick;
                source = JoystickSource.Pad;
            }
        }
        else if (role == JoystickRole.Look)
        {
            if (input.IsHeld(MouseButton.Right) && input.HasMouse)
            {
                axis = DragAxis(input.MouseDelta);
                source = JoystickSource.Mouse;
            }
            else if (input.HasGamepad && input.RightStick.Length() > PadDeadZone)
            {
                axis = input.RightStick;
                source = JoystickSource.Pad;
            }
        }
        // Keys keep full throttle on diagonals (forward and turning at once); sticks stay in the unit circle.
        if (source != JoystickSource.Keys && axis.LengthSquared() > 1f) axis = Vector2.Normalize(axis);
        if (role == JoystickRole.Look && source != JoystickSource.None)
        {
            var look = Settings.SettingsService.Of(Host).Values;
            axis = new Vector2(axis.X * look.LookSensitivity, axis.Y * look.LookSensitivity * (look.InvertY ? -1 : 1));
        }
        Axis = axis;
        Source = source;
        IsPressed = source != JoystickSource.None;
    }

    private bool ReadPointer(InputState input, out Vector2 axis)
    {
        axis = Vector2.Zero;
        if (!input.HasMouse || !input.IsHeld(MouseButton.Left))
        {
            _pointerHeld = false;
            return false;
        }
        if (input.WasPressed(MouseButton.Left))
        {
            var down = Host.Ui.PointerDownObject;
            _pointerHeld = down != null && RidingQueries.IsUnder(down, Owner);
            TouchOrigin = input.MousePosition;
        }
        if (!_pointerHeld) return false;
        if (IsDragArea)
        {
            axis = DragAxis(input.MouseDelta);
            return true;
        }
        var offset = (input.MousePosition - TouchOrigin) / (ThrowPixels * Host.UiScale);
        axis = new Vector2(offset.X, -offset.Y);
        return true;
    }

    private Vector2 DragAxis(Vector2 delta)
    {
        var full = Math.Max(1f, DragPixelsForFull);
        return new Vector2(Math.Clamp(delta.X / full, -1f, 1f), Math.Clamp(-delta.Y / full, -1f, 1f));
    }

    // The arrow keys always steer; the letter keys follow the player's bindings.
    private Vector2 KeyAxis(InputState input)
    {
        var b = Settings.Controls.Of(Host);
        var x = 0f;
        var y = 0f;
        if (input.IsHeld(b.KeyOf(Settings.ControlActions.Forward)) || input.IsHeld(Key.Up)) y += 1;
        if (input.IsHeld(b.KeyOf(Settings.ControlActions.Backward)) || input.IsHeld(Key.Down)) y -= 1;
        if (input.IsHeld(b.KeyOf(Settings.ControlActions.Right)) || input.IsHeld(Key.Right)) x += 1;
        if (input.IsHeld(b.KeyOf(Settings.ControlActions.Left)) || input.IsHeld(Key.Left)) x -= 1;
        return new Vector2(x, y);
    }
}
