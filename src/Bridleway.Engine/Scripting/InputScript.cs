using System.Globalization;
using System.Numerics;
using Bridleway.Engine.Input;
using Bridleway.Engine.Ui;

namespace Bridleway.Engine.Scripting;

/// <summary>
/// A scripted run: the commands <see cref="ScriptParser"/> read, fed to the host before each frame. They write the
/// host's input as the devices do; the waits on the screen (wait-until-..., steer-to) hold the script until what
/// they look for shows, each at most its bound, and fail the run with their line when it never does.
/// </summary>
public sealed class InputScript
{
    public const int Done = 0;
    public const int Failed = 3;

    /// <summary>Script points are given in this frame and scaled to the window.</summary>
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>The shortest reaction to what a wait on the screen saw, seconds.</summary>
    private const double Reaction = 0.2;

    /// <summary>Off screen, a steer keeps its way until the edge arrow stands this far to the other side (reference pixels).</summary>
    private const float SteerKeepsItsWay = 40f;

    private readonly IReadOnlyList<ScriptCommand> _commands;
    private readonly string? _parseError;
    private int _next;
    private double _waitUntil = double.NegativeInfinity;
    private Action<InputState>? _releaseAfterTap;
    private ScriptCommand? _drag;
    private double _dragStart;
    private bool _dragHoldsLeft;
    private int? _exitCode;

    private float? _jitter;
    private Random _random = new(1);
    private ScriptCommand? _watch;
    private double _watchStart;
    private double? _reactedAt;
    private Key? _steering;

