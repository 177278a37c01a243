using System.Globalization;

namespace Bridleway.Desktop.Window;

/// <summary>
/// Frame times of the current scene, for one log line when the scene ends: how smooth a level ran on the
/// player's machine is then in their log. Keeps the latest frames only, in a fixed buffer.
/// </summary>
public sealed class FrameStats
{
    public const int Capacity = 4096;

    private readonly float[] _ms = new float[Capacity];
    private readonly float[] _sorted = new float[Capacity];
    private int _next;
    private int _count;
    private long _frames;
    private double _totalSeconds;

    /// <summary>Frames since the last clear, kept or not.</summary>
    public long Frames => _frames;

    public void Add(double seconds)
    {
        _ms[_next] = (float)(seconds * 1000);
        _next = (_next + 1) % Capacity;
        if (_count < Capacity) _count++;
        _frames++;
        _totalSeconds += seconds;
    }

    public void Clear()
    {
        _next = _count = 0;
        _frames = 0;
        _totalSeconds = 0;
    }

    /// <summary>The nearest-rank percentile (0-100) of the kept frame times, in milliseconds; 0 with none.</summary>
    public float Percentile(double p)
    {
        if (_count == 0) return 0;
        Sort();
        var rank = (int)Math.Ceiling(Math.Clamp(p, 0, 100) / 100 * _count);
        return _sorted[Math.Clamp(rank - 1, 0, _count - 1)];
    }

    /// <summary>"312 frames in 5.2 s, frame time median 16.7 ms, 95th 17.9 ms, worst 41.0 ms" (of the kept frames).</summary>
    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "{0} frames in {1:0.0} s, frame time median {2:0.0} ms, 95th {3:0.0} ms, worst {4:0.0} ms",
        _frames, _totalSeconds, Percentile(50), Percentile(95), Percentile(100));

    private void Sort()
    {
        Array.Copy(_ms, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
    }
}
