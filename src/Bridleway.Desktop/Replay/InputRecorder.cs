using System.Globalization;
using System.Numerics;
using System.Text;
using Bridleway.Engine.Input;

namespace Bridleway.Desktop.Replay;

/// <summary>
/// Notes, just before each frame, what the frame's input holds that differs from the frame before: keys, mouse,
/// pad, typed characters, window focus and size. A replay that puts the same back on the same frames, from the same
/// start, plays the same run.
/// </summary>
public sealed class InputRecorder
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly PadButton[] Pads = Enum.GetValues<PadButton>();
    private static readonly MouseButton[] Buttons = Enum.GetValues<MouseButton>();

    private readonly int _maxChars;
    private readonly StringBuilder _events = new();
    private readonly Dictionary<string, long> _firstReads = new(StringComparer.Ordinal);
    private readonly List<string> _readOrder = new();
    private readonly HashSet<string> _written = new(StringComparer.Ordinal);
    private readonly bool[] _keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _pads = new bool[Pads.Length];
    private readonly bool[] _buttons = new bool[Buttons.Length];
    private int _committed;
    private long _lastLineFrame;
    private bool _started;
    private bool _noting = true;
    private bool _hasMouse;
    private Vector2 _mouse;
    private bool _hasPad;
    private Vector2 _left, _right;
    private bool _background;
    private int _width, _height;

    public InputRecorder(int maxChars) => _maxChars = maxChars;

    /// <summary>The start of the recording; null until <see cref="Restart"/>.</summary>
    public ReplayHeader? Header { get; private set; }

    public long Frames { get; private set; }

    /// <summary>The recording reached its size cap and stopped growing; it still replays up to that frame.</summary>
    public bool Full { get; private set; }

    /// <summary>
    /// Begins afresh from this start (clocks and random numbers as they stand now). The first start keeps what the
    /// game read of the store before it, while it set itself up.
    /// </summary>
    public void Restart(ReplayHeader header)
    {
        Header = header;
        Frames = 0;
        Full = false;
        _events.Clear();
        _committed = 0;
        _lastLineFrame = 0;
        _noting = true;
        if (_started)
        {
            _firstReads.Clear();
            _readOrder.Clear();
            _written.Clear();
        }
        _started = true;
        Array.Clear(_keys);
        Array.Clear(_pads);
        Array.Clear(_buttons);
        // What was held already is where the changes start from.
        foreach (var held in header.Held)
        {
            var w = held.Split(' ');
            if (w[0] == "k") _keys[(int)Enum.Parse<Key>(w[1])] = true;
            else if (w[0] == "b") _buttons[(int)Enum.Parse<MouseButton>(w[1])] = true;
            else _pads[(int)Enum.Parse<PadButton>(w[1])] = true;
        }
        _hasMouse = _hasPad = _background = false;
        _mouse = _left = _right = Vector2.Zero;
        _width = _height = 0;
    }

    /// <summary>Ends the recording; nothing is noted until the next <see cref="Restart"/>.</summary>
    public void Stop()
    {
        Header = null;
        _events.Clear();
        _committed = 0;
        _noting = false;
    }

    /// <summary>A stored value the game read: the first read of a key not yet written is what the run started with.</summary>
    public void NoteRead(string key, long? value)
    {
        if (!_noting || value == null || _written.Contains(key) || _firstReads.ContainsKey(key)) return;
        _firstReads[key] = value.Value;
        _readOrder.Add(key);
    }

    public void NoteWrite(string key)
    {
        if (_noting) _written.Add(key);
    }

    /// <summary>A button clicked by name before the coming frame (a script's click, which bypasses the input).</summary>
    public void NoteClick(string name)
    {
        if (Header == null || Full) return;
        Line(Frames, "c " + name);
    }

    /// <summary>Called right before each frame, after every source of input had its say. Allocates nothing while input stands still.</summary>
    public void Capture(GameHost host)
    {
        if (Header == null || Full) return;
        var input = host.Input;
        if (host.ScreenWidth != _width || host.ScreenHeight != _height)
        {
            _width = host.ScreenWidth;
            _height = host.ScreenHeight;
            Begin("z ").Append(_width).Append(' ').Append(_height).Append('\n');
        }
        if (host.Clock.ExternalPause != _background)
        {
            _background = host.Clock.ExternalPause;
            Begin(_background ? "f 0" : "f 1").Append('\n');
        }
        foreach (var k in Keys)
        {
            var held = input.IsHeld(k);
            if (held == _keys[(int)k]) continue;
            _keys[(int)k] = held;
            Begin("k ").Append(k.ToString()).Append(held ? " 1\n" : " 0\n");
        }
        if (input.HasMouse && (!_hasMouse || input.MousePosition != _mouse || input.MouseDelta != Vector2.Zero))
        {
            _hasMouse = true;
            _mouse = input.MousePosition;
            var d = input.MouseDelta;
            Begin("m ");
            Number(_mouse.X).Append(' ');
            Number(_mouse.Y).Append(' ');
            Number(d.X).Append(' ');
            Number(d.Y).Append('\n');
        }
        foreach (var b in Buttons)
        {
            var held = input.IsHeld(b);
            if (held == _buttons[(int)b]) continue;
            _buttons[(int)b] = held;
            Begin("b ").Append(b.ToString()).Append(held ? " 1\n" : " 0\n");
        }
        if (input.MouseWheel != 0)
        {
            Begin("w ");
            Number(input.MouseWheel).Append('\n');
        }
        var typed = input.Typed;
        for (var i = 0; i < typed.Count; i++) Begin("t ").Append((int)typed[i]).Append('\n');
        if (input.HasGamepad != _hasPad)
        {
            _hasPad = input.HasGamepad;
            Begin(_hasPad ? "g 1" : "g 0").Append('\n');
        }
        foreach (var p in Pads)
        {
            var held = input.IsHeld(p);
            if (held == _pads[(int)p]) continue;
            _pads[(int)p] = held;
            Begin("p ").Append(p.ToString()).Append(held ? " 1\n" : " 0\n");
        }
        if (input.LeftStick != _left)
        {
            _left = input.LeftStick;
            Begin("s L ");
            Number(_left.X).Append(' ');
            Number(_left.Y).Append('\n');
        }
        if (input.RightStick != _right)
        {
            _right = input.RightStick;
            Begin("s R ");
            Number(_right.X).Append(' ');
            Number(_right.Y).Append('\n');
        }
        // A line now and then, input or not, holds the closing frame count to what the file holds.
        if (_events.Length > _committed) _lastLineFrame = Frames;
        else if (Frames - _lastLineFrame >= ReplayFormat.MaxQuietFrames - 1)
        {
            Begin("n").Append('\n');
            _lastLineFrame = Frames;
        }
        if (_events.Length > _maxChars)
        {
            // Past the cap the recording ends before this frame: what it holds still replays exactly.
            _events.Length = _committed;
            Full = true;
            return;
        }
        Frames++;
        _committed = _events.Length;
    }

    /// <summary>What the input holds now, as a header notes it.</summary>
    public static IReadOnlyList<string> HeldNow(InputState input) =>
        Keys.Where(input.IsHeld).Select(k => "k " + k)
            .Concat(Buttons.Where(input.IsHeld).Select(b => "b " + b))
            .Concat(Pads.Where(input.IsHeld).Select(p => "p " + p)).ToArray();

    /// <summary>Starts an event line of the coming frame.</summary>
    private StringBuilder Begin(string what) => _events.Append(Frames).Append(' ').Append(what);

    /// <summary>A float as it reads back exactly, written without a string of its own.</summary>
    private StringBuilder Number(float v)
    {
        Span<char> buffer = stackalloc char[24];
        return v.TryFormat(buffer, out var n, default, CultureInfo.InvariantCulture) ? _events.Append(buffer[..n]) : _events.Append(ReplayFormat.Inv(v));
    }

    private void Line(long frame, string what) => _events.Append(frame).Append(' ').Append(what).Append('\n');

    /// <summary>The whole file: header, events and the closing line.</summary>
    public string ToText()
    {
        if (Header == null) throw new InvalidOperationException("nothing was recorded");
        var b = new StringBuilder(_events.Length + 512);
        var header = Header with { Prefs = _readOrder.Select(k => (k, _firstReads[k])).ToArray() };
        ReplayFormat.WriteHeader(b, header);
        // Clicks noted for a frame that has not run yet (the one saving this) are not part of the run so far.
        b.Append(_events, 0, _committed);
        var body = b.ToString();
        return body + ReplayFormat.EndLine(body, Frames);
    }
}
