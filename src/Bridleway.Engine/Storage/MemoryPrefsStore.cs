namespace Bridleway.Engine.Storage;

/// <summary>A store that lives in memory only (tests and --headless runs without a data folder).</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, long> _values = new(StringComparer.Ordinal);

    public long? Read(string key) => _values.TryGetValue(key, out var v) ? v : null;

    public void Write(string key, int value)
    {
        if (FailWrites != StoreProblem.None) throw new StoreWriteException(FailWrites, $"writes fail ({FailWrites})");
        WriteCount++;
        _values[key] = value;
    }

    /// <summary>Makes every write fail with this problem, as a failing disk would; None writes again.</summary>
    public StoreProblem FailWrites { get; set; }

    /// <summary>Writes that reached the store.</summary>
    public int WriteCount { get; private set; }

    /// <summary>Places a raw value, as an outside edit of the file would.</summary>
    public void Poke(string key, long value) => _values[key] = value;

    public IReadOnlyDictionary<string, long> Snapshot => _values;

    public void Dispose() { }
}
