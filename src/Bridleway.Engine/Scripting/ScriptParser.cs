/*
 * Turns a script's text into a list of commands, or into the commands before the first bad line
 * together with an error. Parse walks the lines and gives each one that is neither blank nor a
 * comment to ParseLine, which picks a case by the verb, matched case-sensitively. Waits with a
 * time bound go on to Watch or WatchText, while Number, Numbers and OnFrame check the values. A
 * helper reports failure by returning null and filling its error, and Parse adds the line number.
 * No state is kept between calls.
 */
using System.Globalization;
using System.Numerics;

namespace Bridleway.Engine.Scripting;

/// <summary>Reads a script's text into commands, one a line; "#" starts a comment line. The first bad line stops it.</summary>
internal static class ScriptParser
{
    /// <summary>How long a wait on the screen holds at most when the line gives no bound, seconds.</summary>
    public const float DefaultBound = 30f;

    private static readonly char[] Blanks = { ' ', '\t' };

    public static ScriptProgram Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Splitting at '\n' leaves a '\r' on lines from a CRLF file; expect-text keeps its
            // text untrimmed, so that '\r' would become part of the expected text.
            var raw = lines[i].TrimEnd('\r');
            var trimmed = raw.Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
            // Only the start is trimmed, because trailing spaces belong to an expect-text's text.
            // Blank and comment lines still count in i + 1, so the number matches what an editor
            // shows.
            var command = ParseLine(i + 1, raw.TrimStart(), out var error);
            // The commands read so far are returned with the error, so a filled list does not mean
            // the script parsed; ParseError tells.
            if (command == null) return new ScriptProgram(commands, $"script: line {i + 1}: {error}");
            commands.Add(command);
        }
        return new ScriptProgram(commands, null);
    }

    /// <summary>
    /// Needs text without leading blanks, or the verb would come out empty. Null is returned
    /// exactly when error says why.
    /// </summary>
    private static ScriptCommand? ParseLine(int line, string text, out string error)
    {
        error = "";
        var space = text.IndexOfAny(Blanks);
        var verb = space < 0 ? text : text[..space];
        // Drops just the one blank after the verb. Most verbs use the trimmed arg; expect-text
        // reads rest, where spacing counts.
        var rest = space < 0 ? "" : text[(space + 1)..];
        var arg = rest.Trim();
        switch (verb)
        {
            case "wait":
                if (!Number(arg, out var s) || s < 0)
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
            case "mouse-to":
                // The whole argument is the name, so it may hold spaces: "click Start Button"
                // names "Start Button". The waits take one word instead.
                if (arg.Length == 0)
                {
                    error = $"{verb} needs a name";
                    return null;
                }
                return new ScriptCommand(line, verb, Name: arg);
            case "expect-text":
                // Ends the name at the first space, not at a tab, and takes all that follows
                // unchanged: "expect-text Title  Hi" with two spaces expects " Hi". With no space
                // after the name the expected text is empty, which is not an error.
                var nameEnd = rest.IndexOf(' ');
                var name = nameEnd < 0 ? rest : rest[..nameEnd];
                if (name.Length == 0)
                {
                    error = "expect-text needs a name and a text";
                    return null;
                }
                return new ScriptCommand(line, verb, Name: name, Text: nameEnd < 0 ? "" : rest[(nameEnd + 1)..]);
            case "wait-until-active":
            case "wait-until-inactive":
                return Watch(line, verb, arg, 0, out error);
            case "wait-until-text":
                return WatchText(line, arg, out error);
            case "wait-until-less":
            case "wait-until-centred":
            case "steer-to":
                return Watch(line, verb, arg, 1, out error);
            case "quit":
                return new ScriptCommand(line, verb);
            case "mouse":
                // Numbers must come first: the points are only meaningful once it has returned
                // true.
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
                // Cuts off the first word only: "L 0.5 -1" gives "L" and "0.5 -1", and Numbers
                // splits the second part.
                var parts = arg.Split(Blanks, 2, StringSplitOptions.RemoveEmptyEntries);
                var which = parts.Length > 0 ? parts[0].ToUpperInvariant() : "";
                // Each axis is checked on its own, so the corner 1 1 is accepted although its
                // length is above 1.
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

    /// <summary>NAME, then <paramref name="numbers"/> numbers (a limit or pixels), then an optional bound in seconds.</summary>
    private static ScriptCommand? Watch(int line, string verb, string arg, int numbers, out string error)
    {
        error = "";
        var parts = arg.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        var usage = numbers == 0 ? $"{verb} needs a name and may take seconds" : $"{verb} needs a name and a number, and may take seconds";
        // With one number wanted, two or three words pass; with none, one or two. The name is
        // therefore a single word here.
        if (parts.Length < 1 + numbers || parts.Length > 2 + numbers)
        {
            error = $"{usage}, got '{arg}'";
            return null;
        }
        var value = 0f;
        // Only wait-until-less may take a negative number; for the other verbs it must be 0 or
        // more.
        if (numbers == 1 && (!Number(parts[1], out value) || (verb != "wait-until-less" && value < 0)))
        {
            error = $"{usage}, got '{arg}'";
            return null;
        }
        var bound = DefaultBound;
        // The last word is a bound only when the optional place is filled: "steer-to Gate 20"
        // keeps the default bound, "steer-to Gate 20 5" holds for at most 5 seconds.
        if (parts.Length == 2 + numbers && (!Number(parts[^1], out bound) || bound <= 0))
        {
            error = $"{verb}: the seconds must be a number above 0, got '{parts[^1]}'";
            return null;
        }
        return new ScriptCommand(line, verb, Name: parts[0], Seconds: bound) { Number = value };
    }

    /// <summary>NAME TEXT [S]: a last word that is a number is the bound, so a text of one number alone needs the bound too.</summary>
    private static ScriptCommand? WatchText(int line, string arg, out string error)
    {
        error = "";
        var nameEnd = arg.IndexOfAny(Blanks);
        if (nameEnd < 0)
        {
            error = $"wait-until-text needs a name and a text, got '{arg}'";
            return null;
        }
        var name = arg[..nameEnd];
        var text = arg[(nameEnd + 1)..].Trim();
        var bound = DefaultBound;
        var lastSpace = text.LastIndexOfAny(Blanks);
        // "Score Hunts 2" waits for "Hunts" with a bound of 2, and "Score Hunts 2 10" for "Hunts
        // 2" with 10. In "Score 10" the text has no blank, so "10" stays the text and the default
        // bound applies.
        if (lastSpace > 0 && Number(text[(lastSpace + 1)..], out var s))
        {
            if (s <= 0)
            {
                error = $"wait-until-text: the seconds must be a number above 0, got '{text[(lastSpace + 1)..]}'";
                return null;
            }
            bound = s;
            text = text[..lastSpace].TrimEnd();
        }
        return new ScriptCommand(line, "wait-until-text", Name: name, Text: text, Seconds: bound);
    }

    /// <summary>
    /// The invariant culture makes "0.5" read alike on every machine. The finite check matters
    /// because NaN parses and would pass tests such as s &lt; 0, every comparison with it being
    /// false.
    /// </summary>
    private static bool Number(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>Exactly <paramref name="count"/> finite numbers separated by spaces.</summary>
    private static bool Numbers(string text, int count, out float[] values)
    {
        var parts = text.Split(Blanks, StringSplitOptions.RemoveEmptyEntries);
        values = new float[count];
        if (parts.Length != count) return false;
        for (var i = 0; i < count; i++)
        {
            if (!Number(parts[i], out values[i])) return false;
        }
        return true;
    }

    /// <summary>
    /// Both edges count as inside, so 1280 and 720 themselves are accepted.
    /// </summary>
    private static bool OnFrame(float x, float y) => x >= 0 && x <= InputScript.ReferenceWidth && y >= 0 && y <= InputScript.ReferenceHeight;
}
