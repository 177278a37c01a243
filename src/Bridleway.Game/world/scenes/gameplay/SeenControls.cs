using Bridleway.Engine.Storage;
using System.Text.Json;
using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>
/// The level kinds whose controls panel the player has already closed, kept in the data folder
/// (in memory when there is none) so each panel shows once per install.
/// </summary>
public sealed class SeenControls
{
    public const string FileName = "seen-controls.json";

    private readonly string? _path;
    private readonly DebugLog _log;
    private readonly HashSet<LevelKind> _seen = new();

    private SeenControls(string? dataDir, DebugLog log)
    {
        _log = log;
        _path = dataDir == null ? null : Path.Combine(dataDir, FileName);
        Load();
    }

    /// <summary>The host's record, read on first use.</summary>
    public static SeenControls Of(GameHost host)
    {
        var seen = host.GetService<SeenControls>();
        if (seen != null) return seen;
        seen = new SeenControls(host.GetService<GameOptions>()?.DataDir, host.Log);
        host.AddService(seen);
        return seen;
    }

    public bool HasSeen(LevelKind kind) => _seen.Contains(kind);

    public void MarkSeen(LevelKind kind)
    {
        if (!_seen.Add(kind) || _path == null) return;
        var names = _seen.Select(k => k.ToString().ToLowerInvariant()).OrderBy(n => n).ToArray();
        var bytes = JsonSerializer.SerializeToUtf8Bytes(new Record { Seen = names });
        if (!AtomicFile.TryWrite(_path, stream => stream.Write(bytes), out var error)) _log.Warn($"cannot save {FileName}: {error}");
    }

    // A missing file is a new install; an unreadable one counts as nothing seen.
    private void Load()
    {
        if (_path == null) return;
        var read = BoundedFile.Read(_path);
        if (read.Status == BoundedReadStatus.Missing) return;
        try
        {
            if (read.Bytes == null) throw new IOException(read.Problem);
            var record = JsonSerializer.Deserialize<Record>(read.Bytes);
            foreach (var name in record?.Seen ?? Array.Empty<string>())
            {
                if (Enum.TryParse<LevelKind>(name, true, out var kind) && kind != LevelKind.None) _seen.Add(kind);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            _seen.Clear();
            _log.Warn($"cannot read {FileName} ({ex.Message}); showing the controls panels again");
        }
    }

    private sealed class Record
    {
        [System.Text.Json.Serialization.JsonPropertyName("seen")]
        public string[]? Seen { get; set; }
    }
}
