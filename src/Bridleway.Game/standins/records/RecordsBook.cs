using Bridleway.Game.Scripts.Level;

namespace Bridleway.Game.Standins.Records;

/// <summary>
/// The personal bests of this player, one per level and game type, kept in records.json in the data folder (in
/// memory only without one). A write the disk refuses leaves the records in memory and is tried again a few
/// seconds later, and with the next best.
/// </summary>
public sealed class RecordsBook
{
    public const double RetrySeconds = 3;

    private readonly Dictionary<(int Level, int GameType), LevelRecord> _records = new();
    private readonly RecordsFile? _file;
    private readonly GameClock _clock;
    private double _nextRetry;

    private RecordsBook(RecordsFile? file, GameClock clock)
    {
        _file = file;
        _clock = clock;
    }

    /// <summary>Goes up with every change, so a screen showing records knows to fill itself again.</summary>
    public int Changes { get; private set; }

    /// <summary>True while a change waits for the disk.</summary>
    public bool SavePending { get; private set; }

    public IEnumerable<LevelRecord> All => _records.Values;

    public static RecordsBook Of(GameHost host) => host.GetService<RecordsBook>() ?? Install(host, null);

    /// <summary>Reads the records of a data folder (none without one) and registers them on the host.</summary>
    public static RecordsBook Install(GameHost host, string? dataDir)
    {
        var file = dataDir == null ? null : new RecordsFile(Path.Combine(dataDir, RecordsFile.FileName), host.Log);
        var book = new RecordsBook(file, host.Clock);
        foreach (var r in file?.Load() ?? new List<LevelRecord>()) book._records[(r.Level, r.GameType)] = r;
        host.AddService(book);
        return book;
    }

    public LevelRecord? Best(int level, int gameType) => _records.GetValueOrDefault((level, gameType));

    /// <summary>
    /// Takes a won run: a better time left than the best (or the first win) becomes the best; the medal kept is the
    /// best one the level has given in that game type.
    /// </summary>
    public RecordVerdict Offer(FinishedRun run)
    {
        var previous = Best(run.Level, run.GameType);
        var earned = MedalTable.Of(run.Level, run.GameType, run.TimeLeft, run.RailsDown);
        var medal = previous != null && previous.Medal > earned ? previous.Medal : earned;
        var newBest = previous == null || run.TimeLeft > previous.TimeLeft;
        var best = newBest
            ? new LevelRecord(run.Level, run.GameType, run.TimeLeft, run.Measure, run.DateUtc, medal, run.Ghost ?? previous?.Ghost)
            : previous! with { Medal = medal };
        if (best != previous)
        {
            _records[(run.Level, run.GameType)] = best;
            Changes++;
            Save();
        }
        return new RecordVerdict(previous, best, earned, newBest);
    }

    /// <summary>Gold, silver and bronze medals won in a game mode, over every game type.</summary>
    public (int Gold, int Silver, int Bronze) MedalsOf(int mode)
    {
        var (gold, silver, bronze) = (0, 0, 0);
        foreach (var r in _records.Values)
        {
            if (LevelCatalogue.ModeOf(r.Level) != mode) continue;
            switch (r.Medal)
            {
                case Medal.Gold: gold++; break;
                case Medal.Silver: silver++; break;
                case Medal.Bronze: bronze++; break;
            }
        }
        return (gold, silver, bronze);
    }

    /// <summary>Once a frame: writes the records again when an earlier write was refused and its retry is due.</summary>
    public void RetryDue(double unscaledTime)
    {
        if (!SavePending || unscaledTime < _nextRetry) return;
        Save();
    }

    private void Save()
    {
        if (_file == null) return;
        SavePending = !_file.Save(_records.Values);
        if (SavePending) _nextRetry = _clock.UnscaledTime + RetrySeconds;
    }
}
