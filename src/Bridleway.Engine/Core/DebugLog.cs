namespace Bridleway.Engine;

/// <summary>The developer log: every line goes to its sinks (stderr and bridleway.log in the desktop build).</summary>
public sealed class DebugLog
{
    private readonly List<(Action<string> Sink, bool WarningsOnly)> _sinks = new();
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

    /// <param name="warningsOnly">Only warnings and errors reach it (stderr): the rest is for the log file.</param>
    public void AddSink(Action<string> sink, bool warningsOnly = false)
    {
        lock (_gate) _sinks.Add((sink, warningsOnly));
    }

    public void Info(string line) => Write(line, false);

    public void Warn(string line) => Write("warning: " + line, true);

    public void Error(string line) => Write("error: " + line, true);

    private void Write(string line, bool warning)
    {
        (Action<string> Sink, bool WarningsOnly)[] sinks;
        lock (_gate)
        {
            _captured?.Add(line);
            sinks = _sinks.ToArray();
        }
        foreach (var s in sinks)
        {
            if (s.WarningsOnly && !warning) continue;
            try
            {
                s.Sink(line);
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
