using Jitter2.LinearMath;

namespace Bridleway.Engine.Physics;

/// <summary>
/// The bodies that may move (triggers, rigid bodies, statics that have moved) filed by their box in square cells
/// across the ground plane: what a moved body may touch is found among its neighbours, whatever else the scene holds.
/// A body spanning more than <see cref="MaxCells"/> cells (a level-wide zone) is kept in one list every look-up sees.
/// </summary>
internal sealed class UnsettledGrid
{
    private const float CellSize = 4f;
    private const int MaxCells = 64;
    private const int Limit = 1 << 20;

    private readonly Dictionary<long, List<PhysicsBody>> _cells = new();
    private readonly List<PhysicsBody> _wide = new();
    private readonly Stack<List<PhysicsBody>> _spare = new();
    private int _stamp;

    /// <summary>Files the body at <paramref name="box"/>, moving it only when its cells changed.</summary>
    public void File(PhysicsBody b, in JBoundingBox box)
    {
        b.GridBox = box;
        Cells(box, out var x0, out var z0, out var x1, out var z1);
        var wide = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCells;
        if (b.Filed && wide == b.FiledWide && (wide || (x0 == b.CellX0 && z0 == b.CellZ0 && x1 == b.CellX1 && z1 == b.CellZ1))) return;
        Unfile(b);
        b.Filed = true;
        b.FiledWide = wide;
        (b.CellX0, b.CellZ0, b.CellX1, b.CellZ1) = (x0, z0, x1, z1);
        if (wide)
        {
            _wide.Add(b);
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = _spare.Count > 0 ? _spare.Pop() : new List<PhysicsBody>();
                    _cells[key] = list;
                }
                list.Add(b);
            }
        }
    }

    public void Unfile(PhysicsBody b)
    {
        if (!b.Filed) return;
        b.Filed = false;
        if (b.FiledWide)
        {
            _wide.Remove(b);
            return;
        }
        for (var x = b.CellX0; x <= b.CellX1; x++)
        {
            for (var z = b.CellZ0; z <= b.CellZ1; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list)) continue;
                list.Remove(b);
                if (list.Count > 0) continue;
                _cells.Remove(key);
                _spare.Push(list);
            }
        }
    }

    /// <summary>Adds every filed body whose box touches <paramref name="box"/>, each once, in no set order.</summary>
    public void Query(in JBoundingBox box, List<PhysicsBody> into)
    {
        var stamp = ++_stamp;
        foreach (var b in _wide) Offer(b, box, stamp, into);
        Cells(box, out var x0, out var z0, out var x1, out var z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > _cells.Count)
        {
            // A look-up wider than the filed cells: walk the cells instead of the area.
            foreach (var list in _cells.Values)
            {
                foreach (var b in list) Offer(b, box, stamp, into);
            }
            return;
        }
        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list)) continue;
                foreach (var b in list) Offer(b, box, stamp, into);
            }
        }
    }

    private static void Offer(PhysicsBody b, in JBoundingBox box, int stamp, List<PhysicsBody> into)
    {
        if (b.GridStamp == stamp) return;
        b.GridStamp = stamp;
        if (!JBoundingBox.Disjoint(b.GridBox, box)) into.Add(b);
    }

    private static void Cells(in JBoundingBox box, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(box.Min.X);
        z0 = Cell(box.Min.Z);
        x1 = Math.Max(x0, Cell(box.Max.X));
        z1 = Math.Max(z0, Cell(box.Max.Z));
    }

    // Far-off or broken coordinates land in the outermost cells, never overflow.
    private static int Cell(float v)
    {
        var c = MathF.Floor(v / CellSize);
        return c >= Limit ? Limit : c <= -Limit ? -Limit : float.IsNaN(c) ? 0 : (int)c;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;
}
