namespace Bridleway.Desktop.Replay;

/// <summary>--replay: reads and checks its file, and takes what to play from it.</summary>
public static class ReplayLaunch
{
    /// <summary>
    /// The file, and the options to play it with: the recorded seed, first scene, launch settings and player's
    /// settings. A file that cannot be read, or a damaged or foreign one, is a usage error.
    /// </summary>
    public static (LaunchOptions Options, ReplayFile File) Load(LaunchOptions o)
    {
        var path = o.ReplayFile!;
        ReplayFile file;
        try
        {
            file = ReplayFile.Open(path, BuildVersion.Current);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"--replay: cannot read '{path}' ({ex.Message})");
        }
        catch (FormatException ex)
        {
            throw new UsageException($"--replay: {path}: {ex.Message}");
        }
        var h = file.Header;
        var played = o with
        {
            Seed = h.Seed,
            Level = h.Level,
            GameType = h.Level == null ? null : h.GameType,
            SceneName = h.Level == null ? h.SceneName : null,
            Ads = h.Ads,
            Offline = h.Offline,
            MemoryMb = h.MemoryMb,
            FirstRunHelp = h.FirstRunHelp,
            RecordedSettings = h.Settings ?? "{}",
        };
        return (played, file);
    }
}
