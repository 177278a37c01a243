namespace Bridleway.Engine.Device;

/// <summary>A device without hardware: vibrations and opened links are only counted.</summary>
public sealed class HeadlessDevice : IDevice
{
    private readonly List<string> _opened = new();

    public bool Online { get; set; } = true;

    public int MemoryMb { get; set; } = 8192;

    public int VibrationCount { get; private set; }

    public IReadOnlyList<string> OpenedLinks => _opened;

    public Reachability InternetReachability => Online ? Reachability.ViaLocalAreaNetwork : Reachability.NotReachable;

    public int SystemMemoryMb => MemoryMb;

    public void Vibrate() => VibrationCount++;

    /// <summary>False to play a desktop where nothing can open a link.</summary>
    public bool OpensLinks { get; set; } = true;

    public bool OpenLink(string url)
    {
        if (!OpensLinks) return false;
        _opened.Add(url);
        return true;
    }
}
