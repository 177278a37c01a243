namespace Bridleway.Engine.Storage;

/// <summary>
/// Reads the game's small files (window and settings records, scripts) safely: only a regular file, only up to
/// a size cap. A FIFO, a device such as /dev/zero, a folder or a huge file in the file's place is refused without
/// opening it (opening a FIFO for reading would wait for a writer), so no file can hang the game or fill its memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>The cap for a small record: far above any file the game writes itself.</summary>
    public const int SmallCap = 1 << 20;

    /// <summary>Reads the whole file; see <see cref="BoundedRead"/> for what came of it. Never throws for the file's sake.</summary>
    public static BoundedRead Read(string path, int maxBytes = SmallCap)
    {
        try
        {
            using var stream = OpenRead(path, maxBytes, out var refusal);
            if (stream == null) return refusal;
            // The length may have changed since: read one byte past the cap to see that it is really within it.
            var buffer = new byte[Math.Min((long)maxBytes + 1, Math.Max(stream.Length + 1, 4096))];
            var total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (total > maxBytes) return TooLarge(total, maxBytes);
                    Array.Resize(ref buffer, (int)Math.Min((long)maxBytes + 1, buffer.Length * 2L));
                }
                var n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > maxBytes) return TooLarge(total, maxBytes);
            return new BoundedRead(BoundedReadStatus.Ok, buffer[..total], null);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return Refused(BoundedReadStatus.Failed, ex.Message);
        }
    }

    /// <summary>
    /// Opens the file to be read as it goes (a replay, which is played from its file rather than held in memory),
    /// after the same checks: null, with what came of them in <paramref name="refusal"/>, when it is missing or is
    /// not a regular file within the cap. The caller keeps to the cap as it reads: the file may grow meanwhile.
    /// </summary>
    public static FileStream? OpenRead(string path, long maxBytes, out BoundedRead refusal)
    {
        var info = new FileInfo(path);
        refusal = default;
        if (!info.Exists) refusal = Directory.Exists(path) ? Refused(BoundedReadStatus.NotRegular, "it is a folder, not a file") : new BoundedRead(BoundedReadStatus.Missing, null, "no such file");
        else if (FileKind.Of(path, followLinks: true) is { } kind) refusal = Refused(BoundedReadStatus.NotRegular, $"it is {kind}, not a regular file");
        else if (info.Length > maxBytes) refusal = TooLarge(info.Length, maxBytes);
        else return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
        return null;
    }

    /// <summary>
    /// The file as UTF-8 text, or null when it is missing (silently) or refused (one log line naming the file and why,
    /// ending with <paramref name="consequence"/>, e.g. "the window opens at its default size").
    /// </summary>
    public static string? ReadText(string path, DebugLog log, string consequence, int maxBytes = SmallCap)
    {
        var r = Read(path, maxBytes);
        if (r.Status == BoundedReadStatus.Missing) return null;
        if (r.Bytes == null)
        {
            log.Warn($"{Path.GetFileName(path)} ignored ({r.Problem}); {consequence}");
            return null;
        }
        return r.Text;
    }

    private static BoundedRead Refused(BoundedReadStatus status, string problem) => new(status, null, problem);

    private static BoundedRead TooLarge(long length, long maxBytes) =>
        Refused(BoundedReadStatus.TooLarge, $"{length} bytes is more than the {maxBytes} a file of this kind may have");
}
