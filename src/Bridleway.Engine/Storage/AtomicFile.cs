namespace Bridleway.Engine.Storage;

/// <summary>
/// The one way the game writes a file. Whatever it writes is a regular file it created itself: a write never goes
/// through a symbolic link, never replaces a FIFO, a device, a folder or a link, and never opens an existing file
/// to overwrite it. A file written whole goes into a fresh temporary file beside it (NAME.XXXXXXXX.tmp, created
/// exclusively, so a planted link cannot catch it), then renamed over NAME, so a crash or a full disk mid-write
/// leaves the old file as it was.
/// </summary>
public static class AtomicFile
{
    /// <summary>Ends the name of every temporary file the game writes beside its files.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>A leftover temporary file younger than this may still be another running copy's write in progress.</summary>
    public static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    /// <summary>Writes through <paramref name="write"/>; false with the reason when the folder refuses it (the temporary file is removed).</summary>
    public static bool TryWrite(string path, Action<Stream> write, out string? error)
    {
        string? temp = null;
        try
        {
            Refuse(path);
            temp = path + "." + Guid.NewGuid().ToString("N")[..8] + TempSuffix;
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            // Looked at again right before the rename: something may have been put in the file's place meanwhile.
            Refuse(path);
            File.Move(temp, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            if (temp != null) DeleteQuietly(temp);
            return false;
        }
    }

    /// <summary>
    /// A new regular file in the place of <paramref name="path"/>, for a file written as it goes (a sound
    /// recording): an old regular file there is removed first, anything else refuses.
    /// </summary>
    public static FileStream CreateFresh(string path)
    {
        Refuse(path);
        if (File.Exists(path)) File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
    }

    /// <summary>Why <paramref name="path"/> may not be written (it is a link, a FIFO, a device, a folder), or null when it may.</summary>
    public static string? Obstacle(string path) => FileKind.Of(path, followLinks: false) is { } kind ? $"'{path}' is {kind}, not a regular file" : null;

    /// <summary>Throws <see cref="IOException"/> when <paramref name="path"/> may not be written.</summary>
    public static void Refuse(string path)
    {
        if (Obstacle(path) is { } why) throw new IOException(why);
    }

    /// <summary>
    /// Removes the temporary files a crash left beside <paramref name="path"/> (older than <see cref="LeftoverAge"/>),
    /// regular files of the game's own naming only.
    /// </summary>
    public static void RemoveLeftovers(string path, DebugLog log, DateTime? nowUtc = null)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileName(path);
        RemoveLeftovers(folder, f => IsTempOf(f, name), log, nowUtc);
    }

    /// <summary>Removes the regular files in <paramref name="folder"/> whose names <paramref name="isLeftover"/> picks, older than <see cref="LeftoverAge"/>.</summary>
    public static void RemoveLeftovers(string folder, Func<string, bool> isLeftover, DebugLog log, DateTime? nowUtc = null)
    {
        var cutoff = (nowUtc ?? DateTime.UtcNow) - LeftoverAge;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder))
            {
                var name = Path.GetFileName(file);
                if (!isLeftover(name) || FileKind.Of(file, followLinks: false) != null) continue;
                if (File.GetLastWriteTimeUtc(file) > cutoff) continue;
                File.Delete(file);
                log.Info($"removed {name}, left over from an earlier run");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next start tries again.
        }
    }

    /// <summary>NAME.tmp or NAME.XXXXXXXX.tmp.</summary>
    public static bool IsTempOf(string fileName, string name)
    {
        if (fileName == name + TempSuffix) return true;
        var head = name + ".";
        if (fileName.Length != head.Length + 8 + TempSuffix.Length || !fileName.StartsWith(head, StringComparison.Ordinal) ||
            !fileName.EndsWith(TempSuffix, StringComparison.Ordinal)) return false;
        return fileName.AsSpan(head.Length, 8).ToString().All(Uri.IsHexDigit);
    }

    private static void DeleteQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover is removed by a later start.
        }
    }
}
