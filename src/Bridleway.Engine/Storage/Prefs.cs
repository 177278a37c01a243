namespace Bridleway.Engine.Storage;

/// <summary>
/// What scripts call to read and write stored integers. Keys with a declared range are clamped on read,
/// so a hand-edited file can never push an index out of a catalogue; each such key is logged once.
/// A write the disk refuses never reaches the caller: the value is kept here, read back from here, and written
/// with the next write or the next retry, so a full or read-only disk cannot break the game's flow.
/// </summary>
public sealed class Prefs
{
    /// <summary>Seconds between retries of kept values; a held lock passes sooner than a full disk is cleared.</summary>
    public const double BusyRetrySeconds = 0.5;

    public const double RetrySeconds = 3;

    private readonly IPrefsStore _store;
    private readonly DebugLog _log;
    private readonly Dictionary<string, (int Min, int Max)> _ranges = new(StringComparer.Ordinal);
    private readonly HashSet<string> _switches = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _pending = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long?> _lastRead = new(StringComparer.Ordinal);
    private double _nextRetry;
    private bool _readFailedLogged;

    public Prefs(IPrefsStore store, DebugLog log)
    {
        _store = store;
        _log = log;
        Problem = store.OpenProblem;
    }

    public IPrefsStore Store => _store;

    /// <summary>Why values are waiting to be written, or None when everything is on the disk.</summary>
    public StoreProblem Problem { get; private set; }

    /// <summary>Values the disk has not taken yet.</summary>
    public int PendingCount => _pending.Count;

    public void DefineRange(string key, int min, int max) => _ranges[key] = (min, max);

    /// <summary>A 0/1 key where any non-zero stored value means 1 (an edited -1 must not read as 0).</summary>
    public void DefineSwitch(string key)
    {
        _switches.Add(key);
        _ranges[key] = (0, 1);
    }

    public int GetInt(string key)
    {
        var raw = Read(key);
        if (raw == null) return 0;
        var value = raw.Value;
        long min = int.MinValue, max = int.MaxValue;
        if (_ranges.TryGetValue(key, out var r))
        {
            min = r.Min;
            max = r.Max;
        }
        if (value < min || value > max)
        {
            var clamped = _switches.Contains(key) ? 1 : Math.Clamp(value, min, max);
            if (_warned.Add(key)) _log.Warn($"stored value {value} of \"{key}\" is outside {min}..{max}; {clamped} is used");
            return (int)clamped;
        }
        return (int)value;
    }

    public void SetInt(string key, int value)
    {
        _pending[key] = value;
        Flush();
    }

    public bool HasKey(string key) => Read(key) != null;

    /// <summary>Writes every kept value the disk takes; true when none is left.</summary>
    public bool Flush()
    {
        if (_pending.Count == 0) return true;
        foreach (var (key, value) in _pending.ToArray())
        {
            try
            {
                _store.Write(key, value);
            }
            catch (StoreWriteException ex)
            {
                Report(ex.Problem, ex.Message);
                return false;
            }
            _pending.Remove(key);
            _lastRead[key] = value;
        }
        if (Problem != StoreProblem.None)
        {
            _log.Info("progress is saved again");
            Problem = StoreProblem.None;
        }
        return true;
    }

    /// <summary>Once a frame: tries the kept values again when their retry is due.</summary>
    public void RetryDue(double unscaledTime)
    {
        if (_pending.Count == 0 || unscaledTime < _nextRetry) return;
        Flush();
        _nextRetry = unscaledTime + (Problem == StoreProblem.Busy ? BusyRetrySeconds : RetrySeconds);
    }

    private void Report(StoreProblem problem, string why)
    {
        _nextRetry = 0;
        if (problem == Problem) return;
        Problem = problem;
        _log.Warn($"progress not saved ({ProblemText(problem)}): {why}; {_pending.Count} value(s) kept and written when the disk takes them");
    }

    private static string ProblemText(StoreProblem p) => p switch
    {
        StoreProblem.DiskFull => "the disk is full",
        StoreProblem.ReadOnly => "the store is read-only",
        StoreProblem.Busy => "another process holds the store's lock",
        _ => "the disk failed",
    };

    /// <summary>A kept value first; else the store, or the last value read when the store cannot be read.</summary>
    private long? Read(string key)
    {
        if (_pending.TryGetValue(key, out var kept)) return kept;
        try
        {
            var value = _store.Read(key);
            _lastRead[key] = value;
            return value;
        }
        catch (IOException ex)
        {
            if (!_readFailedLogged) _log.Warn($"progress could not be read ({ex.Message}); the last values read are used");
            _readFailedLogged = true;
            return _lastRead.TryGetValue(key, out var last) ? last : null;
        }
    }
}
