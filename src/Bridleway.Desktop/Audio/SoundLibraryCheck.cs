using Bridleway.Desktop.Window;

namespace Bridleway.Desktop.Audio;

/// <summary>
/// Without any sound system's library the sound library quietly falls back to a device that plays nothing, so the
/// player would hear nothing and read nothing about why: this says so in the log.
/// </summary>
public static class SoundLibraryCheck
{
    /// <summary>The files the sound library tries for ALSA, PulseAudio and JACK; any one will do.</summary>
    public static readonly string[] Files = { "libasound.so.2", "libasound.so", "libpulse.so.0", "libpulse.so", "libjack.so.0", "libjack.so" };

    public const string Warning = "no sound library (libasound.so.2 for ALSA or libpulse.so.0 for PulseAudio): the game runs silent";

    /// <summary>The warning to log, or null when a sound system's library loads (or off Linux).</summary>
    public static string? Problem(Func<string, bool>? canLoad = null)
    {
        if (canLoad == null)
        {
            if (!OperatingSystem.IsLinux()) return null;
            canLoad = DisplayCheck.CanLoad;
        }
        return Files.Any(canLoad) ? null : Warning;
    }
}