    private InputScript(ScriptProgram program)
    {
        _commands = program.Commands;
        _parseError = program.ParseError;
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

    public static InputScript Parse(string text) => new(ScriptParser.Parse(text));

    /// <summary>The keys a steer holds to turn left and right (the riding keys by default).</summary>
    public Key SteerLeft { get; set; } = Key.A;

    public Key SteerRight { get; set; } = Key.D;

    /// <summary>
    /// A person's timing, seeded: every wait grows or shrinks by up to <paramref name="seconds"/>, and every wait
    /// on the screen goes on for a reaction of 0.2 s to 0.2 + <paramref name="seconds"/> once what it waits for shows.
    /// </summary>
    public void UseJitter(float seconds, int seed)
    {
        _jitter = seconds;
        _random = new Random(seed);
    }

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
        if (_watch is { } watching)
        {
            var (done, error) = WatchOn(host);
            if (error != null) return Fail(host, $"script: line {watching.Line}: {error}");
            if (!done) return null;
        }
        while (_next < _commands.Count)
        {
            var c = _commands[_next++];
            var error = Run(host, c, out var endsTick);
            if (error != null) return Fail(host, $"script: line {c.Line}: {error}");
            if (_exitCode != null) return _exitCode;
            if (c.WatchesScreen)
            {
                _watch = c;
                _watchStart = host.Clock.UnscaledTime;
                _reactedAt = null;
                var (done, watchError) = WatchOn(host);
                if (watchError != null) return Fail(host, $"script: line {c.Line}: {watchError}");
                if (!done) return null;
            }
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
                var seconds = (double)c.Seconds;
                if (_jitter is { } j) seconds = Math.Max(0, seconds + (_random.NextDouble() * 2 - 1) * j);
                _waitUntil = host.Clock.UnscaledTime + seconds;
                endsTick = true;
                return null;
            case "mouse-to":
                if (ScriptSight.Drawn(host, c.Name) is not { } point) return $"'{c.Name}' is not on screen";
                host.Input.SetMouse(ToScreen(host, point));
                endsTick = true;
                return null;
            case "wait-until-active":
            case "wait-until-inactive":
            case "wait-until-text":
            case "wait-until-less":
            case "wait-until-centred":
            case "steer-to":
                // Watched from the tick, which holds the script until the screen shows it.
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

    /// <summary>
    /// One look at the screen for the wait under way: (true, null) when it is over, (false, null) while it goes on,
    /// (false, why) once it ran past its bound. A steer holds the key toward its object meanwhile.
    /// </summary>
    private (bool Done, string? Error) WatchOn(GameHost host)
    {
        var c = _watch!;
        var now = host.Clock.UnscaledTime;
        if (c.Verb == "steer-to") return SteerOn(host, c, now);
        if (_reactedAt is { } reacted)
        {
            if (now < reacted) return (false, null);
            _watch = null;
            return (true, null);
        }
        if (Holds(host, c))
        {
            if (_jitter is not { } j)
            {
                _watch = null;
                return (true, null);
            }
            _reactedAt = now + Reaction + _random.NextDouble() * j;
            return (false, null);
        }
        if (now - _watchStart < c.Seconds) return (false, null);
        _watch = null;
        return (false, $"waited {c.Seconds.ToString(CultureInfo.InvariantCulture)} s for {Awaited(c)}{Seen(host, c)}");
    }

    private (bool Done, string? Error) SteerOn(GameHost host, ScriptCommand c, double now)
    {
        var across = ScriptSight.Across(host, c.Name, out var onScreen);
        if (onScreen && MathF.Abs(across!.Value) <= c.Number)
        {
            Steer(host, null);
            _watch = null;
            return (true, null);
        }
        if (now - _watchStart >= c.Seconds)
        {
            Steer(host, null);
            _watch = null;
            return (false, $"steered {c.Seconds.ToString(CultureInfo.InvariantCulture)} s and '{c.Name}' is not within {c.Number.ToString(CultureInfo.InvariantCulture)} px of the centre");
        }
        if (across is not { } x)
        {
            Steer(host, null);
            return (false, null);
        }
        var way = x < 0 ? SteerLeft : SteerRight;
        // Off screen straight behind, the arrow sits near the middle: keep turning the way already taken.
        if (!onScreen && _steering is { } current && MathF.Abs(x) < SteerKeepsItsWay) way = current;
        Steer(host, way);
        return (false, null);
    }

    /// <summary>Holds one of the steering keys (or neither), letting go of the other.</summary>
    private void Steer(GameHost host, Key? way)
    {
        if (_steering == way) return;
        if (_steering is { } held) host.Input.SetKey(held, false);
        if (way is { } key) host.Input.SetKey(key, true);
        _steering = way;
    }

    private static bool Holds(GameHost host, ScriptCommand c)
    {
        switch (c.Verb)
        {
            case "wait-until-active":
                return ScriptSight.Active(host, c.Name).Count > 0;
            case "wait-until-inactive":
                return ScriptSight.Active(host, c.Name).Count == 0;
            case "wait-until-text":
                return ScriptSight.Texts(host, c.Name).Any(t => t.Contains(c.Text, StringComparison.Ordinal));
            case "wait-until-less":
                return ScriptSight.Texts(host, c.Name).Any(t => ScriptSight.FirstNumber(t) is { } n && n < c.Number);
            case "wait-until-centred":
                return ScriptSight.Drawn(host, c.Name) is { } p && MathF.Abs(p.X - ReferenceWidth / 2) <= c.Number;
            default:
                return false;
        }
    }

    private static string Awaited(ScriptCommand c)
    {
        var n = c.Number.ToString(CultureInfo.InvariantCulture);
        return c.Verb switch
        {
            "wait-until-active" => $"'{c.Name}' to be active",
            "wait-until-inactive" => $"'{c.Name}' to be inactive",
            "wait-until-text" => $"'{c.Name}' to read \"{c.Text}\"",
            "wait-until-less" => $"'{c.Name}' to show a number below {n}",
            _ => $"'{c.Name}' to be drawn within {n} px of the centre",
        };
    }

    /// <summary>What the screen showed instead, for the failure line.</summary>
    private static string Seen(GameHost host, ScriptCommand c)
    {
        if (c.Verb is "wait-until-text" or "wait-until-less")
        {
            var texts = ScriptSight.Texts(host, c.Name).ToList();
            return texts.Count == 0 ? $" (no active '{c.Name}' with a text)" : $" (it reads \"{texts[0]}\")";
        }
        if (c.Verb == "wait-until-centred")
            return ScriptSight.Drawn(host, c.Name) is { } p ? $" (it is at x {p.X.ToString("0", CultureInfo.InvariantCulture)})" : " (not on screen)";
        return "";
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
