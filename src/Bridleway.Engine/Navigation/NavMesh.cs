/*
 * Turns the ground and static obstacles of a physics world into a flat grid that agents can query.
 * Build samples a height for each cell, then rules out steep and obstructed cells, and last
 * numbers the connected regions. Height, area and region sit in parallel arrays indexed by j *
 * Width + i, with i along x and j along z. Heights stay as sampled after Build, while SetArea can
 * change areas later and renumbers the regions to match. Path queries go to a NavPathfinder bound
 * to this grid; height and nearest-cell queries are answered here.
 */
using System.Numerics;
using Bridleway.Engine.Physics;

namespace Bridleway.Engine.Navigation;

/// <summary>
/// A walkable grid over a level: one height and one area mask per cell (0 = not walkable).
/// Cells take their height from the ground; solid static colliders standing on a cell, steep slopes and
/// places without ground are not walkable.
/// </summary>
public sealed class NavMesh
{
    /// <summary>The default walkable area's bit.</summary>
    public const int WalkableArea = 1;

    /// <summary>
    /// All 32 bits set, so the mask test passes for any area other than 0.
    /// </summary>
    public const int AllAreas = -1;

    /// <summary>
    /// NaN marks a cell without ground. Steep or obstructed cells keep their height and only lose
    /// their area, so slopes and blended heights can still use them.
    /// </summary>
    private readonly float[] _heights;
    private readonly int[] _areas;
    /// <summary>
    /// 0 for unwalkable cells, otherwise a region number from 1 up. It goes stale when an area
    /// turns to or from 0, until LabelRegions runs again.
    /// </summary>
    private readonly int[] _regions;
    private NavPathfinder? _pathfinder;

    private NavMesh(Vector3 min, Vector3 max, int width, int depth, NavBuildSettings settings)
    {
        Min = min;
        Max = max;
        Width = width;
        Depth = depth;
        Settings = settings;
        _heights = new float[width * depth];
        _areas = new int[width * depth];
        _regions = new int[width * depth];
    }

    public Vector3 Min { get; }

