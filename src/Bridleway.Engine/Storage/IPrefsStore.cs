namespace Bridleway.Engine.Storage;

/// <summary>A durable map from case-sensitive text keys to 32-bit integers; an absent key reads 0.</summary>
public interface IPrefsStore : IDisposable
{
    /// <summary>The stored value, widened so a hand-edited out-of-range value can be seen; null when absent.</summary>
    long? Read(string key);

    /// <summary>
    /// Stores the value at once; it survives a crash right after the call returns.
    /// Throws <see cref="StoreWriteException"/> when the disk cannot take it.
    /// </summary>
    void Write(string key, int value);

    /// <summary>A problem already known when the store was opened (a read-only file), else None.</summary>
    StoreProblem OpenProblem => StoreProblem.None;
}
