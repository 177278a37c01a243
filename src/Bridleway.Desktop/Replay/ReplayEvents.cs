using System.Globalization;

namespace Bridleway.Desktop.Replay;

/// <summary>A replay's events read one at a time from its file, in frame order.</summary>
public sealed class ReplayEvents : IDisposable
{
    private readonly ReplayLines _lines;
    private readonly long _firstLine;
    private readonly long _frames;

    internal ReplayEvents(ReplayLines lines, long linesBefore, long frames)
    {
        _lines = lines;
        _firstLine = linesBefore;
        _frames = frames;
    }

    /// <summary>The next event, or false after the last; an event that no longer reads as it did is an <see cref="IOException"/>.</summary>
    public bool TryNext(out long frame, out string[] what)
    {
        frame = 0;
        what = Array.Empty<string>();
        var line = _lines.Next(out _);
        if (line == null || line.StartsWith("end ", StringComparison.Ordinal)) return false;
        var words = line.Split(' ');
        if (words.Length < 2 || !long.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out frame) || frame >= _frames ||
            !ReplayPlayer.IsEvent(words[1..]))
            throw new IOException($"line {_firstLine + _lines.Number} no longer reads as an event");
        what = words[1..];
        return true;
    }

    public void Dispose() => _lines.Dispose();
}
