using System.Globalization;
using Bridleway.Engine.Scripting;

namespace Bridleway.Desktop.Replay;

/// <summary>
/// "Save replay": writes the current level's recording into the data folder's replays/, keeping only the newest
/// few there so the folder cannot grow without end.
/// </summary>
public sealed class ReplayKeeper : IReplayKeeper
{
    public const string FolderName = "replays";

    /// <summary>Older files beyond this many are deleted when a new one is kept.</summary>
    public const int KeptFiles = 20;

    private readonly InputRecorder _level;
    private readonly string _folder;
    private readonly DebugLog _log;
    private readonly Func<DateTime> _now;

    public ReplayKeeper(InputRecorder level, string dataDir, DebugLog log, Func<DateTime>? now = null)
    {
        _level = level;
        _folder = Path.Combine(dataDir, FolderName);
        _log = log;
        _now = now ?? (() => DateTime.UtcNow);
    }

    public string? SaveReplay()
    {
        if (_level.Header is not { Level: { } level } header)
        {
            _log.Warn("no level is being recorded; no replay kept");
            return null;
        }
        var stamp = _now().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        // Named by the time first, so the names sort oldest to newest.
        var path = Path.Combine(_folder, $"{stamp}-level{level}-type{header.GameType}.replay");
        try
        {
            Directory.CreateDirectory(_folder);
            // Written aside and moved into place, so the folder never holds half a file.
            var part = path + ".part";
            File.WriteAllText(part, _level.ToText());
            File.Move(part, path, overwrite: true);
            Prune();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"could not keep the replay in {_folder}: {ex.Message}");
            return null;
        }
        _log.Info($"replay kept in {path}{(_level.Full ? " (it reached its size cap and ends early)" : "")}");
        return path;
    }

    private void Prune()
    {
        var files = new DirectoryInfo(_folder).GetFiles("*.replay").OrderByDescending(f => f.Name, StringComparer.Ordinal).Skip(KeptFiles);
        foreach (var f in files) f.Delete();
    }
}
