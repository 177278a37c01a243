using System.Globalization;
using System.Text;
using System.Text.Json;
using Bridleway.Engine.Storage;

namespace Bridleway.Game.Standins.Analytics;

/// <summary>
/// Appends every analytics event as one JSON object a line to analytics.jsonl in the data folder
/// (or keeps them in memory without a folder). Only the time, the source and the event name are written.
/// </summary>
public sealed class AnalyticsSink
{
    public const string FileName = "analytics.jsonl";

    /// <summary>Past this the file is moved to analytics.jsonl.1 and started afresh.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly List<AnalyticsRecord> _records = new();
    private readonly DebugLog _log;
    private readonly Func<DateTime> _utcNow;
    private readonly AppendOnlyFile? _file;
    private bool _writeFailed;

    public AnalyticsSink(string? dataDir, DebugLog log, Func<DateTime>? utcNow = null, long maxBytes = MaxBytes)
    {
        FilePath = dataDir == null ? null : Path.Combine(dataDir, FileName);
        if (FilePath != null) _file = new AppendOnlyFile(FilePath, maxBytes);
        _log = log;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>Where lines go; null keeps them in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Everything recorded in this run (kept in memory only when there is no file).</summary>
    public IReadOnlyList<AnalyticsRecord> Records => _records;

    public bool Contains(string source, string eventName)
    {
        foreach (var r in _records)
        {
            if (r.Source == source && r.Event == eventName) return true;
        }
        return false;
    }

    public void Write(string source, string eventName)
    {
        var record = new AnalyticsRecord(_utcNow(), source, eventName);
        if (_file == null)
        {
            _records.Add(record);
            return;
        }
        try
        {
            if (!_file.Append(FormatLine(record)) && !_writeFailed)
            {
                _writeFailed = true;
                _log.Warn($"analytics: {_file.Refused}; events are not recorded");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Analytics never stop the game; say so once.
            if (!_writeFailed) _log.Warn($"analytics: cannot write {FilePath}: {ex.Message}");
            _writeFailed = true;
        }
    }

    public static string FormatLine(AnalyticsRecord record)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", record.Time.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteString("source", record.Source);
            json.WriteString("event", record.Event);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
