using System.Text;
using Bridleway.Engine.Storage;

namespace Bridleway.Game.World.Courses;

/// <summary>
/// The courses a player can ride: those shipped beside the game and the player's own in the data folder's
/// <c>courses/</c>. Every file is read through the bounded reader and checked; the player's are written whole
/// into a fresh temporary file and renamed over the old one, never through a link.
/// </summary>
public static class CourseFolder
{
    public const string FolderName = "courses";

    /// <summary>Most course files listed from one folder.</summary>
    public const int MaxListed = 200;

    public static string PlayerFolder(string dataDir) => Path.Combine(dataDir, FolderName);

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, FolderName);

    public static CourseRead Read(string path)
    {
        var read = BoundedFile.Read(path, CourseRules.MaxBytes);
        if (read.Status == BoundedReadStatus.Missing) return CourseRead.Refused("there is no such file");
        if (read.Text is not { } text) return CourseRead.Refused(read.Problem ?? "it cannot be read");
        return CourseJson.Parse(text);
    }

    /// <summary>The shipped courses, then the player's, each folder's by file name; a refused file keeps its reason.</summary>
    public static IReadOnlyList<CourseEntry> List(string? dataDir)
    {
        var entries = new List<CourseEntry>();
        AddFrom(entries, ShippedFolder, shipped: true);
        if (dataDir != null) AddFrom(entries, PlayerFolder(dataDir), shipped: false);
        return entries;
    }

    private static void AddFrom(List<CourseEntry> entries, string folder, bool shipped)
    {
        string[] files;
        try
        {
            files = Directory.Exists(folder)
                ? Directory.EnumerateFiles(folder, "*" + CourseNames.Extension).Take(MaxListed).OrderBy(f => f, StringComparer.Ordinal).ToArray()
                : Array.Empty<string>();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var file in files)
        {
            var read = Read(file);
            entries.Add(new CourseEntry(file, Path.GetFileNameWithoutExtension(file), read.Course, read.Fault, shipped));
        }
    }

    /// <summary>Saves the course under its safe file name in the player's folder; the path, or null with the reason.</summary>
    public static string? Save(string dataDir, CourseFile course, out string? error)
    {
        if (CourseRules.Check(course) is { } fault)
        {
            error = fault;
            return null;
        }
        var folder = PlayerFolder(dataDir);
        var path = Path.Combine(folder, CourseNames.FileNameOf(course.Name));
        return WriteNew(folder, path, Encoding.UTF8.GetBytes(CourseJson.Write(course)), out error) ? path : null;
    }

    /// <summary>
    /// Writes a regular file of our own: a temporary file that must not exist yet (so a link planted in its place
    /// is never followed), renamed over the target (a link there is replaced, not written through).
    /// </summary>
    internal static bool WriteNew(string folder, string path, byte[] bytes, out string? error)
    {
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(folder);
            if (new DirectoryInfo(folder).LinkTarget != null)
            {
                error = $"{FolderName}/ is a link, and nothing is written through one";
                return false;
            }
            if (Directory.Exists(path))
            {
                error = $"{Path.GetFileName(path)} is a folder";
                return false;
            }
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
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
                // Left for the next save: its name is unique and starts with a dot, so it is never listed.
            }
            return false;
        }
    }
}
