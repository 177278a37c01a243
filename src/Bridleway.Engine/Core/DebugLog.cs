namespace Bridleway.Engine;

/// <summary>The developer log: every line goes to its sinks (stderr and bridleway.log in the desktop build).</summary>
public sealed class DebugLog
{
    private readonly List<Action<string>> _sinks = new();
    private readonly List<string>? _captured;
    private readonly object _gate = new();

    public DebugLog(bool capture = false)
    {
        if (capture) _captured = new List<string>();
    }

    /// <summary>Lines logged so far, when capturing (tests).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate) return _captured?.ToArray() ?? Array.Empty<string>();
        }
    }

    public void AddSink(Action<string> sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Info(string line) => Write(line);

    public void Warn(string line) => Write("warning: " + line);

    public void Error(string line) => Write("error: " + line);

    private void Write(string line)
    {
        Action<string>[] sinks;
        lock (_gate)
        {
            _captured?.Add(line);
            sinks = _sinks.ToArray();
        }
        foreach (var s in sinks)
        {
            try
            {
                s(line);
            }
            catch (IOException)
            {
                // A full disk or closed stderr must not stop the game.
            }
        }
    }

    public bool Contains(string line)
    {
        lock (_gate) return _captured?.Contains(line) ?? false;
    }
}
