/*
 * Finds a route between two world points and reduces it to the corners an agent must head for.
 * FindPath snaps both ends to walkable cells, Search links cells back from the goal through
 * _parent, and LineOfSight then straightens the chain. The search state lives in fields the next
 * search overwrites, so an instance can run only one search at a time. Stamps tell current entries
 * from older ones without clearing.
 */
using System.Numerics;

namespace Bridleway.Engine.Navigation;

/// <summary>
/// A* over a navigation grid (8 neighbours, no cutting of blocked corners), then string pulling by grid line of
/// sight. Keeps its buffers between searches: agents re-path every frame, so a search must not allocate.
/// </summary>
internal sealed class NavPathfinder
{
    private const float Sqrt2 = 1.41421356f;

    /// <summary>How many cells around an off-grid start or goal are searched for a walkable one.</summary>
    private const int SnapCells = 3;

    /// <summary>
    /// The four straight steps must stay ahead of the four diagonal ones: Search takes d &gt;= 4 to
    /// mean diagonal.
    /// </summary>
    private static readonly int[] Di = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] Dj = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly NavMesh _mesh;
    /// <summary>
    /// Cost from the start, meaningful only where _openStamp holds the current _stamp; other
    /// entries are left from earlier searches.
    /// </summary>
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _openStamp;
    private readonly int[] _closedStamp;
    private readonly List<int> _cells;
    private readonly List<Vector3> _points;
    private int[] _heapNodes;
    private float[] _heapKeys;
    private int _heapCount;
    private int _stamp;

    public NavPathfinder(NavMesh mesh)
    {
        _mesh = mesh;
        var n = mesh.Width * mesh.Depth;
        _g = new float[n];
        _parent = new int[n];
        _openStamp = new int[n];
        _closedStamp = new int[n];
        // Sized up front for long paths and a well-filled open list, so the first searches of a level don't grow them.
        var path = 4 * (mesh.Width + mesh.Depth);
        _cells = new List<int>(path);
        _points = new List<Vector3>(path);
        _heapNodes = new int[Math.Max(256, n)];
        _heapKeys = new float[Math.Max(256, n)];
    }

    public bool FindPath(Vector3 from, Vector3 to, int mask, List<Vector3> corners)
    {
        corners.Clear();
        var start = NearestCell(from, mask);
        var goal = NearestCell(to, mask);
        if (start < 0 || goal < 0) return false;
        var end = EndPoint(to, goal);
        if (start == goal)
        {
            corners.Add(end);
            return true;
        }
        if (!_mesh.Connected(start, goal) || !Search(start, goal, mask)) return false;

        _cells.Clear();
        for (var k = goal; k != start; k = _parent[k]) _cells.Add(k);
        _cells.Reverse();
        _points.Clear();
        for (var i = 0; i < _cells.Count - 1; i++) _points.Add(_mesh.CellCentre(_cells[i]));
        _points.Add(end);

        // A start outside its snapped cell must first walk to that cell's centre, which therefore
        // becomes a corner of its own.
        var anchor = InCell(from, start) ? from : _mesh.CellCentre(start);
        if (anchor != from) corners.Add(anchor);
        // Keeps the anchor while points stay in sight; when sight breaks, the point before becomes
        // a corner and the new anchor. With sight lost at point 3, point 2 is added and point 4 is
        // tested from there.
        for (var i = 1; i < _points.Count; i++)
        {
            if (LineOfSight(anchor, _points[i], mask)) continue;
            anchor = _points[i - 1];
            corners.Add(anchor);
        }
        corners.Add(end);
        return true;
    }

    /// <summary>
    /// Keeps the target's X and Z but takes Y from the ground, using the cell's height where the
    /// exact spot gives NaN. A target outside the goal cell ends at the cell's centre.
    /// </summary>
    private Vector3 EndPoint(Vector3 to, int goal)
    {
        if (!InCell(to, goal)) return _mesh.CellCentre(goal);
        var h = _mesh.HeightAt(to);
        return new Vector3(to.X, float.IsNaN(h) ? _mesh.HeightAt(goal) : h, to.Z);
    }

    private bool InCell(Vector3 p, int k) => _mesh.TryGetCell(p, out var i, out var j) && j * _mesh.Width + i == k;

    /// <summary>The point's own cell if walkable, else the nearest walkable cell a few cells around, or -1.</summary>
    private int NearestCell(Vector3 p, int mask)
    {
        var w = _mesh.Width;
        // Left unclamped so a point off the grid can still reach its edge: with ci = -2 the window
        // spans -5 to 1, and columns 0 and 1 are tried.
        var ci = (int)MathF.Floor((p.X - _mesh.Min.X) / _mesh.CellSize);
        var cj = (int)MathF.Floor((p.Z - _mesh.Min.Z) / _mesh.CellSize);
        var best = -1;
        var bestD = float.MaxValue;
        for (var dj = -SnapCells; dj <= SnapCells; dj++)
        {
            for (var di = -SnapCells; di <= SnapCells; di++)
            {
                int i = ci + di, j = cj + dj;
                if (i < 0 || j < 0 || i >= w || j >= _mesh.Depth) continue;
                var k = j * w + i;
                if ((_mesh.AreaAt(k) & mask) == 0) continue;
                var d = di * di + dj * dj;
                if (d < bestD)
                {
                    bestD = d;
                    best = k;
                }
            }
            // The own cell has distance 0, so once its row is scanned no later row can beat it.
            if (dj == 0 && best == cj * w + ci) return best;
        }
        return best;
    }

    private bool Search(int start, int goal, int mask)
    {
        // A new stamp voids the marks of earlier searches at once. Before it can overflow, both
        // arrays are cleared and counting restarts at 1, as 0 then means unmarked.
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_openStamp);
            Array.Clear(_closedStamp);
            _stamp = 1;
        }
        var w = _mesh.Width;
        var cs = _mesh.CellSize;
        int gi = goal % w, gj = goal / w;
        _heapCount = 0;
        _g[start] = 0;
        _parent[start] = start;
        _openStamp[start] = _stamp;
        Push(start, Heuristic(start % w, start / w, gi, gj, cs));
        while (_heapCount > 0)
        {
            var k = Pop();
            if (_closedStamp[k] == _stamp) continue;
            _closedStamp[k] = _stamp;
            if (k == goal) return true;
            int i = k % w, j = k / w;
            var h = _mesh.HeightAt(k);
            for (var d = 0; d < 8; d++)
            {
                int ni = i + Di[d], nj = j + Dj[d];
                if (ni < 0 || nj < 0 || ni >= w || nj >= _mesh.Depth) continue;
                var nk = nj * w + ni;
                if (_closedStamp[nk] == _stamp || (_mesh.AreaAt(nk) & mask) == 0) continue;
                var diagonal = d >= 4;
                // No cutting corners: both side cells of a diagonal step must be open.
                if (diagonal && ((_mesh.AreaAt(j * w + ni) & mask) == 0 || (_mesh.AreaAt(nj * w + i) & mask) == 0)) continue;
                var dh = MathF.Abs(_mesh.HeightAt(nk) - h);
                if (dh > _mesh.MaxStep * (diagonal ? Sqrt2 : 1f)) continue;
                // Climbing and descending cost their height on top of the distance: with cells of
                // 1, a straight step up 0.3 costs 1.3.
                var g = _g[k] + (diagonal ? cs * Sqrt2 : cs) + dh;
                if (_openStamp[nk] == _stamp && g >= _g[nk]) continue;
                _openStamp[nk] = _stamp;
                _g[nk] = g;
                _parent[nk] = k;
                Push(nk, g + Heuristic(ni, nj, gi, gj, cs));
            }
        }
        return false;
    }

    /// <summary>
    /// Cost over open, flat ground: diagonals for the shorter axis, straight steps for the rest.
    /// For 5 by 2 cells that is 5 + 0.414 * 2, about 5.83. Ignoring height keeps it from exceeding
    /// the real cost.
    /// </summary>
    private static float Heuristic(int i, int j, int gi, int gj, float cs)
    {
        var dx = Math.Abs(i - gi);
        var dz = Math.Abs(j - gj);
        return cs * (Math.Max(dx, dz) + (Sqrt2 - 1f) * Math.Min(dx, dz));
    }

    /// <summary>True when every cell the segment passes through is walkable and each step between them is climbable.</summary>
    public bool LineOfSight(Vector3 a, Vector3 b, int mask)
    {
        var cs = _mesh.CellSize;
        var w = _mesh.Width;
        var fx0 = (a.X - _mesh.Min.X) / cs;
        var fz0 = (a.Z - _mesh.Min.Z) / cs;
        var fx1 = (b.X - _mesh.Min.X) / cs;
        var fz1 = (b.Z - _mesh.Min.Z) / cs;
        int i = (int)MathF.Floor(fx0), j = (int)MathF.Floor(fz0);
        int ti = (int)MathF.Floor(fx1), tj = (int)MathF.Floor(fz1);
        float dx = fx1 - fx0, dz = fz1 - fz0;
        var si = Math.Sign(dx);
        var sj = Math.Sign(dz);
        // Share of the segment needed to cross one cell; tMax below is the share at which the next
        // boundary is met. From 0.25 to 2.25, tDeltaX is 0.5 and tMaxX starts at 0.375. Infinity
        // keeps a motionless axis from being stepped.
        var tDeltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var tMaxX = dx > 0 ? (i + 1 - fx0) * tDeltaX : dx < 0 ? (fx0 - i) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = dz > 0 ? (j + 1 - fz0) * tDeltaZ : dz < 0 ? (fz0 - j) * tDeltaZ : float.PositiveInfinity;
        if (!Open(i, j, mask)) return false;
        var prev = j * w + i;
        // Cells to cross plus two spare, so the loop ends even if rounding carries the walk past
        // the target cell.
        var limit = Math.Abs(ti - i) + Math.Abs(tj - j) + 2;
        for (var n = 0; n < limit && (i != ti || j != tj); n++)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both side cells must be open too.
                if (!Open(i + si, j, mask) || !Open(i, j + sj, mask)) return false;
                i += si;
                j += sj;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                i += si;
                tMaxX += tDeltaX;
            }
            else
            {
                j += sj;
                tMaxZ += tDeltaZ;
            }
            if (!Open(i, j, mask)) return false;
            var k = j * w + i;
            // Compared with the previous cell, not the first, so a long even slope stays passable.
            if (MathF.Abs(_mesh.HeightAt(k) - _mesh.HeightAt(prev)) > _mesh.MaxStep) return false;
            prev = k;
        }
        return true;
    }

    /// <summary>
    /// Bounds come first, as a column past the edge would otherwise index into a neighbouring row.
    /// </summary>
    private bool Open(int i, int j, int mask) =>
        i >= 0 && j >= 0 && i < _mesh.Width && j < _mesh.Depth && (_mesh.AreaAt(j * _mesh.Width + i) & mask) != 0;

    // ---- binary min-heap of (cell, key); stale entries are skipped when popped ----

    private void Push(int node, float key)
    {
        if (_heapCount == _heapNodes.Length)
        {
            Array.Resize(ref _heapNodes, _heapCount * 2);
            Array.Resize(ref _heapKeys, _heapCount * 2);
        }
        // Moves larger parents down into the gap and writes the entry once at the end; slot 5 has
        // its parent at (5 - 1) >> 1 = 2.
        var i = _heapCount++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (_heapKeys[parent] <= key) break;
            _heapNodes[i] = _heapNodes[parent];
            _heapKeys[i] = _heapKeys[parent];
            i = parent;
        }
        _heapNodes[i] = node;
        _heapKeys[i] = key;
    }

    /// <summary>
    /// Needs a non-empty heap, which Search checks first. The last entry refills the root's gap,
    /// sinking past smaller children until order holds.
    /// </summary>
    private int Pop()
    {
        var top = _heapNodes[0];
        var lastNode = _heapNodes[--_heapCount];
        var lastKey = _heapKeys[_heapCount];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _heapKeys[child + 1] < _heapKeys[child]) child++;
            if (_heapKeys[child] >= lastKey) break;
            _heapNodes[i] = _heapNodes[child];
            _heapKeys[i] = _heapKeys[child];
            i = child;
        }
        if (_heapCount > 0)
        {
            _heapNodes[i] = lastNode;
            _heapKeys[i] = lastKey;
        }
        return top;
    }
}
