namespace Bridleway.Engine.Physics;

/// <summary>
/// The last few ground heights asked for, each good while no ground moved, changed or was added or removed:
/// riders, horses and cameras standing still ask about the same spot step after step.
/// </summary>
internal sealed class GroundHeightCache
{
    private const int Size = 16;

    private readonly Entry[] _entries = new Entry[Size];
    private int _next;

    private struct Entry
    {
        public float X, Z, FromY, Y;
        public int GroundEpoch;
        public bool Found, Used;
    }

    public bool TryGet(float x, float z, float fromY, int groundEpoch, out bool found, out float y)
    {
        for (var i = 0; i < Size; i++)
        {
            ref var e = ref _entries[i];
            if (!e.Used || e.X != x || e.Z != z || e.FromY != fromY || e.GroundEpoch != groundEpoch) continue;
            found = e.Found;
            y = e.Y;
            return true;
        }
        found = false;
        y = 0;
        return false;
    }

    public void Add(float x, float z, float fromY, int groundEpoch, bool found, float y)
    {
        _entries[_next] = new Entry { X = x, Z = z, FromY = fromY, Y = y, GroundEpoch = groundEpoch, Found = found, Used = true };
        _next = (_next + 1) % Size;
    }
}
