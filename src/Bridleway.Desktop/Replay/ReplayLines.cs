using System.Text;

namespace Bridleway.Desktop.Replay;

/// <summary>
/// A replay's lines, read from a stream as they come (memory stays the size of one line, whatever the file), with
/// the check sum of every byte before the line last read.
/// </summary>
public sealed class ReplayLines : IDisposable
{
    /// <summary>The longest line the game writes is a click on a long button name; far longer is not a replay.</summary>
    public const int MaxLineBytes = 4096;

    private static readonly UTF8Encoding Strict = new(false, true);

    private readonly Stream _stream;
    private readonly byte[] _buffer = new byte[64 * 1024];
    private readonly byte[] _line = new byte[MaxLineBytes];
    private int _at, _filled;
    private readonly long _maxBytes;
    private ulong _hash = ReplayFormat.HashStart;

    /// <param name="maxBytes">Past this the file is no replay, however it grew since it was looked at.</param>
    public ReplayLines(Stream stream, long maxBytes)
    {
        _stream = stream;
        _maxBytes = maxBytes;
    }

    /// <summary>Lines read so far (the number of the line last read, from 1).</summary>
    public long Number { get; private set; }

    /// <summary>The check sum of every byte before the line last read.</summary>
    public ulong HashBefore { get; private set; } = ReplayFormat.HashStart;

    /// <summary>Bytes read before the line that comes next.</summary>
    public long Offset { get; private set; }

    /// <summary>The next line without its newline; null at the end; a last line with no newline comes with <paramref name="closed"/> false.</summary>
    public string? Next(out bool closed)
    {
        HashBefore = _hash;
        var length = 0;
        closed = false;
        while (true)
        {
            if (_at == _filled)
            {
                _filled = _stream.Read(_buffer, 0, _buffer.Length);
                _at = 0;
                if (_filled == 0) break;
            }
            var b = _buffer[_at++];
            _hash = ReplayFormat.HashByte(_hash, b);
            if (++Offset > _maxBytes) throw new FormatException("too large to be a replay file");
            if (b == '\n')
            {
                closed = true;
                break;
            }
            if (length == MaxLineBytes) throw new FormatException($"the file is damaged: line {Number + 1} is too long");
            _line[length++] = b;
        }
        if (!closed && length == 0) return null;
        Number++;
        try
        {
            return Strict.GetString(_line, 0, length);
        }
        catch (DecoderFallbackException)
        {
            throw new FormatException($"the file is damaged: line {Number} is not text");
        }
    }

    public void Dispose() => _stream.Dispose();
}
