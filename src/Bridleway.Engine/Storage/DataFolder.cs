/*
 * Computes the data folder's path from an explicit override or the platform's per-user convention,
 * without creating the folder.
 */
namespace Bridleway.Engine.Storage;

/// <summary>Where the game keeps its store and logs.</summary>
public static class DataFolder
{
    public static string Resolve(string? overrideDir)
    {
        // A relative override is taken from the current directory, and no game subfolder is
        // appended.
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            var baseDir = OperatingSystem.IsWindows()
                ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData)
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
            return Path.Combine(baseDir, "Bridleway");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value such as "data" is ignored, or the folder would move with the working
        // directory; ~/.local/share/bridleway is used then.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "bridleway");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "bridleway");
    }
}
