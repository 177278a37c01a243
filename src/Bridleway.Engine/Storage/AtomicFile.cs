namespace Bridleway.Engine.Storage;

/// <summary>
/// Writes a small file whole: into NAME.tmp, then renamed over NAME, so a crash or a full disk mid-write leaves
/// the old file as it was. Nothing is written through a link: a link in the temporary file's place is removed, the
/// temporary file is created new, and the rename replaces a link at NAME rather than following it.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes through <paramref name="write"/>; false with the reason when the folder refuses it (the temporary file is removed).</summary>
    public static bool TryWrite(string path, Action<Stream> write, out string? error)
    {
        var temp = path + ".tmp";
        try
        {
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None)) write(stream);
            File.Move(temp, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            try
            {
                File.Delete(temp);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: the next save overwrites it.
            }
            return false;
        }
    }
}
