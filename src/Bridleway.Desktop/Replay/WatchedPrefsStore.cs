using Bridleway.Engine.Storage;

namespace Bridleway.Desktop.Replay;

/// <summary>A store that tells the recorders what the game reads and writes, so a replay can start from the same stored values.</summary>
public sealed class WatchedPrefsStore : IPrefsStore
{
    private readonly IPrefsStore _inner;
    private readonly InputRecorder[] _recorders;

    public WatchedPrefsStore(IPrefsStore inner, params InputRecorder[] recorders)
    {
        _inner = inner;
        _recorders = recorders;
    }

    public long? Read(string key)
    {
        var value = _inner.Read(key);
        foreach (var r in _recorders) r.NoteRead(key, value);
        return value;
    }

    public void Write(string key, int value)
    {
        foreach (var r in _recorders) r.NoteWrite(key);
        _inner.Write(key, value);
    }

    public void Dispose() => _inner.Dispose();
}
