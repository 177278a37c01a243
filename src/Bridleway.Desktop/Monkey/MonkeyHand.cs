using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;

namespace Bridleway.Desktop.Monkey;

/// <summary>
/// Random input for one frame at a time: clicks on live widgets (most often), taps and holds of keys, mouse
/// moves and drags. Everything it presses it releases again after a few frames, so clicks complete.
/// </summary>
public sealed class MonkeyHand
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly Key[] RideKeys = { Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Space };

    // The buttons on the way from the menu into a level, and back to it from the side panels and the course
    // designer: favoured half the time, or a short run would rarely ride.
    private static readonly string[] WayIn = { "adspanel(4)", "gamelevel(", "gamemodetype(", "levelbutton[", "OFFSETTINGPANEL", "offshop", "CloseAd", "designer_menu" };

    private readonly Random _random;
    private readonly List<UiRect> _targets = new();
    private readonly List<UiRect> _wayIn = new();
    private readonly Dictionary<Key, int> _heldKeys = new();
    private readonly List<Key> _released = new();
    private int _mouseHeldFor = -1;

    public MonkeyHand(ulong seed) => _random = new Random(unchecked((int)seed ^ (int)(seed >> 32)));

    public int Clicks { get; private set; }

    public int KeyPresses { get; private set; }

    /// <summary>The widget clicked last, for the failure message.</summary>
    public string? LastTarget { get; private set; }

    /// <summary>Sets the input for the next frame of a host.</summary>
    public void Act(GameHost host)
    {
        var input = host.Input;
        ReleaseDue(input);
        if (_mouseHeldFor > 0 && --_mouseHeldFor == 0)
        {
            input.SetMouseButton(MouseButton.Left, false);
            _mouseHeldFor = -1;
        }
        var roll = _random.NextDouble();
        if (_mouseHeldFor < 0 && roll < 0.10) ClickWidget(host);
        else if (roll < 0.13) HoldKey(input, Keys[_random.Next(Keys.Length)], _random.Next(1, 6));
        else if (roll < 0.16) HoldKey(input, RideKeys[_random.Next(RideKeys.Length)], _random.Next(10, 90));
        else if (roll < 0.18) input.SetMouse(new Vector2(_random.Next(host.ScreenWidth), _random.Next(host.ScreenHeight)));
        else if (_mouseHeldFor < 0 && roll < 0.19) Drag(host);
    }

    private static bool Within(GameObject o, GameObject root)
    {
        for (var at = o; at != null; at = at.Parent)
        {
            if (at == root) return true;
        }
        return false;
    }

    private void ClickWidget(GameHost host)
    {
        _targets.Clear();
        _wayIn.Clear();
        var list = host.Ui.DrawList;
        // Under an open modal panel only its own widgets take a click; the rest would be clicks thrown away.
        var modal = host.Ui.ModalRoot;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var o = r.Owner;
            if (!r.IsLive || (modal != null && !Within(o, modal))) continue;
            if (o.GetComponent<Button>() is { Interactable: true, IsLive: true } || o.GetComponent<Toggle>() is { IsLive: true } ||
                o.GetComponent<Slider>() is { IsLive: true })
            {
                _targets.Add(r);
                if (IsWayIn(o.Name)) _wayIn.Add(r);
            }
        }
        if (_targets.Count == 0) return;
        var pool = _wayIn.Count > 0 && _random.Next(2) == 0 ? _wayIn : _targets;
        var target = pool[_random.Next(pool.Count)];
        var rect = target.ComputeRect();
        var at = new Vector2(rect.X + (float)_random.NextDouble() * rect.Width, rect.Y + (float)_random.NextDouble() * rect.Height);
        host.Input.SetMouse(at);
        host.Input.SetMouseButton(MouseButton.Left, true);
        _mouseHeldFor = _random.Next(1, 4);
        LastTarget = target.Owner.Name;
        Clicks++;
    }

    private static bool IsWayIn(string name)
    {
        foreach (var prefix in WayIn)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    /// <summary>A press held while the pointer wanders: the on-screen sticks and sliders.</summary>
    private void Drag(GameHost host)
    {
        host.Input.SetMouse(new Vector2(_random.Next(host.ScreenWidth), _random.Next(host.ScreenHeight)));
        host.Input.SetMouseButton(MouseButton.Left, true);
        _mouseHeldFor = _random.Next(5, 60);
    }

    private void HoldKey(InputState input, Key key, int frames)
    {
        if (_heldKeys.ContainsKey(key)) return;
        input.SetKey(key, true);
        _heldKeys[key] = frames;
        KeyPresses++;
    }

    private void ReleaseDue(InputState input)
    {
        _released.Clear();
        foreach (var (key, left) in _heldKeys)
        {
            if (left <= 1) _released.Add(key);
        }
        foreach (var key in _released)
        {
            input.SetKey(key, false);
            _heldKeys.Remove(key);
        }
        foreach (var key in _heldKeys.Keys.ToArray()) _heldKeys[key]--;
    }

    /// <summary>Forgets what it held (the host it pressed on is gone).</summary>
    public void Reset()
    {
        _heldKeys.Clear();
        _mouseHeldFor = -1;
    }
}
