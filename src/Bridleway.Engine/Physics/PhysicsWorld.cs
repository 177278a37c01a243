using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bridleway.Engine.Physics;

/// <summary>
/// The rigid-body world of one scene, stepped once per physics step with the fixed step. It is the front of three
/// parts: the body mirror keeps the library's bodies in line with the scene, the contact reporter tells the scripts
/// what touched, and the queries look things up. Each step syncs the mirror, steps the library single-threaded for
/// repeatable results, writes simulated poses back, then reports contacts in a fixed order.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Scene _scene;
    private readonly World _world;
    private readonly BodyMirror _mirror;
    private readonly ContactReporter _reporter;
    private readonly PhysicsQueries _queries;
    private bool _disposed;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        _world = new World
        {
            SubstepCount = 4,
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new TriggerPairFilter(),
        };
        _world.Gravity = new JVector(0, -9.81f, 0);
        // The tree is nearly all ground triangles that never move; reshuffling some of its leaves every step
        // only costs time (moved leaves are still re-filed as they move).
        _world.DynamicTree.EnableAutomaticOptimization = false;
        _mirror = new BodyMirror(this, scene, _world);
        _reporter = new ContactReporter(scene, _mirror, _world.DynamicTree);
        _queries = new PhysicsQueries(_mirror, _world.DynamicTree, _reporter);
        _mirror.RegisterPending();
    }

    public Scene Scene => _scene;

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Resting bodies fall asleep (cost nothing) unless this is off.</summary>
    public bool AllowSleep
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the library world (static, trigger and rigid), for tools and benches.</summary>
    public int BodyCount => _world.RigidBodies.Count - 1;

    /// <summary>
    /// Leaves out the library's step while it would do nothing: no simulated body awake and none woken for the
    /// next step. Its narrow phase walks the whole pair table each step even then. Off only to compare runs.
    /// </summary>
    internal bool SkipIdleSteps { get; set; } = true;

    /// <summary>Steps the library was left out of.</summary>
    internal long IdleSteps { get; private set; }

    internal void Register(Collider collider) => _mirror.Register(collider);

    internal void Register(RigidBody body) => _mirror.Register(body);

    internal void RegisterPending() => _mirror.RegisterPending();

    /// <summary>Brings every body in line with the scene now (for rare whole-scene work such as a grid build).</summary>
    internal void SyncNow() => _mirror.SyncNow();

    internal void GroundChanged() => _mirror.GroundChanged();

    public void Step(float dt)
    {
        if (_disposed || dt <= 0) return;
        _mirror.Sync(dt);
        if (SkipIdleSteps && IsIdle())
        {
            IdleSteps++;
        }
        else
        {
            _mirror.FileMovedShapes();
            _world.Step(dt, multiThread: false);
        }
        StepCount++;
        _mirror.WriteBack();
        _mirror.SyncTriggerPoses();
        _reporter.Collect(StepCount);
        _reporter.Dispatch();
    }

    /// <summary>
    /// Nothing for the library to integrate, solve or test: no shape tracked for movement, and no awake island holds a
    /// simulated body (moving a static body marks its own island awake, which the step would only put back to sleep).
    /// </summary>
    private bool IsIdle()
    {
        if (_world.DynamicTree.Proxies.ActiveCount != 0) return false;
        var islands = _world.Islands;
        for (var i = 0; i < islands.ActiveCount; i++)
        {
            foreach (var body in islands[i].Bodies)
            {
                if (body.MotionType != MotionType.Static) return false;
            }
        }
        return true;
    }

    // ---- queries ----

    /// <summary>The first collider a ray meets within <paramref name="maxDistance"/>; triggers only when asked.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        Func<Collider, bool>? filter = null, bool includeTriggers = false) =>
        _queries.Raycast(origin, direction, maxDistance, out hit, filter, includeTriggers);

    /// <summary>Sweeps a sphere from <paramref name="origin"/>; the hit's distance is how far the centre travelled.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit,
        Func<Collider, bool>? filter = null, bool includeTriggers = false) =>
        _queries.SphereCast(origin, radius, direction, maxDistance, out hit, filter, includeTriggers);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching a sphere, in id order.</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, bool includeTriggers = false) =>
        _queries.OverlapSphere(centre, radius, results, includeTriggers);

    /// <summary>
    /// Height of the highest solid ground (a terrain, or a collider marked as ground) under (x, z).
    /// A small sphere stands in for the ray, which could slip through along shared triangle edges.
    /// </summary>
    public bool GroundHeight(float x, float z, out float y) => _queries.GroundHeight(x, z, out y);

    /// <summary>Ground height under (x, z), looking down from <paramref name="fromY"/> only (higher ground is ignored).</summary>
    public bool GroundHeight(float x, float z, float fromY, out float y) => _queries.GroundHeight(x, z, fromY, out y);

    /// <summary>
    /// Moves an upright capsule whose base is at <paramref name="from"/> by <paramref name="delta"/>, sliding along solid
    /// colliders instead of passing through them; returns the new base. The vertical part of the move is taken as given
    /// (the caller follows the ground); the capsule's lowest <see cref="StepHeight"/> is left out so bumps don't block it.
    /// Touches are reported as "collision began" between <paramref name="ignore"/> (the mover's collider) and what it hit.
    /// </summary>
    /// <param name="stepHeight">Overrides <see cref="StepHeight"/> when not negative (e.g. 0 in the air).</param>
    /// <param name="filter">Only colliders it accepts block the move.</param>
    public Vector3 MoveCapsule(Vector3 from, Vector3 delta, float radius, float height, Collider? ignore,
        float stepHeight = -1f, Func<Collider, bool>? filter = null) =>
        _queries.MoveCapsule(from, delta, radius, height, ignore, stepHeight, filter);

    /// <summary>Height of obstacles a capsule steps over in <see cref="MoveCapsule"/>.</summary>
    public float StepHeight
    {
        get => _queries.StepHeight;
        set => _queries.StepHeight = value;
    }

    /// <summary>True when a solid collider that the filter accepts touches the box (axis-aligned, half sizes).</summary>
    public bool CheckBox(Vector3 centre, Vector3 halfExtents, Func<Collider, bool>? filter = null) =>
        _queries.CheckBox(centre, halfExtents, filter);

    /// <summary>Solid, static colliders that are not ground and not on a walking agent: what blocks walking.</summary>
    internal static bool IsStaticObstacle(Collider c) => PhysicsQueries.IsStaticObstacle(c);

    /// <summary>World bounds of every static obstacle shape.</summary>
    internal void CollectObstacleBounds(List<(Vector3 Min, Vector3 Max)> into) => _queries.CollectObstacleBounds(into);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
    }
}
