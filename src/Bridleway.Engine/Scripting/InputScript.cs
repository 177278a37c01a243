using System.Globalization;
using Bridleway.Engine.Ui;

namespace Bridleway.Engine.Scripting;

/// <summary>
/// A scripted run: input commands read from a text, one a line, fed to the host before each frame.
/// Commands: wait S, press KEY, release KEY, tap KEY, click NAME, expect-active NAME, expect-inactive NAME,
/// expect-text NAME TEXT, screenshot FILE, quit; "#" starts a comment line.
/// </summary>
public sealed class InputScript
{
    public const int Done = 0;
    public const int Failed = 3;

    private readonly List<ScriptCommand> _commands;
    private readonly string? _parseError;
    private int _next;
    private double _waitUntil = double.NegativeInfinity;
    private Input.Key _releaseAfterTap = Input.Key.None;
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
            default:
                error = $"unknown command '{verb}'";
                return null;
        }
    }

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
        if (_releaseAfterTap != Input.Key.None)
        {
            host.Input.SetKey(_releaseAfterTap, false);
            _releaseAfterTap = Input.Key.None;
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
                _releaseAfterTap = c.Key;
                endsTick = true;
                return null;
            case "click":
                var button = host.HasScene ? host.Ui.FindClickable(host.ActiveScene, c.Name) : null;
                if (button == null) return $"no active, interactable button named '{c.Name}'";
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
