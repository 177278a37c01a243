namespace Bridleway.Engine.Storage;

/// <summary>
/// What scripts call to read and write stored integers. Keys with a declared range are clamped on read,
/// so a hand-edited file can never push an index out of a catalogue; each such key is logged once.
/// </summary>
public sealed class Prefs
{
    private readonly IPrefsStore _store;
    private readonly DebugLog _log;
    private readonly Dictionary<string, (int Min, int Max)> _ranges = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public Prefs(IPrefsStore store, DebugLog log)
    {
        _store = store;
        _log = log;
    }

    public IPrefsStore Store => _store;

    public void DefineRange(string key, int min, int max) => _ranges[key] = (min, max);

    public int GetInt(string key)
    {
        var raw = _store.Read(key);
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
            var clamped = Math.Clamp(value, min, max);
            if (_warned.Add(key)) _log.Warn($"stored value {value} of \"{key}\" is outside {min}..{max}; {clamped} is used");
            return (int)clamped;
        }
        return (int)value;
    }

    public void SetInt(string key, int value) => _store.Write(key, value);

    public bool HasKey(string key) => _store.Read(key) != null;
}
