using System.Globalization;
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;

namespace Bridleway.Engine.Scripting;

/// <summary>
/// A scripted run: input commands read from a text, one a line, fed to the host before each frame.
/// Commands: wait S, press KEY, release KEY, tap KEY, click NAME, expect-active NAME, expect-inactive NAME,
/// expect-text NAME TEXT, screenshot FILE, quit; for the pointer mouse X Y, mouse-down BUTTON, mouse-up BUTTON,
/// drag X1 Y1 X2 Y2 S (points of the 1280x720 reference frame); for the gamepad pad-press BUTTON, pad-release BUTTON,
/// pad-tap BUTTON and stick L|R X Y; "#" starts a comment line. They write the host's input as the devices do.
/// </summary>
public sealed class InputScript
{
    public const int Done = 0;
    public const int Failed = 3;

    /// <summary>Script points are given in this frame and scaled to the window.</summary>
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly List<ScriptCommand> _commands;
    private readonly string? _parseError;
    private int _next;
    private double _waitUntil = double.NegativeInfinity;
    private Action<InputState>? _releaseAfterTap;
    private ScriptCommand? _drag;
    private double _dragStart;
    private bool _dragHoldsLeft;
    private int? _exitCode;

    private InputScript(List<ScriptCommand> commands, string? parseError)
    {
        _commands = commands;
        _parseError = parseError;
    }

    /// <summary>Where failures are written (stderr unless a test captures them).</summary>
    public TextWriter ErrorOutput { get; set; } = Console.Error;

    /// <summary>Why the text did not parse ("script: line N: ..."), else null; such a script fails at once.</summary>
    public string? ParseError => _parseError;

    /// <summary>
    /// Raised with a button's name just before the script clicks it. A click by name goes to the button, not
    /// through the input, so a recording notes it this way.
    /// </summary>
    public event Action<string>? Clicking;

    /// <summary>The failure message once the run failed, else null.</summary>
    public string? Failure { get; private set; }

