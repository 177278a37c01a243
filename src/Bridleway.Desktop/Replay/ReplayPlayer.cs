using System.Globalization;
using System.Numerics;
using Bridleway.Engine.Input;

namespace Bridleway.Desktop.Replay;

/// <summary>
/// Puts a recording's input (and a script's clicks by name) back before each frame, frame by frame, and ends the
/// run after its last frame.
/// The window and its devices are not read meanwhile: the recording owns the input, the focus and the size.
/// A run that no longer follows its recording (a button it clicked is not there) stops there as a failure.
/// </summary>
public sealed class ReplayPlayer : IDisposable
{
    /// <summary>The exit status of a replay that stopped following its recording.</summary>
    public const int Diverged = 1;

    private readonly ReplayFile _file;
    private readonly ReplayEvents _events;
    private (long Frame, string[] What)? _next;
    private long _frame;
    private int _width, _height;
    private bool _background;

    public ReplayPlayer(ReplayFile file)
    {
        _file = file;
        _events = file.ReadEvents();
        Advance();
    }

    /// <summary>Why the replay stopped following its recording, or null while it follows it.</summary>
    public string? Divergence { get; private set; }

    /// <summary>Sets the clocks, random numbers and held keys to where the recording began; call right before the first scene is built.</summary>
    public void Begin(GameHost host)
    {
        host.Random.State = _file.Header.Random;
        host.Clock.Resume(_file.Header.Clock);
        foreach (var held in _file.Header.Held) Apply(host, (held + " 1").Split(' '));
        host.Input.CarryOver();
    }

    /// <summary>Before each frame: null while frames remain, 0 once the last recorded frame has run.</summary>
    public int? Tick(GameHost host)
    {
        if (Divergence != null) return Diverged;
        if (_frame >= _file.Frames) return 0;
        while (_next is { } e && e.Frame == _frame)
        {
            Apply(host, e.What);
            if (Divergence != null) return Diverged;
            Advance();
        }
        if (_width > 0)
        {
            host.ScreenWidth = _width;
            host.ScreenHeight = _height;
        }
        host.Clock.ExternalPause = _background;
        _frame++;
        return null;
    }

    private void Advance()
    {
        try
        {
            _next = _events.TryNext(out var frame, out var what) ? (frame, what) : null;
        }
        catch (IOException ex)
        {
            _next = null;
            Divergence = $"frame {_frame}: the replay file cannot be read on ({ex.Message})";
        }
    }

    public void Dispose() => _events.Dispose();

    /// <summary>True when the words are an input change this player knows.</summary>
    public static bool IsEvent(string[] e)
    {
        bool Num(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f);
        bool Bit(string s) => s is "0" or "1";
        return e[0] switch
        {
            "z" => e.Length == 3 && int.TryParse(e[1], NumberStyles.None, CultureInfo.InvariantCulture, out var w) && w > 0 && int.TryParse(e[2], NumberStyles.None, CultureInfo.InvariantCulture, out var h) && h > 0,
            "f" or "g" => e.Length == 2 && Bit(e[1]),
            "k" => e.Length == 3 && Enum.TryParse<Key>(e[1], out var k) && k != Key.None && Enum.IsDefined(k) && Bit(e[2]),
            "m" => e.Length == 5 && e.Skip(1).All(Num),
            "b" => e.Length == 3 && Enum.TryParse<MouseButton>(e[1], out var b) && Enum.IsDefined(b) && Bit(e[2]),
            "w" => e.Length == 2 && Num(e[1]),
            "t" => e.Length == 2 && int.TryParse(e[1], NumberStyles.None, CultureInfo.InvariantCulture, out var c) && c < 0x10000,
            "p" => e.Length == 3 && Enum.TryParse<PadButton>(e[1], out var p) && Enum.IsDefined(p) && Bit(e[2]),
            "c" => e.Length >= 2 && e[1].Length > 0,
            "n" => e.Length == 1,
            "s" => e.Length == 4 && e[1] is "L" or "R" && Num(e[2]) && Num(e[3]),
            _ => false,
        };
    }

    private void Apply(GameHost host, string[] e)
    {
        var input = host.Input;
        static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
        switch (e[0])
        {
            case "c":
                var name = string.Join(' ', e[1..]);
                var button = host.HasScene ? host.Ui.FindClickable(host.ActiveScene, name) : null;
                if (button != null) button.Click();
                else Divergence = $"frame {_frame}: no button '{name}' to click; the replay no longer follows its recording";
                break;
            case "z":
                _width = int.Parse(e[1], CultureInfo.InvariantCulture);
                _height = int.Parse(e[2], CultureInfo.InvariantCulture);
                break;
            case "f":
                _background = e[1] == "0";
                break;
            case "k":
                input.SetKey(Enum.Parse<Key>(e[1]), e[2] == "1");
                break;
            case "m":
                input.RestoreMouse(new Vector2(F(e[1]), F(e[2])), new Vector2(F(e[3]), F(e[4])));
                break;
            case "b":
                input.SetMouseButton(Enum.Parse<MouseButton>(e[1]), e[2] == "1");
                break;
            case "w":
                input.MouseWheel = F(e[1]);
                break;
            case "t":
                input.Type((char)int.Parse(e[1], CultureInfo.InvariantCulture));
                break;
            case "g":
                input.HasGamepad = e[1] == "1";
                break;
            case "p":
                input.SetPad(Enum.Parse<PadButton>(e[1]), e[2] == "1");
                break;
            case "s":
                var v = new Vector2(F(e[2]), F(e[3]));
                if (e[1] == "R") input.RightStick = v;
                else input.LeftStick = v;
                break;
        }
    }
}
