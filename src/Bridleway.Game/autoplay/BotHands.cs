using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.Autoplay;

/// <summary>
/// The bot's hands: everything it does goes through the host's input, as a player's keys, mouse and pad would.
/// Taps and clicks span two frames (down, then up), so every edge is seen by the scripts.
/// </summary>
internal sealed class BotHands
{
    private readonly List<Key> _tapped = new();
    private readonly List<Key> _released = new();
    private readonly List<PadButton> _padTapped = new();
    private readonly List<PadButton> _padReleased = new();
    private readonly InputBindings? _padOnly;
    private readonly InputBindings? _bindings;

    /// <param name="bindings">The player's bindings: a key the bot taps stands for the action it is bound to by default.</param>
    /// <param name="padOnly">Only the pad: those actions' pad buttons instead.</param>
    public BotHands(InputBindings? bindings = null, bool padOnly = false)
    {
        _bindings = bindings;
        _padOnly = padOnly ? bindings : null;
    }

    /// <summary>Only the gamepad: keys become the pad buttons bound to the same actions, clicks the buttons' pad keys.</summary>
    public bool PadOnly => _padOnly != null;
    private bool _mouseDown;
    private bool _mouseUp;
    private bool _padFire;

    /// <summary>True while a click is under way (the mouse is not free for aiming).</summary>
    public bool Clicking => _mouseDown || _mouseUp || _padTapped.Count > 0;

    /// <summary>Lets go of last frame's taps and clicks before the bot decides this frame.</summary>
    public void BeginFrame(InputState input)
    {
        _released.Clear();
        foreach (var k in _tapped)
        {
            input.SetKey(k, false);
            _released.Add(k);
        }
        _tapped.Clear();
        _padReleased.Clear();
        foreach (var p in _padTapped)
        {
            input.SetPad(p, false);
            _padReleased.Add(p);
        }
        _padTapped.Clear();
        // The frame after a press lets go; the one after that the button is free again.
        _mouseUp = _mouseDown;
        if (_mouseDown)
        {
            input.SetMouseButton(MouseButton.Left, false);
            _mouseDown = false;
        }
        if (_padFire)
        {
            input.SetPad(PadButton.RightTrigger, false);
            _padFire = false;
        }
    }

    public void Tap(InputState input, Key key)
    {
        var action = ActionOf(key);
        if (_padOnly != null)
        {
            if (action != null && _padOnly.PadOf(action) is { } pad) TapPad(input, pad);
            return;
        }
        if (action != null && _bindings!.KeyOf(action) is var bound && bound != Key.None) key = bound;
        if (_tapped.Contains(key) || _released.Contains(key)) return;
        input.SetKey(key, true);
        _tapped.Add(key);
    }

    private string? ActionOf(Key defaultKey)
    {
        if (_bindings == null) return null;
        foreach (var action in _bindings.Actions)
        {
            if (_bindings.DefaultKeyOf(action) == defaultKey) return action;
        }
        return null;
    }

    public void TapPad(InputState input, PadButton pad)
    {
        if (_padTapped.Contains(pad) || _padReleased.Contains(pad)) return;
        input.HasGamepad = true;
        input.SetPad(pad, true);
        _padTapped.Add(pad);
    }

    /// <summary>Points at a button's rectangle and presses; the release next frame clicks it. On the pad: its pad key.</summary>
    public void Click(InputState input, Button button)
    {
        if (_padOnly != null)
        {
            if (button.PadHotkey is { } pad) TapPad(input, pad);
            return;
        }
        var r = button.GetComponent<UiRect>()?.ComputeRect();
        if (r == null) return;
        var rect = r.Value;
        input.SetMouse(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Press(input);
    }

    public void Point(InputState input, Vector2 screen)
    {
        if (_padOnly == null) input.SetMouse(screen);
    }

    /// <summary>Left button down at the current pointer position (up again next frame); the fire trigger on the pad.</summary>
    public void Press(InputState input)
    {
        if (_padOnly != null)
        {
            PadFire(input);
            return;
        }
        input.SetMouseButton(MouseButton.Left, true);
        _mouseDown = true;
    }

    /// <summary>The pad's fire trigger, for shots where the pointer sits over a control.</summary>
    public void PadFire(InputState input)
    {
        input.HasGamepad = true;
        input.SetPad(PadButton.RightTrigger, true);
        _padFire = true;
    }

    /// <summary>Left stick: movement (on foot camera-relative, mounted forward and turn).</summary>
    public void Move(InputState input, Vector2 stick)
    {
        input.HasGamepad = true;
        input.LeftStick = stick;
    }

    /// <summary>Right stick: looking around.</summary>
    public void Look(InputState input, Vector2 stick)
    {
        input.HasGamepad = true;
        input.RightStick = stick;
    }

    public void LetGo(InputState input)
    {
        input.LeftStick = Vector2.Zero;
        input.RightStick = Vector2.Zero;
    }
}