    public static InputScript Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].TrimEnd('\r');
            var trimmed = raw.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
            var command = ParseLine(i + 1, raw.TrimStart(), out var error);
            if (command == null) return new InputScript(commands, $"script: line {i + 1}: {error}");
            commands.Add(command);
        }
        return new InputScript(commands, null);
    }

    private static ScriptCommand? ParseLine(int line, string text, out string error)
    {
        error = "";
        var space = text.IndexOfAny(new[] { ' ', '\t' });
        var verb = space < 0 ? text : text[..space];
        var rest = space < 0 ? "" : text[(space + 1)..];
        var arg = rest.Trim();
        switch (verb)
        {
            case "wait":
                if (!float.TryParse(arg, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s < 0)
                {
                    error = $"wait needs a number of seconds, got '{arg}'";
                    return null;
                }
                return new ScriptCommand(line, verb, Seconds: s);
            case "press":
            case "release":
            case "tap":
                var key = KeyNames.Parse(arg);
                if (key == null)
                {
                    error = $"unknown key '{arg}'";
                    return null;
                }
                return new ScriptCommand(line, verb, Key: key.Value);
            case "click":
            case "expect-active":
            case "expect-inactive":
            case "screenshot":
                if (arg.Length == 0)
                {
                    error = $"{verb} needs a name";
                    return null;
                }
                return new ScriptCommand(line, verb, Name: arg);
            case "expect-text":
                var nameEnd = rest.IndexOf(' ');
                var name = nameEnd < 0 ? rest : rest[..nameEnd];
                if (name.Length == 0)
                {
                    error = "expect-text needs a name and a text";
                    return null;
                }
                return new ScriptCommand(line, verb, Name: name, Text: nameEnd < 0 ? "" : rest[(nameEnd + 1)..]);
            case "quit":
                return new ScriptCommand(line, verb);
            case "mouse":
                if (!Numbers(arg, 2, out var at) || !OnFrame(at[0], at[1]))
                {
                    error = $"mouse needs a point X Y of the 1280x720 frame, got '{arg}'";
                    return null;
                }
                return new ScriptCommand(line, verb) { To = new Vector2(at[0], at[1]) };
            case "mouse-down":
            case "mouse-up":
                if (MouseNames.Parse(arg) is not { } mouse)
                {
                    error = $"unknown mouse button '{arg}' (left, right or middle)";
                    return null;
                }
                return new ScriptCommand(line, verb) { Mouse = mouse };
            case "drag":
                if (!Numbers(arg, 5, out var d) || !OnFrame(d[0], d[1]) || !OnFrame(d[2], d[3]) || d[4] < 0)
                {
                    error = $"drag needs X1 Y1 X2 Y2 of the 1280x720 frame and seconds, got '{arg}'";
                    return null;
                }
                return new ScriptCommand(line, verb, Seconds: d[4]) { From = new Vector2(d[0], d[1]), To = new Vector2(d[2], d[3]) };
            case "pad-press":
            case "pad-release":
            case "pad-tap":
                if (PadNames.Parse(arg) is not { } pad)
                {
                    error = $"unknown pad button '{arg}'";
                    return null;
                }
                return new ScriptCommand(line, verb) { Pad = pad };
            case "stick":
                var parts = arg.Split(new[] { ' ', '\t' }, 2, StringSplitOptions.RemoveEmptyEntries);
                var which = parts.Length > 0 ? parts[0].ToUpperInvariant() : "";
                if (which is not ("L" or "R") || parts.Length < 2 || !Numbers(parts[1], 2, out var xy) || MathF.Abs(xy[0]) > 1 || MathF.Abs(xy[1]) > 1)
                {
                    error = $"stick needs L or R and X Y from -1 to 1, got '{arg}'";
                    return null;
                }
                return new ScriptCommand(line, verb) { RightStick = which == "R", To = new Vector2(xy[0], xy[1]) };
            default:
                error = $"unknown command '{verb}'";
                return null;
        }
    }

    /// <summary>Exactly <paramref name="count"/> finite numbers separated by spaces.</summary>
    private static bool Numbers(string text, int count, out float[] values)
    {
        var parts = text.Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries);
        values = new float[count];
        if (parts.Length != count) return false;
        for (var i = 0; i < count; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || !float.IsFinite(values[i])) return false;
        }
        return true;
    }

    private static bool OnFrame(float x, float y) => x >= 0 && x <= ReferenceWidth && y >= 0 && y <= ReferenceHeight;

    /// <summary>A reference-frame point in the window's pixels.</summary>
    private static Vector2 ToScreen(GameHost host, Vector2 p) =>
        new(p.X * host.ScreenWidth / ReferenceWidth, p.Y * host.ScreenHeight / ReferenceHeight);

    /// <summary>
    /// Runs the commands that are due before a frame. Returns null while running, else the exit code
    /// (0 when the script ended or quit, 3 when a command failed).
    /// </summary>
    public int? Tick(GameHost host)
    {
        if (_exitCode != null) return _exitCode;
        if (_parseError != null) return Fail(host, _parseError);
        // The first scene starts on the first frame; acting before it would be undone by its start.
        if (host.Clock.FrameCount == 0) return null;
        if (_releaseAfterTap != null)
        {
            _releaseAfterTap(host.Input);
            _releaseAfterTap = null;
            return null;
        }
        if (_drag != null)
        {
            DragOn(host);
            return null;
        }
        if (host.Clock.UnscaledTime < _waitUntil) return null;
        while (_next < _commands.Count)
        {
            var c = _commands[_next++];
            var error = Run(host, c, out var endsTick);
            if (error != null) return Fail(host, $"script: line {c.Line}: {error}");
            if (_exitCode != null) return _exitCode;
            if (endsTick) return null;
        }
        return _exitCode = Done;
    }

    private int Fail(GameHost host, string message)
    {
        Failure = message;
        // The log reaches stderr and bridleway.log in the desktop build.
        host.Log.Info(message);
        try
        {
            ErrorOutput.WriteLine(message);
        }
        catch (IOException)
        {
            // A closed stderr must not hide the exit code.
        }
        return (_exitCode = Failed).Value;
    }

    /// <summary>Runs one command; returns what failed, or null. Input commands end the tick so the frame sees them.</summary>
    private string? Run(GameHost host, ScriptCommand c, out bool endsTick)
    {
        endsTick = false;
        switch (c.Verb)
        {
            case "wait":
                _waitUntil = host.Clock.UnscaledTime + c.Seconds;
                endsTick = true;
                return null;
            case "press":
                host.Input.SetKey(c.Key, true);
                endsTick = true;
                return null;
            case "release":
                host.Input.SetKey(c.Key, false);
                endsTick = true;
                return null;
            case "tap":
                host.Input.SetKey(c.Key, true);
                _releaseAfterTap = input => input.SetKey(c.Key, false);
                endsTick = true;
                return null;
            case "mouse":
                host.Input.SetMouse(ToScreen(host, c.To));
                endsTick = true;
                return null;
            case "mouse-down":
            case "mouse-up":
                host.Input.SetMouseButton(c.Mouse, c.Verb == "mouse-down");
                endsTick = true;
                return null;
            case "drag":
                StartDrag(host, c);
                endsTick = true;
                return null;
            case "pad-press":
            case "pad-release":
            case "pad-tap":
                host.Input.HasGamepad = true;
                host.Input.SetPad(c.Pad, c.Verb != "pad-release");
                if (c.Verb == "pad-tap") _releaseAfterTap = input => input.SetPad(c.Pad, false);
                endsTick = true;
                return null;
            case "stick":
                host.Input.HasGamepad = true;
                if (c.RightStick) host.Input.RightStick = c.To;
                else host.Input.LeftStick = c.To;
                endsTick = true;
                return null;
            case "click":
                var button = host.HasScene ? host.Ui.FindClickable(host.ActiveScene, c.Name) : null;
                if (button == null) return $"no active, interactable button named '{c.Name}'";
                Clicking?.Invoke(c.Name);
                button.Click();
                endsTick = true;
                return null;
            case "expect-active":
                if (!host.HasScene || host.ActiveScene.Find(c.Name) == null)
                {
                    return host.HasScene && host.ActiveScene.FindIncludingInactive(c.Name) != null
                        ? $"'{c.Name}' is inactive"
                        : $"no object named '{c.Name}'";
                }
                return null;
            case "expect-inactive":
                if (!host.HasScene || host.ActiveScene.FindIncludingInactive(c.Name) == null) return $"no object named '{c.Name}'";
                return host.ActiveScene.Find(c.Name) != null ? $"'{c.Name}' is active" : null;
            case "expect-text":
                return CheckText(host, c);
            case "screenshot":
                var shots = host.GetService<IScreenshotService>();
                if (shots == null) host.Log.Info($"script: line {c.Line}: no screen to capture '{c.Name}' (headless)");
                else shots.Capture(c.Name);
                endsTick = true;
                return null;
            case "quit":
                host.Quit();
                _exitCode = Done;
                return null;
            default:
                return $"unknown command '{c.Verb}'";
        }
    }

    /// <summary>Puts the pointer on the drag's start; with no button held, the left one goes down there.</summary>
    private void StartDrag(GameHost host, ScriptCommand c)
    {
        var input = host.Input;
        host.Input.SetMouse(ToScreen(host, c.From));
        _dragHoldsLeft = !input.IsHeld(MouseButton.Left) && !input.IsHeld(MouseButton.Right) && !input.IsHeld(MouseButton.Middle);
        if (_dragHoldsLeft) input.SetMouseButton(MouseButton.Left, true);
        _drag = c;
        _dragStart = host.Clock.UnscaledTime;
    }

    /// <summary>Moves the pointer along the drag, one point a frame, then lets go of the button the drag pressed.</summary>
    private void DragOn(GameHost host)
    {
        var c = _drag!;
        var t = c.Seconds <= 0 ? 1 : Math.Clamp((host.Clock.UnscaledTime - _dragStart) / c.Seconds, 0, 1);
        var end = ToScreen(host, c.To);
        if (t < 1 || host.Input.MousePosition != end)
        {
            host.Input.SetMouse(t < 1 ? ToScreen(host, Vector2.Lerp(c.From, c.To, (float)t)) : end);
            return;
        }
        // The end point had a frame of its own; the button lets go on the next.
        _drag = null;
        if (_dragHoldsLeft) host.Input.SetMouseButton(MouseButton.Left, false);
    }

    private static string? CheckText(GameHost host, ScriptCommand c)
    {
        if (!host.HasScene) return $"no object named '{c.Name}'";
        var obj = host.ActiveScene.Find(c.Name) ?? host.ActiveScene.FindIncludingInactive(c.Name);
        if (obj == null) return $"no object named '{c.Name}'";
        var label = obj.GetComponent<TextLabel>() ?? obj.GetComponentInChildren<TextLabel>(includeInactive: true);
        if (label == null) return $"'{c.Name}' has no text";
        return label.Text == c.Text ? null : $"'{c.Name}' reads \"{label.Text}\", expected \"{c.Text}\"";
    }
}
