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
    public const int Version = 1;

    private static readonly JsonDocumentOptions Strict = new() { MaxDepth = 6, CommentHandling = JsonCommentHandling.Disallow, AllowTrailingCommas = false };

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
        using (doc)
        {
            try
            {
                var course = Read(doc.RootElement);
                return CourseRules.Check(course) is { } fault ? CourseRead.Refused(fault) : new CourseRead(course, null);
            }
            catch (FormatException ex)
            {
                return CourseRead.Refused(ex.Message);
            }
        }
    }

    public static string Write(CourseFile c)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteString("name", c.Name);
            w.WriteNumber("timeLimit", Round(c.TimeLimit));
            w.WriteNumber("knockLimit", c.KnockLimit);
            w.WriteStartObject("start");
            w.WriteNumber("x", Round(c.Start.X));
            w.WriteNumber("z", Round(c.Start.Y));
            w.WriteNumber("heading", Round(c.StartHeading));
            w.WriteEndObject();
            w.WriteStartObject("finish");
            w.WriteNumber("x", Round(c.Finish.X));
            w.WriteNumber("z", Round(c.Finish.Y));
            w.WriteEndObject();
            w.WriteStartArray("hurdles");
            foreach (var h in c.Hurdles)
            {
                w.WriteStartObject();
                w.WriteNumber("x", Round(h.At.X));
                w.WriteNumber("z", Round(h.At.Y));
                w.WriteNumber("heading", Round(h.Heading));
                w.WriteNumber("height", Round(h.Height));
                w.WriteNumber("style", h.Style);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    // Centimetres and hundredths of a degree are all a course needs; the file stays short and reads back the same.
    private static decimal Round(float v) => Math.Round((decimal)v, 2);

    private static CourseFile Read(JsonElement root)
    {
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
            var where = $"hurdle {++n}";
            var h = Keys(item, where, HurdleKeys);
            hurdles.Add(new CourseHurdle(
                new Vector2(Number(Need(h, "x", where), where + " x"), Number(Need(h, "z", where), where + " z")),
                Number(Need(h, "heading", where), where + " heading"),
                h.TryGetValue("height", out var height) ? Number(height, where + " height") : CourseRules.DefaultHeight,
                h.TryGetValue("style", out var style) ? Int(style, where + " style") : (n - 1) % CourseRules.Styles));
        }
        return new CourseFile(
            name.GetString()!,
            Number(Need(top, "timeLimit", "the file"), "timeLimit"),
            top.TryGetValue("knockLimit", out var knocks) ? Int(knocks, "knockLimit") : 0,
            new Vector2(Number(Need(start, "x", "start"), "start x"), Number(Need(start, "z", "start"), "start z")),
            start.TryGetValue("heading", out var heading) ? Number(heading, "start heading") : 0f,
            new Vector2(Number(Need(finish, "x", "finish"), "finish x"), Number(Need(finish, "z", "finish"), "finish z")),
            hurdles);
    }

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

    private static JsonElement Need(Dictionary<string, JsonElement> keys, string key, string where) =>
        keys.TryGetValue(key, out var v) ? v : throw new FormatException($"{where} has no \"{key}\"");

    private static float Number(JsonElement e, string what)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out var d)) throw new FormatException($"{what} is not a number");
        // JSON has no infinity, but 1e400 reads as one.
        if (!double.IsFinite(d) || Math.Abs(d) > 1e6) throw new FormatException($"{what} is out of range");
        return (float)d;
    }

    private static int Int(JsonElement e, string what)
    {
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var i)) throw new FormatException($"{what} is not a whole number");
        return i;
    }

    // A stranger's key goes into our one line: cut short, control characters shown as '?'.
    private static string Shown(string s) => new(s.Take(24).Select(ch => char.IsControl(ch) ? '?' : ch).ToArray());

    private static string FirstSentence(string message)
    {
        var cut = message.IndexOf(". ", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message.TrimEnd('.')).ReplaceLineEndings(" ");
    }
}
