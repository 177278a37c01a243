/*
 * Polls Raylib for the state of the devices and writes it into the engine's InputState. The
 * constructor pairs engine keys with window keys once, and Map walks those pairs on each call.
 * WindowLoop calls Map once per drawn frame, ahead of the game frames then due, and skips it while
 * a script or bot plays or the focus gate is paused.
 */
using System.Numerics;
using Bridleway.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineMouse = Bridleway.Engine.Input.MouseButton;
using RayMouse = Raylib_cs.MouseButton;

namespace Bridleway.Desktop.Window;

/// <summary>Copies the window's keyboard, mouse and first gamepad into the host's input state before each frame.</summary>
public sealed class InputMapper
{
    private const float StickDeadZone = 0.15f;

    private static readonly (PadButton Pad, GamepadButton Ray)[] PadMap =
    {
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb),
        (PadButton.RightStick, GamepadButton.RightThumb),
    };

    private readonly (Key Key, KeyboardKey Ray)[] _keys;
    private bool _mouseSeen;

    public InputMapper(DebugLog log)
    {
        var keys = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            // Keys pair up by identical enum name, so a Key member that KeyboardKey does not spell
            // the same way is logged and left out.
            if (Enum.TryParse<KeyboardKey>(key.ToString(), out var ray)) keys.Add((key, ray));
            else log.Warn($"key {key} has no window key and cannot be pressed");
        }
        _keys = keys.ToArray();
    }

    public void Map(InputState input)
    {
        foreach (var (key, ray) in _keys) input.SetKey(key, IsKeyDown(ray));
        // Must follow the loop, which would otherwise overwrite Enter with the main key's state;
        // it only ever sets true, so either key holds Enter down.
        if (IsKeyDown(KeyboardKey.KpEnter)) input.SetKey(Key.Enter, true);
        int c;
        while ((c = GetCharPressed()) != 0)
        {
            // A code point from 0x10000 up does not fit in one char and is dropped.
            if (c < 0x10000) input.Type((char)c);
        }

        // Before the pointer has entered the window its position means nothing.
        if (_mouseSeen || IsCursorOnScreen())
        {
            _mouseSeen = true;
            input.SetMouse(GetMousePosition());
        }
        input.SetMouseButton(EngineMouse.Left, IsMouseButtonDown(RayMouse.Left));
        input.SetMouseButton(EngineMouse.Right, IsMouseButtonDown(RayMouse.Right));
        input.SetMouseButton(EngineMouse.Middle, IsMouseButtonDown(RayMouse.Middle));
        // Added, not assigned, so movement still in the state from an earlier call is kept.
        input.MouseWheel += GetMouseWheelMove();

        var pad = IsGamepadAvailable(0);
        input.HasGamepad = pad;
        if (!pad)
        {
            input.LeftStick = input.RightStick = Vector2.Zero;
            // Without this, a button held when the pad is unplugged would stay down.
            foreach (var (p, _) in PadMap) input.SetPad(p, false);
            return;
        }
        // Raylib's stick y grows downwards, hence the minus.
        input.LeftStick = Stick(GetGamepadAxisMovement(0, GamepadAxis.LeftX), -GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        input.RightStick = Stick(GetGamepadAxisMovement(0, GamepadAxis.RightX), -GetGamepadAxisMovement(0, GamepadAxis.RightY));
        foreach (var (p, ray) in PadMap) input.SetPad(p, IsGamepadButtonDown(0, ray));
    }

    /// <summary>Stick with a dead zone, y up.</summary>
    private static Vector2 Stick(float x, float y)
    {
        var v = new Vector2(x, y);
        var len = v.Length();
        // Also keeps a centred stick from dividing by zero below.
        if (len < StickDeadZone) return Vector2.Zero;
        // Rescales so movement starts from 0 at the dead zone's edge: length 0.575 gives 0.425 /
        // 0.85 = 0.5, and 1 or more gives 1.
        var scaled = (Math.Min(len, 1f) - StickDeadZone) / (1f - StickDeadZone);
        return v / len * scaled;
    }
}
