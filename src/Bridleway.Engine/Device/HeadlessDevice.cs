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

    public bool OpenLink(string url)
    {
        _opened.Add(url);
        return true;
    }
}
