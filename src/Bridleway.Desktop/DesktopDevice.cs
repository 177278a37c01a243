using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using Bridleway.Engine.Device;

namespace Bridleway.Desktop;

/// <summary>The device services of a desktop: vibration is counted for the window, links go to the desktop's opener.</summary>
public sealed class DesktopDevice : IDevice
{
    private readonly DebugLog _log;
    private readonly bool _offline;

    public DesktopDevice(DebugLog log, bool offline, int? memoryMb)
    {
        _log = log;
        _offline = offline;
        SystemMemoryMb = memoryMb ?? ReadSystemMemoryMb();
    }

    public Reachability InternetReachability => _offline ? Reachability.NotReachable : Reachability.ViaLocalAreaNetwork;

    public int SystemMemoryMb { get; }

    /// <summary>The window reads this to shake the camera and rumble a gamepad.</summary>
    public int VibrationCount { get; private set; }

    public void Vibrate() => VibrationCount++;

    /// <summary>False in unattended runs (the monkey), which must not open browser windows on the machine.</summary>
    public bool LinksEnabled { get; set; } = true;

    /// <summary>
    /// Only absolute web links and the app-store link (market scheme) are handed on, as one argument and never
    /// through a shell, so a link cannot turn into an option of the opener or into a command.
    /// </summary>
    public bool OpenLink(string url)
    {
        if (!LinksEnabled)
        {
            _log.Info($"not opening '{url}' in an unattended run");
            return false;
        }
        if (!IsWebLink(url))
        {
            _log.Warn($"not opening '{url}': only http, https and market links are opened");
            return false;
        }
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(opener) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(url);
        try
        {
            var process = Process.Start(info);
            if (process == null)
            {
                _log.Warn($"could not open '{url}': {opener} did not start");
                return false;
            }
            process.EnableRaisingEvents = true;
            process.Exited += (_, _) =>
            {
                // explorer reports 1 even when it opened the link.
                if (process.ExitCode != 0 && !OperatingSystem.IsWindows()) _log.Warn($"{opener} could not open '{url}' (exit code {process.ExitCode})");
                process.Dispose();
            };
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            _log.Warn($"could not open '{url}': {ex.Message}");
            return false;
        }
    }

    public static bool IsWebLink(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == "market") &&
        !string.IsNullOrEmpty(uri.Host) && !url.Any(char.IsControl);

    /// <summary>MemTotal of /proc/meminfo on Linux, else what the runtime sees.</summary>
    public static int ReadSystemMemoryMb()
    {
        try
        {
            if (File.Exists("/proc/meminfo"))
            {
                foreach (var line in File.ReadLines("/proc/meminfo"))
                {
                    if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
                    var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length >= 2 && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var kb))
                        return (int)Math.Min(int.MaxValue, kb / 1024);
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    }
}
