using System.Globalization;
using System.Text;
using System.Text.Json;
using Bridleway.Engine.Storage;

namespace Bridleway.Game.World.Courses;

/// <summary>
/// The player's best time on each course, in seconds ridden, kept beside the courses in <c>courses/bests.json</c>
/// and nowhere near the levels' progress. A damaged or strange file counts as no bests; it is replaced on the next best.
/// </summary>
public static class CourseBests
{
    public const string FileName = "bests.json";
    private const int MaxBytes = 64 * 1024;
    private const int MaxEntries = 500;

    /// <summary>The key of a course: its file's stem, shipped courses apart from the player's.</summary>
    public static string KeyOf(CourseEntry entry) => (entry.Shipped ? "shipped/" : "") + entry.Stem;

    public static IReadOnlyDictionary<string, float> Load(string dataDir)
    {
        var bests = new Dictionary<string, float>(StringComparer.Ordinal);
        var read = BoundedFile.Read(Path.Combine(CourseFolder.PlayerFolder(dataDir), FileName), MaxBytes);
        if (read.Bytes == null) return bests;
        try
        {
            using var doc = JsonDocument.Parse(read.Bytes, new JsonDocumentOptions { MaxDepth = 3 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return bests;
            foreach (var p in doc.RootElement.EnumerateObject().Take(MaxEntries))
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetDouble(out var s) && s is > 0 and <= CourseRules.MaxTimeLimit)
                    bests[p.Name] = (float)s;
            }
        }
        catch (JsonException)
        {
            // Counted as no bests.
        }
        return bests;
    }

    public static float? Of(string dataDir, string key) => Load(dataDir).TryGetValue(key, out var s) ? s : null;

    /// <summary>Keeps <paramref name="seconds"/> when it beats the course's best; true when it did.</summary>
    public static bool Offer(string dataDir, string key, float seconds, out string? error)
    {
        error = null;
        var bests = new Dictionary<string, float>(Load(dataDir), StringComparer.Ordinal);
        if (bests.TryGetValue(key, out var old) && old <= seconds) return false;
        bests[key] = seconds;
        var text = new StringBuilder("{\n");
        var i = 0;
        foreach (var (k, v) in bests.OrderBy(b => b.Key, StringComparer.Ordinal))
        {
            text.Append("  ").Append(JsonSerializer.Serialize(k)).Append(": ").Append(Math.Round(v, 2).ToString(CultureInfo.InvariantCulture));
            text.Append(++i < bests.Count ? ",\n" : "\n");
        }
        text.Append("}\n");
        var folder = CourseFolder.PlayerFolder(dataDir);
        return CourseFolder.WriteNew(folder, Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(text.ToString()), out error);
    }
}
