using System.Text;

namespace Bridleway.Engine.Storage;

/// <summary>
/// A line file that only grows at its end (the developer log, the analytics record), bounded in size: past its cap
/// it is moved to NAME.1 (replacing the previous one) and started afresh, so at most two files of the cap are kept.
/// A line is never glued to a damaged last line left by a crash; something other than a regular file in its place
/// (a FIFO would block the writer) is never opened, and the appends stop with one reason.
/// </summary>
public sealed class AppendOnlyFile
{
    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private bool _checkedEnd;

    public AppendOnlyFile(string path, long maxBytes)
    {
        Path = path;
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>The previous file, kept after a rotation.</summary>
    public string PreviousPath => Path + ".1";

    /// <summary>Why appends stopped for good (not a regular file), else null.</summary>
    public string? Refused { get; private set; }

    /// <summary>Appends one line (a newline is added). Throws IOException or UnauthorizedAccessException when the disk refuses.</summary>
    public bool Append(string line)
    {
        lock (_gate)
        {
            if (Refused != null) return false;
            // Never through a link either: the lines would land wherever it points.
            if (FileKind.Of(Path, followLinks: false) is { } kind)
            {
                Refused = $"{System.IO.Path.GetFileName(Path)} is {kind}, not a regular file";
                return false;
            }
            var bytes = NoMark.GetBytes(line + "\n");
            var info = new FileInfo(Path);
            var length = info.Exists ? info.Length : 0;
            if (length > 0 && length + bytes.Length > MaxBytes)
            {
                AtomicFile.Refuse(PreviousPath);
                File.Move(Path, PreviousPath, overwrite: true);
                length = 0;
                _checkedEnd = true;
            }
            using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            if (!_checkedEnd)
            {
                _checkedEnd = true;
                if (length > 0 && LastByte() != '\n') stream.WriteByte((byte)'\n');
            }
            stream.Write(bytes);
            return true;
        }
    }

    private int LastByte()
    {
        using var read = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (read.Length == 0) return '\n';
        read.Seek(-1, SeekOrigin.End);
        return read.ReadByte();
    }
}
