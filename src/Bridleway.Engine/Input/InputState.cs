using System.Numerics;

namespace Bridleway.Engine.Input;

/// <summary>
/// Held keys, mouse and gamepad for the current frame. The backend (or a script or bot) writes it before
/// each frame; scripts read it. Edges (pressed, released) last exactly one frame.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadCount = Enum.GetValues<PadButton>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _was = new bool[KeyCount];
    private readonly bool[] _mouse = new bool[3];
    private readonly bool[] _mouseWas = new bool[3];
    private readonly bool[] _pad = new bool[PadCount];
    private readonly bool[] _padWas = new bool[PadCount];
    private readonly List<char> _typed = new();

    public bool IsHeld(Key key) => _held[(int)key];

    public bool WasPressed(Key key) => _held[(int)key] && !_was[(int)key];

    public bool WasReleased(Key key) => !_held[(int)key] && _was[(int)key];

    public void SetKey(Key key, bool down) => _held[(int)key] = down;

    /// <summary>Mouse position in window pixels.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Mouse movement since the last frame, in pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    public float MouseWheel { get; set; }

    /// <summary>False until the mouse was seen (a bot or the window reports one).</summary>
    public bool HasMouse { get; private set; }

    public void SetMouse(Vector2 position)
    {
        if (HasMouse) MouseDelta += position - MousePosition;
        MousePosition = position;
        HasMouse = true;
    }

    /// <summary>Puts back a recorded pointer: its position and the movement its frame saw.</summary>
    public void RestoreMouse(Vector2 position, Vector2 delta)
    {
        MousePosition = position;
        MouseDelta = delta;
        HasMouse = true;
    }

    public bool IsHeld(MouseButton button) => _mouse[(int)button];

    public bool WasPressed(MouseButton button) => _mouse[(int)button] && !_mouseWas[(int)button];

    public bool WasReleased(MouseButton button) => !_mouse[(int)button] && _mouseWas[(int)button];

    public void SetMouseButton(MouseButton button, bool down) => _mouse[(int)button] = down;

    // ---- gamepad ----

    public bool HasGamepad { get; set; }

    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public bool IsHeld(PadButton button) => _pad[(int)button];

    public bool WasPressed(PadButton button) => _pad[(int)button] && !_padWas[(int)button];

    public void SetPad(PadButton button, bool down) => _pad[(int)button] = down;

    /// <summary>Characters typed this frame.</summary>
    public IReadOnlyList<char> Typed => _typed;

    public void Type(char c) => _typed.Add(c);

    /// <summary>Any key, mouse button or pad button went down this frame.</summary>
    public bool AnyPressed
    {
        get
        {
            for (var i = 1; i < KeyCount; i++)
            {
                if (_held[i] && !_was[i]) return true;
            }
            for (var i = 0; i < 3; i++)
            {
                if (_mouse[i] && !_mouseWas[i]) return true;
            }
            for (var i = 0; i < PadCount; i++)
            {
                if (_pad[i] && !_padWas[i]) return true;
            }
            return false;
        }
    }

    /// <summary>Stick deflection that counts as using the pad (a resting stick drifts a little).</summary>
    private const float StickActivity = 0.35f;

    /// <summary>The device of the latest activity: a key, a mouse button or movement, or a pad button or stick.</summary>
    public InputDevice DeviceInUse { get; private set; }

    /// <summary>Raised when <see cref="DeviceInUse"/> changes, so prompts can follow.</summary>
    public event Action<InputDevice>? DeviceChanged;

    /// <summary>The first key that went down this frame, or None.</summary>
    public Key PressedKey()
    {
        for (var i = 1; i < KeyCount; i++)
        {
            if (_held[i] && !_was[i]) return (Key)i;
        }
        return Key.None;
    }

    /// <summary>The first pad button that went down this frame, or null.</summary>
    public PadButton? PressedPad()
    {
        for (var i = 0; i < PadCount; i++)
        {
            if (_pad[i] && !_padWas[i]) return (PadButton)i;
        }
        return null;
    }

    /// <summary>Works out the device in use from this frame's activity; the host calls it before anything reads input.</summary>
    internal void NoteDevice()
    {
        var keyboard = PressedKey() != Key.None || MouseDelta.LengthSquared() > 4f;
        for (var i = 0; i < 3 && !keyboard; i++) keyboard = _mouse[i] && !_mouseWas[i];
        var pad = PressedPad() != null || LeftStick.Length() > StickActivity || RightStick.Length() > StickActivity;
        var now = pad && !keyboard ? InputDevice.Gamepad : keyboard && !pad ? InputDevice.KeyboardMouse : DeviceInUse;
        if (now == DeviceInUse) return;
        DeviceInUse = now;
        DeviceChanged?.Invoke(now);
    }

    /// <summary>Releases everything (focus lost).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_held);
        Array.Clear(_mouse);
        Array.Clear(_pad);
        LeftStick = RightStick = Vector2.Zero;
    }

    /// <summary>
    /// Counts what is held now as held on the frame before too, so nothing held shows a press: a replay that
    /// begins in the middle of a run, where those keys went down earlier.
    /// </summary>
    public void CarryOver()
    {
        Array.Copy(_held, _was, _held.Length);
        Array.Copy(_mouse, _mouseWas, _mouse.Length);
        Array.Copy(_pad, _padWas, _pad.Length);
    }

    internal void EndFrame()
    {
        Array.Copy(_held, _was, _held.Length);
        Array.Copy(_mouse, _mouseWas, _mouse.Length);
        Array.Copy(_pad, _padWas, _pad.Length);
        MouseDelta = Vector2.Zero;
        MouseWheel = 0;
        _typed.Clear();
    }
}
