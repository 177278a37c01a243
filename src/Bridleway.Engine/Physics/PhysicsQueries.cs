using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bridleway.Engine.Physics;

/// <summary>
/// Looks things up in the mirrored scene: rays, sweeps, overlaps, ground heights, capsule moves. Before a look-up the
/// queries ask the mirror to bring new colliders in and to file what moved in the region they look at; they change
/// nothing else.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>Ground probes start this far above the point asked about.</summary>
    private const float ProbeHeight = 500f;

    /// <summary>Radius of the small sphere that stands in for a ray where rays can slip between triangles.</summary>
    private const float ProbeRadius = 0.05f;

    private const float Skin = 0.01f;

    private readonly BodyMirror _mirror;
    private readonly DynamicTree _tree;
    private readonly ContactReporter _reporter;
    private readonly GroundHeightCache _groundHeights = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();

    private Func<Collider, bool>? _queryFilter;
    private bool _queryTriggers;
    private Collider? _queryIgnore;
    private RigidBody? _queryIgnoreBody;
    private DynamicTree.RayCastFilterPre? _rayPre;
    private DynamicTree.SweepCastFilterPre? _sweepPre;
    private DynamicTree.SweepCastFilterPost? _sweepOutside;

    /// <param name="mirror">Files regions before a look-up and names the collider of every shape found.</param>
    /// <param name="tree">The library's broad phase the look-ups walk.</param>
    /// <param name="reporter">Hears of the touches a moved capsule makes.</param>
    public PhysicsQueries(BodyMirror mirror, DynamicTree tree, ContactReporter reporter)
    {
        _mirror = mirror;
        _tree = tree;
        _reporter = reporter;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape s || !_mirror.TryOwner(s.ShapeId, out var c)) return false;
        if (c.IsTrigger && !_queryTriggers) return false;
        if (_queryIgnore != null)
        {
            // The mover's own parts (its object and everything under it) never block it.
            if (c == _queryIgnore || IsUnder(c.Owner, _queryIgnore.Owner)) return false;
            if (_queryIgnoreBody != null && c.ParentBody == _queryIgnoreBody) return false;
        }
        return _queryFilter == null || _queryFilter(c);
    }

    private static bool IsUnder(GameObject o, GameObject root)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            if (p == root) return true;
        }
        return false;
    }

    private void BeginQuery(Func<Collider, bool>? filter, bool triggers, Collider? ignore = null)
    {
        _mirror.EnsureSynced();
        _queryFilter = filter;
        _queryTriggers = triggers;
        _queryIgnore = ignore;
        _queryIgnoreBody = ignore?.ParentBody;
        _rayPre ??= Accept;
        _sweepPre ??= Accept;
    }

    private void EndQuery()
    {
        _queryFilter = null;
        _queryIgnore = null;
        _queryIgnoreBody = null;
    }

    /// <summary>The first collider a ray meets within <paramref name="maxDistance"/>; triggers only when asked.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        Func<Collider, bool>? filter = null, bool includeTriggers = false)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0)) return false;
        var dir = Vector3.Normalize(direction);
        BeginQuery(filter, includeTriggers);
        try
        {
            _mirror.FileMovedShapes(Span(origin, origin + dir * maxDistance, 0f));
            if (!_tree.RayCast(origin, dir, maxDistance, _rayPre, null, out var proxy, out var normal, out var lambda)) return false;
            if (proxy is not RigidBodyShape s || !_mirror.TryOwner(s.ShapeId, out var c)) return false;
            hit = new RaycastHit(c, origin + dir * lambda, Vector3.Normalize(normal), lambda);
            return true;
        }
        finally
        {
            EndQuery();
        }
    }

    /// <summary>Sweeps a sphere from <paramref name="origin"/>; the hit's distance is how far the centre travelled.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        Func<Collider, bool>? filter = null, bool includeTriggers = false)
    {
        BeginQuery(filter, includeTriggers);
        try
        {
            return SweepSphere(origin, radius, direction, maxDistance, out hit);
        }
        finally
        {
            EndQuery();
        }
    }

    private bool SweepSphere(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        bool skipStartingInside = false)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0)) return false;
        JVector dir = Vector3.Normalize(direction);
        JVector pos = origin;
        _sweepOutside ??= static r => r.Lambda > 0;
        _mirror.FileMovedShapes(Span(origin, origin + (Vector3)dir * maxDistance, radius));
        if (!_tree.SweepCastSphere(radius, pos, dir, maxDistance, _sweepPre, skipStartingInside ? _sweepOutside : null,
                out var proxy, out _, out var pointB, out var normal, out var lambda)) return false;
        if (proxy is not RigidBodyShape s || !_mirror.TryOwner(s.ShapeId, out var c)) return false;
        hit = new RaycastHit(c, pointB, FacingNormal(normal, dir), lambda);
        return true;
    }

    /// <summary>The box round a segment, widened by <paramref name="radius"/>.</summary>
    private static JBoundingBox Span(Vector3 a, Vector3 b, float radius) =>
        new(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius));

    /// <summary>The library's sweep normal points along the sweep; ours faces the caster.</summary>
    private static Vector3 FacingNormal(JVector normal, JVector dir)
    {
        Vector3 n = normal;
        if (n.LengthSquared() < 1e-12f) return -(Vector3)dir;
        n = Vector3.Normalize(n);
        return Vector3.Dot(n, dir) > 0 ? -n : n;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching a sphere, in id order.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, bool includeTriggers = false)
    {
        results.Clear();
        BeginQuery(null, includeTriggers);
        try
        {
            var sphere = new SupportPrimitives.Sphere(radius);
            var box = new JBoundingBox(centre - new Vector3(radius), centre + new Vector3(radius));
            _candidates.Clear();
            _mirror.FileMovedShapes(box);
            _tree.Query(_candidates, box);
            JVector pos = centre;
            var identity = JQuaternion.Identity;
            foreach (var proxy in _candidates)
            {
                if (!Accept(proxy)) continue;
                var s = (RigidBodyShape)proxy;
                var c = _mirror.OwnerOf(s)!;
                if (results.Contains(c)) continue;
                var b = s.RigidBody;
                if (NarrowPhase.Overlap(sphere, s, identity, b.Orientation, pos, b.Position)) results.Add(c);
            }
            _candidates.Clear();
            results.Sort(static (x, y) => x.Id.CompareTo(y.Id));
            return results.Count;
        }
        finally
        {
            EndQuery();
        }
    }

    /// <summary>
    /// Height of the highest solid ground (a terrain, or a collider marked as ground) under (x, z).
    /// A small sphere stands in for the ray, which could slip through along shared triangle edges.
    /// </summary>
    public bool GroundHeight(float x, float z, out float y) => GroundHeight(x, z, ProbeHeight, out y);

    /// <summary>Ground height under (x, z), looking down from <paramref name="fromY"/> only (higher ground is ignored).</summary>
    public bool GroundHeight(float x, float z, float fromY, out float y)
    {
        _mirror.EnsureSynced();
        if (_groundHeights.TryGet(x, z, fromY, _mirror.GroundEpoch, out var found, out y)) return found;
        found = ProbeGround(x, z, fromY, out y);
        _groundHeights.Add(x, z, fromY, _mirror.GroundEpoch, found, y);
        return found;
    }

    private bool ProbeGround(float x, float z, float fromY, out float y)
    {
        y = 0;
        BeginQuery(static c => c.CountsAsGround, false);
        try
        {
            // Ground the probe starts inside rises above fromY: it is not "under" the point, so it is passed over.
            var top = fromY + ProbeRadius + 0.01f;
            var reach = MathF.Max(top, 0f) + ProbeHeight * 2f;
            if (!SweepSphere(new Vector3(x, top, z), ProbeRadius, -Vector3.UnitY, reach, out var hit, skipStartingInside: true)) return false;
            y = top - hit.Distance - ProbeRadius;
            return true;
        }
        finally
        {
            EndQuery();
        }
    }

    /// <summary>
    /// Moves an upright capsule whose base is at <paramref name="from"/> by <paramref name="delta"/>, sliding along solid
    /// colliders instead of passing through them; returns the new base. The vertical part of the move is taken as given
    /// (the caller follows the ground); the capsule's lowest <see cref="StepHeight"/> is left out so bumps don't block it.
    /// Touches are reported as "collision began" between <paramref name="ignore"/> (the mover's collider) and what it hit.
    /// </summary>
    /// <param name="stepHeight">Overrides <see cref="StepHeight"/> when not negative (e.g. 0 in the air).</param>
    /// <param name="filter">Only colliders it accepts block the move.</param>
    public Vector3 MoveCapsule(Vector3 from, Vector3 delta, float radius, float height, Collider? ignore,
        float stepHeight = -1f, Func<Collider, bool>? filter = null)
    {
        var pos = from + new Vector3(0, delta.Y, 0);
        var move = new Vector3(delta.X, 0, delta.Z);
        if (move.LengthSquared() < 1e-12f) return pos;
        BeginQuery(filter, false, ignore);
        try
        {
            var step = MathF.Min(stepHeight >= 0 ? stepHeight : StepHeight, height * 0.5f);
            var bodyHeight = MathF.Max(height - step, 2f * radius);
            var half = MathF.Max(0f, bodyHeight * 0.5f - radius);
            var lift = step + bodyHeight * 0.5f;
            var identity = JQuaternion.Identity;
            // The slides never carry the capsule further than the whole move from where it starts.
            var reach = move.Length() + radius + Skin;
            var mid = pos + new Vector3(0, lift, 0);
            _mirror.FileMovedShapes(new JBoundingBox(mid - new Vector3(reach, half + radius + Skin, reach), mid + new Vector3(reach, half + radius + Skin, reach)));
            for (var iteration = 0; iteration < 4 && move.LengthSquared() > 1e-10f; iteration++)
            {
                var length = move.Length();
                JVector dir = move / length;
                JVector centre = pos + new Vector3(0, lift, 0);
                if (!_tree.SweepCastCapsule(radius, half, identity, centre, dir, length + Skin, _sweepPre, null,
                        out var proxy, out _, out _, out var normal, out var lambda))
                {
                    pos += move;
                    break;
                }
                var n = FacingNormal(normal, dir);
                n = new Vector3(n.X, 0, n.Z);
                if (n.LengthSquared() < 1e-8f)
                {
                    pos += move;
                    break;
                }
                n = Vector3.Normalize(n);
                if (ignore != null && proxy is RigidBodyShape s && _mirror.TryOwner(s.ShapeId, out var hitCollider))
                    _reporter.RecordTouch(ignore, hitCollider);
                var travel = MathF.Max(0f, lambda - Skin);
                var dirV = (Vector3)dir;
                pos += dirV * MathF.Min(travel, length);
                var rest = move - dirV * MathF.Min(travel, length);
                // Slide: keep only the part of the remaining move along the surface.
                var into = Vector3.Dot(rest, n);
                move = into < 0 ? rest - n * into : rest;
                if (lambda <= 0 && into >= 0) { pos += move; break; }
            }
            return pos;
        }
        finally
        {
            EndQuery();
        }
    }

    /// <summary>Height of obstacles a capsule steps over in <see cref="MoveCapsule"/>.</summary>
    public float StepHeight { get; set; } = 0.3f;

    /// <summary>True when a solid collider that the filter accepts touches the box (axis-aligned, half sizes).</summary>
    public bool CheckBox(Vector3 centre, Vector3 halfExtents, Func<Collider, bool>? filter = null)
    {
        BeginQuery(filter, false);
        try
        {
            var box = new SupportPrimitives.Box(halfExtents);
            var bounds = new JBoundingBox(centre - halfExtents, centre + halfExtents);
            _candidates.Clear();
            _mirror.FileMovedShapes(bounds);
            _tree.Query(_candidates, bounds);
            JVector pos = centre;
            var identity = JQuaternion.Identity;
            foreach (var proxy in _candidates)
            {
                if (!Accept(proxy)) continue;
                var s = (RigidBodyShape)proxy;
                var b = s.RigidBody;
                if (NarrowPhase.Overlap(box, s, identity, b.Orientation, pos, b.Position))
                {
                    _candidates.Clear();
                    return true;
                }
            }
            _candidates.Clear();
            return false;
        }
        finally
        {
            EndQuery();
        }
    }

    /// <summary>Solid, static colliders that are not ground and not on a walking agent: what blocks walking.</summary>
    public static bool IsStaticObstacle(Collider c) =>
        c.BlocksNavigation && !c.IsTrigger && !c.CountsAsGround && c.ParentBody == null
        && c.Owner.GetComponentInParent<Navigation.NavAgent>() == null;

    /// <summary>World bounds of every static obstacle shape.</summary>
    public void CollectObstacleBounds(List<(Vector3 Min, Vector3 Max)> into)
    {
        _mirror.SyncNow();
        foreach (var b in _mirror.Bodies)
        {
            if (b.Kind != BodyKind.Static || b.Body == null) continue;
            foreach (var s in b.Shapes)
            {
                if (!_mirror.TryOwner(s.ShapeId, out var c) || !IsStaticObstacle(c)) continue;
                var box = s.WorldBoundingBox;
                into.Add((box.Min, box.Max));
            }
        }
    }
}
