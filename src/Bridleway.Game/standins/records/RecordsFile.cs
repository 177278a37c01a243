using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Bridleway.Engine.Storage;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.Standins.Records;

/// <summary>
/// records.json: <c>{"version": 1, "records": [{"level", "gameType", "timeLeft", "measure", "date", "medal", "ghost"}]}</c>.
/// Only level, game type and time left are needed; a file of an earlier shape reads with defaults for what it
/// lacks (a missing medal is worked out from the time). Keys the game does not know are kept as they are. A file
/// that is not such an object is set aside; an entry that makes no sense is dropped with a log line.
/// </summary>
public sealed class RecordsFile
{
    public const string FileName = "records.json";

    /// <summary>The shape this game writes. A file of a later shape is read but never written over.</summary>
    public const int Version = 1;

    /// <summary>Every level and game type with a ghost of the longest path takes about 2.4 MB.</summary>
    public const int MaxBytes = 4 << 20;

    private readonly SettingsFile _file;
    private readonly DebugLog _log;
    private JsonObject _root = new();
    private readonly Dictionary<(int, int), JsonObject> _entries = new();

    public RecordsFile(string path, DebugLog log)
    {
        _file = new SettingsFile(path, log, MaxBytes);
        _log = log;
    }

    /// <summary>False when the file on disk is of a later shape than this game's: then it is left as it is.</summary>
    public bool Writable { get; private set; } = true;

    public List<LevelRecord> Load(DateTime? nowUtc = null)
    {
        var records = new List<LevelRecord>();
        _root = _file.Load(nowUtc);
        _entries.Clear();
        if (_root.Count == 0) return records;
        if (!TryInt(_root["version"], out var version) || version < 1 || _root["records"] is not JsonArray list)
        {
            _file.SetAside("no version or no list of records", nowUtc);
            _root = new JsonObject();
            return records;
        }
        if (version > Version)
        {
            Writable = false;
            _log.Warn($"{FileName} is of a later version ({version}) of the game: its records are read but not written over");
        }
        var dropped = 0;
        foreach (var node in list)
        {
            if (node is JsonObject entry && Read(entry) is { } record && !_entries.ContainsKey((record.Level, record.GameType)))
            {
                records.Add(record);
                _entries[(record.Level, record.GameType)] = entry;
            }
            else dropped++;
        }
        if (dropped > 0) _log.Warn($"{FileName}: {dropped} unusable record(s) dropped");
        return records;
    }

    /// <summary>Writes every record; false when the folder refused (the caller keeps them and tries again).</summary>
    public bool Save(IEnumerable<LevelRecord> records)
    {
        if (!Writable) return true;
        var list = new JsonArray();
        foreach (var r in records.OrderBy(r => r.Level).ThenBy(r => r.GameType))
        {
            var entry = _entries.TryGetValue((r.Level, r.GameType), out var known) ? (JsonObject)known.DeepClone() : new JsonObject();
            Write(entry, r);
            list.Add(entry);
        }
        var root = (JsonObject)_root.DeepClone();
        root["version"] = Version;
        root["records"] = list;
        return _file.Save(root);
    }

    private static LevelRecord? Read(JsonObject e)
    {
        if (!TryInt(e["level"], out var level) || !TryInt(e["gameType"], out var type) || !TryFloat(e["timeLeft"], out var left)) return null;
        if (LevelCatalogue.TimeLimit(level, type) is not { } limit || left < 0 || left > limit) return null;
        var measure = TryInt(e["measure"], out var m) && m >= 0 ? m : 0;
        var date = e["date"] is JsonValue d && d.TryGetValue<string>(out var text)
            && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var when)
            ? when : DateTime.UnixEpoch;
        var earned = MedalTable.Of(level, type, left, LevelCatalogue.KindOf(level) == LevelKind.Jumping ? measure : 0);
        // A medal once won stays, even when the table asks more of a run today.
        var medal = e["medal"] is JsonValue v && v.TryGetValue<string>(out var name) && Enum.TryParse<Medal>(name, true, out var named) && Enum.IsDefined(named) && named > earned
            ? named : earned;
        var ghost = e["ghost"] is JsonValue g && g.TryGetValue<string>(out var path) ? GhostPath.Decode(path) : null;
        return new LevelRecord(level, type, left, measure, date, medal, ghost);
    }

    private static void Write(JsonObject e, LevelRecord r)
    {
        e["level"] = r.Level;
        e["gameType"] = r.GameType;
        e["timeLeft"] = MathF.Round(r.TimeLeft, 2);
        e["measure"] = r.Measure;
        e["date"] = r.DateUtc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        e["medal"] = r.Medal.ToString().ToLowerInvariant();
        if (r.Ghost is { Count: > 0 } ghost) e["ghost"] = ghost.Encode();
        else e.Remove("ghost");
    }

    private static bool TryInt(JsonNode? node, out int value)
    {
        value = 0;
        return node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out value);
    }

    private static bool TryFloat(JsonNode? node, out float value)
    {
        value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number || !v.TryGetValue(out double d) || !double.IsFinite(d)) return false;
        value = (float)d;
        return true;
    }
}
