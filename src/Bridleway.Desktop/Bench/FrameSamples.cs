namespace Bridleway.Desktop.Bench;

/// <summary>Per-frame times and allocations of the steady frames of a run, kept without allocating while it runs.</summary>
public sealed class FrameSamples
{
    private readonly double[] _ms;
    private long _bytes;

    public FrameSamples(int capacity) => _ms = new double[capacity];

    public int Count { get; private set; }

    public bool Full => Count == _ms.Length;

    public void Add(double ms, long bytes)
    {
        if (Full) return;
        _ms[Count++] = ms;
        _bytes += bytes;
    }

    public double BytesPerFrame => Count == 0 ? 0 : _bytes / (double)Count;

    public double Median => Percentile(0.5);

    public double P95 => Percentile(0.95);

    public double Percentile(double p)
    {
        if (Count == 0) return double.NaN;
        var sorted = _ms[..Count];
        Array.Sort(sorted);
        return sorted[Math.Min(Count - 1, (int)(p * Count))];
    }
}
