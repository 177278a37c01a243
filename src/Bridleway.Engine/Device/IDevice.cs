namespace Bridleway.Engine.Device;

/// <summary>The device services scripts may call.</summary>
public interface IDevice
{
    /// <summary>A short buzz: a camera shake in the window and rumble on a gamepad.</summary>
    void Vibrate();

    Reachability InternetReachability { get; }

    /// <summary>Size of system memory in MB.</summary>
    int SystemMemoryMb { get; }

    /// <summary>Hands a link to the desktop's opener; false (and a log line) when that fails.</summary>
    bool OpenLink(string url);

    /// <summary>Counts vibrations, so a renderer can shake the camera.</summary>
    int VibrationCount { get; }
}
