using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Bridleway.Engine.Scripting;
using Bridleway.Engine.Storage;

namespace Bridleway.Desktop.Replay;

/// <summary>
/// "Save replay": writes the current level's recording into the data folder's replays/, keeping only the newest
/// few there so the folder cannot grow without end. Only files of its own naming that are regular files in the
/// real folder are ever pruned, never the one just kept; a replays/ that is a link is not written through.
/// </summary>
public sealed partial class ReplayKeeper : IReplayKeeper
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
        if (FileKind.Of(_folder, followLinks: false) == FileKind.Folder)
            AtomicFile.RemoveLeftovers(_folder, name => name.EndsWith(".replay.part", StringComparison.Ordinal) || IsTempOfOwn(name), log);
    }

    /// <summary>The names the keeper gives: TIME-levelN-typeT.replay.</summary>
    public static bool IsOwnName(string fileName) => OwnName().IsMatch(fileName);

    [GeneratedRegex(@"^\d{8}-\d{6}-\d{3}-level\d{1,2}-type[1-3]\.replay$", RegexOptions.CultureInvariant)]
    private static partial Regex OwnName();

    private static bool IsTempOfOwn(string fileName) =>
        fileName.Length > 13 && IsOwnName(fileName[..^13]) && AtomicFile.IsTempOf(fileName, fileName[..^13]);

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
            if (FileKind.Of(_folder, followLinks: false) is { } kind && kind != FileKind.Folder) throw new IOException($"{FolderName} is {kind}, not a folder of the game's own");
            Directory.CreateDirectory(_folder);
            var bytes = Encoding.UTF8.GetBytes(_level.ToText());
            if (!AtomicFile.TryWrite(path, stream => stream.Write(bytes), out var error)) throw new IOException(error);
            Prune(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"could not keep the replay in {_folder}: {ex.Message}");
            return null;
        }
        _log.Info($"replay kept in {path}{(_level.Full ? " (it reached its size cap and ends early)" : "")}");
        return path;
    }

    /// <summary>Keeps the newest of the game's own replays beside <paramref name="kept"/>, which always stays.</summary>
    private void Prune(string kept)
    {
        var keptName = Path.GetFileName(kept);
        var older = Directory.EnumerateFiles(_folder).Select(Path.GetFileName).OfType<string>()
            .Where(n => n != keptName && IsOwnName(n) && FileKind.Of(Path.Combine(_folder, n), followLinks: false) == null)
            .OrderByDescending(n => n, StringComparer.Ordinal).Skip(KeptFiles - 1);
        foreach (var name in older) File.Delete(Path.Combine(_folder, name));
    }
}
