/*
 * Turns course text into a CourseFile and back. Parse works in two stages: Read checks the shape,
 * meaning the keys, the kinds of value and the hurdle count, and CourseRules.Check then judges
 * whether the course can be ridden. The helpers under Read report a fault by throwing
 * FormatException with a ready-made line, which Parse turns into a refused CourseRead. Write
 * checks nothing, and its key names must stay in step with the key lists and Read, or its own
 * files will be refused.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Bridleway.Game.World.Courses;

/// <summary>
/// A course as a file: small, human-readable JSON with its format version. Reading is strict: a key the version
/// does not have, a key given twice, a number of the wrong kind or a value out of range refuses the file with one
/// line naming the fault.
/// </summary>
public static class CourseJson
{
    /// <summary>
    /// Write stamps this number and Read accepts no other, so raising it refuses the files already
    /// saved unless Read learns to take both.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// A course nests three deep (the file, the hurdle list, one hurdle), so 6 leaves room while a
    /// deeply nested file fails in the parser.
    /// </summary>
    private static readonly JsonDocumentOptions Strict = new() { MaxDepth = 6, CommentHandling = JsonCommentHandling.Disallow, AllowTrailingCommas = false };

    /// <summary>
    /// These lists say which keys are allowed, not which are required: Read fills in a missing
    /// knockLimit, start heading, height or style. A new key must be added here too, or Keys
    /// refuses it.
    /// </summary>
    private static readonly string[] TopKeys = { "version", "name", "timeLimit", "knockLimit", "start", "finish", "hurdles" };
    private static readonly string[] StartKeys = { "x", "z", "heading" };
    private static readonly string[] FinishKeys = { "x", "z" };
    private static readonly string[] HurdleKeys = { "x", "z", "heading", "height", "style" };

    public static CourseRead Parse(string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Strict);
        }
        catch (JsonException ex)
        {
            return CourseRead.Refused($"it is not valid JSON ({FirstSentence(ex.Message)})");
        }
        // The elements Read walks belong to the document, so it stays open until Read is done. The
        // CourseFile holds its own strings and numbers and can outlive it.
        using (doc)
        {
            try
            {
                var course = Read(doc.RootElement);
                // The rules run only on a course that read cleanly, so they can count on every
                // field being filled.
                return CourseRules.Check(course) is { } fault ? CourseRead.Refused(fault) : new CourseRead(course, null);
            }
            catch (FormatException ex)
            {
                return CourseRead.Refused(ex.Message);
            }
        }
    }

    /// <summary>The course as its file: one line a value, one line a hurdle, so it reads and compares easily.</summary>
    public static string Write(CourseFile c)
    {
        var b = new StringBuilder();
        b.Append("{\n");
        b.Append("  \"version\": ").Append(Version).Append(",\n");
        // The serializer adds the quotes and escapes what is inside, so a quote or backslash in a
        // name cannot break the file.
        b.Append("  \"name\": ").Append(JsonSerializer.Serialize(c.Name)).Append(",\n");
        // N converts through decimal, which throws on NaN or infinity, so the course's numbers
        // must be finite before it is written.
        b.Append("  \"timeLimit\": ").Append(N(c.TimeLimit)).Append(",\n");
        b.Append("  \"knockLimit\": ").Append(c.KnockLimit.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        // Places are flat vectors whose Y is the world's z, hence Y under the key "z". Read puts
        // them back the same way.
        b.Append($"  \"start\": {{ \"x\": {N(c.Start.X)}, \"z\": {N(c.Start.Y)}, \"heading\": {N(c.StartHeading)} }},\n");
        b.Append($"  \"finish\": {{ \"x\": {N(c.Finish.X)}, \"z\": {N(c.Finish.Y)} }},\n");
        b.Append("  \"hurdles\": [\n");
        for (var i = 0; i < c.Hurdles.Count; i++)
        {
            var h = c.Hurdles[i];
            b.Append($"    {{ \"x\": {N(h.At.X)}, \"z\": {N(h.At.Y)}, \"heading\": {N(h.Heading)}, \"height\": {N(h.Height)}, \"style\": {h.Style.ToString(CultureInfo.InvariantCulture)} }}");
            // No comma after the last hurdle, since Strict refuses a trailing one.
            b.Append(i + 1 < c.Hurdles.Count ? ",\n" : "\n");
        }
        b.Append("  ]\n}\n");
        return b.ToString();
    }

    // Centimetres and hundredths of a degree are all a course needs; the file stays short and reads back the same.
    private static string N(float v) => Math.Round((decimal)v, 2).ToString(CultureInfo.InvariantCulture);

    private static CourseFile Read(JsonElement root)
    {
        // Keys are checked before the version, so an unknown key is the fault reported whatever
        // version the file gives.
        var top = Keys(root, "the file", TopKeys);
        var version = Int(Need(top, "version", "the file"), "version");
        if (version != Version) throw new FormatException($"version {version} is not one this game reads (it reads {Version})");
        var name = Need(top, "name", "the file");
        if (name.ValueKind != JsonValueKind.String) throw new FormatException("name is not a string");
        var start = Keys(Need(top, "start", "the file"), "start", StartKeys);
        var finish = Keys(Need(top, "finish", "the file"), "finish", FinishKeys);
        var list = Need(top, "hurdles", "the file");
        if (list.ValueKind != JsonValueKind.Array) throw new FormatException("hurdles is not a list");
        // Counted before anything is made of them: a file of a million hurdles is refused on its count alone.
        var count = list.GetArrayLength();
        if (count > CourseRules.MaxHurdles) throw new FormatException($"{count} hurdles is more than {CourseRules.MaxHurdles}");
        var hurdles = new List<CourseHurdle>(count);
        var n = 0;
        foreach (var item in list.EnumerateArray())
        {
            // Counted from 1 for the messages, so the default style below uses n - 1: with five
            // styles, hurdle 1 gets 0, hurdle 5 gets 4 and hurdle 6 gets 0 again.
            var where = $"hurdle {++n}";
            var h = Keys(item, where, HurdleKeys);
            hurdles.Add(new CourseHurdle(
                new Vector2(Number(Need(h, "x", where), where + " x"), Number(Need(h, "z", where), where + " z")),
                Number(Need(h, "heading", where), where + " heading"),
                h.TryGetValue("height", out var height) ? Number(height, where + " height") : CourseRules.DefaultHeight,
                h.TryGetValue("style", out var style) ? Int(style, where + " style") : (n - 1) % CourseRules.Styles));
        }
        // A missing knockLimit becomes 0, which CourseRide takes as no limit; a missing start
        // heading becomes 0, facing +z.
        return new CourseFile(
            name.GetString()!,
            Number(Need(top, "timeLimit", "the file"), "timeLimit"),
            top.TryGetValue("knockLimit", out var knocks) ? Int(knocks, "knockLimit") : 0,
            new Vector2(Number(Need(start, "x", "start"), "start x"), Number(Need(start, "z", "start"), "start z")),
            start.TryGetValue("heading", out var heading) ? Number(heading, "start heading") : 0f,
            new Vector2(Number(Need(finish, "x", "finish"), "finish x"), Number(Need(finish, "z", "finish"), "finish z")),
            hurdles);
    }

    /// <summary>
    /// Names match by exact case, so "Name" is unknown. The unknown-key test comes first, so the
    /// "twice" message can only quote a key from our own list.
    /// </summary>
    private static Dictionary<string, JsonElement> Keys(JsonElement e, string where, string[] known)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"{where} is not an object");
        var keys = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var p in e.EnumerateObject())
        {
            if (!known.Contains(p.Name)) throw new FormatException($"{where} has an unknown key \"{Shown(p.Name)}\"");
            if (!keys.TryAdd(p.Name, p.Value)) throw new FormatException($"{where} gives \"{p.Name}\" twice");
        }
        return keys;
    }

    /// <summary>
    /// Only presence is checked: a key set to null passes here and is refused by the caller's check
    /// of its kind.
    /// </summary>
    private static JsonElement Need(Dictionary<string, JsonElement> keys, string key, string where) =>
        keys.TryGetValue(key, out var v) ? v : throw new FormatException($"{where} has no \"{key}\"");

    /// <summary>
    /// The kind is tested first because TryGetDouble throws on anything but a number, and Parse
    /// does not catch that exception. The limit of a million is only a coarse guard; CourseRules
    /// holds the real ranges.
    /// </summary>
    private static float Number(JsonElement e, string what)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d)) throw new FormatException($"{what} is not a number");
        // JSON has no infinity, but 1e400 reads as one.
        if (!double.IsFinite(d) || Math.Abs(d) > 1e6) throw new FormatException($"{what} is out of range");
        return (float)d;
    }

    /// <summary>
    /// A fraction, 2.0 included, or a number too big for an int is refused, not rounded.
    /// </summary>
    private static int Int(JsonElement e, string what)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var i)) throw new FormatException($"{what} is not a whole number");
        return i;
    }

    // A stranger's key goes into our one line: cut short, control characters shown as '?'.
    private static string Shown(string s) => new(s.Take(24).Select(ch => char.IsControl(ch) ? '?' : ch).ToArray());

    /// <summary>
    /// Keeps the text before the first ". ", so "'a' is invalid. LineNumber: 0" gives "'a' is
    /// invalid". With no such break the whole message stays, less its final dot, and line breaks
    /// become spaces to keep the fault on one line.
    /// </summary>
    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(". ", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message.TrimEnd('.')).ReplaceLineEndings(" ");
    }
}
