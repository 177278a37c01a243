using System.Globalization;
using Bridleway.Engine.Storage;

namespace Bridleway.Desktop;

/// <summary>
/// bridleway.log in the data folder: appended line by line, shared with another running instance, and kept to
/// <see cref="MaxBytes"/> with one previous file (bridleway.log.1).
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "bridleway.log";

    public const long MaxBytes = 1 << 20;

    private readonly AppendOnlyFile? _file;
    private readonly TextWriter _stderr;
    private bool _failed;

    private LogFile(AppendOnlyFile? file, TextWriter stderr)
    {
        _file = file;
        _stderr = stderr;
    }

    public static LogFile Open(string folder, TextWriter stderr, long maxBytes = MaxBytes)
    {
        var path = Path.Combine(folder, FileName);
        if (FileKind.Of(path, followLinks: false) is { } kind)
        {
            stderr.WriteLine($"bridleway: warning: {FileName} ignored ({kind}, not a regular file); logging to stderr only");
            return new LogFile(null, stderr);
        }
        return new LogFile(new AppendOnlyFile(path, maxBytes), stderr);
    }

    public void Write(string line)
    {
        if (_file == null || _failed) return;
        try
        {
            _file.Append(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Said once; the lines still reach stderr.
            _failed = true;
            _stderr.WriteLine($"bridleway: warning: cannot write {FileName} ({ex.Message}); logging to stderr only");
        }
    }

    public void Dispose()
    {
    }
}