    public Vector3 Max { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    public NavBuildSettings Settings { get; }

    public float CellSize => Settings.CellSize;

    /// <summary>Largest height difference between neighbouring cells that an agent can walk.</summary>
    internal float MaxStep { get; private set; }

    internal NavPathfinder Pathfinder => _pathfinder ??= new NavPathfinder(this);

    public static NavMesh Build(PhysicsWorld physics, Vector3 min, Vector3 max, NavBuildSettings settings)
    {
        // Written as a negated test so that NaN is refused along with zero and negatives.
        if (!(settings.CellSize > 0)) throw new ArgumentOutOfRangeException(nameof(settings), "Cell size must be positive.");
        // Rounds up so the cells cover the whole span: 10.2 m at cell size 1 gives 11 cells, the
        // last reaching past max. An empty span still gets one cell.
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / settings.CellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / settings.CellSize));
        var mesh = new NavMesh(min, max, width, depth, settings);
        mesh.Fill(physics);
        // Its search buffers are made with the grid, not by the first agent to ask for a path mid-level.
        mesh._pathfinder = new NavPathfinder(mesh);
        return mesh;
    }

    private void Fill(PhysicsWorld physics)
    {
        var cs = CellSize;
        // The clamp stops short of 90 degrees, where the tangent blows up.
        var tanSlope = MathF.Tan(Math.Clamp(Settings.MaxSlope, 0f, 89f) * MathUtil.Deg2Rad);
        // With the default settings this is 1 * 0.839 * 1.5 + 0.4, about 1.66 m between side
        // neighbours.
        MaxStep = cs * tanSlope * 1.5f + Settings.MaxClimb;
        physics.SyncNow();
        for (var j = 0; j < Depth; j++)
        {
            for (var i = 0; i < Width; i++)
            {
                var c = CellCentreXZ(i, j);
                var k = j * Width + i;
                // The centre is a Vector2, so c.Y holds world z. Ground lower than Min.Y counts as
                // no ground.
                if (physics.GroundHeight(c.X, c.Y, Max.Y, out var y) && y >= Min.Y)
                {
                    _heights[k] = y;
                    _areas[k] = Settings.DefaultArea;
                }
                else
                {
                    _heights[k] = float.NaN;
                    _areas[k] = 0;
                }
            }
        }
        // Slopes need the finished height array, obstacles skip cells already ruled out, and
        // regions must see the final areas, so this order matters.
        MarkSteep(tanSlope);
        MarkObstacles(physics);
        LabelRegions();
    }

    /// <summary>
    /// Numbers the connected parts of the walkable cells (same steps as the path search), so a search for a place
    /// that can't be reached fails at once instead of combing the whole grid.
    /// </summary>
    private void LabelRegions()
    {
        Array.Clear(_regions);
        var stack = new Stack<int>();
        var next = 0;
        for (var start = 0; start < _areas.Length; start++)
        {
            // Each cell that is walkable and still unnumbered starts a new region, and the flood
            // below claims all it can reach.
            if (_areas[start] == 0 || _regions[start] != 0) continue;
            _regions[start] = ++next;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var k = stack.Pop();
                int i = k % Width, j = k / Width;
                for (var dj = -1; dj <= 1; dj++)
                {
                    for (var di = -1; di <= 1; di++)
                    {
                        if (di == 0 && dj == 0) continue;
                        int ni = i + di, nj = j + dj;
                        if (ni < 0 || nj < 0 || ni >= Width || nj >= Depth) continue;
                        var nk = nj * Width + ni;
                        if (_areas[nk] == 0 || _regions[nk] != 0) continue;
                        var diagonal = di != 0 && dj != 0;
                        // A diagonal step needs both cells beside it walkable, so a path can't cut
                        // across a blocked corner.
                        if (diagonal && (_areas[j * Width + ni] == 0 || _areas[nj * Width + i] == 0)) continue;
                        // Diagonal neighbours lie 1.414 times as far apart, so they may differ in
                        // height by that much more.
                        if (MathF.Abs(_heights[nk] - _heights[k]) > MaxStep * (diagonal ? 1.41421356f : 1f)) continue;
                        // Numbered when pushed, not when popped, so no cell lands on the stack
                        // twice.
                        _regions[nk] = next;
                        stack.Push(nk);
                    }
                }
            }
        }
    }

    /// <summary>True when the two cells may be joined by a path (same connected part of the grid).</summary>
    internal bool Connected(int a, int b) => _regions[a] != 0 && _regions[a] == _regions[b];

    private void MarkSteep(float tanSlope)
    {
        var cs = CellSize;
        for (var j = 0; j < Depth; j++)
        {
            for (var i = 0; i < Width; i++)
            {
                var k = j * Width + i;
                if (_areas[k] == 0) continue;
                var gx = Gradient(i, j, 1, 0, cs);
                var gz = Gradient(i, j, 0, 1, cs);
                // Compares squared steepness over both axes together: gradients of 0.7 and 0.7
                // give 0.98, above the 0.704 of a 40 degree limit, though neither alone would
                // fail.
                if (gx * gx + gz * gz > tanSlope * tanSlope) _areas[k] = 0;
            }
        }
    }

    /// <summary>
    /// Rise per metre along one axis, taken across both neighbours where they have ground, else
    /// from the one that has. With neighbours at 3 and 1 and cell size 1 the result is 1; with no
    /// neighbour it is 0.
    /// </summary>
    private float Gradient(int i, int j, int di, int dj, float cs)
    {
        var h = _heights[j * Width + i];
        var hp = HeightOr(i + di, j + dj, float.NaN);
        var hm = HeightOr(i - di, j - dj, float.NaN);
        if (!float.IsNaN(hp) && !float.IsNaN(hm)) return (hp - hm) / (2 * cs);
        if (!float.IsNaN(hp)) return (hp - h) / cs;
        if (!float.IsNaN(hm)) return (h - hm) / cs;
        return 0;
    }

    private float HeightOr(int i, int j, float fallback) =>
        i < 0 || j < 0 || i >= Width || j >= Depth ? fallback : _heights[j * Width + i];

    private void MarkObstacles(PhysicsWorld physics)
    {
        var bounds = new List<(Vector3 Min, Vector3 Max)>();
        physics.CollectObstacleBounds(bounds);
        var cs = CellSize;
        var r = Settings.AgentRadius;
        // Half a cell plus the agent's radius, so the agent fits wherever it stands in the cell. Y
        // is filled in per cell below.
        var half = new Vector3(cs * 0.5f + r, 0, cs * 0.5f + r);
        foreach (var (bmin, bmax) in bounds)
        {
            // The bounds, widened by the radius, only pick candidate cells; the box query below
            // decides. Clamping leaves an empty range for an obstacle beside the grid.
            var i0 = Math.Max(0, (int)MathF.Floor((bmin.X - r - Min.X) / cs));
            var i1 = Math.Min(Width - 1, (int)MathF.Floor((bmax.X + r - Min.X) / cs));
            var j0 = Math.Max(0, (int)MathF.Floor((bmin.Z - r - Min.Z) / cs));
            var j1 = Math.Min(Depth - 1, (int)MathF.Floor((bmax.Z + r - Min.Z) / cs));
            for (var j = j0; j <= j1; j++)
            {
                for (var i = i0; i <= i1; i++)
                {
                    var k = j * Width + i;
                    if (_areas[k] == 0) continue;
                    var ground = _heights[k];
                    // The tested span starts at climb height, so obstacles low enough to step over
                    // don't block. Ground at 2 with the defaults tests from 2.4 to 3.8.
                    var bottom = ground + Settings.MaxClimb;
                    var top = ground + Settings.AgentHeight;
                    if (bmax.Y < bottom || bmin.Y > top) continue;
                    var c = CellCentreXZ(i, j);
                    var centre = new Vector3(c.X, (bottom + top) * 0.5f, c.Y);
                    var extents = half with { Y = (top - bottom) * 0.5f };
                    if (physics.CheckBox(centre, extents, PhysicsWorld.IsStaticObstacle)) _areas[k] = 0;
                }
            }
        }
    }

    // ---- cells ----

    public Vector2 CellCentreXZ(int i, int j) => new(Min.X + (i + 0.5f) * CellSize, Min.Z + (j + 0.5f) * CellSize);

    /// <summary>
    /// Y is NaN for a cell without ground.
    /// </summary>
    public Vector3 CellCentre(int i, int j) => new(Min.X + (i + 0.5f) * CellSize, _heights[j * Width + i], Min.Z + (j + 0.5f) * CellSize);

    internal Vector3 CellCentre(int k) => CellCentre(k % Width, k / Width);

    public bool TryGetCell(Vector3 point, out int i, out int j)
    {
        // Floor rather than a plain cast, which would pull -0.5 to 0 and count a point just
        // outside as inside. The indices are set even when the result is false.
        i = (int)MathF.Floor((point.X - Min.X) / CellSize);
        j = (int)MathF.Floor((point.Z - Min.Z) / CellSize);
        return i >= 0 && j >= 0 && i < Width && j < Depth;
    }

    /// <summary>
    /// The cell must be inside the grid, as TryGetCell confirms; nothing is checked here.
    /// </summary>
    public int AreaAt(int i, int j) => _areas[j * Width + i];

    internal int AreaAt(int k) => _areas[k];

    internal float HeightAt(int k) => _heights[k];

    public bool IsWalkable(Vector3 point, int areaMask = AllAreas) =>
        TryGetCell(point, out var i, out var j) && (_areas[j * Width + i] & areaMask) != 0;

    /// <summary>Gives the walkable cells inside a box another area (bits); 0 makes them unwalkable.</summary>
    public void SetArea(Vector3 min, Vector3 max, int area)
    {
        for (var j = 0; j < Depth; j++)
        {
            for (var i = 0; i < Width; i++)
            {
                var c = CellCentreXZ(i, j);
                var k = j * Width + i;
                // Cells without ground are skipped, so no walkable cell ever has a NaN height.
                if (c.X < min.X || c.X > max.X || c.Y < min.Z || c.Y > max.Z || float.IsNaN(_heights[k])) continue;
                // A cell at 0 stays at 0: a later call with another area doesn't open it again.
                if (_areas[k] != 0 || area == 0) _areas[k] = area;
            }
        }
        // Closing cells can split a region, and Connected would go on joining the halves.
        LabelRegions();
    }

    /// <summary>Ground height at a point from the cell heights (nearest walkable-height cell), or NaN off the grid.</summary>
    public float HeightAt(Vector3 point)
    {
        // Shifted by half a cell so whole numbers fall on cell centres; u and v are then the
        // fractions toward the next centre.
        var fx = (point.X - Min.X) / CellSize - 0.5f;
        var fz = (point.Z - Min.Z) / CellSize - 0.5f;
        var i = (int)MathF.Floor(fx);
        var j = (int)MathF.Floor(fz);
        var u = fx - i;
        var v = fz - j;
        float sum = 0, weight = 0;
        Accumulate(i, j, (1 - u) * (1 - v), ref sum, ref weight);
        Accumulate(i + 1, j, u * (1 - v), ref sum, ref weight);
        Accumulate(i, j + 1, (1 - u) * v, ref sum, ref weight);
        Accumulate(i + 1, j + 1, u * v, ref sum, ref weight);
        // Dividing by the gathered weight makes up for missing cells. Heights 2 and 4 at u = 0.25,
        // v = 0 give 2.5; if the second has no ground, 1.5 / 0.75 gives 2.
        return weight > 1e-6f ? sum / weight : float.NaN;
    }

    private void Accumulate(int i, int j, float w, ref float sum, ref float weight)
    {
        var h = HeightOr(i, j, float.NaN);
        if (float.IsNaN(h) || w <= 0) return;
        sum += h * w;
        weight += w;
    }

    /// <summary>The walkable cell centre (in the area mask) nearest to a point, within <paramref name="maxDistance"/> (3D).</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out Vector3 hit)
    {
        hit = default;
        // Also refuses NaN.
        if (!(maxDistance >= 0)) return false;
        var cs = CellSize;
        var ci = (int)MathF.Floor((point.X - Min.X) / cs);
        var cj = (int)MathF.Floor((point.Z - Min.Z) / cs);
        var maxRing = (int)MathF.Ceiling(maxDistance / cs) + 1;
        // Squared distance to beat. It starts at the limit, so a cell exactly at maxDistance still
        // counts, and shrinks with each hit, which ends the ring loop sooner.
        var best = maxDistance * maxDistance;
        var found = false;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Every cell on this ring is at least (ring - 1) cells away horizontally.
            var nearest = MathF.Max(0, ring - 1) * cs;
            if (nearest * nearest > best) break;
            for (var dj = -ring; dj <= ring; dj++)
            {
                // The first and last rows of a ring are walked in full, the rows between only at
                // their two ends. Ring 2 visits 5 + 2 + 2 + 2 + 5 = 16 cells.
                var step = dj == -ring || dj == ring ? 1 : 2 * ring;
                for (var di = -ring; di <= ring; di += Math.Max(1, step))
                {
                    var i = ci + di;
                    var j = cj + dj;
                    if (i < 0 || j < 0 || i >= Width || j >= Depth) continue;
                    var k = j * Width + i;
                    if ((_areas[k] & areaMask) == 0) continue;
                    var c = CellCentre(i, j);
                    var d = Vector3.DistanceSquared(c, point);
                    if (d > best) continue;
                    best = d;
                    hit = c;
                    found = true;
                }
            }
        }
        return found;
    }

    /// <summary>Finds a path; the corners (start excluded, end included) go into <paramref name="corners"/>.</summary>
    public bool FindPath(Vector3 from, Vector3 to, int areaMask, List<Vector3> corners) =>
        Pathfinder.FindPath(from, to, areaMask, corners);
}
