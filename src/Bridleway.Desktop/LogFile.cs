using System.Globalization;

namespace Bridleway.Desktop;

/// <summary>bridleway.log in the data folder: appended, shared with another running instance, flushed per line.</summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "bridleway.log";

    private readonly StreamWriter? _writer;
    private readonly object _gate = new();

    private LogFile(StreamWriter? writer) => _writer = writer;

    public static LogFile Open(string folder, TextWriter stderr)
    {
        try
        {
            var stream = new FileStream(Path.Combine(folder, FileName), FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return new LogFile(new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"bridleway: warning: cannot write {FileName} ({ex.Message}); logging to stderr only");
            return new LogFile(null);
        }
    }

    public void Write(string line)
    {
        if (_writer == null) return;
        lock (_gate)
        {
            _writer.Write(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture));
            _writer.WriteLine(line);
        }
    }

    public void Dispose()
    {
        lock (_gate) _writer?.Dispose();
    }
}
