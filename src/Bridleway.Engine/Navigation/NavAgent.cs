using System.Numerics;

namespace Bridleway.Engine.Navigation;

/// <summary>
/// Walks its object along a path on the scene's navigation grid, at ground height, turning toward the motion.
/// The component's <see cref="Component.Enabled"/> is the agent's switch: a disabled agent keeps still and keeps its destination.
/// </summary>
public class NavAgent : Component
{
    private readonly List<Vector3> _corners = new(16); // room for a winding path's corners from the start
    private NavMeshSurface? _surface;
    private int _surfaceVersion;
    private int _next;
    private bool _pathWanted;
    private bool _hasDestination;
    private Vector3 _destination;
    private float _speedNow;

    /// <summary>Top speed in m/s.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>m/s².</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Turn rate in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>Stops this far from the destination.</summary>
    public float StoppingDistance { get; set; }

    public int AreaMask { get; set; } = NavMesh.AllAreas;

    public Vector3 Destination => _destination;

    /// <summary>True while a path to the destination is known.</summary>
    public bool HasPath { get; private set; }

    /// <summary>Current velocity of the agent's walking.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left along the path; infinite while no path is known.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return float.PositiveInfinity;
            var d = 0f;
            var p = Owner.Position;
            for (var i = _next; i < _corners.Count; i++)
            {
                d += Vector3.Distance(p, _corners[i]);
                p = _corners[i];
            }
            return d;
        }
    }

    /// <summary>The path's remaining corners, the destination last.</summary>
    public IReadOnlyList<Vector3> Corners => _corners;

    /// <summary>Sets where to go; the path is found now when the agent is enabled, else when it is enabled again.</summary>
    public bool SetDestination(Vector3 target)
    {
        var before = _destination;
        _destination = target;
        _hasDestination = true;
        _pathWanted = true;
        if (!IsLive) return true;
        if (HasPath && SameCell(before, target)) return KeepPath(target);
        return Repath();
    }

    private bool SameCell(Vector3 a, Vector3 b)
    {
        var mesh = Mesh;
        if (mesh == null || _surface!.Version != _surfaceVersion) return false;
        return mesh.TryGetCell(a, out var ai, out var aj) && mesh.TryGetCell(b, out var bi, out var bj) && ai == bi && aj == bj
            && (mesh.AreaAt(bi, bj) & AreaMask) != 0;
    }

    /// <summary>A destination moved within its cell keeps the path found for it: only the end point moves.</summary>
    private bool KeepPath(Vector3 target)
    {
        _pathWanted = false;
        var h = Mesh!.HeightAt(target);
        var end = float.IsNaN(h) ? target : target with { Y = h };
        if (_corners.Count == 0 || _next >= _corners.Count) _corners.Add(end);
        else _corners[^1] = end;
        if (_next >= _corners.Count) _next = _corners.Count - 1;
        return true;
    }

    /// <summary>The nearest walkable point of the scene's grid within <paramref name="maxDistance"/> of a point, in the areas of the mask.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, int areaMask, out Vector3 hit)
    {
        hit = default;
        var mesh = Mesh;
        return mesh != null && mesh.SamplePosition(point, maxDistance, areaMask, out hit);
    }

    /// <summary>Places the agent on the grid without walking there.</summary>
    public void Warp(Vector3 position)
    {
        Owner.Position = Ground(position);
        if (_hasDestination) _pathWanted = true;
        _speedNow = 0;
    }

    private NavMesh? Mesh
    {
        get
        {
            if (_surface == null || _surface.IsDestroyed) _surface = Scene.FindFirst<NavMeshSurface>();
            return _surface?.Mesh;
        }
    }

    private bool Repath()
    {
        _pathWanted = false;
        var mesh = Mesh;
        _next = 0;
        if (mesh == null || !_hasDestination)
        {
            HasPath = false;
            _corners.Clear();
            return false;
        }
        _surfaceVersion = _surface!.Version;
        HasPath = mesh.FindPath(Owner.Position, _destination, AreaMask, _corners);
        return HasPath;
    }

    private Vector3 Ground(Vector3 p)
    {
        var mesh = Mesh;
        if (mesh == null) return p;
        var h = mesh.HeightAt(p);
        return float.IsNaN(h) ? p : p with { Y = h };
    }

    protected sealed override void OnFrame()
    {
        if (_pathWanted || (_surface != null && _surface.Version != _surfaceVersion && _hasDestination)) Repath();
        var dt = Time.DeltaTime;
        if (dt <= 0) return;
        var pos = Owner.Position;
        var remaining = RemainingDistance;
        var goalSpeed = 0f;
        if (HasPath && _next < _corners.Count && remaining > StoppingDistance)
        {
            // Ease in so the agent stops at the stopping distance instead of overshooting.
            var brake = MathF.Sqrt(MathF.Max(0f, 2f * Acceleration * (remaining - StoppingDistance)));
            goalSpeed = MathF.Min(Speed, MathF.Max(brake, 0.25f));
        }
        _speedNow = goalSpeed > _speedNow
            ? MathF.Min(goalSpeed, _speedNow + Acceleration * dt)
            : MathF.Max(goalSpeed, _speedNow - Acceleration * 2f * dt);
        var travel = _speedNow * dt;
        if (HasPath) travel = MathF.Min(travel, MathF.Max(0f, remaining - StoppingDistance));
        var start = pos;
        while (travel > 1e-6f && _next < _corners.Count)
        {
            var target = _corners[_next];
            var flat = new Vector3(target.X - pos.X, 0, target.Z - pos.Z);
            var dist = flat.Length();
            if (dist <= travel)
            {
                pos = target;
                travel -= dist;
                _next++;
                continue;
            }
            pos += flat / dist * travel;
            travel = 0;
        }
        if (pos == start)
        {
            Velocity = Vector3.Zero;
            return;
        }
        pos = Ground(pos);
        Velocity = (pos - start) / dt;
        Owner.Position = pos;
        Turn(new Vector3(pos.X - start.X, 0, pos.Z - start.Z), dt);
    }

    private void Turn(Vector3 motion, float dt)
    {
        if (motion.LengthSquared() < 1e-10f) return;
        var want = MathUtil.HeadingOf(motion);
        var have = Owner.Heading;
        var delta = MathUtil.DeltaAngle(have, want);
        var max = AngularSpeed * dt;
        var turn = Math.Clamp(delta, -max, max);
        Owner.Rotation = MathUtil.FromHeading(have + turn);
    }
}
